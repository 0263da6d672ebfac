using Busway.Engine;

namespace Busway.Game;

/// <summary>How far a checkpoint is for the HUD: its distance on the ground if it lies ahead of the bus, else never.</summary>
public static class CheckpointAhead
{
    /// <summary>Metres on the ground from the bus to the gate, or <see cref="float.MaxValue"/> when the gate is behind the bus (more than 60° off its nose).</summary>
    public static float Distance(Vector3 bus, Vector3 forward, Vector3 gate)
    {
        var to = new Vector2(gate.X - bus.X, gate.Z - bus.Z);
        var ahead = new Vector2(forward.X, forward.Z);
        float d = to.Length();
        if (d < 1e-3f) return 0f;
        if (ahead.LengthSquared() < 1e-6f) return d;
        float cos = Vector2.Dot(to / d, Vector2.Normalize(ahead));
        return cos >= 0.5f ? d : float.MaxValue;
    }
}
