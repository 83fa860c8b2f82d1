using System.Drawing;

namespace AdNetwork.Ads;

/// <summary>A banner or MREC as the host draws it: only when <see cref="IsOnScreen"/> (shown and loaded).</summary>
public sealed record AdViewState(
    string AdUnitId,
    AdFormat Format,
    AdViewPosition Position,
    Color BackgroundColor,
    string? Placement,
    bool IsShown,
    AdLoadState LoadState)
{
    public bool IsOnScreen => IsShown && LoadState == AdLoadState.Ready;
}
