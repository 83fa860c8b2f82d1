namespace AdNetwork.Ads;

/// <summary>Where a banner or MREC sits on the screen.</summary>
public enum AdViewPosition
{
    BottomCenter,
    TopCenter,
}
