using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// Shows its button's state on one child graphic, its own way (<see cref="m_Type"/>). The button prepares it once
/// (material and colour block) and passes every state on through <see cref="SetState"/>.
/// The engine has one kind of text, so <see cref="m_Text"/> is a label whose face colour alone follows the state,
/// while <see cref="m_TextLabel"/> has its outline follow too.
/// </summary>
public class ExtendedButtonModuleBehaviour : Behaviour
{
    public eButtonState m_CurrState = eButtonState.Normal;
    public eExtendedButtonModuleType m_Type = eExtendedButtonModuleType.ColorMultiply;

    /// <summary>Take the button's colour block when the button prepares.</summary>
    public bool m_CopyColorStatesFromParent = true;
    public ColorBlock m_ColorStates = ColorBlock.Default;
    public SpriteState m_SpriteState;

    /// <summary>Give the image the button's own copy of its override material when the button prepares.</summary>
    public bool m_CopyImageMaterialFromParent = true;

    public Image? m_Image;
    public Color m_ImageOriginalColor = Color.White;
    public Sprite? m_ImageOriginalSprite;
    public TextLabel? m_Text;
    public Color m_TextOriginalColor = Color.White;
    public TextLabel? m_TextLabel;
    public Color m_TextLabelOriginalColor = Color.White;
    public Color m_TextLabelOutlineOriginalColor = Color.Black;

    public virtual void SetState(eButtonState i_State)
    {
        if (m_CurrState == eButtonState.Normal) recordNormalColors();
        bool disabled = i_State == eButtonState.Disabled;
        switch (m_Type)
        {
            case eExtendedButtonModuleType.SpriteSwap:
                if (m_Image != null) m_Image!.Sprite = disabled ? m_SpriteState.DisabledSprite : m_ImageOriginalSprite;
                break;
            case eExtendedButtonModuleType.ColorSet:
                Color set = disabled ? m_ColorStates.Disabled : m_ColorStates.Normal;
                if (m_Image != null) m_Image!.Color = set;
                if (m_Text != null) m_Text!.Color = set;
                if (m_TextLabel != null) m_TextLabel!.Color = set;
                break;
            case eExtendedButtonModuleType.ColorMultiply:
                Color tint = disabled ? m_ColorStates.Disabled : Color.White;
                if (m_Image != null) m_Image!.Color = m_ImageOriginalColor * tint;
                if (m_Text != null) m_Text!.Color = m_TextOriginalColor * tint;
                if (m_TextLabel != null)
                {
                    m_TextLabel!.Color = m_TextLabelOriginalColor * tint;
                    m_TextLabel.OutlineColor = m_TextLabelOutlineOriginalColor * tint;
                }
                break;
        }
        m_CurrState = i_State;
    }

    // Only the untinted look is worth keeping: going back to normal restores it exactly.
    private void recordNormalColors()
    {
        if (m_Image != null) m_ImageOriginalColor = m_Image!.Color;
        if (m_Text != null) m_TextOriginalColor = m_Text!.Color;
        if (m_TextLabel != null)
        {
            m_TextLabelOriginalColor = m_TextLabel!.Color;
            m_TextLabelOutlineOriginalColor = m_TextLabel.OutlineColor;
        }
    }
}
