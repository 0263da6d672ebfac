namespace Busway.Engine;

/// <summary>
/// A banner or medium rectangle as the window draws it: a strip of <see cref="Size"/> anchored at
/// <see cref="Position"/>, shown only while <see cref="Visible"/>. It exists from the banner's
/// creation until it is destroyed.
/// </summary>
public sealed class BannerOverlay
{
    internal BannerOverlay(AdPosition position, AdSize size)
    {
        Position = position;
        Size = size;
        Rect = Anchor(position, size);
    }

    public AdPosition Position { get; }
    public AdSize Size { get; }
    /// <summary>Where it is drawn on the canvas.</summary>
    public AdRect Rect { get; }
    /// <summary>Loaded and not hidden: the window draws it.</summary>
    public bool Visible { get; internal set; }
    /// <summary>What it shows; null until an advert has loaded.</summary>
    public AdCreative? Creative { get; internal set; }
    /// <summary>The request came from a test device: the window marks it "Test advert".</summary>
    public bool IsTest { get; internal set; }

    internal Action? clicked;

    /// <summary>The rectangle of a banner of this size at this anchor on the 1280×720 canvas.</summary>
    public static AdRect Anchor(AdPosition position, AdSize size)
    {
        float w = size.Width, h = size.Height;
        float left = 0, centreX = (AdOverlays.CanvasWidth - w) / 2, right = AdOverlays.CanvasWidth - w;
        float top = 0, centreY = (AdOverlays.CanvasHeight - h) / 2, bottom = AdOverlays.CanvasHeight - h;
        return position switch
        {
            AdPosition.Top => new AdRect(centreX, top, w, h),
            AdPosition.Bottom => new AdRect(centreX, bottom, w, h),
            AdPosition.TopLeft => new AdRect(left, top, w, h),
            AdPosition.TopRight => new AdRect(right, top, w, h),
            AdPosition.BottomLeft => new AdRect(left, bottom, w, h),
            AdPosition.BottomRight => new AdRect(right, bottom, w, h),
            _ => new AdRect(centreX, centreY, w, h),
        };
    }
}
