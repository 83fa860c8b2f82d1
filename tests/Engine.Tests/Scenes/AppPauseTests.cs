using Engine.Scenes;
using TestSupport;

namespace Engine.Tests.Scenes;

public class AppPauseTests
{
    [Fact]
    public void Each_change_of_the_reported_state_reaches_every_live_behaviour_once_lowest_order_first()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        void Add<T>(SceneObject obj, string label) where T : HookRecorder, new()
        {
            var r = obj.AddComponent<T>();
            r.Label = label;
            r.Journal = journal;
        }
        Add<LateRecorder>(t.Create("a"), "late");
        Add<EarlyRecorder>(t.Create("b"), "early");
        SceneObject hidden = t.Create("c");
        hidden.SetActive(false);
        Add<HookRecorder>(hidden, "never-woken");
        t.Load();
        t.Step();
        journal.Clear();

        t.World.NotifyPause(false);
        t.World.NotifyPause(true);
        t.World.NotifyPause(true);
        Assert.True(t.World.IsPaused);
        t.World.NotifyPause(false);
        t.World.NotifyPause(false);

        Assert.Equal(["early:Pause", "late:Pause", "early:Resume", "late:Resume"], journal);
        Assert.False(t.World.IsPaused);
    }
}
