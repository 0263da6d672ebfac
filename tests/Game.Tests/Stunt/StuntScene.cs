using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Stunt;

/// <summary>
/// A small stunt course beside a one-block town, in a headless game at 60 frames a second: the
/// bus starts on the town's east street facing the course. Along +X from x = 2.5: 40 m on the
/// ground, a 30 m climb to 3 m, 20 m raised, a 10 m ramp to a 4.5 m lip at x = 102.5, a 14 m gap
/// over water, a landing down to the ground from x = 116.5 to 140.5, 30 m of props (a crate, a
/// barrel, a barrier), then the finish gate at x = 170.5 and its run-out.
/// </summary>
internal sealed class StuntScene : IDisposable
{
    public const float LipX = 102.5f, FarX = 116.5f, LandingEndX = 140.5f, FinishX = 170.5f;

    public const string Json = """
    {
      "name": "StuntTest", "levelTime": 300,
      "city": { "columns": [-100, 0], "rows": [-100, 0], "margin": 10,
                "streets": [[0, 0, 1, 0], [0, 1, 1, 1], [0, 0, 0, 1], [1, 0, 1, 1]] },
      "spawn": { "position": [2.5, -50], "heading": 90 },
      "stunt": {
        "start": [2.5, -50], "heading": 90,
        "track": [
          { "kind": "straight", "length": 40 },
          { "kind": "straight", "length": 30, "rise": 3 },
          { "kind": "straight", "length": 20 },
          { "kind": "ramp", "length": 10, "rise": 1.5 },
          { "kind": "gap", "length": 14, "rise": -1.5, "water": true },
          { "kind": "landing", "length": 24, "rise": -3 },
          { "kind": "straight", "length": 30, "boxes": 1, "barrels": 1, "barriers": 1 },
          { "kind": "finish", "length": 40 }
        ]
      }
    }
    """;

    public readonly TestHost Host;

    public StuntScene(string json = Json)
    {
        var level = LevelLoader.Parse(json, "StuntTest.json");
        Host = new TestHost(new BuildList().Add("StuntTest", () => LevelSceneBuilder.Build(level)), 1f / 60f);
        Host.Settings.SetInt(StoredKeys.SelectedMode, 2);
        Host.Load("StuntTest");
        Host.Step();
        Host.RunUntil(() => GameplayScript.isGameStarted, 8, "the countdown ends");
        // The level opens with its objective dialog; the player reads it and presses OK.
        if (Host.Find(OnFootBuilder.ObjectiveOkName) is { activeInHierarchy: true }) Host.Click(OnFootBuilder.ObjectiveOkName);
        Host.Step();
    }

    public GameObject Bus => Host.Get<BusSetup>("BusSetup").DrivenBus!;
    public VehicleController Vehicle => Bus.GetComponent<VehicleController>()!;
    public BusDriveInput Input => Host.Get<BusSetup>("BusSetup").input!;
    public GameplayScript Gameplay => Host.FindComponent<GameplayScript>()!;
    public StuntCourse Course => Host.FindComponent<StuntCourse>()!;
    public VehicleCamera Camera => Host.FindComponent<VehicleCamera>()!;
    public bool AllWheelsDown => Vehicle.Simulation!.Wheels.All(w => w.Grounded);

    /// <summary>Puts the bus on the track's centre line at <paramref name="x"/>, on the deck, heading along it at <paramref name="speed"/>.</summary>
    public void Place(float x, float speed)
    {
        var line = Course.track!.Line;
        int i = Enumerable.Range(0, line.Count).OrderBy(k => MathF.Abs(line[k].X - x)).First();
        Place(Bus, Course.track!, i, speed);
    }

    /// <summary>Puts a bus on a track's centre line at point <paramref name="index"/>, on the deck, heading along the line at <paramref name="speed"/>.</summary>
    public static void Place(GameObject bus, StuntTrack track, int index, float speed)
    {
        var at = track.Line[index];
        var dir = track.Line[Math.Min(index + 2, track.Line.Count - 1)] - at;
        float run = new Vector2(dir.X, dir.Z).Length();
        var rotation = Rotation.Euler(-MathF.Atan2(dir.Y, run) * Mathf.Rad2Deg, MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg, 0f);
        var rb = bus.GetComponent<Rigidbody>()!;
        rb.rotation = rotation;
        rb.position = at + Vector3.UnitY * (StuntCourseBuilder.DeckLift + 0.1f);
        rb.velocity = rotation.Rotate(Vector3.UnitZ) * speed;
        rb.angularVelocity = Vector3.Zero;
    }

    public int Count(string logLine) => Host.LogTexts.Count(l => l == logLine);

    public void Dispose()
    {
        Host.MakeCurrent();
        var bad = Host.Log.Lines.Where(l => l.Level is LogLevel.Error or LogLevel.Exception).Select(l => l.Text).ToArray();
        Host.Dispose();
        Assert.Empty(bad);
    }
}
