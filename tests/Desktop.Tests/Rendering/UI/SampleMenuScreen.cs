/*
 * Builds a fixed scene in code, so that tests can compare a screenshot with known places and
 * colours. Build makes the arena first, because the world canvas copies the camera's rotation,
 * then the world canvas, the HUD and the popup, and loads the scene last. The two screen-space
 * canvases are laid out in units of a 1080 by 1920 reference, which their scaler fits to the
 * window. The tests probe at offsets chosen from the sizes given here, so moving or resizing a
 * part means checking those offsets too.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using EngineCamera = Engine.Rendering.Camera;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Tests.Rendering.UI;

/// <summary>
/// The look every menu is built to: a "level complete" popup over the dimmed arena, with a ribbon title, stars (the
/// third still grey), the coins won, a countdown ring, a pill button with a pointing hand, a round close button, the
/// HUD's level label and coin counter behind the dim, and a coin with "+50" floating over a box on a world-space canvas.
/// Each part a test looks at is kept by name.
/// </summary>
internal sealed class SampleMenuScreen
{
    /// <summary>
    /// The tests compare pixels with these same fields, so a new tint here carries over to them
    /// without a second edit.
    /// </summary>
    public static readonly EngineColor PanelColor = Hex("#FFF8EE");
    public static readonly EngineColor RibbonColor = Hex("#FF6B3D");
    public static readonly EngineColor ButtonColor = Hex("#3CC75A");
    public static readonly EngineColor RingTrackColor = Hex("#E6DCCF");
    public static readonly EngineColor RingFillColor = Hex("#2FA8FF");

    /// <summary>
    /// Null until the Build methods have run; Build hands the object out only once they are filled.
    /// </summary>
    public RectTransform Panel = null!;
    public RectTransform Ribbon = null!;
    public TextLabel Title = null!;
    public Image Button = null!;
    public TextLabel ButtonLabel = null!;
    public Image RingFill = null!;
    public Image Coin = null!;
    public Image GreyStar = null!;
    public Image GoldStar = null!;
    public Image WorldCoin = null!;
    public TextLabel Timer = null!;

    /// <summary>Builds and loads the scene into a world.</summary>
    public static SampleMenuScreen Build(World world)
    {
        var screen = new SampleMenuScreen();
        Scene scene = world.Scenes.CreateScene("Menu sample");
        EngineCamera camera = BuildArena(scene);
        screen.BuildWorldCanvas(scene, camera);
        screen.BuildHud(scene);
        screen.BuildPopup(scene);
        // Loaded when every object is in place, since a caller may measure the rectangles as soon
        // as Build returns.
        world.Scenes.Load(scene);
        return screen;
    }

    private static EngineCamera BuildArena(Scene scene)
    {
        // The tag is what lets a test find this camera as the main one and project the floating
        // coin to the screen.
        var cameraObject = new SceneObject("Main Camera", scene) { Tag = EngineCamera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 7f, -11f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 2f));
        EngineCamera camera = cameraObject.AddComponent<EngineCamera>();
        camera.FieldOfView = 55f;
        var sun = new SceneObject("Sun", scene);
        // The direction points down, to the right and away from the camera, and is normalised
        // before it becomes a rotation.
        sun.Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(new Vector3(0.6f, -1.2f, 0.8f)));
        sun.AddComponent<DirectionalLight>();
        new SceneObject("Render Settings", scene).AddComponent<RenderSettings>();
        Shape(scene, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(3f, 1f, 3f), Hex("#8CCB7E"));
        // Each solid's centre is at half its height, which stands it on the ground at y = 0: 3 for
        // the tower of 6, 0.4 for the crate of 0.8, 0.35 for the ball of 0.7.
        Shape(scene, "Tower", PrimitiveShape.Box, new Vector3(-4f, 3f, 16f), new Vector3(2f, 6f, 2f), Hex("#E85D5D"));
        Shape(scene, "Crate", PrimitiveShape.Box, new Vector3(1.5f, 0.4f, -5.1f), new Vector3(0.8f), Hex("#F2B440"));
        Shape(scene, "Ball", PrimitiveShape.Sphere, new Vector3(-1.7f, 0.35f, -5.3f), new Vector3(0.7f), Hex("#4F8FF7"));
        return camera;
    }

    private void BuildWorldCanvas(Scene scene, EngineCamera camera)
    {
        var holder = new SceneObject("World Canvas", scene);
        holder.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        holder.Transform.Position = new Vector3(1.45f, 1.12f, -5.1f);
        // Taking the camera's rotation keeps the canvas parallel to the picture, so the coin and
        // the amount are not seen at a slant.
        holder.Transform.Rotation = camera.Transform.Rotation;
        // Brings canvas units down to arena size: 260 by 110 units become 1.3 by 0.55, and the
        // coin of 100 becomes 0.5 wide. At y = 1.12 that floats just above the crate, whose top is
        // at 0.8.
        holder.Transform.LocalScale = new Vector3(0.005f);
        RectTransform.Of(holder).SizeDelta = new Vector2(260f, 110f);
        WorldCoin = AddImage(holder, "Coin", new Vector2(-70f, 0f), new Vector2(100f, 100f), EngineColor.White, Sprites.Coin);
        AddLabel(holder, "Amount", new Vector2(45f, 0f), new Vector2(160f, 100f), "+50", 80f, Hex("#FFD23F"), bold: true, Hex("#7A3E00"), 8f);
    }

    private void BuildHud(Scene scene)
    {
        SceneObject hud = Canvas(scene, "HUD", 0);
        Image counter = AddImage(hud, "Coin Counter", Vector2.Zero, new Vector2(300f, 96f), new EngineColor(0.08f, 0.12f, 0.22f, 0.55f), Sprites.Circle);
        // Anchor and pivot are both the top right corner, so the counter stays 36 units from the
        // right edge and 48 from the top whatever the canvas size.
        counter.RectTransform.SetAnchors(Vector2.One, Vector2.One);
        counter.RectTransform.Pivot = Vector2.One;
        counter.RectTransform.AnchoredPosition = new Vector2(-36f, -48f);
        // The icon spans x from -144 to -60 and the text box from -59 to 131, so they sit side by
        // side within the counter's 300 units.
        AddImage(counter.SceneObject, "CoinIcon", new Vector2(-102f, 0f), new Vector2(84f, 84f), EngineColor.White, Sprites.Coin);
        AddLabel(counter.SceneObject, "CoinText", new Vector2(36f, 0f), new Vector2(190f, 90f), "1,250", 54f, EngineColor.White, bold: true, Hex("#0B1530"), 4f);
        TextLabel level = AddLabel(hud, "Level ID", Vector2.Zero, new Vector2(600f, 100f), "LEVEL 3", 64f, EngineColor.White, bold: true, Hex("#1B2A4A"), 6f);
        level.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // The shift of 180 to the left makes room for the coin counter: on a canvas 1080 wide the
        // label's box ends at x = 660 and the counter begins at 744. Centred, it would reach 840
        // and run into it.
        level.RectTransform.AnchoredPosition = new Vector2(-180f, -96f);
        Timer = AddLabel(hud, "Level Timer", Vector2.Zero, new Vector2(240f, 80f), "01:05", 56f, Hex("#FFE873"), bold: true, Hex("#1B2A4A"), 5f);
        Timer.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        Timer.RectTransform.AnchoredPosition = new Vector2(-180f, -180f);
    }

    private void BuildPopup(Scene scene)
    {
        // The higher sorting order puts the whole popup, its dim layer included, over the HUD at
        // 0.
        SceneObject menu = Canvas(scene, "Menu Canvas", 10);
        RectTransform dim = RectTransform.Of(new SceneObject("Dim", menu.Transform));
        // Stretched with no margins, so the dim covers the canvas at any window size. As the first
        // child it lies behind the panel.
        dim.Stretch(Vector2.Zero, Vector2.Zero);
        dim.SceneObject.AddComponent<Image>().Color = new EngineColor(0.04f, 0.07f, 0.15f, 0.55f);

        Image panel = AddImage(menu, "Panel", new Vector2(0f, -40f), new Vector2(880f, 1060f), PanelColor, Sprites.RoundedRect(64f));
        panel.ShadowColor = new EngineColor(0f, 0f, 0f, 0.4f);
        panel.ShadowOffset = new Vector2(0f, -22f);
        panel.ShadowSoftness = 40f;
        Panel = panel.RectTransform;
        SceneObject p = panel.SceneObject;

        // 530 is half the panel's height of 1060, so the ribbon is centred on the panel's top edge
        // and half of it stands out above.
        Image ribbon = AddImage(p, "Ribbon", new Vector2(0f, 530f), new Vector2(760f, 160f), RibbonColor, Sprites.RoundedRect(48f));
        ribbon.ShadowColor = Hex("#C2402A");
        ribbon.ShadowOffset = new Vector2(0f, -14f);
        Ribbon = ribbon.RectTransform;
        Title = AddLabel(ribbon.SceneObject, "Title", new Vector2(0f, 4f), new Vector2(740f, 150f), "LEVEL COMPLETE!", 64f, EngineColor.White, bold: true, Hex("#8E2A14"), 7f);

        // Created after the ribbon, whose right end it partly covers.
        Image close = AddImage(p, "Close Button", new Vector2(380f, 470f), new Vector2(104f, 104f), Hex("#FF4D5E"), Sprites.Circle);
        close.ShadowColor = Hex("#B8283A");
        close.ShadowOffset = new Vector2(0f, -8f);
        close.SceneObject.AddComponent<Button>();
        AddImage(close.SceneObject, "Cross", Vector2.Zero, new Vector2(70f, 70f), EngineColor.White, Sprites.Cross);

        Image left = AddImage(p, "Star 1", new Vector2(-230f, 300f), new Vector2(180f, 180f), EngineColor.White, Sprites.Star);
        left.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        GoldStar = AddImage(p, "Star 2", new Vector2(0f, 340f), new Vector2(230f, 230f), EngineColor.White, Sprites.Star);
        GreyStar = AddImage(p, "Star 3", new Vector2(230f, 300f), new Vector2(180f, 180f), new EngineColor(1f, 1f, 1f, 0.85f), Sprites.Star);
        GreyStar.Transform.LocalEulerAngles = new Vector3(0f, 0f, -12f);
        // A material of its own keeps the desaturation to this star; the other two stay gold with
        // the same sprite.
        GreyStar.Material = new Material("Greyed", EngineColor.White);
        GreyStar.Material.SetFloat(Image.DesaturateProperty, 1f);
        foreach (Image star in new[] { left, GoldStar, GreyStar })
        {
            star.ShadowColor = new EngineColor(0.45f, 0.25f, 0.05f, 0.35f);
            star.ShadowOffset = new Vector2(0f, -10f);
            star.ShadowSoftness = 10f;
        }

        // The rounding of 75 is half the plate's height of 150, which makes its ends fully round.
        Image reward = AddImage(p, "Reward", new Vector2(0f, 120f), new Vector2(520f, 150f), Hex("#F3E7D6"), Sprites.RoundedRect(75f));
        Coin = AddImage(reward.SceneObject, "Coin Icon", new Vector2(-150f, 0f), new Vector2(124f, 124f), EngineColor.White, Sprites.Coin);
        Coin.ShadowColor = new EngineColor(0.45f, 0.25f, 0.05f, 0.4f);
        Coin.ShadowOffset = new Vector2(0f, -6f);
        Coin.ShadowSoftness = 6f;
        AddLabel(reward.SceneObject, "Coin Text", new Vector2(50f, 0f), new Vector2(260f, 140f), "+250", 92f, Hex("#FFC21F"), bold: true, Hex("#8A4B00"), 8f);

        AddImage(p, "Ring Track", new Vector2(0f, -110f), new Vector2(210f, 210f), RingTrackColor, Sprites.Ring(26f));
        // Same place, size and ring sprite as the track, and created after it, so it hides the
        // track wherever it is filled and leaves it showing elsewhere.
        RingFill = AddImage(p, "RV Circle", new Vector2(0f, -110f), new Vector2(210f, 210f), RingFillColor, Sprites.Ring(26f));
        RingFill.FillMethod = FillMethod.Radial360;
        RingFill.FillOrigin = FillOrigin.Top;
        // Leaves 30% of the track, or 108 degrees, uncovered. The tests look for both colours, so
        // the fill must stay partial and keep their two points on different sides of its end.
        RingFill.FillAmount = 0.7f;
        // A clear colour and a width of 0 mean no outline.
        AddLabel(p, "Revive Time", new Vector2(0f, -110f), new Vector2(160f, 120f), "7", 100f, Hex("#2D3A5A"), bold: true, EngineColor.Clear, 0f);
        // The tag repeats the value of RingFillColor as text, so the two have to be changed
        // together for the number to match the ring.
        AddLabel(p, "Hint", new Vector2(0f, -260f), new Vector2(760f, 60f), "Next level in <color=#2FA8FF>7</color> seconds", 40f, Hex("#7B6D5E"), bold: false, EngineColor.Clear, 0f);

        Button = AddImage(p, "Continue Button", new Vector2(0f, -400f), new Vector2(600f, 150f), ButtonColor, Sprites.Circle);
        Button.ShadowColor = Hex("#23913B");
        Button.ShadowOffset = new Vector2(0f, -14f);
        Button.SceneObject.AddComponent<Button>();
        // A faint white strip in the button's upper half, added before the label so that the
        // letters are drawn over it.
        AddImage(Button.SceneObject, "Shine", new Vector2(0f, 36f), new Vector2(540f, 44f), new EngineColor(1f, 1f, 1f, 0.22f), Sprites.Circle);
        ButtonLabel = AddLabel(Button.SceneObject, "Label", new Vector2(0f, 4f), new Vector2(560f, 140f), "CONTINUE", 68f, EngineColor.White, bold: true, Hex("#1C6E2E"), 6f);

        Image hand = AddImage(p, "Hand", new Vector2(250f, -500f), new Vector2(140f, 200f), EngineColor.White, Sprites.PointingHand);
        // The box of 140 by 200 is only a limit: the hand keeps its own proportions inside it.
        hand.PreserveAspect = true;
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 24f);
        hand.ShadowColor = new EngineColor(0f, 0f, 0f, 0.3f);
        hand.ShadowOffset = new Vector2(6f, -8f);
        hand.ShadowSoftness = 8f;
    }

    private static SceneObject Canvas(Scene scene, string name, int sortingOrder)
    {
        var obj = new SceneObject(name, scene);
        // The method shares its name with the component, but a type argument can only mean the
        // type, so this adds the component. The same holds for the Button field and
        // AddComponent<Button>().
        obj.AddComponent<Canvas>().SortingOrder = sortingOrder;
        // Sizes on this canvas are therefore in units of 1080 by 1920: in a window of 540 by 960
        // each unit is half a pixel, and the panel of 880 is 440 pixels wide.
        obj.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        return obj;
    }

    /// <summary>
    /// The position is measured from the parent's anchor, which callers may move afterwards, as the
    /// HUD does. The image is returned so that shadow, fill or material can be set on it.
    /// </summary>
    private static Image AddImage(SceneObject parent, string name, Vector2 at, Vector2 size, EngineColor color, Sprite? sprite)
    {
        var obj = new SceneObject(name, parent.Transform);
        RectTransform rect = RectTransform.Of(obj);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        Image image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// The size is that of the label's box, not of its letters; font size and outline width are in
    /// the same canvas units.
    /// </summary>
    private static TextLabel AddLabel(SceneObject parent, string name, Vector2 at, Vector2 size, string text, float fontSize, EngineColor color,
        bool bold, EngineColor outline, float outlineWidth)
    {
        var obj = new SceneObject(name, parent.Transform);
        RectTransform rect = RectTransform.Of(obj);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        TextLabel label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.OutlineColor = outline;
        label.OutlineWidth = outlineWidth;
        return label;
    }

    private static void Shape(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, EngineColor color)
    {
        var obj = new SceneObject(name, scene);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        // Each shape gets a new material, so its colour affects no other.
        renderer.SharedMaterial = new Material(name, color);
    }

    /// <summary>
    /// A malformed colour throws instead of giving a default that a test might take for a drawing
    /// error. In the static fields above, the exception surfaces as a failure to initialise the
    /// type.
    /// </summary>
    private static EngineColor Hex(string hex) => EngineColor.TryParseHex(hex, out EngineColor color) ? color : throw new FormatException(hex);
}
