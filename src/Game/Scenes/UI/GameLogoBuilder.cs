using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// The game's logo in the interface's own style: a shaded orange ball flying out of its speed lines, and the title in
/// outlined white letters beneath it. The ball's image is the logo's root; a group alpha on it fades the whole logo.
/// </summary>
public static class GameLogoBuilder
{
    public const string Title = "TOSS ARENA";

    public static Image Build(Transform i_Parent, string i_Name, Vector2 i_At, float i_BallSize)
    {
        Image ball = UiKit.Image(i_Parent, i_Name, i_At, new Vector2(i_BallSize, i_BallSize), UiPalette.Orange, Sprites.Circle)
            .WithShade(UiPalette.OrangeShade, i_BallSize * 0.06f);
        ball.SceneObject.AddComponent<CanvasGroup>();
        var streak = new Color(1f, 1f, 1f, 0.9f);
        for (int i = 0; i < 3; i++)
        {
            float length = i_BallSize * (0.55f - 0.12f * Math.Abs(i - 1));
            var at = new Vector2(-i_BallSize * 0.62f - length * 0.5f, i_BallSize * (0.22f - 0.22f * i));
            UiKit.Image(ball.Transform, $"Speed Line {i + 1}", at, new Vector2(length, i_BallSize * 0.07f), streak, Sprites.Circle);
        }
        UiKit.Image(ball.Transform, "Shine", new Vector2(-i_BallSize * 0.2f, i_BallSize * 0.22f), new Vector2(i_BallSize * 0.26f, i_BallSize * 0.16f),
            new Color(1f, 1f, 1f, 0.35f), Sprites.Circle);
        float fontSize = i_BallSize * 0.3f;
        UiKit.Heading(ball.Transform, "Title", new Vector2(-i_BallSize * 0.3f, -i_BallSize * 0.5f - fontSize * 1.1f), new Vector2(i_BallSize * 3f, fontSize * 1.3f), Title, fontSize);
        return ball;
    }
}
