using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class MenuUi
{
    /// <summary>A dialog of the game's look with a message over a row of buttons; made shown (hide it after).</summary>
    public static MenuDialog Dialog(Transform parent, string name, string title, string message, Color accent, float width = 640f, float height = 400f)
    {
        var d = UiFactory.Dialog(parent, name, title, new Vector2(width, height), accent);
        var text = Label(d.Content, "Message", UiPlace.Fill(0f, 0f, 0f, 104f), message, 28, MenuPalette.Text, TextAnchor.MiddleCenter, bold: false);
        return new MenuDialog { Root = d.Root, Content = d.Content, Message = text };
    }

    /// <summary>
    /// The loading panel: a dark screen with the logo, a caption and a bar from 0 to 100 that shows
    /// the load's progress; the 3D backdrop behind it is not drawn while it shows. Made hidden.
    /// </summary>
    public static GameObject LoadingPanel(Transform parent, out Slider slider, string name = "LoadingPanel")
    {
        var panel = UiFactory.Panel(parent, name, UiPlace.Fill(), new Color(0.03f, 0.05f, 0.1f, 1f), 0f, catchesPointer: true);
        Logo(panel.transform, "Logo", 520f).Place(380f, 120f, 520f, 230f);
        Title(panel.transform, "Caption", At(0f, 380f, Width, 50f), "LOADING…", 34);
        var fill = UiFactory.ProgressBar(panel.transform, "ProgressBar", At(290f, 450f, 700f, 40f), MenuPalette.Accent);
        slider = fill.transform.parent!.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.transition = Selectable.Transition.None;
        slider.fillRect = fill.Rt();
        slider.minValue = 0f;
        slider.maxValue = 100f;
        slider.value = 0f;
        Label(panel.transform, "Tip", At(140f, 520f, Width - 280f, 60f),
            "Tip: stop fully inside the bay so your passengers can get off.", 24, MenuPalette.TextMuted, bold: false);
        panel.gameObject.SetActive(false);
        // Added while hidden, so it first acts when the panel is shown.
        panel.gameObject.AddComponent<LoadingBackdrop>();
        return panel.gameObject;
    }
}
