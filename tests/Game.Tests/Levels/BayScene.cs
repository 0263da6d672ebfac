using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Driving;

namespace Busway.Game.Tests.Levels;

/// <summary>
/// The driving parts on a flat ground with a straight street's worth of bays along +Z: two
/// passenger stops and the final bay, each with its walk target on the right, the driving HUD with
/// the parking progress and the door button, and the main camera.
/// </summary>
internal static class BayScene
{
    public static readonly Vector3 Stop1 = new(0, 0, 40), Stop2 = new(0, 0, 120), Final = new(0, 0, 200);

    public static TestHost Start(int selectedBus = 1) => DrivingScene.Start(selectedBus, extra: Build);

    static void Build()
    {
        var level = new LevelData
        {
            stops = [Bay(Stop1), Bay(Stop2)],
            finalBay = Bay(Final),
        };
        var canvas = UiFactory.Canvas("LevelCanvas");
        var input = DrivingScene.BuiltSetup!;
        var hud = LevelHudBuilder.Build(DrivingHudTemplate.Build(canvas.transform, input), input);
        LevelBays.Build(level, DrivingScene.BuiltCamera!, hud);
    }

    static BayData Bay(Vector3 at) => new() { position = at, heading = 0f, walkTarget = at + new Vector3(5f, 0f, 5f) };

    /// <summary>Puts the bus in play at <paramref name="at"/> facing +Z, at rest.</summary>
    public static void Place(TestHost host, Vector3 at)
    {
        var rb = DrivingScene.Bus(host).GetComponent<Rigidbody>()!;
        rb.position = at;
        rb.rotation = Quaternion.Identity;
        rb.velocity = Vector3.Zero;
        rb.angularVelocity = Vector3.Zero;
    }

    public static Image Fill(TestHost host) => host.Get<Image>(LevelHudBuilder.ParkingFillName);
}
