using Raylib_cs;

namespace Busway.Desktop.Backend.UI;

/// <summary>
/// The pictures one kind of UI item keeps in the UI atlas, by key, and the rule for making new
/// ones: a picture is made for an item drawn in two frames running (one that moves or grows each
/// frame would only fill the atlas), and only a few a frame. All are forgotten when the atlas
/// starts over.
/// </summary>
public sealed class AtlasShelf<TKey>(UiAtlas atlas, int maxSide, int maxArea, int newPerFrame, int newTexelsPerFrame)
    where TKey : struct, IEquatable<TKey>
{
    const int MaxCandidates = 512;

    // Sized for a busy screen's pictures and for every candidate at once: growing them made up to 19 KB in one frame.
    readonly Dictionary<TKey, Rectangle> pictures = new(512);
    readonly Dictionary<TKey, long> candidates = new(MaxCandidates);
    int generation = -1;
    long frame = -1;
    int madeThisFrame, texelsThisFrame;

    public int Count => pictures.Count;

    /// <summary>What <see cref="Find"/> found for an item.</summary>
    public enum Found { None, Kept, MakeNow }

    /// <summary>
    /// The picture kept for <paramref name="key"/> (<see cref="Found.Kept"/>, in
    /// <paramref name="source"/>), or a place in the atlas for a <paramref name="width"/> ×
    /// <paramref name="height"/> picture to be made now (<see cref="Found.MakeNow"/>, at
    /// <paramref name="x"/>, <paramref name="y"/>: then <see cref="Keep"/> it), or nothing: the
    /// item is drawn without a picture this time.
    /// </summary>
    public Found Find(TKey key, int width, int height, out Rectangle source, out int x, out int y)
    {
        source = default;
        x = y = 0;
        if (!atlas.Ready) return Found.None;
        if (generation != atlas.Generation) { pictures.Clear(); candidates.Clear(); generation = atlas.Generation; }
        if (frame != atlas.Frame) { frame = atlas.Frame; madeThisFrame = texelsThisFrame = 0; }
        if (width <= 0 || height <= 0 || width > maxSide || height > maxSide || width * height > maxArea) return Found.None;
        if (pictures.TryGetValue(key, out source)) return Found.Kept;
        if (!candidates.TryGetValue(key, out long seen) || seen < frame - 1)
        {
            if (candidates.Count >= MaxCandidates) candidates.Clear();
            candidates[key] = frame;
            return Found.None;
        }
        if (seen == frame) return Found.None;
        if (madeThisFrame >= newPerFrame || texelsThisFrame + width * height > newTexelsPerFrame) { candidates[key] = frame; return Found.None; }
        return atlas.TryPlace(width, height, out x, out y) ? Found.MakeNow : Found.None;
    }

    /// <summary>Keeps the picture just made for <paramref name="key"/> (its texels at <paramref name="source"/>).</summary>
    public void Keep(TKey key, Rectangle source, int texels)
    {
        madeThisFrame++;
        texelsThisFrame += texels;
        candidates.Remove(key);
        pictures[key] = source;
    }
}
