using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>The sprite a sprite-swapping button module shows while its button is disabled.</summary>
public struct SpriteState
{
    public Sprite? DisabledSprite;
}
