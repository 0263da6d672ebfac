using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// An arrow surface whose texture scrolls for ever along U (a guidance path's arrows flowing
/// forwards), with the scaled game time: the arrows stand still while the game is paused.
/// </summary>
public sealed class Arrow : Behaviour
{
    public GameObject? quadGameObject;
    /// <summary>Texture widths per second of game time along U; negative scrolls towards −U.</summary>
    public float scrollSpeed = -0.5f;
    [NonSerialized] public Renderer? quadRenderer;
    [NonSerialized] Material? own;

    /// <summary>
    /// Makes <paramref name="path"/> a path of flowing arrows. Its renderer takes its own material
    /// now, as the level is built: the path comes into view with its objective, and that frame
    /// then makes no copy.
    /// </summary>
    public static Arrow Flow(GameObject path)
    {
        var arrow = path.AddComponent<Arrow>();
        arrow.quadGameObject = path;
        if (path.GetComponent<Renderer>() is { } renderer) _ = renderer.material;
        return arrow;
    }

    public override void Start() => quadRenderer = quadGameObject?.GetComponent<Renderer>();

    public override void Update()
    {
        if (quadRenderer is null) return;
        own ??= quadRenderer.material;
        own.mainTextureOffset = new Vector2(Time.time * scrollSpeed, 0f);
    }
}
