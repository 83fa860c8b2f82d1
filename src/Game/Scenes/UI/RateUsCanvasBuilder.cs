using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Builds the interaction manager with the rate-us popup below it: a canvas above the menus and below the ads,
/// hidden until a request shows it, with a veil that takes every press beside the popup's own buttons. The panel
/// holds the title ribbon, the question, five star buttons (the only children of their row, so a star's place is its
/// sibling index), "Yes", "No" and "Later". The selected look is applied as the editor would, stars unlit.
/// </summary>
public static class RateUsCanvasBuilder
{
    /// <summary>Above the menus and the cross-promotion window, below the ads canvas: a popup on top of a screen, under any ad.</summary>
    public const int SortingOrder = 60;

    public const string CanvasName = "Rate Us Canvas";
    public const string StarsRowName = "Stars";
    public const int StarCount = 5;

    private const float k_StarSize = 140f;
    private const float k_StarSpacing = 150f;

    public static InteractionManager Build(Transform i_Managers, RateUsPopupSchema i_Look)
    {
        var holder = new SceneObject(nameof(InteractionManager), i_Managers);
        InteractionManager interaction = holder.AddComponent<InteractionManager>();

        SceneObject canvas = UiKit.Canvas(holder.Transform, CanvasName, SortingOrder);
        RateUsPopUp popup = canvas.AddComponent<RateUsPopUp>();
        popup.CanvasRoot = canvas.GetComponent<Canvas>();
        popup.Schemas = RateUsLooks.All;
        popup.StarsOnByDefault = false;
        UiKit.Dim(canvas.Transform);

        Image panel = UiKit.Image(canvas.Transform, "Panel Bg", new Vector2(0f, 40f), RateUsLooks.PanelSize, Color.White, null).WithSoftShadow(0.4f, 22f, 40f);
        popup.PanelBg = panel;
        BuildTitle(popup, panel.Transform);
        BuildStars(popup, panel.Transform);
        BuildAnswers(popup, panel.Transform);

        interaction.RateUsPopup = popup;
        interaction.SelectedSchema = i_Look;
        interaction.ApplySelectedSchema();
        canvas.SetActive(false);
        return interaction;
    }

    private static void BuildTitle(RateUsPopUp i_Popup, Transform i_Panel)
    {
        Image ribbon = UiKit.Image(i_Panel, "Title Bg", new Vector2(0f, 500f), RateUsLooks.RibbonSize, Color.White, null);
        i_Popup.TitleBg = ribbon;
        i_Popup.TitleText = UiKit.Label(ribbon.Transform, "Title", new Vector2(0f, 10f), new Vector2(680f, 130f), "RATE US", 70f, Color.White,
            new Color(0f, 0f, 0f, 0.35f), 6f);
        UiKit.Heading(i_Panel, "Question", new Vector2(0f, 310f), new Vector2(780f, 90f), "Do you like Toss Arena?", 60f);
        UiKit.Heading(i_Panel, "Hint", new Vector2(0f, 225f), new Vector2(780f, 70f), "Tap the stars, then YES", 44f);
    }

    private static void BuildStars(RateUsPopUp i_Popup, Transform i_Panel)
    {
        RectTransform row = UiKit.Rect(i_Panel, StarsRowName, new Vector2(0f, 40f), new Vector2(k_StarSpacing * StarCount, k_StarSize));
        var stars = new Image[StarCount];
        var buttons = new Button[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            float x = (i - (StarCount - 1) / 2f) * k_StarSpacing;
            stars[i] = UiKit.Image(row.Transform, $"Star {i}", new Vector2(x, 0f), new Vector2(k_StarSize), Color.White, null).WithSoftShadow(0.3f, 6f, 8f);
            buttons[i] = UiButtons.Wire<ExtendedButton>(stars[i], [], []);
        }
        i_Popup.Stars = stars;
        i_Popup.StarsButtons = buttons;
    }

    private static void BuildAnswers(RateUsPopUp i_Popup, Transform i_Panel)
    {
        Image yes = UiKit.Image(i_Panel, "Yes", new Vector2(0f, -180f), RateUsLooks.YesSize, Color.White, null);
        TextLabel yesLabel = UiKit.Label(yes.Transform, "Label", new Vector2(0f, 10f), new Vector2(500f, 130f), "YES", 78f, Color.White,
            new Color(0f, 0f, 0f, 0.25f), 4f);
        i_Popup.YesButtonBg = yes;
        i_Popup.YesButtonTextColor = yesLabel;
        i_Popup.ButtonYes = UiButtons.Wire<ExtendedButton>(yes, [], [yesLabel]);
        i_Popup.ButtonNo = UiButtons.Text<ExtendedButton>(i_Panel, "No", new Vector2(-190f, -370f), new Vector2(320f, 110f), "NO", 58f, Color.White, UiPalette.Ink);
        i_Popup.ButtonLater = UiButtons.Text<ExtendedButton>(i_Panel, "Later", new Vector2(190f, -370f), new Vector2(320f, 110f), "LATER", 58f, Color.White,
            UiPalette.Ink);
    }
}
