using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// The two looks of a score board: the player's stands out, every other thrower's is plain. A board belongs to a
/// thrower number and the player's number changes with the level's count of computer throwers, so the look is
/// chosen each time a thrower is shown on the board.
/// </summary>
public class ScoreBoardLook : Behaviour
{
    /// <summary>An image of the board with its colour and shadow on the player's board and on the others'.</summary>
    public readonly record struct ImagePart(Image Image, Color Player, Color Other, Color PlayerShadow, Color OtherShadow);

    /// <summary>A label of the board with its outline on the player's board and on the others'.</summary>
    public readonly record struct LabelPart(TextLabel Label, Color PlayerOutline, Color OtherOutline);

    public ImagePart[] m_Images = [];
    public LabelPart[] m_Labels = [];

    public void Show(bool i_IsPlayer)
    {
        foreach (ImagePart part in m_Images)
        {
            part.Image.Color = i_IsPlayer ? part.Player : part.Other;
            part.Image.ShadowColor = i_IsPlayer ? part.PlayerShadow : part.OtherShadow;
        }
        foreach (LabelPart part in m_Labels) part.Label.OutlineColor = i_IsPlayer ? part.PlayerOutline : part.OtherOutline;
    }
}
