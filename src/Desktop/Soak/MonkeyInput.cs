using Busway.Desktop.Running;
using Busway.Desktop.Scripting;
using Busway.Engine;

namespace Busway.Desktop.Soak;

/// <summary>
/// A seeded random player: now and then it presses one of the controls it can see (buttons, pedals,
/// the wheel), taps or drags anywhere on the screen, or holds a key of the game's for a while. All
/// of it goes through the same input path as the window's, ad overlays first.
/// </summary>
public sealed class MonkeyInput(GameHost host, IInputSink sink, Random rng)
{
    static readonly string[] KeyNames =
        ["W", "A", "S", "D", "UpArrow", "DownArrow", "LeftArrow", "RightArrow", "Space", "LeftShift", "LeftControl",
         "Escape", "P", "C", "R", "F", "E", "Return", "Tab", "1", "2"];

    readonly List<(string key, double until)> heldKeys = new();
    Vector2 pointer;
    bool pointerDown;
    double pointerUntil;
    Vector2 drift;

    public int Presses { get; private set; }
    public int Keys { get; private set; }

    /// <summary>Called once before every frame with the game time now.</summary>
    public void BeforeFrame(double now)
    {
        for (int i = heldKeys.Count - 1; i >= 0; i--)
            if (now >= heldKeys[i].until) { sink.SetKey(heldKeys[i].key, false); heldKeys.RemoveAt(i); }

        if (pointerDown)
        {
            if (now >= pointerUntil) { sink.SetPointer(PointerPhase.Up, pointer); pointerDown = false; }
            else if (drift != Vector2.Zero) { pointer = Clamp(pointer + drift); sink.SetPointer(PointerPhase.Move, pointer); }
            return;
        }
        if (rng.NextDouble() > 0.12) return;

        double pick = rng.NextDouble();
        if (pick < 0.5 && PickControl() is { } target) Press(target, now, rng.NextDouble() < 0.3);
        else if (pick < 0.75) Press(RandomPoint(), now, rng.NextDouble() < 0.5);
        else if (heldKeys.Count < 3)
        {
            var key = KeyNames[rng.Next(KeyNames.Length)];
            if (heldKeys.Exists(k => k.key == key)) return;
            sink.SetKey(key, true);
            heldKeys.Add((key, now + 0.05 + rng.NextDouble() * (rng.NextDouble() < 0.3 ? 4 : 0.4)));
            Keys++;
        }
    }

    public void ResetCounts() { Presses = 0; Keys = 0; }

    /// <summary>Lets go of every key and the pointer (before the scene is left).</summary>
    public void ReleaseAll()
    {
        foreach (var (key, _) in heldKeys) sink.SetKey(key, false);
        heldKeys.Clear();
        if (pointerDown) { sink.SetPointer(PointerPhase.Up, pointer); pointerDown = false; }
    }

    void Press(Vector2 at, double now, bool drag)
    {
        pointer = at;
        sink.SetPointer(PointerPhase.Move, pointer);
        sink.SetPointer(PointerPhase.Down, pointer);
        pointerDown = true;
        Presses++;
        pointerUntil = now + (drag ? 0.1 + rng.NextDouble() * 1.5 : 0.03 + rng.NextDouble() * 0.1);
        drift = drag ? new Vector2((float)(rng.NextDouble() - 0.5) * 60f, (float)(rng.NextDouble() - 0.5) * 60f) : Vector2.Zero;
    }

    /// <summary>The centre of a random control that the pointer can reach now, or of the advert's close button.</summary>
    Vector2? PickControl()
    {
        var ads = AdServices.Of(host).Overlays;
        if (ads.FullScreen is { } ad)
        {
            // The advert's box is fitted to the window; screen points count from the bottom-left.
            var s = host.UI.ScreenSize;
            var r = new AdScreenFit(s.X, s.Y).InBox(ad.CanClose ? ad.CloseButton : ad.ActionButton);
            return new Vector2(r.X + r.Width / 2f, s.Y - (r.Y + r.Height / 2f));
        }
        var reachable = SoakControls.Reachable(host);
        if (reachable.Count == 0) return null;
        var p = reachable[rng.Next(reachable.Count)];
        // A little off the centre, as a finger lands.
        return Clamp(p + new Vector2((float)(rng.NextDouble() - 0.5) * 10f, (float)(rng.NextDouble() - 0.5) * 10f));
    }

    Vector2 RandomPoint()
    {
        var s = host.UI.ScreenSize;
        return new Vector2((float)rng.NextDouble() * s.X, (float)rng.NextDouble() * s.Y);
    }

    Vector2 Clamp(Vector2 p)
    {
        var s = host.UI.ScreenSize;
        return new Vector2(Math.Clamp(p.X, 0f, s.X - 1f), Math.Clamp(p.Y, 0f, s.Y - 1f));
    }
}
