using Engine.Scenes;
using Engine.UI;
using TestSupport;

namespace ZarnokSDKSlim.Tests.Startup;

public class LoaderTests
{
    private const string k_Next = "Next";

    /// <summary>A world on a loading scene whose loader loads <paramref name="i_SceneName"/>; "Next" is registered and builds at once.</summary>
    private static (TestWorld World, Loader Loader, Slider Slider) OnLoadingScene(string i_SceneName, float i_Delay)
    {
        var test = new TestWorld();
        test.World.Scenes.Register(k_Next, () => 0, (int _, Scene scene) => Build(scene));
        Loader loader = test.Create("Loader").AddComponent<Loader>();
        loader.SceneName = i_SceneName;
        loader.DelayToSwitchScene = i_Delay;
        Slider slider = test.Create("Slider").AddComponent<Slider>();
        loader.Slider = slider;
        test.Load();
        return (test, loader, slider);
    }

    private static IEnumerable<float> Build(Scene scene)
    {
        _ = new SceneObject("Game Root", scene);
        yield return 1f;
    }

    [Fact]
    public void A_scene_that_loads_at_once_still_waits_for_the_delay_after_the_held_point_and_switches_with_the_slider_full()
    {
        (TestWorld test, _, Slider slider) = OnLoadingScene(k_Next, 2f);
        using (test)
        {
            var values = new List<float>();
            int frame = 0;
            float lastOnLoader = 0f;
            while (test.World.Scenes.ActiveScene!.Name != k_Next && frame < 1000)
            {
                lastOnLoader = slider.Value;
                test.Step();
                frame++;
                if (test.World.Scenes.ActiveScene!.Name != k_Next) values.Add(slider.Value);
            }
            // The slider rose by 0.01 a frame (its first step came with the loader's creation) to the held point and stayed there.
            Assert.Equal(0.02f, values[0], 4);
            Assert.Equal(0.5f, values[48], 3);
            Assert.Equal(0.9f, values.Where(v => v < 1f).Max(), 3);
            Assert.InRange(values.Count(v => v == 1f), 1, 2);
            // One frame to start, one to build, 2 s (120 frames) of delay, then the release and the switch in the next frame.
            Assert.InRange(frame, 122, 125);
            Assert.Equal(1f, lastOnLoader);
            Assert.Equal(1f, slider.Value);
        }
    }

    [Fact]
    public void A_scene_name_nothing_is_registered_under_keeps_the_loading_scene()
    {
        (TestWorld test, _, Slider slider) = OnLoadingScene("Missing", 0.1f);
        using (test)
        {
            test.Step(200);
            Assert.Equal("Test", test.World.Scenes.ActiveScene!.Name);
            Assert.Equal(0.9f, slider.Value, 3);
        }
    }
}
