/*
 * Builds a scene for the window bench from fixed formulas, with no random numbers or clock, so
 * each run lays out the same content. BuildScene is the entry point, handed to the build list by
 * Run: it makes the UI through BuildUi, then the camera, light, ground and boxes. BoxAt,
 * KindColour, PanelAt and PanelText turn an index into a place, colour or text. Once the scene
 * plays, CameraSway moves the camera by counting its own updates through CameraAt.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Bench;

/// <summary>
/// The synthetic scene of the window bench: 2,000 boxes of 20 kinds on a ground, under a camera
/// swaying slowly over them, and a full-screen UI of 40 panels with text.
/// </summary>
public static partial class WindowBench
{
    /// <summary>
    /// Panels must stay a multiple of Columns, because PanelAt finds the row count by integer
    /// division; a 41st panel would start at y = 726, below the 720 high canvas.
    /// </summary>
    const int Boxes = 2000, Kinds = 20, Panels = 40, Columns = 8;

    /// <summary>Where box i stands, and its kind: a field of boxes in front of the camera.</summary>
    static (Vector3 pos, Vector3 scale, float yaw, int kind) BoxAt(int i)
    {
        // Fifty boxes to a row give 40 rows, with x from -73.5 to 73.5 and z from 6 to 123. Box
        // 123, for example, is column 23 of row 2: position (-4.5, 0.9, 12), scale (1, 2.5, 1.5),
        // yaw 231 and kind 3.
        int col = i % 50, row = i / 50;
        var pos = new Vector3((col - 24.5f) * 3f, 0.5f + (i * 7 % 5) * 0.4f, 6f + row * 3f);
        var scale = new Vector3(1f + (i % 3) * 0.5f, 1f + (i % 4) * 0.5f, 1f + (i % 2) * 0.5f);
        return (pos, scale, i * 37 % 360, i % Kinds);
    }

    /// <summary>
    /// The remainder is taken before the addition, so for the 20 kinds each channel stays between
    /// 60 and 239. Kind 19 gives (231, 193, 227). Red climbs by 9 from one kind to the next, so no
    /// two kinds share a colour.
    /// </summary>
    static Busway.Engine.Color KindColour(int k) => Busway.Engine.Color.Rgb(60 + k * 9 % 180, 90 + k * 37 % 150, 70 + k * 53 % 170);

    /// <summary>The camera sways slowly over the field, the same way in both loops.</summary>
    static (Vector3 pos, Quaternion rot) CameraAt(int frame)
    {
        // One full sway takes about 628 frames. Near frame 157 the sine reaches 1, which puts the
        // camera at x = 20 with a yaw of 15 degrees.
        float a = frame * 0.01f;
        return (new Vector3(MathF.Sin(a) * 20f, 18f, -20f), Rotation.Euler(28f, MathF.Sin(a) * 15f, 0));
    }

    sealed class CameraSway : Behaviour
    {
        /// <summary>
        /// Counts updates, not seconds, so the path does not depend on how fast the machine draws.
        /// </summary>
        int frame;
        public override void LateUpdate()
        {
            var (p, r) = CameraAt(frame++);
            transform.SetPositionAndRotation(p, r);
        }
    }

    /// <summary>Panel i of the UI grid, in canvas units from the top-left: 8 columns by 5 rows over the whole screen.</summary>
    static (float x, float y, float w, float h) PanelAt(int i)
    {
        // Cells are 160 by 144, and a margin of 6 on each side leaves panels of 148 by 132. Panel
        // 9 is column 1, row 1, at (166, 150).
        const float w = 1280f / Columns, h = 720f / (Panels / Columns);
        return ((i % Columns) * w + 6, (i / Columns) * h + 6, w - 12, h - 12);
    }

    static string PanelText(int i) => $"Stop {i + 1}: 12 passengers";
    static readonly Busway.Engine.Color PanelColour = new(0.1f, 0.12f, 0.16f, 0.35f);

    static void BuildUi()
    {
        var canvas = new GameObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (int i = 0; i < Panels; i++)
        {
            var (x, y, w, h) = PanelAt(i);
            var panel = new GameObject("Panel " + i, rectTransform: true);
            panel.transform.SetParent(canvas.transform, false);
            var rt = (RectTransform)panel.transform;
            // Anchors and pivot all sit at the parent's top-left corner, where y grows upwards;
            // that is why PanelAt's downward y is negated below.
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
            rt.sizeDelta = new Vector2(w, h);
            rt.anchoredPosition = new Vector2(x, -y);
            var img = panel.AddComponent<Busway.Engine.Image>();
            img.sprite = Sprite.Rounded(10);
            img.color = PanelColour;
            var label = new GameObject("Label", rectTransform: true);
            label.transform.SetParent(panel.transform, false);
            var lr = (RectTransform)label.transform;
            // Anchors on opposite corners with a zero size delta stretch the label over its whole
            // panel.
            lr.anchorMin = Vector2.Zero;
            lr.anchorMax = Vector2.One;
            lr.sizeDelta = Vector2.Zero;
            var text = label.AddComponent<Busway.Engine.Text>();
            text.text = PanelText(i);
            text.fontSize = 16;
            text.alignment = TextAnchor.MiddleCenter;
            text.color = Busway.Engine.Color.white;
        }
    }

    static void BuildScene()
    {
        BuildUi();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.farClipPlane = 400f;
        cam.AddComponent<CameraSway>();
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(50, -30, 0);
        // One material for each kind, shared by its 100 boxes. A material per box would change
        // what the renderer can draw together.
        var materials = new Busway.Engine.Material[Kinds];
        for (int k = 0; k < Kinds; k++) materials[k] = new Busway.Engine.Material(KindColour(k), "Kind " + k);
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().mesh = Busway.Engine.Mesh.Primitive(PrimitiveType.Cube);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Busway.Engine.Material(Busway.Engine.Color.Rgb(90, 110, 90));
        ground.transform.position = new Vector3(0, -0.5f, 60);
        ground.transform.localScale = new Vector3(200, 1, 140);
        for (int i = 0; i < Boxes; i++)
        {
            var (pos, scale, yaw, kind) = BoxAt(i);
            var box = new GameObject("Box " + i);
            box.AddComponent<MeshFilter>().mesh = Busway.Engine.Mesh.Primitive(PrimitiveType.Cube);
            box.AddComponent<MeshRenderer>().sharedMaterial = materials[kind];
            box.transform.SetPositionAndRotation(pos, Rotation.Euler(0, yaw, 0));
            box.transform.localScale = scale;
        }
    }
}
