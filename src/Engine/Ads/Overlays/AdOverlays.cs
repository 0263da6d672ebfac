namespace Busway.Engine;

/// <summary>
/// What the ad networks put over the game, for the window to draw on the 1280×720 canvas: the
/// banners (under everything else of the overlays), the full-screen advert and the toast line on
/// top. While a full-screen advert shows, the game is suspended and muted; the overlay runs in
/// real time and takes the pointer. The window gives every pointer press and release here first
/// (canvas units, top-left origin, y down) and passes it to the game only when this returns false.
/// </summary>
public sealed class AdOverlays
{
    public const float CanvasWidth = 1280, CanvasHeight = 720;

    readonly AdServices services;
    readonly List<BannerOverlay> banners = new();
    object? armed;            // what the pointer went down on: a banner, or the full-screen close or action button
    bool mutedBefore;

    internal AdOverlays(AdServices services) => this.services = services;

    /// <summary>The overlays of a host.</summary>
    public static AdOverlays Of(GameHost host) => AdServices.Of(host).Overlays;

    /// <summary>Every banner that exists, in creation order; draw those that are <see cref="BannerOverlay.Visible"/>.</summary>
    public IReadOnlyList<BannerOverlay> Banners => banners;
    public FullScreenAdOverlay? FullScreen { get; private set; }
    public ToastOverlay? Toast { get; private set; }
    public bool IsFullScreenShowing => FullScreen is not null;

    /// <summary>
    /// What the game gives for a watched rewarded video, as the video shows it ("+100 cash"); the
    /// game sets it because it, not the network, decides the reward. Null shows the network's own.
    /// </summary>
    public string? GameRewardLabel { get; set; }

    /// <summary>A pointer went down; true when an overlay takes it.</summary>
    public bool PointerPressed(float x, float y)
    {
        armed = null;
        if (FullScreen is { } fs)
        {
            if (fs.CanClose && fs.CloseButton.Contains(x, y)) armed = CloseTarget;
            else if (fs.ActionButton.Contains(x, y)) armed = ActionTarget;
            return true;
        }
        var b = BannerAt(x, y);
        if (b is null) return false;
        armed = b;
        return true;
    }

    /// <summary>A pointer went up; true when an overlay takes it. A button acts when it was pressed and released on.</summary>
    public bool PointerReleased(float x, float y)
    {
        var was = armed;
        armed = null;
        if (FullScreen is { } fs)
        {
            if (was == CloseTarget && fs.CanClose && fs.CloseButton.Contains(x, y)) CloseByPlayer();
            else if (was == ActionTarget && fs.ActionButton.Contains(x, y)) fs.owner.Clicked();
            return true;
        }
        if (was is BannerOverlay b)
        {
            if (BannerAt(x, y) == b) b.clicked?.Invoke();
            return true;
        }
        return false;
    }

    /// <summary>
    /// A window point (pixels from the top-left) as the canvas point the overlays take, with the
    /// canvas fitted to the window as <see cref="AdScreenFit"/> draws it: inside the full-screen
    /// advert's box, or inside the banner it falls on; a point on no overlay maps off the canvas.
    /// </summary>
    public (float x, float y) CanvasPoint(AdScreenFit fit, float x, float y)
    {
        if (FullScreen is not null) return fit.FromBox(x, y);
        for (int i = banners.Count - 1; i >= 0; i--)
            if (banners[i].Visible && fit.Place(banners[i].Rect).Contains(x, y)) return fit.FromPlaced(banners[i].Rect, x, y);
        return (-1f, -1f);
    }

    /// <summary>A press and release at one point.</summary>
    public bool Click(float x, float y)
    {
        bool taken = PointerPressed(x, y);
        return PointerReleased(x, y) | taken;
    }

    /// <summary>The back key: closes a full-screen advert that can be closed. True when an advert takes it.</summary>
    public bool BackPressed()
    {
        if (FullScreen is not { } fs) return false;
        if (fs.CanClose) CloseByPlayer();
        return true;
    }

    /// <summary>Shows a toast line, replacing any toast on screen.</summary>
    public void ShowToast(string text, double seconds) => Toast = new ToastOverlay(text, seconds);

    static readonly object CloseTarget = new(), ActionTarget = new();

    BannerOverlay? BannerAt(float x, float y)
    {
        for (int i = banners.Count - 1; i >= 0; i--)
            if (banners[i].Visible && banners[i].Rect.Contains(x, y)) return banners[i];
        return null;
    }

    internal void Add(BannerOverlay b) => banners.Add(b);
    internal void Remove(BannerOverlay b) { banners.Remove(b); if (armed == b) armed = null; }

    /// <summary>Puts a full-screen advert up, suspending and muting the game; false when one is already up.</summary>
    internal bool Show(FullScreenAdOverlay overlay)
    {
        if (FullScreen is not null) return false;
        FullScreen = overlay;
        armed = null;
        var host = services.Host;
        mutedBefore = host.Audio.Muted;
        host.Audio.Muted = true;
        host.GameSuspended = true;
        return true;
    }

    void TakeDown()
    {
        FullScreen = null;
        armed = null;
        var host = services.Host;
        host.GameSuspended = false;
        host.Audio.Muted = mutedBefore;
    }

    /// <summary>Takes a full-screen advert down without a close by the player (a click took the player away).</summary>
    internal void Dismiss(IFullScreenAdOwner owner)
    {
        if (FullScreen?.owner == owner) TakeDown();
    }

    void CloseByPlayer()
    {
        var fs = FullScreen!;
        TakeDown();
        fs.owner.ClosedByPlayer();
    }

    internal void Tick(double dt)
    {
        if (Toast is { } t)
        {
            t.SecondsLeft -= dt;
            if (t.SecondsLeft <= 1e-9) Toast = null;
        }
        if (FullScreen is { } fs)
        {
            fs.ElapsedSeconds += dt;
            if (fs.Kind == FullScreenAdKind.RewardedVideo && fs.ElapsedSeconds >= fs.VideoSeconds - 1e-9)
            {
                TakeDown();
                fs.owner.Completed();
            }
        }
    }
}
