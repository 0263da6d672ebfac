/*
 * Wraps a TestHost for tests that need one small scene: the constructor registers the builder as
 * scene "Effects", lets beforeLoad install services, then loads it, so a builder has already run
 * when the constructor returns.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Effects;

/// <summary>A headless host running one scene made by a builder, failing on any logged exception when disposed.</summary>
internal sealed class EffectsHost : IDisposable
{
    public readonly TestHost Host;

    public EffectsHost(Action build, float frameDelta = 1f / 60f, string? dataDir = null, IPlatform? platform = null, Action<TestHost>? beforeLoad = null)
    {
        Host = new TestHost(new BuildList().Add("Effects", build), frameDelta, dataDir, platform);
        beforeLoad?.Invoke(Host);
        Host.Load("Effects");
    }

    public static implicit operator TestHost(EffectsHost h) => h.Host;

    public void Dispose()
    {
        // The log is read before the host goes, and the assertion comes after, so a failing test
        // still releases its host.
        var exceptions = Host.Log.Lines.Where(l => l.Level == LogLevel.Exception).Select(l => l.Text).ToArray();
        Host.Dispose();
        Assert.True(exceptions.Length == 0, "exceptions logged:\n" + string.Join("\n", exceptions));
    }
}
