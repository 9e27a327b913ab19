namespace TileTrio.Services;

/// <summary>A native ad delivered by a loader.</summary>
public sealed class NativeAdEventArgs(INativeAd nativeAd) : EventArgs
{
    public INativeAd NativeAd { get; } = nativeAd;
}
