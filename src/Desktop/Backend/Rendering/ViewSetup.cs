using Busway.Engine;
using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// A camera's view for one frame: the world-to-camera matrix, the projection, and the frustum for
/// culling. The game's world is left-handed (+Z forward); OpenGL's is right-handed, so the view
/// mirrors Z here, and only here. Matrices are System.Numerics row-vector matrices.
/// </summary>
public struct ViewSetup
{
    public Matrix4x4 WorldToCamera;   // camera at the origin looking along +Z (game convention)
    public Matrix4x4 GlView;          // the same with Z mirrored: looking along −Z
    public Matrix4x4 Projection;      // OpenGL clip space, depth −1..1
    public Vector3 Position, Forward, Right, Up;
    public float Near, Far;
    /// <summary>How many pixels of the window's height one metre across spans one metre ahead (farther, it spans that over the distance).</summary>
    public float PixelsAtOne;
    float tanHalfV, tanHalfH;
    Vector2 sideV, sideH;             // normalised plane normals of the side planes

    public static ViewSetup For(Camera camera, int width, int height)
    {
        var t = camera.transform;
        var rot = t.rotation;
        var pos = t.position;
        var v = new ViewSetup
        {
            Position = pos,
            Forward = Vector3.Transform(Vector3.UnitZ, rot),
            Right = Vector3.Transform(Vector3.UnitX, rot),
            Up = Vector3.Transform(Vector3.UnitY, rot),
            Near = Math.Max(0.01f, camera.nearClipPlane),
        };
        v.Far = Math.Max(v.Near + 0.01f, camera.farClipPlane);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos), out v.WorldToCamera);
        v.GlView = v.WorldToCamera * Matrix4x4.CreateScale(1, 1, -1);
        float aspect = height > 0 ? (float)width / height : 16f / 9f;
        float fov = Math.Clamp(camera.fieldOfView, 1f, 179f) * MathF.PI / 180f;
        v.tanHalfV = MathF.Tan(fov / 2);
        v.tanHalfH = v.tanHalfV * aspect;
        v.PixelsAtOne = height / 2f / v.tanHalfV;
        v.sideV = Vector2.Normalize(new Vector2(1, -v.tanHalfV));
        v.sideH = Vector2.Normalize(new Vector2(1, -v.tanHalfH));
        v.Projection = Perspective(fov, aspect, v.Near, v.Far);
        return v;
    }

    /// <summary>OpenGL's perspective projection as a row-vector matrix (clip = view-space point × P).</summary>
    public static Matrix4x4 Perspective(float fovY, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovY / 2);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>True if a sphere (world centre and radius) may be seen.</summary>
    public readonly bool SeesSphere(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, WorldToCamera);
        if (p.Z < Near - radius || p.Z > Far + radius) return false;
        if (sideH.X * MathF.Abs(p.X) + sideH.Y * p.Z > radius) return false;
        if (sideV.X * MathF.Abs(p.Y) + sideV.Y * p.Z > radius) return false;
        return true;
    }

    /// <summary>Sets up Raylib's matrices for drawing in 3D with this view (pair with <see cref="Raylib.EndMode3D"/>).</summary>
    public readonly unsafe void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var p = Projection;
        Rlgl.MultMatrixf(&p.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var view = GlView;
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();
    }
}
