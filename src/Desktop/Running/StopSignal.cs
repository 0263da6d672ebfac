using System.Runtime.InteropServices;

namespace Busway.Desktop.Running;

/// <summary>
/// Ctrl+C and a polite kill (SIGTERM) end the run at the next frame like closing the window
/// does, so the stored settings are saved on the way out.
/// </summary>
public sealed class StopSignal : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    volatile bool requested;

    public bool Requested => requested;

    public StopSignal()
    {
        foreach (var s in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try { registrations.Add(PosixSignalRegistration.Create(s, ctx => { ctx.Cancel = true; requested = true; })); }
            catch (PlatformNotSupportedException) { }
        }
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
