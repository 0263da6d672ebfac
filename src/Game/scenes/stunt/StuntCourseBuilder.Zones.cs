using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class StuntCourseBuilder
{
    /// <summary>How far beside a raised deck a falling bus may land and still be caught by its fail zone, metres.</summary>
    const float ZoneMargin = 14f;
    /// <summary>A fail zone's top stays this far under the deck, so a bus on the deck (or flying over) never touches it.</summary>
    const float ZoneClearance = 1.4f;
    /// <summary>Height of the water's surface above the ground.</summary>
    public const float WaterLevel = 1.0f;

    /// <summary>
    /// The fail zone under a raised deck or a gap (tagged "stuntfail"): everything from below the
    /// ground up to a little under the deck, the deck's length and well out to each side.
    /// </summary>
    static GameObject? FailZone(Transform parent, StuntSegment s, float width, string name, bool always = false)
    {
        float low = MathF.Min(s.from.Y, s.to.Y);
        float top = low + DeckLift - ZoneClearance;
        if (top < 0.5f)
        {
            if (!always) return null;
            top = -0.6f;   // a deck on the ground: the zone waits under it, out of reach
        }
        const float bottom = -3f;
        var c = s.Middle; c.Y = (top + bottom) / 2f;
        float length = new Vector2(s.to.X - s.from.X, s.to.Z - s.from.Z).Length();
        return StuntBlocks.Zone(parent, name, StuntTags.Fail, c, Engine.Rotation.Euler(0, s.Yaw, 0),
            new Vector3(width + 2f * ZoneMargin, top - bottom, length));
    }

    /// <summary>Water under a gap: a surface to see and a trigger (tagged "water") that lets the bus sink out of view.</summary>
    static void Water(Transform parent, StuntSegment s, float width, StuntMaterials mats)
    {
        var q = Engine.Rotation.Euler(0, s.Yaw, 0);
        float length = new Vector2(s.to.X - s.from.X, s.to.Z - s.from.Z).Length();
        var c = s.Middle;
        var pool = new Vector3(width + 2f * ZoneMargin, 0.1f, length + 14f);
        StuntBlocks.Box(parent, "water surface", new Vector3(c.X, WaterLevel - 0.05f, c.Z), q, pool, mats.water, solid: false);
        StuntBlocks.Box(parent, "pool floor", new Vector3(c.X, 0.02f, c.Z), q, pool with { Y = 0.04f }, mats.pit, solid: false);
        StuntBlocks.Zone(parent, "water", StuntTags.Water, new Vector3(c.X, WaterLevel - 1.5f, c.Z), q, new Vector3(pool.X, 3f, pool.Z));
    }

    /// <summary>The pit of a dry gap: bare earth under the jump.</summary>
    static void Pit(Transform parent, StuntSegment s, float width, StuntMaterials mats)
    {
        var q = Engine.Rotation.Euler(0, s.Yaw, 0);
        float length = new Vector2(s.to.X - s.from.X, s.to.Z - s.from.Z).Length();
        var c = s.Middle;
        StuntBlocks.Box(parent, "pit", new Vector3(c.X, 0.02f, c.Z), q, new Vector3(width + 10f, 0.04f, length + 4f), mats.pit, solid: false);
    }
}
