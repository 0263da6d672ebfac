using System.Numerics;
using static Busway.Engine.Tests.Physics.PhysicsFixture;

namespace Busway.Engine.Tests.Physics;

/// <summary>
/// Leaving a scene full of bodies for one with none drops the whole Jitter2 world at once instead
/// of taking its bodies out one by one; the next scene then plays exactly as it does in a fresh run,
/// and anything kept across the load keeps the world it lives in.
/// </summary>
public class SceneLeaveTests
{
    /// <summary>A floor, rows of posts and a leaning tower of crates that falls over them.</summary>
    static IEnumerable<float> Yard()
    {
        Floor();
        for (int i = 0; i < 80; i++)
            Box("Post" + i, new Vector3(-10f + (i % 10) * 2.2f, 0.5f, -8f + (i / 10) * 2.1f), new Vector3(0.4f, 1f, 0.4f));
        yield return 0.5f;
        for (int i = 0; i < 24; i++)
        {
            var crate = Box("Crate" + i, new Vector3(0.18f * i, 0.6f + i * 1.05f, 0.11f * (i % 5)));
            crate.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.1f * i, 0f, 0.03f * i);
            crate.Body(mass: 1f + i % 3);
        }
        yield return 1f;
    }

    static BuildList Scenes() => new BuildList()
        .Add("Empty", () => { new GameObject("nothing"); })
        .Add("Yard", Yard);

    /// <summary>Every crate's pose, bit for bit.</summary>
    static string Poses()
    {
        var lines = new List<string>();
        foreach (var rb in GameObject.FindObjectsOfType<Rigidbody>())
        {
            var p = rb.transform.position;
            var q = rb.transform.rotation;
            lines.Add($"{rb.name} {Bits(p.X)} {Bits(p.Y)} {Bits(p.Z)} {Bits(q.X)} {Bits(q.Y)} {Bits(q.Z)} {Bits(q.W)}");
        }
        return string.Join("\n", lines);
    }

    static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Enters the yard from the empty scene, at once or behind a load, and lets the tower fall for three seconds.</summary>
    static string PlayYard(TestHost host, bool behindALoad)
    {
        if (behindALoad)
        {
            var op = SceneManager.LoadSceneAsync("Yard")!;
            host.RunUntil(() => op.isDone, 10, "the yard loads");
        }
        else
        {
            SceneManager.LoadScene("Yard");
            host.Step();
        }
        host.RunSeconds(3);
        return Poses();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AYardLeftForAnEmptyScene_GoesWithItsWorld_AndPlaysTheSameWhenEnteredAgain(bool behindALoad)
    {
        string fresh;
        using (var first = new TestHost(Scenes(), frameDelta: 0.02f).Load("Empty"))
        {
            first.Step();
            fresh = PlayYard(first, behindALoad);
        }

        using var host = new TestHost(Scenes(), frameDelta: 0.02f).Load("Yard");
        host.RunSeconds(1.5);
        Assert.True(host.Physics.BodyCount > 100);
        Assert.NotEqual(0, host.Physics.OpenContactCount);
        SceneManager.LoadScene("Empty");
        host.Step(2);
        Assert.Equal(1, host.Physics.WorldsRetired);
        Assert.Equal(0, host.Physics.BodyCount);
        Assert.Equal(0, host.Physics.OpenContactCount);
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out _, 50f));

        Assert.Equal(fresh, PlayYard(host, behindALoad));
        // The tower did fall: the play compared is not one of crates standing still.
        Assert.True(GameObject.Find("Crate23")!.transform.position.Y < 10f);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level is LogLevel.Error or LogLevel.Exception);
    }

    [Fact]
    public void PiecesWaitingToBeSwitchedOn_GoWithTheirScene_AndTheWorldIsStillDroppedWhole()
    {
        using var host = new TestHost(Scenes(), frameDelta: 0.02f).Load("Yard");
        host.Step();
        var pieces = new GameObject("Pieces");
        for (int i = 0; i < 4; i++) Box("Piece" + i, new Vector3(40f + i, 0.5f, 0f)).transform.SetParent(pieces.transform);
        pieces.SetActive(false);
        Engine.Physics.MakeBodiesAhead(pieces);
        host.RunSeconds(0.5);

        SceneManager.LoadScene("Empty");
        host.Step(2);
        Assert.Equal(1, host.Physics.WorldsRetired);
        Assert.Equal(0, host.Physics.BodyCount);

        SceneManager.LoadScene("Yard");
        host.RunSeconds(1);
        Assert.False(Engine.Physics.Raycast(new Vector3(41f, 5f, 0f), -Vector3.UnitY, out var hit, 4.4f), hit.collider?.name);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level is LogLevel.Error or LogLevel.Exception);
    }

    [Fact]
    public void ABodyKeptAcrossTheLoad_KeepsTheWorld_AndTheNextScenesBodiesStillMeetIt()
    {
        var scenes = Scenes().Add("Drop", () => { Ball("Ball", new Vector3(30f, 3f, 0f)).Body(); });
        using var host = new TestHost(scenes, frameDelta: 0.02f).Load("Yard");
        var pad = Box("Pad", new Vector3(30f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        GameObject.DontDestroyOnLoad(pad);
        host.RunSeconds(1);

        SceneManager.LoadScene("Empty");
        host.Step(2);
        Assert.Equal(0, host.Physics.WorldsRetired);
        Assert.Equal(1, host.Physics.BodyCount);

        SceneManager.LoadScene("Drop");
        host.RunSeconds(2);
        AssertNear(new Vector3(30f, 0.5f, 0f), GameObject.Find("Ball")!.transform.position, 0.05f);
    }
}
