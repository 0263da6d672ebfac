namespace Busway.Game;

/// <summary>
/// The hand-over scene at the valet's stand, from the valet dialog's OK: the guest holds out the
/// key, 1.2 s later the key is in the valet's hand, and 3 s after the OK the main view returns with
/// the valet as the walking character.
/// </summary>
public static class KeyHandOver
{
    /// <summary>Seconds (game time) from the OK to the key being in the valet's hand.</summary>
    public const float ValetKeyAfter = 1.2f;
    /// <summary>Seconds (game time) the hand-over scene lasts.</summary>
    public const float SceneLength = 3f;

    public enum Holder { Guest, Valet }

    /// <summary>Whose hand holds the key <paramref name="seconds"/> after the OK.</summary>
    public static Holder KeyAt(float seconds) => seconds < ValetKeyAfter ? Holder.Guest : Holder.Valet;

    /// <summary>Whether the hand-over camera is still on <paramref name="seconds"/> after the OK.</summary>
    public static bool SceneShowing(float seconds) => seconds < SceneLength;
}
