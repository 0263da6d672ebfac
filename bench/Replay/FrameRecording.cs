using System.Numerics;
using Busway.Desktop.Backend.Rendering;
using Busway.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Busway.Bench.Replay;

/// <summary>
/// What the window drew in one frame, as the renderer sent it: the background, the shadow pass's
/// draws, the lit pass's draws with their surfaces, every instance transform, and the UI's
/// drawings. Kept between frames and filled again, so recording makes no garbage once warm.
/// </summary>
sealed class FrameRecording
{
    public readonly record struct CasterDraw(Raylib_cs.Mesh Mesh, int First, int Elements, int Start, int Count);

    public readonly record struct SceneDraw(Raylib_cs.Mesh Mesh, int First, int Elements, uint Texture, Vector4 Colour, Vector4 TexTransform,
        LitFeatures Variant, int Lights, float Emission, int Start, int Count, bool SeeThrough);

    public enum UiKind { Panel, Polygon, Text, Picture, Clip }

    /// <summary>One UI drawing; which fields count depends on the kind (a polygon's points sit in <see cref="Points"/>).</summary>
    public struct UiDraw
    {
        public UiKind Kind;
        public Rectangle Rect, Source;
        public float Size;
        public RColor Colour;
        public uint TextureId;
        public Raylib_cs.Texture2D Texture;
        public Font Font;
        public string? Line;
        public Vector2 At;
        public int First, Count;
        public bool On;
        public int X, Y, Width, Height;
    }

    /// <summary>The renderer's own count of its lit pass's draw calls and triangles in this frame.</summary>
    public int EngineDrawCalls;
    public long EngineTriangles;

    public RColor Background;
    public bool HasScene;
    public ViewSetup View;
    public SceneLighting Lighting;
    public readonly Vector4[] PointPositions = new Vector4[LitShader.MaxPointLights];
    public readonly Vector3[] PointColours = new Vector3[LitShader.MaxPointLights];
    /// <summary>The lights the ground's lamp map leaves out (the map itself is the renderer's texture, kept for the level).</summary>
    public readonly Vector4[] MovingPositions = new Vector4[LitShader.MaxPointLights];
    public readonly Vector3[] MovingColours = new Vector3[LitShader.MaxPointLights];
    public Matrix4x4[] Instances = new Matrix4x4[1024];
    public int InstanceCount;
    // The lists start with room for a busy city's frame: the recording's own growth in its first
    // turn counted as the engine frame's garbage (52 frames of 248 B on CityStuntMode).
    public readonly List<Skyline> Skylines = new(8);
    /// <summary>The particle systems, lens flares and rain of the frame (their particles as they are when replayed), and the game time rain falls by.</summary>
    public readonly List<ParticleSystem> Particles = new(64);
    public readonly List<LensFlare> Flares = new(64);
    public readonly List<Precipitation> Rain = new(4);
    public float Time;

    public bool ShadowPass;
    public Matrix4x4 ShadowClip;
    public int ShadowMapSize;
    public readonly List<CasterDraw> Casters = new(256);
    /// <summary>The still casters (their transforms in this frame's instances), the kept map's generation (−1: no kept map), its box and size, and where the frame's map lies in it.</summary>
    public readonly List<CasterDraw> StillCasters = new(512);
    public int KeptGeneration;
    public Matrix4x4 KeptClip;
    public int KeptSize, KeptX, KeptY;
    public bool ShadowOn;
    public SunShadow ShadowBox;
    public float ShadowStrength;
    public int ShadowTaps;
    public readonly List<SceneDraw> Draws = new(512);

    public readonly List<UiDraw> Ui = new(256);
    public Vector2[] Points = new Vector2[256], Uvs = new Vector2[256];
    public int PointCount;

    public void Clear(RColor background, float time)
    {
        Background = background;
        Time = time;
        Particles.Clear();
        Flares.Clear();
        Rain.Clear();
        HasScene = false;
        InstanceCount = 0;
        Skylines.Clear();
        ShadowPass = ShadowOn = false;
        Casters.Clear();
        StillCasters.Clear();
        KeptGeneration = -1;
        Draws.Clear();
        Ui.Clear();
        PointCount = 0;
    }

    /// <summary>Triangles of the lit pass alone.</summary>
    public long LitTriangles()
    {
        long t = 0;
        foreach (var d in Draws) t += (long)(d.Elements / 3) * d.Count;
        return t;
    }

    public int TextLines()
    {
        int n = 0;
        foreach (var u in Ui) if (u.Kind == UiKind.Text) n++;
        return n;
    }
}
