using Busway.Engine;
using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// Draws the far skylines behind the scene: a ring of flat tower silhouettes round the camera,
/// drawn first with no depth, so the city stands in front of them and they never come nearer.
/// The outline (angle, width and height of each tower) is made once per seed, and the ring's mesh
/// once per look.
/// </summary>
public sealed class SkylineRenderer : IDisposable
{
    /// <summary>One tower of the outline: where it starts round the ring and where it ends (radians), and its height as a share of the tallest.</summary>
    public readonly record struct Tower(float From, float To, float Height, bool Front = false);

    /// <summary>A lit window of a front tower: its middle round the ring (radians) and its height as a share of the tallest tower.</summary>
    public readonly record struct Window(float At, float Height);

    readonly Dictionary<int, (Tower[] towers, Window[] windows)> outlines = new();
    /// <summary>A window's size: its width round the ring (radians) and its height as a share of the tallest tower.</summary>
    const float WindowWidth = 0.0022f, WindowHeight = 0.025f;
    /// <summary>How far off the skyline seems to stand, metres: it sets how far below the horizon its feet are for a camera up high.</summary>
    const float SeemingDistance = 1200f;

    /// <summary>The towers round the whole horizon for a seed: a near row of tall and short blocks over a lower, wider back row.</summary>
    public static Tower[] Outline(int seed)
    {
        uint s = (uint)seed * 2654435761u + 12345u;
        float Next() { s ^= s << 13; s ^= s >> 17; s ^= s << 5; return (s >> 8) / (float)(1 << 24); }
        var towers = new List<Tower>();
        // The back row: long low blocks, all the way round, so no gap shows sky at the horizon.
        for (float a = 0f; a < MathF.Tau;)
        {
            float w = 0.06f + Next() * 0.1f;
            towers.Add(new Tower(a, MathF.Min(a + w, MathF.Tau), 0.18f + Next() * 0.17f));
            a += w;
        }
        // The front row: towers in clusters, some thin and tall, with gaps between the clusters.
        for (float a = Next() * 0.2f; a < MathF.Tau;)
        {
            int cluster = 2 + (int)(Next() * 6);
            for (int i = 0; i < cluster && a < MathF.Tau; i++)
            {
                float w = 0.012f + Next() * 0.03f;
                float h = 0.3f + Next() * 0.5f;
                if (Next() < 0.15f) h = 0.85f + Next() * 0.15f;
                towers.Add(new Tower(a, MathF.Min(a + w, MathF.Tau), h, Front: true));
                a += w + Next() * 0.006f;
            }
            a += 0.05f + Next() * 0.35f;
        }
        return towers.ToArray();
    }

    /// <summary>
    /// The windows lit in the front towers after dark: floors and bays in a grid inside each
    /// tower, about a third of them lit, none in the back row (the front towers stand over it).
    /// </summary>
    public static Window[] Windows(Tower[] towers, int seed)
    {
        uint s = (uint)seed * 40503u + 977u;
        float Next() { s ^= s << 13; s ^= s >> 17; s ^= s << 5; return (s >> 8) / (float)(1 << 24); }
        var lit = new List<Window>();
        foreach (var t in towers)
        {
            if (!t.Front) continue;
            int bays = Math.Max(1, (int)((t.To - t.From) / (WindowWidth * 2.2f)));
            int floors = Math.Max(1, (int)(t.Height / (WindowHeight * 2f)) - 1);
            float bay = (t.To - t.From) / bays;
            for (int f = 0; f < floors; f++)
                for (int b = 0; b < bays; b++)
                    if (Next() < 0.32f) lit.Add(new Window(t.From + (b + 0.5f) * bay, (f + 1) * WindowHeight * 2f));
        }
        return lit.ToArray();
    }

    /// <summary>
    /// The ring's quads round an eye at the origin standing on the skyline's horizon, corner by
    /// corner as they are drawn (four a quad: bottom left, bottom right, top right, top left), with
    /// their colours: the towers from the haze at their feet to the sky colour at their tops, then
    /// the lit windows when <paramref name="window"/> is given. <paramref name="d"/> is the ring's
    /// distance, <paramref name="tallest"/> the height of the tallest tower there.
    /// </summary>
    public static void Quads(Tower[] towers, Window[] windows, float d, float tallest, Raylib_cs.Color top, Raylib_cs.Color feet,
        Raylib_cs.Color? window, List<Vector3> corners, List<Raylib_cs.Color> colours)
    {
        corners.Clear();
        colours.Clear();
        float y0 = -d * 0.03f;
        foreach (var t in towers)
        {
            float x0 = MathF.Sin(t.From) * d, z0 = MathF.Cos(t.From) * d;
            float x1 = MathF.Sin(t.To) * d, z1 = MathF.Cos(t.To) * d;
            float y1 = tallest * t.Height;
            corners.Add(new Vector3(x0, y0, z0)); colours.Add(feet);
            corners.Add(new Vector3(x1, y0, z1)); colours.Add(feet);
            corners.Add(new Vector3(x1, y1, z1)); colours.Add(top);
            corners.Add(new Vector3(x0, y1, z0)); colours.Add(top);
        }
        if (window is not { } lit) return;
        float half = WindowWidth / 2f, h = WindowHeight * tallest;
        foreach (var w in windows)
        {
            float x0 = MathF.Sin(w.At - half) * d, z0 = MathF.Cos(w.At - half) * d;
            float x1 = MathF.Sin(w.At + half) * d, z1 = MathF.Cos(w.At + half) * d;
            float wy0 = tallest * w.Height, wy1 = wy0 + h;
            corners.Add(new Vector3(x0, wy0, z0));
            corners.Add(new Vector3(x1, wy0, z1));
            corners.Add(new Vector3(x1, wy1, z1));
            corners.Add(new Vector3(x0, wy1, z0));
            for (int k = 0; k < 4; k++) colours.Add(lit);
        }
    }

    /// <summary>
    /// A skyline's ring as a mesh on the GPU, kept while its look stays the same: the ring moves
    /// with the camera but never changes shape, so it is drawn where the eye is rather than sent
    /// again corner by corner every frame (the lit windows alone are thousands of corners).
    /// </summary>
    sealed unsafe class Ring : IDisposable
    {
        public Raylib_cs.Mesh Mesh;
        /// <summary>What the mesh was made for: seed, distance, tallest height, and the colours packed (0 for no windows).</summary>
        public (int seed, float d, float tallest, uint top, uint feet, uint window) Look;
        public int LastUsed;

        public void Make(List<Vector3> corners, List<Raylib_cs.Color> colours)
        {
            Dispose();
            int quads = corners.Count / 4, n = quads * 6;
            if (n == 0) return;
            var mesh = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = quads * 2 };
            mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
            // Each quad as two triangles, turned the same way as the quads were.
            ReadOnlySpan<int> order = [0, 1, 2, 0, 2, 3];
            int v = 0;
            for (int q = 0; q < quads; q++)
                foreach (int k in order)
                {
                    var p = corners[q * 4 + k];
                    var c = colours[q * 4 + k];
                    mesh.Vertices[v * 3] = p.X; mesh.Vertices[v * 3 + 1] = p.Y; mesh.Vertices[v * 3 + 2] = p.Z;
                    mesh.Colors[v * 4] = c.R; mesh.Colors[v * 4 + 1] = c.G; mesh.Colors[v * 4 + 2] = c.B; mesh.Colors[v * 4 + 3] = 255;
                    v++;
                }
            Raylib.UploadMesh(ref mesh, false);
            Mesh = mesh;
        }

        public void Dispose()
        {
            if (Mesh.VaoId != 0 || Mesh.Vertices != null) Raylib.UnloadMesh(Mesh);
            Mesh = default;
        }
    }

    readonly Dictionary<Skyline, Ring> rings = new();
    readonly List<Vector3> corners = new();
    readonly List<Raylib_cs.Color> colours = new();
    readonly List<Skyline> gone = new();
    Raylib_cs.Material plain;
    int frame;

    // The towers are opaque flat colour: a program that reads no texture, drawn with no blending,
    // so a skyline pixel costs a write and nothing more.
    const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    Raylib_cs.Shader flat;

    static uint Packed(Raylib_cs.Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    public void Draw(in ViewSetup view, List<Skyline> skylines)
    {
        frame++;
        if (skylines.Count == 0) { Forget(); return; }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (plain.Shader.Id == 0)
        {
            plain = Raylib.LoadMaterialDefault();
            flat = Raylib.LoadShaderFromMemory(FlatVertex, FlatFragment);
            if (Raylib.IsShaderValid(flat)) plain.Shader = flat;
        }
        Rlgl.DisableColorBlend();
        // Well inside the far plane; the ring moves with the camera, so it looks as far as the horizon.
        float d = view.Far * 0.8f;
        var eye = view.Position;
        foreach (var sky in skylines)
        {
            if (!outlines.TryGetValue(sky.seed, out var outline))
            {
                var t = Outline(sky.seed);
                outlines[sky.seed] = outline = (t, Windows(t, sky.seed));
            }
            var top = ColorBytes.ToRaylib(sky.color.WithAlpha(1f));
            var feet = ColorBytes.ToRaylib(sky.haze.WithAlpha(1f));
            float tallest = d * MathF.Tan(Math.Clamp(sky.height, 0.5f, 30f) * MathF.PI / 180f);
            Raylib_cs.Color? window = sky.windows > 0.01f
                ? ColorBytes.ToRaylib(Busway.Engine.Color.Lerp(sky.color, sky.windowColor, Math.Clamp(sky.windows, 0f, 1f)).WithAlpha(1f))
                : null;
            var look = (sky.seed, d, tallest, Packed(top), Packed(feet), window is { } w ? Packed(w) : 0u);
            if (!rings.TryGetValue(sky, out var ring)) rings[sky] = ring = new Ring();
            if (ring.Look != look || ring.Mesh.VertexCount == 0)
            {
                Quads(outline.towers, outline.windows, d, tallest, top, feet, window, corners, colours);
                ring.Make(corners, colours);
                ring.Look = look;
            }
            ring.LastUsed = frame;
            if (ring.Mesh.VertexCount == 0) continue;
            // The towers stand on the ground as if some way past the edge of the city: seen from
            // up high their feet sink below the horizon; the ground in the fog covers them.
            float below = MathF.Max(0f, eye.Y) / SeemingDistance;
            var at = Matrix4x4.CreateTranslation(eye.X, eye.Y - d * below, eye.Z);
            Raylib.DrawMesh(ring.Mesh, plain, Matrix4x4.Transpose(at));
        }
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        if (frame % 300 == 0) Forget();
    }

    /// <summary>Lets go of the rings of skylines not drawn for a while (a level left behind).</summary>
    void Forget()
    {
        gone.Clear();
        foreach (var (sky, ring) in rings) if (frame - ring.LastUsed > 300) gone.Add(sky);
        foreach (var sky in gone) { rings[sky].Dispose(); rings.Remove(sky); }
    }

    public unsafe void Dispose()
    {
        foreach (var ring in rings.Values) ring.Dispose();
        rings.Clear();
        // The default material's texture is Raylib's own: only its map array and the flat program are the skyline's.
        if (plain.Maps != null) Raylib.MemFree(plain.Maps);
        plain = default;
        if (flat.Id != 0) Raylib.UnloadShader(flat);
        flat = default;
    }
}
