using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class StuntCourseBuilder
{
    /// <summary>How far the deck's surface stands above the track's height: a ground-level deck sits on the grass like a kerb.</summary>
    public const float DeckLift = 0.15f;
    const float DeckThickness = 0.6f;
    /// <summary>Above this height a deck stands on pillars between low rails, with a fail zone under it.</summary>
    public const float RaisedHeight = 1.5f;
    const float RailHeight = 0.8f, RailWidth = 0.4f;
    const float PillarSpacing = 12f;

    /// <summary>The deck of one segment: the slab, its pillars and, when raised, its rails.</summary>
    static void Deck(Transform parent, StuntSegment s, float width, StuntMaterials mats, bool chord)
    {
        var q = s.Rotation;
        var up = q.Rotate(Vector3.UnitY);
        float length = s.Length + (chord ? 0.8f : 0.02f);   // chords overlap a little so a curve has no seams
        var top = s.Middle + Vector3.UnitY * DeckLift;
        bool ramp = s.kind == StuntPieceKind.Ramp;
        var material = ramp ? mats.ramp : mats.deck;
        var tile = ramp ? new Vector2(width / 4f, length / 4f) : new Vector2(width / 6f, length / 6f);
        StuntBlocks.Box(parent, ramp ? "ramp" : "deck", top - up * (DeckThickness / 2f), q, new Vector3(width, DeckThickness, length), material, textureScale: tile);

        float high = MathF.Max(s.from.Y, s.to.Y);
        var right = q.Rotate(Vector3.UnitX);
        if (high > RaisedHeight)
        {
            // Low rails keep a bus on a raised deck that it drives straight along; they are no walls.
            foreach (float side in new[] { -1f, 1f })
            {
                var at = top + right * (side * (width / 2f - RailWidth / 2f)) + up * (RailHeight / 2f);
                StuntBlocks.Box(parent, "rail", at, q, new Vector3(RailWidth, RailHeight, length), mats.rail, textureScale: new Vector2(1f, length / 2f));
            }
        }
        // Pillars under the deck where it stands clear of the ground.
        int n = Math.Max(1, (int)MathF.Round(s.Length / PillarSpacing));
        for (int k = 0; k < n; k++)
        {
            float t = (k + 0.5f) / n;
            var c = Vector3.Lerp(s.from, s.to, t);
            float bottom = c.Y + DeckLift - DeckThickness;
            if (bottom < 0.8f) continue;
            foreach (float side in new[] { -1f, 1f })
            {
                var foot = c + right * (side * (width / 2f - 1.2f));
                foot.Y = bottom / 2f;
                StuntBlocks.Box(parent, "pillar", foot, Engine.Rotation.Euler(0, s.Yaw, 0), new Vector3(1f, bottom, 1f), mats.concrete);
            }
        }
    }

    /// <summary>The wall under a deck's end at a gap (the bridge's abutment): a bus that falls short meets it.</summary>
    static void Abutment(Transform parent, Vector3 at, float yaw, float width, StuntMaterials mats)
    {
        float h = at.Y + DeckLift;
        if (h < 0.3f) return;
        var c = new Vector3(at.X, h / 2f, at.Z);
        StuntBlocks.Box(parent, "abutment", c, Engine.Rotation.Euler(0, yaw, 0), new Vector3(width, h, 0.8f), mats.concrete);
    }

    /// <summary>A shallow wedge from the road up onto a deck at ground level.</summary>
    static void EntryWedge(Transform parent, Vector3 start, float heading, float width, StuntMaterials mats)
    {
        const float run = 2.5f;
        float pitch = -MathF.Atan2(DeckLift, run) * Mathf.Rad2Deg;
        var q = Engine.Rotation.Euler(pitch, heading, 0);
        var fwd = StuntTrack.Forward(heading);
        var mid = start - fwd * (run / 2f) + Vector3.UnitY * (DeckLift / 2f);
        var up = q.Rotate(Vector3.UnitY);
        StuntBlocks.Box(parent, "entry wedge", mid - up * 0.15f, q, new Vector3(width, 0.3f, run + 0.1f), mats.deck, textureScale: new Vector2(width / 6f, 0.5f));
    }
}
