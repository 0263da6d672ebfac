using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Builds the place of a playable scene from its level data: ground, roads with their markings,
/// raised pavements, building blocks, parks and plazas, trees, street lights, benches, the
/// shelters beside the bays, the static colliders, the sun and the traffic. Static meshes are
/// merged by kind, so a whole district is a few dozen draws.
/// </summary>
public static partial class CityBuilder
{
    /// <summary>The sky and the fog that fades distant blocks into it.</summary>
    public static readonly Color SkyColor = Color.Rgb(156, 196, 232);

    /// <summary>Builds the city of a level into the scene being built; <paramref name="withTraffic"/> adds its traffic cars.</summary>
    public static BuiltCity Build(LevelData level, bool withTraffic = true)
    {
        BuiltCity? city = null;
        foreach (var _ in BuildInSlices(level, withTraffic, built => city = built)) { }
        return city!;
    }

    /// <summary>
    /// Builds the city a little at a time for a loading screen (a column of streets, a block, a
    /// batch of meshes or colliders a step): each step hands back how far the build has come (0 to
    /// 1), and <paramref name="done"/> receives the city once it stands.
    /// </summary>
    public static IEnumerable<float> BuildInSlices(LevelData level, bool withTraffic, Action<BuiltCity> done)
    {
        var ctx = new CityContext(level);
        var look = SkyLook.For(level.light, level.weather);
        BuildGround(ctx);
        BuildRoads(ctx);
        yield return 0.04f;
        foreach (var f in BuildMarkings(ctx)) yield return Stage(0.04f, 0.14f, f);
        foreach (var f in BuildPavements(ctx)) yield return Stage(0.14f, 0.3f, f);
        foreach (var f in BuildBlocks(ctx)) yield return Stage(0.3f, 0.62f, f);
        foreach (var f in BuildStreetFurniture(ctx)) yield return Stage(0.62f, 0.68f, f);
        BuildOutskirts(ctx);
        yield return 0.69f;

        var shelters = new GameObject?[level.stops.Length];
        for (int i = 0; i < level.stops.Length; i++) shelters[i] = ShelterFor(ctx, level.stops[i], $"Bus shelter {i + 1}");
        var finalShelter = level.finalBay is { } fb ? ShelterFor(ctx, fb, "Bus shelter final") : null;

        // Traffic lights and people on the pavements are street life, like the traffic: a still view of the city has none.
        if (withTraffic) BuildTrafficLights(ctx);
        yield return 0.7f;
        foreach (var f in ctx.CreateMeshObjects()) yield return Stage(0.7f, 0.8f, f);
        ctx.root.AddComponent<CameraObstacles>().balls = ctx.canopies.ToArray();
        if (withTraffic) BuildPedestrians(ctx);
        foreach (var f in CityColliders.AddStatic(ctx.Group("Colliders"), ctx.boxes)) yield return Stage(0.8f, 0.88f, f);
        ctx.Group("Colliders").AddComponent<StaticKinds>().boxes = ctx.boxes;

        var sunObject = new GameObject("Sun");
        sunObject.transform.rotation = Rotation.Euler(52f, -38f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;
        CityLighting.Apply(ctx, look, sun);
        yield return 0.9f;

        var traffic = withTraffic && level.traffic.Length > 0 ? TrafficBuilder.Build(level) : null;

        done(new BuiltCity
        {
            Level = level, Roads = ctx.roads, Root = ctx.root, Traffic = traffic, Sun = sun,
            StopShelters = shelters, FinalShelter = finalShelter, StaticBoxes = ctx.boxes, Look = look,
        });
    }

    /// <summary>A step <paramref name="f"/> (0 to 1) through the stage that runs from <paramref name="from"/> to <paramref name="to"/> of the build.</summary>
    static float Stage(float from, float to, float f) => from + (to - from) * Math.Clamp(f, 0f, 1f);

    /// <summary>
    /// How far one sees in a city: the fog has swallowed everything beyond, so a camera's far plane
    /// can stop there (the window then leaves out the tiles past it).
    /// </summary>
    public static float ViewDistance(CityPlan plan)
    {
        float w = plan.columns[^1] - plan.columns[0] + 2f * plan.margin;
        float d = plan.rows[^1] - plan.rows[0] + 2f * plan.margin;
        return Math.Clamp(MathF.Max(w, d) * 0.75f, 380f, 650f);
    }

    /// <summary>Sky-coloured fog that ends at the <see cref="ViewDistance"/> (sooner in thick fog), and the ambient light of the time of day.</summary>
    public static void SetupEnvironment(CityPlan plan, SkyLook? look = null)
    {
        look ??= SkyLook.For(DayLight.Noon, Weather.Clear);
        var (start, end) = look.FogRange(ViewDistance(plan));
        RenderSettings.fog = true;
        RenderSettings.fogColor = look.Sky;
        RenderSettings.fogStartDistance = start;
        RenderSettings.fogEndDistance = end;
        RenderSettings.ambientLight = look.Ambient;
    }

    /// <summary>The outline (min x, min z, max x, max z) of the grid with its outer pavements.</summary>
    static (float x0, float z0, float x1, float z1) Outline(CityContext c)
    {
        float e = c.Half + c.plan.pavementWidth;
        return (c.plan.columns[0] - e, c.plan.rows[0] - e, c.plan.columns[^1] + e, c.plan.rows[^1] + e);
    }

    static void BuildGround(CityContext c)
    {
        var (x0, z0, x1, z1) = Outline(c);
        float m = c.plan.margin + 250f;
        // Grass round the city only: under the city the pavements and roads cover the ground anyway.
        var grass = c.Mesh("Ground", "Ground", c.mats.grass);
        grass.Ground(x0 - m, z0 - m, x1 + m, z0, -0.02f, 6f);
        grass.Ground(x0 - m, z1, x1 + m, z1 + m, -0.02f, 6f);
        grass.Ground(x0 - m, z0, x0, z1, -0.02f, 6f);
        grass.Ground(x1, z0, x1 + m, z1, -0.02f, 6f);
        var center = new Vector3((x0 + x1) / 2f, -0.5f, (z0 + z1) / 2f);
        c.AddBox(center, new Vector3(x1 - x0 + 2f * m, 1f, z1 - z0 + 2f * m), 0f, "ground");
    }

    static GameObject? ShelterFor(CityContext c, BayData bay, string name)
    {
        if (!bay.shelter) return null;
        var q = Rotation.Euler(0, bay.heading, 0);
        var right = Vector3.Transform(Vector3.UnitX, q);
        // The bay sits in the right-hand lane; the shelter stands on the pavement beyond the kerb.
        var at = bay.position + right * (c.plan.LaneWidth / 2f + c.plan.pavementWidth * 0.62f);
        at.Y = c.Kerb;
        var shelter = CityProps.BusShelter(at, bay.heading - 90f, c.Group("Shelters").transform, c.mats);
        shelter.name = name;
        c.AddBox(at + Vector3.Transform(new Vector3(0, 1.3f, -0.2f), Rotation.Euler(0, bay.heading - 90f, 0)), new Vector3(4.2f, 2.6f, 1.4f), bay.heading - 90f, "shelter");
        return shelter;
    }
}
