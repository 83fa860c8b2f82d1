using System.Drawing;
using AdNetwork.Ads;

namespace AdNetwork.Units;

/// <summary>A created banner or MREC; guarded by the network's lock.</summary>
internal sealed class AdView(AdUnit unit, AdViewPosition position)
{
    public AdUnit Unit { get; } = unit;

    public Color BackgroundColor { get; set; } = Color.Transparent;

    public string? Placement { get; set; }

    public bool IsShown { get; set; }

    public AdViewState Snapshot() => new(Unit.Id, Unit.Format, position, BackgroundColor, Placement, IsShown, Unit.LoadState);
}
