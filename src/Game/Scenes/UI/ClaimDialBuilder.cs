using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;
using ZarnokSDKSlim.Animation;
using ZarnokSDKSlim.CoinUI;
using static Engine.UI.Distance;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// The level-completed screen's "Claim RV Button": a gauge of coloured multiplier sectors over a dark half disc,
/// each arc with its "×N" on it, a white needle swinging over them from a gold hub, and under it the green video
/// pill showing the reward times the sector under the needle. Angles are the needle's local turn about the view
/// axis, positive to the left, so the first (×2) sector is on the left.
/// </summary>
public static class ClaimDialBuilder
{
    /// <summary>The sectors' boundaries, descending: ×2 from 84° to 38°, ×3 to 0°, ×4 to −38°, ×5 to −84°.</summary>
    public static readonly float[] SectorBoundaries = [84f, 38f, 0f, -38f, -84f];

    /// <summary>The needle swings between the outer boundaries' insides.</summary>
    public const float NeedleReach = 80f;

    private const float k_Radius = 300f;
    private const float k_Band = 92f;
    private const float k_SectorGap = 1.5f;
    private const float k_NeedleLength = 250f;

    private const float k_PlateMargin = 18f;

    private static readonly Color[] s_SectorColors = [UiPalette.Blue, UiPalette.Green, UiPalette.Gold, UiPalette.Orange];
    private static readonly Color[] s_SectorShades = [UiPalette.BlueInk, UiPalette.GreenInk, UiPalette.GoldInk, UiPalette.OrangeInk];

    /// <summary>A white play triangle in a circle: "watch a video".</summary>
    public static Sprite VideoBadge { get; } = Sprite.FromArt("Video Badge", new SpriteArt(1f,
        new SpriteLayer(Circle(Vector2.Zero, 0.48f), Color.White),
        new SpriteLayer(Grow(Polygon(new(-0.12f, -0.19f), new(0.2f, 0f), new(-0.12f, 0.19f)), 0.03f), UiPalette.GreenShade)));

    /// <param name="i_At">Where the dial's centre (the needle's pivot) stands, from the bottom edge's middle.</param>
    public static Button_ClaimMoney_RV_1 Build(Transform i_Group, Vector2 i_At)
    {
        RectTransform root = UiKit.Rect(i_Group, "Claim RV Button", i_At, new Vector2(2f * k_Radius, 2f * k_Radius), UiKit.Bottom);
        Button_ClaimMoney_RV_1 claim = root.SceneObject.AddComponent<Button_ClaimMoney_RV_1>();
        claim.m_MultiplierAngles = [.. SectorBoundaries];

        // Both pictures stand on the dial's centre line, so each is only the upper half it shows.
        float plateRadius = k_Radius + k_PlateMargin;
        UiKit.Image(root.Transform, "Dial", new Vector2(0f, plateRadius * 0.5f), new Vector2(2f * plateRadius, plateRadius), Color.White, s_Plate);
        UiKit.Image(root.Transform, "Sectors", new Vector2(0f, k_Radius * 0.5f), new Vector2(2f * k_Radius, k_Radius), Color.White, s_Sectors);
        for (int k = 0; k < SectorBoundaries.Length - 1; k++) BuildLabel(root.Transform, k);

        RectTransform arrow = UiKit.Rect(root.Transform, Button_ClaimMoney_RV_1.RewardArrowName, Vector2.Zero, new Vector2(40f));
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, NeedleReach);
        Image needle = UiKit.Image(arrow.Transform, "Needle", new Vector2(0f, k_NeedleLength * 0.5f), new Vector2(30f, k_NeedleLength), Color.White,
            Sprites.Circle).WithShade(UiPalette.Ink, 6f);
        needle.SceneObject.Name = "Needle";
        NeedleSwing(arrow.SceneObject);
        UiKit.Image(root.Transform, "Hub", Vector2.Zero, new Vector2(84f), UiPalette.Gold, Sprites.Circle).WithShade(UiPalette.GoldInk, 6f);

        BuildPill(root.Transform);
        return claim;
    }

    /// <summary>The needle's to-and-fro over the dial, for ever, until the claim button pauses or resets it.</summary>
    private static void NeedleSwing(SceneObject i_Arrow)
    {
        Rotator swing = i_Arrow.AddComponent<Rotator>();
        swing.FinalLocalRotation = new Vector3(0f, 0f, -2f * NeedleReach);
        swing.LoopCount = -1;
        swing.LoopType = Engine.Tweening.LoopType.Yoyo;
    }

    /// <summary>The dark half disc behind the arcs: a picture one unit tall, the dial's centre at the middle of its bottom edge.</summary>
    private static readonly Sprite s_Plate = Sprite.FromArt("Claim Dial Plate", new SpriteArt(2f,
        new SpriteLayer(Intersect(Circle(new Vector2(0f, -0.5f), 0.99f), HalfPlane(new Vector2(0f, -0.5f), Vector2.UnitY)), UiPalette.Darker(UiPalette.Ink, 0.8f))));

    /// <summary>Every sector's arc in its colour, in one picture laid out as the plate's (a layer per sector, so at most four).</summary>
    private static readonly Sprite s_Sectors = Sprite.FromArt("Claim Dial Sectors", BuildSectorsArt());

    private static SpriteArt BuildSectorsArt()
    {
        var centre = new Vector2(0f, -0.5f);
        float outer = 0.99f;
        SignedDistance ring = Subtract(Circle(centre, outer), Circle(centre, outer - k_Band / k_Radius));
        var layers = new SpriteLayer[SectorBoundaries.Length - 1];
        for (int k = 0; k < layers.Length; k++)
        {
            // Between the two boundary rays through the centre (angles from straight up, positive to the left), a little narrower to leave a gap.
            float high = (SectorBoundaries[k] - k_SectorGap) * Rotation.Deg2Rad;
            float low = (SectorBoundaries[k + 1] + k_SectorGap) * Rotation.Deg2Rad;
            SignedDistance wedge = Intersect(HalfPlane(centre, new Vector2(-MathF.Cos(low), -MathF.Sin(low))),
                HalfPlane(centre, new Vector2(MathF.Cos(high), MathF.Sin(high))));
            layers[k] = new SpriteLayer(Intersect(ring, wedge), s_SectorColors[k]);
        }
        return new SpriteArt(2f, layers);
    }

    /// <summary>Sector k's multiplier, written on the middle of its arc.</summary>
    private static void BuildLabel(Transform i_Root, int i_Sector)
    {
        float middle = (SectorBoundaries[i_Sector] + SectorBoundaries[i_Sector + 1]) * 0.5f * Rotation.Deg2Rad;
        float labelRadius = k_Radius - k_Band * 0.5f;
        var at = new Vector2(-MathF.Sin(middle) * labelRadius, MathF.Cos(middle) * labelRadius);
        UiKit.Label(i_Root, $"Multiplier x{i_Sector + Button_ClaimMoney_RV_1.FirstMultiplier}", at, new Vector2(110f, 80f),
            $"×{i_Sector + Button_ClaimMoney_RV_1.FirstMultiplier}", 54f, Color.White, s_SectorShades[i_Sector], 6f);
    }

    /// <summary>
    /// The video pill under the dial: the rewarded-video button with both coin senders, and its "Coin Group Reward"
    /// (coin icon and amount) that pulses when the multiplier changes.
    /// </summary>
    private static void BuildPill(Transform i_Root)
    {
        (Image pill, TextLabel _) = UiButtons.PillFace(i_Root, "Claim Video", new Vector2(0f, -170f), new Vector2(560f, 170f), "", 80f,
            UiPalette.Green, UiPalette.GreenShade, UiPalette.GreenInk);
        Image badge = UiKit.Image(pill.Transform, "Video Icon", new Vector2(-190f, 4f), new Vector2(104f), Color.White, VideoBadge);
        RectTransform group = UiKit.Rect(pill.Transform, Button_ClaimMoney_RV_1.CoinGroupName, new Vector2(60f, 4f), new Vector2(340f, 150f));
        UiKit.Pop(group.SceneObject, 1.18f, 0.1f);
        Image coin = UiKit.Image(group.Transform, CollectableSender.CoinIconName, new Vector2(-100f, 0f), new Vector2(110f), Color.White, Sprites.Coin)
            .WithSoftShadow(0.35f, 6f, 6f);
        TextLabel amount = UiKit.Label(group.Transform, CollectableSender.CoinTextName, new Vector2(60f, 0f), new Vector2(210f, 130f), "180", 92f,
            Color.White, UiPalette.GreenInk, 8f);
        amount.Alignment = TextAlignment.MiddleLeft;
        ExtendedButton_RV button = UiButtons.Wire<ExtendedButton_RV>(pill, [badge, coin], [amount]);

        CollectableSender sender = button.SceneObject.AddComponent<CollectableSender>();
        sender.m_CollectableType = eCollectableType.Coin;
        sender.m_AnimType = eCollectableSendAnimType.Level_Complete_Claim;
        sender.m_IsDecreaseSendAmount = true;
        CoinSender legacy = button.SceneObject.AddComponent<CoinSender>();
        legacy.m_CoinSenderType = eCoinSenderType.LevelComplete_Claim;
        legacy.m_IsDecreaseSendAmount = true;
    }
}
