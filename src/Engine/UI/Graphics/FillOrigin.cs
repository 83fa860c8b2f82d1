namespace Engine.UI;

/// <summary>
/// Where a fill starts. A horizontal fill grows from the right for <see cref="Right"/> and from the left otherwise;
/// a vertical fill from the top for <see cref="Top"/> and from the bottom otherwise; a radial fill starts in the
/// direction of that side, seen from the centre.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
