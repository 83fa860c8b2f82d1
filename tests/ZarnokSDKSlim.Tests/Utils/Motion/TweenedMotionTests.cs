/*
 * Checks motions that run between two values over a set time: moving, anchored moving, text colour
 * and gradient colour. Add creates each motion with a duration of one second and play on enable,
 * then lets the test adjust it before the world loads. With frames of 1/60 s, 30 steps reach the
 * midpoint and 70 steps run past the end. Tests then reset the motion or the game and expect the
 * starting value back, or change the target and start again.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim.Tests.Utils.Motion;

public class TweenedMotionTests
{
    private static T Add<T>(SdkWorld sdk, string name, Action<T> setUp) where T : AnimatorBase, new()
    {
        var obj = new SceneObject(name, sdk.Root.Transform);
        T motion = obj.AddComponent<T>();
        motion.Duration = 1f;
        motion.PlayOnEnable = true;
        // Runs after the defaults, so a test can override them, as the text blinker test does with
        // PlayOnEnable.
        setUp(motion);
        return motion;
    }

    /// <summary>
    /// Allows an error of 0.001 in distance, since values reached by adding up frame times are not
    /// exact. Values put back by a reset are compared with Assert.Equal instead.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static void Near(Vector2 expected, Vector2 actual) => Near(new Vector3(expected, 0f), new Vector3(actual, 0f));

    /// <summary>
    /// Compares red, green and blue and leaves alpha out.
    /// </summary>
    private static void Near(Color expected, Color actual) =>
        Near(new Vector3(expected.R, expected.G, expected.B), new Vector3(actual.R, actual.G, actual.B));

    [Fact]
    public void A_mover_goes_from_its_recorded_position_in_the_space_it_was_told_and_a_reset_brings_it_back()
    {
        Mover? local = null, world = null;
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            // The parent is moved to x = 10 so that local and world positions differ; otherwise
            // both movers would pass in either space.
            s.Root.Transform.Position = new Vector3(10f, 0f, 0f);
            local = Add<Mover>(s, "Local", m =>
            {
                m.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
                m.IsLocal = true;
                m.FinalPosition = new Vector3(1f, 2f, 0f);
            });
            world = Add<Mover>(s, "World", m =>
            {
                m.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
                m.FinalPosition = new Vector3(0f, 4f, 0f);
            });
        });
        // Halfway, the local mover is between (1, 0, 0) and (1, 2, 0). The world mover started at
        // 10 + 1 = 11, so it is halfway from (11, 0, 0) to (0, 4, 0), at (5.5, 2, 0).
        sdk.Step(30);
        Near(new Vector3(1f, 1f, 0f), local!.Transform.LocalPosition);
        Near(new Vector3(5.5f, 2f, 0f), world!.Transform.Position);
        sdk.Game.ResetGame();
        Assert.Equal(new Vector3(1f, 0f, 0f), local.Transform.LocalPosition);
        Assert.Equal(new Vector3(11f, 0f, 0f), world.Transform.Position);
    }

    [Fact]
    public void An_anchor_mover_moves_the_rectangles_anchored_position()
    {
        AnchorMover? mover = null;
        using var sdk = new SdkWorld(beforeLoad: s => mover = Add<AnchorMover>(s, "Hand", m =>
        {
            RectTransform.Of(m.SceneObject).AnchoredPosition = new Vector2(100f, -50f);
            m.FinalPosition = new Vector3(100f, 50f, 0f);
            m.LoopCount = -1;
            m.LoopType = Engine.Tweening.LoopType.Yoyo;
        }));
        RectTransform rect = RectTransform.Of(mover!.SceneObject);
        // Half a second into the first leg, Y is midway from -50 to 50, at 0.
        sdk.Step(30);
        Near(new Vector2(100f, 0f), rect.AnchoredPosition);
        // At 1.5 s the yoyo is halfway through its return leg, so Y is 0 again.
        sdk.Step(60);
        Near(new Vector2(100f, 0f), rect.AnchoredPosition);
        mover.ResetValues();
        Assert.Equal(new Vector2(100f, -50f), rect.AnchoredPosition);
    }

    [Fact]
    public void A_text_blinker_shows_its_first_colour_at_once_and_prefers_the_plain_label()
    {
        TextBlinker? blinker = null;
        TextLabel? plain = null, rich = null;
        Color red = new(1f, 0f, 0f), blue = new(0f, 0f, 1f);
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            plain = new SceneObject("Plain", s.Root.Transform).AddComponent<TextLabel>();
            rich = new SceneObject("Rich", s.Root.Transform).AddComponent<TextLabel>();
            blinker = Add<TextBlinker>(s, "Blinker", b =>
            {
                b.Initial = red;
                b.Final = blue;
                b.Text = plain;
                b.TextTMP = rich;
                b.PlayOnEnable = false;
            });
        });
        // Nothing has been started or stepped, yet the plain label already has the initial colour.
        // The rich label is still white because Text wins when both are set.
        Assert.Equal(red, plain!.Color);
        Assert.Equal(Color.White, rich!.Color);
        blinker!.StartAnimation();
        sdk.Step(70);
        Assert.Equal(blue, plain.Color);
        blinker.ResetValues();
        Assert.Equal(red, plain.Color);

        // Without a plain label the same blinker falls back to TextTMP.
        blinker.Text = null;
        blinker.StartAnimation();
        sdk.Step(70);
        Assert.Equal(blue, rich.Color);
    }

    [Fact]
    public void A_colour_changer_runs_the_gradient_on_the_world_sprite_before_the_image()
    {
        SpriteColorChanger? changer = null;
        MeshRenderer? sprite = null;
        Image? image = null;
        var gradient = new Gradient(new GradientKey(0f, Color.Black), new GradientKey(0.5f, Color.Red), new GradientKey(1f, Color.White));
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            sprite = new SceneObject("Sprite", s.Root.Transform).AddComponent<MeshRenderer>();
            image = new SceneObject("Image", s.Root.Transform).AddComponent<Image>();
            changer = Add<SpriteColorChanger>(s, "Changer", c =>
            {
                c.m_SpriteRenderer = sprite;
                c.m_Image = image;
                c.m_Gradient = gradient;
            });
        });
        // Half a second of a one-second run samples the gradient at 0.5, which is its red key.
        sdk.Step(30);
        Near(Color.Red, sprite!.Material.Color);
        Assert.Equal(Color.White, image!.Color);
        sdk.Game.ResetGame();
        // The reset returns the sprite to the colour at the gradient's start, black.
        Assert.Equal(Color.Black, sprite.Material.Color);

        changer!.m_SpriteRenderer = null;
        changer.StartAnimation();
        sdk.Step(70);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void A_colour_changer_with_neither_a_sprite_nor_an_image_does_nothing_on_start()
    {
        SpriteColorChanger? changer = null;
        using var sdk = new SdkWorld(beforeLoad: s => changer = Add<SpriteColorChanger>(s, "Changer", _ => { }));
        // The counter is static, so the test compares it with its value before the start and does
        // not expect zero.
        int tweens = Engine.Tweening.Tweens.TotalActive;
        changer!.StartAnimation();
        sdk.Step(5);
        Assert.False(changer.IsPlaying);
        Assert.False(changer.Tween.IsActive);
        Assert.Equal(tweens, Engine.Tweening.Tweens.TotalActive);
    }

    [Fact]
    public void Only_the_scale_and_colour_motions_run_on_real_time_while_the_game_is_frozen()
    {
        SpriteColorChanger? changer = null;
        Mover? mover = null;
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            changer = Add<SpriteColorChanger>(s, "Changer", c =>
            {
                c.m_Image = new SceneObject("Image", s.Root.Transform).AddComponent<Image>();
                c.m_Gradient = new Gradient(new GradientKey(0f, Color.Black), new GradientKey(1f, Color.White));
                c.UpdateFrameIndependant = true;
            });
            mover = Add<Mover>(s, "Mover", m =>
            {
                m.FinalPosition = new Vector3(0f, 1f, 0f);
                m.UpdateFrameIndependant = true;
            });
        });
        // One frame at normal speed gets both motions going before time is frozen.
        sdk.Step();
        sdk.Test.World.Time.TimeScale = 0f;
        Vector3 held = mover!.Transform.Position;
        sdk.Step(30);
        // Half a second of real time takes red from 0 to about 0.5, so 0.4 leaves some margin. The
        // mover has the same flag set but must not move at all.
        Assert.True(changer!.m_Image!.Color.R > 0.4f);
        Assert.Equal(held, mover.Transform.Position);
    }
}
