/*
 * Builds a whole demonstration scene from code in one call to Build, with no level data behind it.
 * Build first sets the global ambient light and fog, then creates camera, sun, physics bodies,
 * decorations, trigger volume and canvas in turn. Solid makes the plain shapes and UiObject the
 * canvas elements, and their callers add whatever else an object needs. After that the engine
 * drives the scene: ScrollTexture moves the arrow texture in each update, while TriggerLog and the
 * button's listener write to the log when touched.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// A small lit test scene: a floor, boxes and balls, a trigger volume that reports what enters it,
/// the sun, a main camera, and a canvas with a text and a button.
/// </summary>
public static class SandboxScene
{
    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.36f, 0.38f, 0.44f);
        RenderSettings.fog = true;
        // Same colour as the camera background below, so distant geometry fades into the sky
        // without a visible edge. Change the two together.
        RenderSettings.fogColor = new Color(0.62f, 0.74f, 0.88f);
        RenderSettings.fogStartDistance = 30f;
        RenderSettings.fogEndDistance = 90f;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.62f, 0.74f, 0.88f);
        camera.fieldOfView = 55f;
        cam.transform.position = new Vector3(0, 7, -16);
        // Pitched 22 degrees down from a height of 7, the view centre meets the floor about 17
        // units ahead, near z = 1, among the falling bodies.
        cam.transform.rotation = Rotation.Euler(22, 0, 0);

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 0.85f;
        sun.transform.rotation = Rotation.Euler(50, -35, 0);

        // Centred at -0.25 with a thickness of 0.5, so the top surface lies at y = 0, the level
        // the other objects are placed from.
        Solid("Floor", PrimitiveType.Cube, new Vector3(0, -0.25f, 0), new Vector3(24, 0.5f, 24), Color.Rgb(96, 128, 88)).AddComponent<BoxCollider>();

        var boxColors = new[] { Color.Rgb(214, 86, 60), Color.Rgb(236, 180, 60), Color.Rgb(70, 130, 200) };
        for (int i = 0; i < 5; i++)
        {
            // Each box starts further right and higher than the last, so they land one after
            // another. For i = 4 that gives position (5, 9, 2), scale 1.2 and the second colour.
            var box = Solid("Box " + (i + 1), PrimitiveType.Cube, new Vector3(-5 + i * 2.5f, 3 + i * 1.5f, 2 + (i % 2) * 2), Vector3.One * (1f + 0.2f * (i % 3)), boxColors[i % 3]);
            box.transform.rotation = Rotation.Euler(0, i * 17f, i * 9f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>().mass = 2f;
        }
        // Ball i = 1 starts at (0, 7, -3), straight above the trigger volume's centre; the other
        // two start at x = -3 and x = 3, outside its x range of -2 to 2.
        for (int i = 0; i < 3; i++)
        {
            // The middle ball drops into the trigger volume.
            var ball = Solid("Ball " + (i + 1), PrimitiveType.Sphere, new Vector3(-3 + i * 3, 6 + i, i == 1 ? -3 : -1), Vector3.One * 1.2f, Color.Rgb(235, 235, 240));
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>();
        }

        Ramp(new Vector3(7, 0, 2));
        // Raised 0.02 above the floor's top so the two surfaces don't flicker through each other.
        GuideStrip(new Vector3(-7, 0.02f, 0));
        Lamp(new Vector3(4, 0, -5));
        Fountain(new Vector3(-4, 0, -6));

        var zone = Solid("Trigger Zone", PrimitiveType.Cube, new Vector3(0, 1, -3), new Vector3(4, 2, 3), new Color(0.3f, 0.9f, 0.5f, 0.35f));
        // The colour's alpha of 0.35 needs a transparent material to show. Solid has just added
        // the renderer and its material, so neither lookup is null here.
        zone.GetComponent<MeshRenderer>()!.sharedMaterial!.transparent = true;
        // A trigger lets bodies pass through and reports them, which is what calls TriggerLog on
        // the same object.
        zone.AddComponent<BoxCollider>().isTrigger = true;
        zone.AddComponent<TriggerLog>();

        BuildCanvas();
    }

    /// <summary>
    /// Adds no collider, so a caller that wants physics must add one. The material is new on each
    /// call, so a caller may change its flags without altering other objects.
    /// </summary>
    static GameObject Solid(string name, PrimitiveType kind, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(kind);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(color, name);
        go.transform.position = position;
        go.transform.localScale = scale;
        return go;
    }

    /// <summary>The button's place on the 1280×720 canvas: 300×84 units, 40 in from the bottom-right corner.</summary>
    public static readonly Vector2 ButtonSize = new(300, 84), ButtonInset = new(40, 40);
    public static readonly Color ButtonColor = Color.Rgb(236, 112, 36);

    static void BuildCanvas()
    {
        var canvas = new GameObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();

        // Anchored to the top-left corner. Y grows upwards on the canvas, so -30 moves the title
        // down from the edge.
        var title = UiObject("Title", canvas.transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -30), new Vector2(700, 60));
        var text = title.AddComponent<Text>();
        text.text = "Busway sandbox";
        text.fontSize = 40;
        text.fontStyle = FontStyle.Bold;
        text.color = Color.white;
        text.raycastTarget = false;
        title.AddComponent<Shadow>().effectDistance = new Vector2(2, -2);

        // Anchor and pivot are both the bottom-right corner, hence the negated X inset. On a
        // 1280×720 canvas the button spans x 940 to 1240 and y 40 to 124 from the bottom.
        var button = UiObject("SandboxButton", canvas.transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-ButtonInset.X, ButtonInset.Y), ButtonSize);
        var image = button.AddComponent<Image>();
        image.sprite = Sprite.Rounded(18, "Button");
        image.color = ButtonColor;
        button.AddComponent<Button>().onClick.AddListener(() => Debug.Log("Sandbox button"));

        // Anchors from zero to one with no extra size stretch the label over the whole button, so
        // the caption stays centred if ButtonSize changes.
        var label = UiObject("Label", button.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var caption = label.AddComponent<Text>();
        caption.text = "Press me";
        caption.fontSize = 30;
        caption.fontStyle = FontStyle.Bold;
        caption.alignment = TextAnchor.MiddleCenter;
        caption.color = Color.white;
        // Keeps the caption from catching the pointer in front of the button's image.
        caption.raycastTarget = false;
    }

    /// <summary>A UI object anchored in its parent, placed by its pivot (which sits at the anchor corner).</summary>
    static GameObject UiObject(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rectTransform: true);
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        // With a single anchor point the pivot takes the same corner, so position is the inset
        // from that corner. With stretched anchors the pivot is the centre.
        rt.pivot = anchorMin == anchorMax ? anchorMin : new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go;
    }

    /// <summary>A wedge made in code: a ramp up to +Z.</summary>
    static void Ramp(Vector3 at)
    {
        // Corners a to d form the base and e, f the raised edge at +Z: a rise of 1.2 over a run of
        // 4, about 17 degrees.
        Vector3 a = new(-1.5f, 0, -2), b = new(1.5f, 0, -2), c = new(1.5f, 0, 2), d = new(-1.5f, 0, 2), e = new(1.5f, 1.2f, 2), f = new(-1.5f, 1.2f, 2);
        // Four corners per face, wound so that each face points outwards. Reversing an order would
        // turn that face and its normal inwards.
        Vector3[] quads = [a, f, e, b, /* slope */ d, c, e, f, /* back */ a, b, c, d, /* bottom */];
        var verts = new List<Vector3>();
        var tris = new List<int>();
        void Quad(Vector3 p, Vector3 q, Vector3 r, Vector3 t)
        {
            int i = verts.Count;
            // Splits the quad into triangles p-q-r and p-r-t with six vertices of its own. Sharing
            // none between faces keeps the edges sharp when the normals are calculated.
            verts.AddRange([p, q, r, p, r, t]);
            for (int k = 0; k < 6; k++) tris.Add(i + k);
        }
        void Tri(Vector3 p, Vector3 q, Vector3 r) { int i = verts.Count; verts.AddRange([p, q, r]); tris.AddRange([i, i + 1, i + 2]); }
        for (int k = 0; k < quads.Length; k += 4) Quad(quads[k], quads[k + 1], quads[k + 2], quads[k + 3]);
        Tri(b, e, c);   // right side
        Tri(a, d, f);   // left side
        var mesh = new Mesh { name = "Ramp", vertices = verts.ToArray(), triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        var go = new GameObject("Ramp");
        go.AddComponent<MeshFilter>().mesh = mesh;

        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.Rgb(200, 200, 190), "Ramp");
        go.transform.position = at;
    }

    /// <summary>A strip of guidance arrows on the ground that scroll forwards.</summary>
    static void GuideStrip(Vector3 at)
    {
        var tex = new Texture2D(64, 64) { name = "Arrow" };
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // A chevron pointing up the texture (+v).
                int dx = Math.Abs(x - 32);
                // A band around y = 12 + dx: rows 5 to 19 at the centre column, rows 30 to 44 at
                // dx = 25. Writing to 63 - y flips it, putting the tip at rows 44 to 58, above the
                // arms.
                bool on = y - 12 > dx - 8 && y - 12 < dx + 8 && dx < 26;
                tex.SetPixel(x, 63 - y, on ? new Color(1f, 0.85f, 0.1f, 1f) : new Color(1f, 1f, 1f, 0f));
            }
        tex.Apply();
        var go = new GameObject("Guide Arrows");
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Quad);
        // Six repeats along the strip's length of 9 make each arrow 1.5 long, matching its width
        // of 1.5. Change the scale and the repeat count together to keep the arrows undistorted.
        var mat = new Material(Color.white, "Guide Arrows") { mainTexture = tex, unlit = true, transparent = true, mainTextureScale = new Vector2(1, 6) };
        go.AddComponent<MeshRenderer>().sharedMaterial = mat;
        go.transform.position = at;
        go.transform.rotation = Rotation.Euler(90, 0, 0);
        go.transform.localScale = new Vector3(1.5f, 9f, 1f);
        // Lowering the offset slides the picture towards +v, the way the chevrons point.
        go.AddComponent<ScrollTexture>().speed = new Vector2(0, -0.8f);
    }

    static void Lamp(Vector3 at)
    {
        var post = Solid("Lamp Post", PrimitiveType.Cylinder, at + new Vector3(0, 1.5f, 0), new Vector3(0.2f, 1.5f, 0.2f), Color.Rgb(60, 64, 70));
        var bulb = Solid("Lamp", PrimitiveType.Sphere, at + new Vector3(0, 3.2f, 0), Vector3.One * 0.5f, Color.Rgb(255, 236, 170));
        // Unlit, so the bulb shows its full colour whatever the sun does.
        bulb.GetComponent<MeshRenderer>()!.sharedMaterial!.unlit = true;
        var flare = bulb.AddComponent<LensFlare>();
        flare.color = Color.Rgb(255, 210, 120);
        flare.brightness = 0.6f;
        _ = post;
    }

    static void Fountain(Vector3 at)
    {
        var go = new GameObject("Sparks");
        go.transform.position = at + new Vector3(0, 0.3f, 0);
        // Turns the emitter's forward axis to point straight up.
        go.transform.rotation = Rotation.Euler(-90, 0, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = 40f;
        ps.startSpeed = 5f;
        // At 40 particles a second, about 56 are alive at once. They fade out over this time
        // because the end colour has zero alpha.
        ps.startLifetime = 1.4f;
        ps.startSize = 0.35f;
        ps.spreadAngle = 14f;
        ps.gravity = 6f;
        ps.startColor = Color.Rgb(255, 170, 60);
        ps.endColor = new Color(1f, 0.2f, 0.1f, 0f);
    }

    /// <summary>Moves a material's texture along, so the arrows seem to flow.</summary>
    public sealed class ScrollTexture : Behaviour
    {
        public Vector2 speed;
        Material? mat;
        /// <summary>
        /// Holds the renderer's shared material, so any other object using that material would
        /// scroll too. Without a renderer it stays null and Update does nothing.
        /// </summary>
        public override void Start() => mat = GetComponent<MeshRenderer>()?.sharedMaterial;
        public override void Update()
        {
            if (mat is null) return;
            var o = mat.mainTextureOffset + speed * Time.deltaTime;
            // Keeps the offset between 0 and 1, which looks the same on a repeating texture and
            // stops precision fading as it grows. Floor also handles negative speeds: -0.05
            // becomes 0.95.
            mat.mainTextureOffset = new Vector2(o.X - MathF.Floor(o.X), o.Y - MathF.Floor(o.Y));
        }
    }

    /// <summary>Writes to the log when something enters the trigger volume.</summary>
    public sealed class TriggerLog : Behaviour
    {
        public override void OnTriggerEnter(Collider other) => Debug.Log($"Sandbox trigger entered by {other.name}");
    }
}
