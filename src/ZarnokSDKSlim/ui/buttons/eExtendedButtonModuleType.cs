namespace ZarnokSDKSlim;

/// <summary>How a button module shows the button's state on its graphic.</summary>
public enum eExtendedButtonModuleType
{
    /// <summary>Its recorded colours times the disabled colour (or white).</summary>
    ColorMultiply = 0,

    /// <summary>The normal or the disabled colour as it stands.</summary>
    ColorSet = 1,

    /// <summary>The disabled sprite, or the image's own sprite when normal.</summary>
    SpriteSwap = 2,
}
