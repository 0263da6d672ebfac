using Busway.Engine;
using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// The street lamps' light on the ground from a map made once per city: the ground is most of the
/// picture, and adding up the nearest lamps for each of its pixels was the dearest part of a night
/// frame. Standing things (buildings, the bus, the cars) are still lit by the nearest lights as
/// before; the ground takes the lamps from the map (all of them, not only the nearest) and from
/// the loop only the other lights among the nearest (headlights, the lamps of any other field).
/// </summary>
public sealed partial class SceneRenderer
{
    // Two maps: a level being loaded readies its own while the one on screen keeps drawing with its.
    readonly LampLightMap[] lampMaps = [new(), new()];
    readonly Vector4[] movingPositions = new Vector4[LitShader.MaxPointLights];
    readonly Vector3[] movingColors = new Vector3[LitShader.MaxPointLights];
    LampLightMap? frameLampMap;

    /// <summary>Lamp maps made so far (each field of lamps once, again only when its lamps change).</summary>
    public int LampMapsMade { get; private set; }

    /// <summary>The map showing <paramref name="field"/>'s lamps, made now if none does; null when it has no lamps.</summary>
    LampLightMap? LampMapFor(LightField field, bool ahead = false)
    {
        foreach (var m in lampMaps)
            if (m.Shows(field)) { m.LastUsed = frame; return m.Ready ? m : null; }
        var oldest = lampMaps[0].LastUsed <= lampMaps[1].LastUsed ? lampMaps[0] : lampMaps[1];
        oldest.LastUsed = frame;
        LampMapsMade++;
        if (ahead) { oldest.Begin(field); return null; }
        return oldest.Make(field) ? oldest : null;
    }

    /// <summary>Does a piece of a loading level's lamp map; false when none is being made.</summary>
    bool LampMapStep()
    {
        foreach (var m in lampMaps)
            if (m.Step())
            {
                PrepareWaiting = m.Waiting;
                return true;
            }
        return false;
    }

    /// <summary>The texture of the map made or used last (a loading level's, while it readies its variants).</summary>
    uint NewestLampMap() => (lampMaps[0].LastUsed >= lampMaps[1].LastUsed ? lampMaps[0] : lampMaps[1]).Texture;

    /// <summary>
    /// A loading scene's field of lamps: its map is made during the load (worked out on a worker,
    /// sent to the GPU a band a load step) rather than on its first frame. Until it is ready, the
    /// ground is lit by the nearest lamps as any other surface.
    /// </summary>
    public void PrepareLampMap(LightField field) => LampMapFor(field, ahead: true);

    /// <summary>Marks the nearest lights that are lamps of the first field: the ones the lamp map shows.</summary>
    const int MappedLamp = 1;

    /// <summary>
    /// Fills the frame's lamp map and the lights it leaves out: the first field of lamps goes into
    /// the map; of the frame's nearest lights the others (headlights, other fields' lamps) stay
    /// lights for the ground, so it shows the same moving pools of light as before.
    /// </summary>
    void LightTheGround(ref SceneLighting l)
    {
        frameLampMap = lightFields.Count > 0 ? LampMapFor(lightFields[0]) : null;
        l.LampMap = frameLampMap?.Texture ?? 0;
        if (frameLampMap is null) return;
        var mapped = lightFields[0];
        l.LampArea = frameLampMap.Area;
        l.LampScale = frameLampMap.Scale;
        l.LampOffset = frameLampMap.Offset;
        l.LampColor = ColorBytes.Rgb(mapped.color) * mapped.intensity;
        int n = 0;
        for (int i = 0; i < nearest.Count; i++)
        {
            if (nearest.Tags[i] == MappedLamp) continue;
            movingPositions[n] = nearest.Positions[i];
            movingColors[n++] = nearest.Colors[i];
        }
        l.MovingPositions = movingPositions;
        l.MovingColors = movingColors;
        l.MovingCount = n;
    }

    /// <summary>Binds the frame's lamp map for the lit pass, if it has one.</summary>
    void BindLampMap()
    {
        if (sceneLighting.LampMap == 0) return;
        Rlgl.ActiveTextureSlot(LitShader.LampUnit);
        Rlgl.EnableTexture(sceneLighting.LampMap);
        Rlgl.ActiveTextureSlot(0);
    }

    void UnbindLampMap()
    {
        if (sceneLighting.LampMap == 0) return;
        Rlgl.ActiveTextureSlot(LitShader.LampUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>The lights that light a batch, as bits; for ground under the lamp map, of the lights it leaves out (with <see cref="MovingLights"/> set).</summary>
    int LightsFor(DrawBatch b)
    {
        if (b.Ground && sceneLighting.LampMap != 0)
            return MovingLights | LightReach.Mask(sceneLighting.MovingPositions, sceneLighting.MovingCount, b.Min, b.Max);
        return framePoints ? LightsReaching(b.Min, b.Max) : 0;
    }

    /// <summary>Marks a batch's lights as the lamp map's left-outs: the ground reads the map.</summary>
    const int MovingLights = 1 << 30;

    void DisposeLampMaps()
    {
        foreach (var m in lampMaps) m.Dispose();
    }
}
