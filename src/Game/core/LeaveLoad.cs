using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The loading screen between a level and the scene after it: from its first frame it builds the
/// scene it was sent to behind its bar (the main menu if it was opened on its own) and shows the
/// build's progress until that scene takes over.
/// </summary>
public sealed class LeaveLoad : Behaviour
{
    /// <summary>The scene the player is going to, and the game it is for; set by the level as it is left, used once.</summary>
    static (GameHost host, string scene)? next;

    /// <summary>Sends the loading screen that the running game opens next to <paramref name="scene"/>.</summary>
    internal static void GoTo(string scene) => next = (GameHost.Current, scene);

    public Slider? slider;

    /// <summary>Where this screen goes (read when it starts).</summary>
    public string Target { get; private set; } = SceneNames.MainMenu;

    public override void Awake()
    {
        if (next is { } n && n.host == GameHost.Current)
        {
            Target = n.scene;
            next = null;
        }
    }

    public override void Start()
    {
        if (!MenuScenes.Exists(Target))
        {
            Debug.LogError($"Loading screen: no scene '{Target}' to go to; going to {SceneNames.MainMenu}");
            Target = SceneNames.MainMenu;
        }
        StartCoroutine(MenuScenes.ProgressLoad(Target, slider));
    }
}
