using Engine.Mathematics;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// One look of the rate-us popup: the panel, title and "Yes" backgrounds, the two text colours, and the sprites of a
/// lit and an unlit star. The popup's builder applies the selected one; the stars are told apart by these sprites.
/// </summary>
public sealed class RateUsPopupSchema
{
    /// <summary>The asset's name, as a look is chosen by it.</summary>
    public string Name = string.Empty;

    public Sprite? PanelBg;
    public Sprite? TitleBg;
    public Color TitleTextColor = Color.White;
    public Sprite? StarOn;
    public Sprite? StarOff;
    public Sprite? YesButtonBg;
    public Color YesButtonTextColor = Color.White;

    public override string ToString() => Name;
}
