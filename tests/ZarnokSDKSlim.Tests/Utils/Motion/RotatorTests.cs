/*
 * Checks how a Rotator turns an object over time and how start, pause, restart, reset, disabling
 * and a game reset affect it. AddRotator builds a tilted object with a one-second turn; tests may
 * adjust it inside beforeLoad, then step frames of a sixtieth and compare the rotation with the
 * share of the turn due by then. The callback runs inside the SdkWorld constructor, so the
 * captured rotator variable is set before the first step.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim.Tests.Utils.Motion;

public class RotatorTests
{
    /// <summary>
    /// A start other than identity shows whether the turn is added to the object's own rotation or
    /// replaces it.
    /// </summary>
    private static readonly Quaternion s_Tilted = Rotation.Euler(30f, 0f, 0f);

    private static Rotator AddRotator(SdkWorld sdk, Vector3 turn, bool playOnEnable = true)
    {
        var obj = new SceneObject("Needle", sdk.Root.Transform);
        obj.Transform.LocalRotation = s_Tilted;
        Rotator rotator = obj.AddComponent<Rotator>();
        rotator.FinalLocalRotation = turn;
        rotator.Duration = 1f;
        rotator.PlayOnEnable = playOnEnable;
        return rotator;
    }

    /// <summary>
    /// The turn stands on the right of the product, so it is applied about the tilted object's own
    /// axes; swapping the factors would turn it about the parent's.
    /// </summary>
    private static Quaternion Turned(float x, float y, float z) => s_Tilted * Rotation.Euler(x, y, z);

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between the two, so 0.9999 lets through about 1.6
    /// degrees.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_full_turn_goes_the_whole_way_round_about_the_objects_own_axes()
    {
        Rotator? rotator = null;
        using var sdk = new SdkWorld(beforeLoad: s => rotator = AddRotator(s, new Vector3(0f, 360f, 0f)));
        sdk.Step(15);
        // 15 of 60 frames give a quarter of 360 degrees. Start and end are the same rotation here,
        // so blending between the two would never move; the angle itself has to run.
        AssertRotation(Turned(0f, 90f, 0f), rotator!.Transform.LocalRotation);
        sdk.Step(15);
        AssertRotation(Turned(0f, 180f, 0f), rotator.Transform.LocalRotation);
        sdk.Step(40);
        AssertRotation(s_Tilted, rotator.Transform.LocalRotation);
        Assert.False(rotator.Tween.IsActive);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 45f)]
    public void A_start_time_strictly_inside_the_run_jumps_there_and_the_ends_start_from_the_beginning(float startTime, float expectedAngle)
    {
        Rotator? rotator = null;
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            rotator = AddRotator(s, new Vector3(0f, 0f, 90f), playOnEnable: false);
            rotator.StartTime = startTime;
        });
        rotator!.StartAnimation();
        // No frame has been stepped, so the jump must happen within StartAnimation: 0.5 of 1 s
        // gives half of 90 degrees, while 0 and 1 aren't inside the run and give 0.
        AssertRotation(Turned(0f, 0f, expectedAngle), rotator.Transform.LocalRotation);
        Assert.True(rotator.Tween.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_angle_continue_goes_on_and_restart_begins_again()
    {
        Rotator? rotator = null;
        using var sdk = new SdkWorld(beforeLoad: s => rotator = AddRotator(s, new Vector3(0f, 0f, 60f)));
        sdk.Step(30);
        rotator!.PauseAnimation();
        Quaternion held = rotator.Transform.LocalRotation;
        sdk.Step(20);
        Assert.Equal(held, rotator.Transform.LocalRotation);

        rotator.ContinueAnimation();
        sdk.Step(6);
        // 30 frames before the pause and 6 after make 36 of 60, thus 36 of 60 degrees; had the 20
        // paused frames counted, it would be 56.
        AssertRotation(Turned(0f, 0f, 36f), rotator.Transform.LocalRotation);

        rotator.RestartAnimation();
        AssertRotation(s_Tilted, rotator.Transform.LocalRotation);
        sdk.Step(15);
        AssertRotation(Turned(0f, 0f, 15f), rotator.Transform.LocalRotation);
        Assert.True(rotator.IsPlaying);
    }

    [Fact]
    public void Reset_values_stops_it_at_the_recorded_rotation()
    {
        Rotator? rotator = null;
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            rotator = AddRotator(s, new Vector3(0f, 0f, 90f));
            rotator.LoopCount = -1;
        });
        sdk.Step(20);
        rotator!.ResetValues();
        Assert.False(rotator.IsPlaying);
        Assert.False(rotator.Tween.IsActive);
        AssertRotation(s_Tilted, rotator.Transform.LocalRotation);
        sdk.Step(10);
        AssertRotation(s_Tilted, rotator.Transform.LocalRotation);
    }

    [Fact]
    public void Without_local_space_it_records_and_drives_the_world_rotation()
    {
        Rotator? rotator = null;
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            // Turns the parent, so that world and local rotation differ and driving the wrong one
            // fails the test.
            s.Root.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
            rotator = AddRotator(s, new Vector3(0f, 0f, 90f));
            rotator.IsLocal = false;
        });
        Quaternion world = sdk.Root.Transform.Rotation * s_Tilted;
        sdk.Step(30);
        AssertRotation(world * Rotation.Euler(0f, 0f, 45f), rotator!.Transform.Rotation);
    }

    // The game reset's kill-all spares the project's id 1 too, but a motion consults only the SDK's own ids.
    [Theory]
    [InlineData(false, AnimatorBase.k_NoId, false)]
    [InlineData(true, TweenIDsBase.Default, false)]
    [InlineData(true, TweenIDs.Example, false)]
    [InlineData(true, TweenIDsBase.NoKillOnReset, true)]
    [InlineData(true, TweenIDsBase.RateUsRays, true)]
    public void A_game_reset_stops_and_rewinds_it_unless_its_id_is_one_of_the_sdks_own(bool useTweenId, int id, bool keepsPlaying)
    {
        Rotator? rotator = null;
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            rotator = AddRotator(s, new Vector3(0f, 360f, 0f));
            rotator.LoopCount = -1;
            rotator.UseTweenID = useTweenId;
            if (useTweenId) rotator.TweenID = id;
            else rotator.Id = id;
        });
        // The second pass shows that the outcome holds again, for a motion restarted after its
        // reset as well as for one that was never stopped.
        for (int reset = 0; reset < 2; reset++)
        {
            sdk.Step(10);
            Quaternion before = rotator!.Transform.LocalRotation;
            sdk.Game.ResetGame();
            Assert.Equal(keepsPlaying, rotator.IsPlaying);
            if (keepsPlaying)
            {
                sdk.Step(5);
                Assert.NotEqual(before, rotator.Transform.LocalRotation);
            }
            else
            {
                AssertRotation(s_Tilted, rotator.Transform.LocalRotation);
                rotator.StartAnimation();
            }
        }
    }

    [Fact]
    public void A_disabled_rotator_stops_and_enabling_it_again_starts_over()
    {
        Rotator? rotator = null;
        using var sdk = new SdkWorld(beforeLoad: s => rotator = AddRotator(s, new Vector3(0f, 0f, 90f)));
        sdk.Step(30);
        rotator!.SceneObject.SetActive(false);
        Assert.False(rotator.IsPlaying);
        rotator.SceneObject.SetActive(true);
        AssertRotation(s_Tilted, rotator.Transform.LocalRotation);
        sdk.Step(15);
        // 15 frames from zero give 22.5 degrees; going on from the 45 reached before disabling
        // would give 67.5.
        AssertRotation(Turned(0f, 0f, 22.5f), rotator.Transform.LocalRotation);
    }
}
