namespace Busway.Engine;

/// <summary>A native advert that has arrived.</summary>
public sealed class NativeAdEventArgs : EventArgs
{
    public NativeAdEventArgs(NativeAd nativeAd) => this.nativeAd = nativeAd;
    public NativeAd nativeAd { get; }
}
