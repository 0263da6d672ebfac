using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The model showcase's overlay, drawn with the immediate-mode GUI beside the showcase orbit camera
/// (<see cref="MouseOrbit"/> on the same object): the title of the model shown, previous and next
/// buttons (and the arrow keys), and for five of the models a slider on one parameter of their
/// material.
/// </summary>
public class guiSelect : Behaviour
{
    public string title = "";
    public float buttonW = 100f;
    public float buttonH = 50f;
    /// <summary>Backgrounds of the previous and next buttons.</summary>
    public Texture2D? bl, br;
    /// <summary>The materials tuned while model 0, 2, 5, 8 or 9 is shown.</summary>
    public Material? mat0, mat2, mat5, mat8, mat9;
    public GUIStyle guiStyle = new();
    public GUIStyle guiStyleSlider = new();
    public GUIStyle guiStyleThumb = new();
    /// <summary>The model shown, as the orbit camera last said.</summary>
    public int idx;

    public static readonly Color ButtonTint = new(1f, 1f, 1f, 0.8f);
    public static readonly Color Cyan = new(0f, 1f, 1f, 1f);

    MouseOrbit? orbit;
    MouseOrbit? Orbit => orbit ??= GetComponent<MouseOrbit>();

    // The GUI draws after the pass, with the styles as they are then; each control gets a copy of
    // the shared style as it stood when the control was made, so each keeps its own background.
    [NonSerialized] GUIStyle? titleStyle, prevStyle, nextStyle;

    GUIStyle Snapshot(ref GUIStyle? copy)
    {
        copy ??= new GUIStyle(guiStyle);
        copy.normal.background = guiStyle.normal.background;
        copy.fontSize = guiStyle.fontSize;
        copy.alignment = guiStyle.alignment;
        return copy;
    }

    public override void Start()
    {
        var titles = Orbit?.titles;
        if (titles is { Length: > 0 }) title = titles[0];
    }

    public override void Update()
    {
        if (Orbit is not { } o) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) idx = o.SwitchCar(0);
        if (Input.GetKeyDown(KeyCode.RightArrow)) idx = o.SwitchCar(1);
    }

    public override void OnGUI()
    {
        int w = Screen.width, h = Screen.height;
        float half = w / 2;
        GUI.backgroundColor = Color.white;
        guiStyle.normal.background = null;
        GUI.Label(new Rect(half, h * 0.05f, 50f, 500f), title, Snapshot(ref titleStyle));
        GUI.backgroundColor = ButtonTint;

        guiStyle.normal.background = bl;
        if (GUI.Button(new Rect(half - buttonW, h - 80f, buttonW, buttonH), "", Snapshot(ref prevStyle)) && Orbit is { } prev) idx = prev.SwitchCar(0);
        guiStyle.normal.background = br;
        if (GUI.Button(new Rect(half, h - 80f, buttonW, buttonH), "", Snapshot(ref nextStyle)) && Orbit is { } next) idx = next.SwitchCar(1);

        if (ShowcaseSlider.For(idx) is { } s && MaterialIn(s.MaterialSlot) is { } mat)
        {
            float value = GUI.HorizontalSlider(new Rect(half - buttonW, h - 98f, 2f * buttonW, 20f), mat.GetFloat(s.Parameter), s.LeftValue, s.RightValue, guiStyleSlider, guiStyleThumb);
            mat.SetFloat(s.Parameter, value);
        }

        GUI.backgroundColor = Cyan;
        GUI.Label(new Rect(half - 45f, h - 39f, 150f, 20f), "Mouse1: Rotate");
        GUI.Label(new Rect(half - 63f, h - 22f, 150f, 20f), "Mouse2: FieldOfView");
    }

    /// <summary>The material of slot 0, 2, 5, 8 or 9.</summary>
    public Material? MaterialIn(int slot) => slot switch
    {
        0 => mat0,
        2 => mat2,
        5 => mat5,
        8 => mat8,
        9 => mat9,
        _ => null,
    };
}
