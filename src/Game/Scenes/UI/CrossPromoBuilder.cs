using System.Numerics;
using _Project_Specific_Folder.Scripts.Project.Boot;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Engine.Video;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Builds the cross-promotion window on its own canvas over the menus (<see cref="OverlayOrder"/>): a veil that takes
/// every press, and the "Window" (sliding in from the left) with the promoted game's video, its slogan, a "PLAY" button
/// and a close button. The window starts active; <see cref="CrossPromoVid"/> hides it on a first launch. Beside it
/// stands the downloaded promotional video (<see cref="VideoAdPlayer"/>), a card in the bottom-left corner that shows
/// only once a video came from the game settings' <c>CrossPromo.VideoAdUrlBase64</c> (shipped empty: never).
/// </summary>
public static class CrossPromoBuilder
{
    public const string CanvasName = "Cross Promo Canvas";

    /// <summary>The video's rectangle in the window, in reference units: the videos' 3:4 shape.</summary>
    public static readonly Vector2 VideoSize = new(630f, 840f);

    public static CrossPromoVid Build(Transform i_Parent, CrossPromoContent i_Content)
    {
        SceneObject canvas = UiKit.Canvas(i_Parent, CanvasName, OverlayOrder.CrossPromo);
        RectTransform root = UiKit.Stretch(canvas.Transform, nameof(CrossPromoVid));
        CrossPromoVid promo = root.SceneObject.AddComponent<CrossPromoVid>();
        promo.m_PromoTexts = i_Content.PromoTexts;
        promo.m_AdConfigs = i_Content.AdConfigs;

        Image veil = UiKit.Dim(root.Transform);
        veil.RaycastTarget = true;
        // A column as wide as the phone layout, centred, so the window slides in from its left edge on any screen shape.
        RectTransform column = UiKit.Stretch(root.Transform, "Column");
        column.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        column.SizeDelta = new Vector2(UiKit.ReferenceResolution.X, 0f);
        Image window = UiKit.Panel(column.Transform, CrossPromoVid.WindowName, new Vector2(UiKit.ReferenceResolution.X / 2f, 0f), new Vector2(880f, 1380f));
        window.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        UiKit.Ribbon(window.Transform, new Vector2(0f, 640f), 700f, "NEW GAME!", UiPalette.Blue, UiPalette.BlueShade, UiPalette.BlueInk);

        Image frame = UiKit.Image(window.Transform, "Video Frame", new Vector2(0f, 110f), VideoSize + new Vector2(24f, 24f), UiPalette.Ink, Sprites.RoundedRect(28f));
        Image video = UiKit.Image(frame.Transform, CrossPromoVid.VideoName, Vector2.Zero, VideoSize, Color.White, null);
        video.RaycastTarget = true;
        video.SceneObject.AddComponent<Button>().TargetGraphic = video;
        VideoPlayer player = video.SceneObject.AddComponent<VideoPlayer>();
        player.TargetImage = video;
        player.PlayOnEnable = true;

        UiKit.Label(window.Transform, CrossPromoVid.PromoTextName, new Vector2(0f, -420f), new Vector2(820f, 110f), "", 64f, UiPalette.PanelText);
        (Image play, TextLabel _) = UiButtons.PillFace(window.Transform, CrossPromoVid.PlayButtonName, new Vector2(0f, -570f), new Vector2(460f, 150f), "PLAY",
            76f, UiPalette.Green, UiPalette.GreenShade, UiPalette.GreenInk);
        Plain(play);
        Image close = UiKit.Image(window.Transform, CrossPromoVid.CloseButtonName, new Vector2(400f, 650f), new Vector2(120f, 120f), UiPalette.Red, Sprites.Circle)
            .WithShade(UiPalette.RedShade, 9f);
        UiKit.Image(close.Transform, "Icon", Vector2.Zero, new Vector2(70f, 70f), Color.White, Sprites.Cross);
        Plain(close);
        BuildVideoAd(canvas.Transform);
        return promo;
    }

    private static void BuildVideoAd(Transform i_Canvas)
    {
        RectTransform holder = UiKit.Rect(i_Canvas, nameof(VideoAdPlayer), new Vector2(190f, 330f), new Vector2(300f, 400f), new Vector2(0f, 0f));
        VideoAdPlayer ad = holder.SceneObject.AddComponent<VideoAdPlayer>();
        ad.VideoAdUrlBase64 = GameSettings.Instance?.CrossPromo.VideoAdUrlBase64 ?? string.Empty;
        Image card = UiKit.Image(holder.Transform, "Screen", Vector2.Zero, new Vector2(300f, 400f), UiPalette.Ink, Sprites.RoundedRect(24f)).WithSoftShadow();
        Image video = UiKit.Image(card.Transform, "Video", Vector2.Zero, new Vector2(276f, 368f), Color.White, null);
        holder.SceneObject.AddComponent<VideoPlayer>().TargetImage = video;
        card.SceneObject.SetActive(false);
    }

    private static Button Plain(Image i_Face)
    {
        i_Face.RaycastTarget = true;
        Button button = i_Face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = i_Face;
        return button;
    }
}
