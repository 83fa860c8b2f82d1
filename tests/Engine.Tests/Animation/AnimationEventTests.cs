/*
 * Checks when animation events fire, in which order, and which methods they reach. WithEvents
 * makes a clip that holds the bone still, Playing wraps it in a controller, and receivers are
 * added in the AnimatedBody callback before loading. The receivers record calls while the world is
 * stepped, often by 0.125 s, which a float holds exactly, so event times and frame numbers can be
 * compared without drift.
 */
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Animation;

public class AnimationEventTests
{
    private sealed class Receiver : Behaviour
    {
        /// <summary>
        /// Keeps the frame next to the name, so tests can check both order and timing. The first
        /// step counts as frame 1.
        /// </summary>
        public readonly List<(string Method, int Frame)> Calls = new();

        public void Hit() => Calls.Add((nameof(Hit), Time.FrameCount));

        public void First() => Calls.Add((nameof(First), Time.FrameCount));

        /// <summary>
        /// Private on purpose of the tests that name it: an event finds a method whatever its
        /// visibility.
        /// </summary>
        private void Second() => Calls.Add((nameof(Second), Time.FrameCount));
    }

    private sealed class OtherReceiver : Behaviour
    {
        public int Hits;

        public void Hit() => Hits++;
    }

    private sealed class ThrowingReceiver : Behaviour
    {
        public void Hit() => throw new InvalidOperationException("broken receiver");
    }

    private sealed class Bystander : Behaviour;

    /// <summary>
    /// The clip's state is the only one, and an animator starts in the first state added.
    /// </summary>
    private static AnimatorController Playing(AnimationClip clip)
    {
        var controller = new AnimatorController("Events");
        controller.AddState(clip.Name, clip);
        return controller;
    }

    /// <summary>
    /// Events are added in the order given, not sorted, which lets a test hand them over out of
    /// order.
    /// </summary>
    private static AnimationClip WithEvents(float length, bool isLooping, params (float Time, string Method)[] events)
    {
        var clip = AnimatedBody.Holding("Clip", 0f, length, isLooping);
        foreach (var (time, method) in events) clip.AddEvent(time, method);
        return clip;
    }

    /// <summary>
    /// An event fires in the frame whose end reaches its time, the exact time included: 0.25 is
    /// reached by frame 2, and 0.3 only by frame 3 at 0.375. Time 0 belongs to the first frame, and
    /// time 1 to frame 8 at the very end of the clip.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.3f, 3)]
    [InlineData(1f, 8)]
    public void An_event_fires_once_in_the_first_frame_that_reaches_its_time(float time, int frame)
    {
        Receiver receiver = null!;
        using var body = new AnimatedBody(Playing(WithEvents(1f, false, (time, "Hit"))), b => receiver = b.Body.AddComponent<Receiver>());

        // Goes on well past the clip's end at frame 8, so an event repeated while the last pose is
        // held would show as a second call.
        body.Step(20, 0.125f);

        Assert.Equal([("Hit", frame)], receiver.Calls);
    }

    [Fact]
    public void A_long_frame_passes_every_event_it_skips_once_and_in_clip_order()
    {
        Receiver receiver = null!;
        // "Second" is added before "First" but lies later in the clip; calls must follow the clip
        // times. After 0.6 s the event at 0.9 is still ahead.
        var clip = WithEvents(1f, false, (0.2f, "Second"), (0.1f, "First"), (0.9f, "Hit"));
        using var body = new AnimatedBody(Playing(clip), b => receiver = b.Body.AddComponent<Receiver>());

        body.Step(1, 0.3f);
        body.Step(1, 0.3f);

        Assert.Equal([("First", 1), ("Second", 1)], receiver.Calls);
    }

    /// <summary>
    /// 120 frames of 1/60 s are 2 s, or four passes of 0.5 s. In the second case a single frame of
    /// 0.3 s covers three whole passes of 0.1 s and must fire for each of them.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 1f / 60f, 120, 4)]
    [InlineData(0.1f, 0.05f, 0.3f, 1, 3)]
    public void A_looping_clip_fires_its_event_once_per_pass(float length, float time, float frameSeconds, int frames, int calls)
    {
        Receiver receiver = null!;
        using var body = new AnimatedBody(Playing(WithEvents(length, true, (time, "Hit"))), b => receiver = b.Body.AddComponent<Receiver>());

        body.Step(frames, frameSeconds);

        Assert.Equal(calls, receiver.Calls.Count);
    }

    /// <summary>
    /// The state is left at 0.125 s and its event lies at 0.3. A fade of 0.4 s lets it run on past
    /// that time, while one of 0.02 s is over within the next frame, at 0.25 at the latest.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(0.02f, 0)]
    public void A_state_being_faded_out_still_fires_its_events_until_the_fade_ends(float crossfade, int calls)
    {
        var controller = new AnimatorController("FadeOut");
        AnimatorState leaving = controller.AddState("Leaving", WithEvents(1f, false, (0.3f, "Hit")));
        leaving.AddTransition(controller.AddState("Next", AnimatedBody.Holding("Next", 30f)), "Go", crossfade);
        Receiver receiver = null!;
        using var body = new AnimatedBody(controller, b => receiver = b.Body.AddComponent<Receiver>());
        body.Step(1, 0.125f);

        body.Animator.SetTrigger("Go");
        body.Step(8, 0.125f);

        Assert.Equal("Next", body.Animator.CurrentStateName);
        Assert.Equal(calls, receiver.Calls.Count);
    }

    [Fact]
    public void An_event_calls_the_method_on_every_behaviour_of_the_animators_object_and_no_other()
    {
        Receiver first = null!, onChild = null!;
        OtherReceiver second = null!;
        // The bystander lacks both methods and the second receiver lacks one, which must not cause
        // a warning as long as somebody on the object answers. The receiver on the child has both
        // and must stay silent.
        using var body = new AnimatedBody(Playing(WithEvents(1f, false, (0.1f, "Hit"), (0.2f, "Second"))), b =>
        {
            first = b.Body.AddComponent<Receiver>();
            b.Body.AddComponent<Bystander>();
            second = b.Body.AddComponent<OtherReceiver>();
            onChild = b.Bone.SceneObject.AddComponent<Receiver>();
        });

        body.Step(5, 0.125f);

        Assert.Equal([("Hit", 1), ("Second", 2)], first.Calls);
        Assert.Equal(1, second.Hits);
        Assert.Empty(onChild.Calls);
        Assert.Empty(body.Warnings);
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_the_others_are_still_called()
    {
        Receiver receiver = null!;
        using var body = new AnimatedBody(Playing(WithEvents(1f, false, (0.1f, "Hit"))), b =>
        {
            // Added ahead of the working receiver, so an exception that escaped could keep the
            // later one from being called.
            b.Body.AddComponent<ThrowingReceiver>();
            receiver = b.Body.AddComponent<Receiver>();
        });

        body.Step(2, 0.125f);

        Assert.Single(receiver.Calls);
        Assert.Contains(body.Messages, m => m.Type == LogType.Exception && m.Message.Contains("broken receiver"));
    }

    [Fact]
    public void An_event_nobody_receives_is_reported_once()
    {
        // In 1.25 s the clip loops five times and its event comes due each time, yet one warning
        // is allowed.
        using var body = new AnimatedBody(Playing(WithEvents(0.25f, true, (0.1f, "Nobody"))));

        body.Step(10, 0.125f);

        Assert.Single(body.Warnings);
        Assert.Contains("Nobody()", body.Warnings.Single());
    }

    /// <summary>
    /// Sets a trigger from inside an event, while the animator is in the middle of its own update.
    /// </summary>
    private sealed class Relay : Behaviour
    {
        public void Finished() => GetComponent<Animator>()!.SetTrigger("Go");
    }

    [Fact]
    public void A_trigger_set_by_an_event_is_taken_in_the_same_frame()
    {
        var controller = new AnimatorController("Relay");
        AnimatorState first = controller.AddState("First", WithEvents(0.5f, false, (0.5f, "Finished")));
        first.AddTransition(controller.AddState("Then", AnimatedBody.Holding("Then", 30f)), "Go", 0f);
        using var body = new AnimatedBody(controller, b => b.Body.AddComponent<Relay>());

        // Three steps reach 0.375 s; the fourth reaches 0.5, the time of the event. State and pose
        // must both change in that step, so triggers are looked at after events have fired, and
        // the pose is written after that.
        body.Step(3, 0.125f);
        Assert.Equal("First", body.Animator.CurrentStateName);
        body.Step(1, 0.125f);
        Assert.Equal("Then", body.Animator.CurrentStateName);
        Assert.Equal(30f, body.BoneYaw, 3);
    }
}
