using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.OnFoot;

/// <summary>Level1 on a fresh store with the bus of the player's choice, run to driving with the objective dialog answered.</summary>
internal sealed class OnFootLevel : IDisposable
{
    public readonly TestHost Host;

    public OnFootLevel(int bus = 1, string scene = "Level1", Action<SettingsStore>? stored = null)
    {
        Host = new TestHost(GameScenes.Create(), 1f / 60f);
        Host.Settings.SetInt(StoredKeys.SelectedBus, bus);
        stored?.Invoke(Host.Settings);
        Host.Load(scene);
        Host.Step();
        Host.RunUntil(() => GameplayScript.isGameStarted, 8, "the countdown ends");
        Host.RunSeconds(0.3);
        if (Host.Get(OnFootBuilder.ObjectiveDialogName).activeSelf) Host.Click(OnFootBuilder.ObjectiveOkName);
    }

    public ExitCarScript Exit => Host.FindComponent<ExitCarScript>()!;
    public GameObject Walker => Exit.player!;
    public GameObject Bus(int n) => Host.Get("Cars").transform.GetChild(n - 1).gameObject;
    public VehicleCamera Camera => Host.Get<VehicleCamera>("Main Camera");
    public bool Shown(string name) => Host.Find(name) is { } go && go.activeInHierarchy;

    /// <summary>Walks with the stored floats, as the joystick writes them, until the enter button shows.</summary>
    public void WalkBackToTheBus()
    {
        // The walker stands beside the bus's right-hand door facing along the bus; the bus is to his left.
        StoredSettings.SetFloat(StoredKeys.JoyStickValX, -1f);
        StoredSettings.SetFloat(StoredKeys.JoyStickValY, 0f);
        Host.RunUntil(() => Shown(OnFootBuilder.EnterButtonName), 6, "the enter button shows near the bus");
        StoredSettings.SetFloat(StoredKeys.JoyStickValX, 0f);
        Host.RunSeconds(0.1);
    }

    public void Dispose()
    {
        Host.MakeCurrent();
        var bad = Host.Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text).ToArray();
        Host.Dispose();
        Assert.True(bad.Length == 0, "warnings or errors in the log:\n" + string.Join("\n", bad));
    }
}
