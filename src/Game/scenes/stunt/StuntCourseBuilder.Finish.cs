using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class StuntCourseBuilder
{
    const float GateHeight = 7f;

    /// <summary>
    /// The finish gate at the start of the run-out: two posts with flags, a chequered banner, the
    /// finish line's trigger (tagged "stuntfinalposition") and the finish effect over it, which the
    /// level core shows at the finish.
    /// </summary>
    static GameObject FinishGate(Transform parent, StuntSegment s, float width, StuntMaterials mats, LevelCore core)
    {
        var gate = new GameObject("Finish gate");
        gate.transform.SetParent(parent, false);
        var q = Engine.Rotation.Euler(0, s.Yaw, 0);
        var right = q.Rotate(Vector3.UnitX);
        var fwd = q.Rotate(Vector3.UnitZ);
        var foot = s.from + Vector3.UnitY * DeckLift + fwd * 1.5f;
        float half = width / 2f + 0.6f;
        foreach (float side in new[] { -1f, 1f })
        {
            var post = foot + right * (side * half);
            StuntBlocks.Box(gate.transform, "post", post + Vector3.UnitY * (GateHeight / 2f), q, new Vector3(0.5f, GateHeight, 0.5f), mats.pole);
            StuntBlocks.Box(gate.transform, "flag", post + Vector3.UnitY * (GateHeight + 0.6f) + right * (side * 0.7f), q, new Vector3(1.4f, 0.9f, 0.05f), mats.flag, solid: false);
            StuntBlocks.Box(gate.transform, "flagpole", post + Vector3.UnitY * (GateHeight + 0.5f), q, new Vector3(0.1f, 1.6f, 0.1f), mats.pole, solid: false);
        }
        StuntBlocks.Box(gate.transform, "banner", foot + Vector3.UnitY * (GateHeight - 0.9f), q, new Vector3(2f * half, 1.6f, 0.25f), mats.chequer, solid: false, textureScale: new Vector2(2f * half / 8f, 1f));
        // A chequered line across the deck where the finish counts.
        StuntBlocks.Box(gate.transform, "finish stripe", foot + Vector3.UnitY * 0.01f, q, new Vector3(width, 0.02f, 1.2f), mats.chequer, solid: false, textureScale: new Vector2(width / 2.4f, 0.5f));
        var line = StuntBlocks.Zone(gate.transform, "FinishLine", StuntTags.Finish, foot + Vector3.UnitY * 3f, q, new Vector3(width, 6f, 2f));

        var fx = new GameObject(FinishParticlesName);
        fx.transform.SetParent(gate.transform, false);
        fx.transform.SetPositionAndRotation(foot + Vector3.UnitY * (GateHeight - 0.5f), Engine.Rotation.Euler(-90f, 0, 0));
        var ps = new EmitterLook(160f, 9f, 2.2f, 0.35f, 55f, 400,
            new Color(1f, 0.85f, 0.2f, 1f), new Color(1f, 0.2f, 0.5f, 0f), Gravity: 6f).AddTo(fx);
        ps.playOnAwake = false;
        ps.loop = true;
        fx.SetActive(false);
        core.Gameplay.finishparticles = fx;
        return line;
    }

    /// <summary>A row of fixed barriers across the end of the run-out: a bus that skids that far knocks them loose.</summary>
    static void EndBarriers(Transform parent, StuntSegment s, float width, StuntMaterials mats)
    {
        var holder = new GameObject("end barriers");
        holder.transform.SetParent(parent, false);
        var fwd = Vector3.Normalize(s.to - s.from);
        holder.transform.SetPositionAndRotation(s.to - fwd * 1.5f + Vector3.UnitY * DeckLift, Engine.Rotation.Euler(0, s.Yaw, 0));
        int n = Math.Max(1, (int)(width / StuntPropModels.BarrierSize.X));
        float first = -(n - 1) * StuntPropModels.BarrierSize.X / 2f;
        for (int i = 0; i < n; i++)
            StuntPropModels.Barrier(holder.transform, new Vector3(first + i * StuntPropModels.BarrierSize.X, 0f, 0f), mats, solid: true);
    }
}
