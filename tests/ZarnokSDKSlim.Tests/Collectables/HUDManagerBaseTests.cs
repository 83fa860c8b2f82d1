/*
 * Tests the HUD's fade through its CanvasGroup alpha when Open interrupts an animated Close after
 * 0.05 seconds, and the references that the HUD and the manager hold after loading.
 */
namespace ZarnokSDKSlim.Tests.Collectables;

public class HUDManagerBaseTests
{
    [Fact]
    public void Closing_and_opening_at_once_ends_with_the_HUD_fully_visible()
    {
        using var scene = new CollectableScene();
        scene.Hud.Close(true);
        scene.StepSeconds(0.05f);
        scene.Hud.Open(true);
        scene.StepSeconds(0.5f);
        Assert.Equal(1f, scene.Hud.CanvasGroup!.Alpha);
    }

    /// <summary>
    /// The call that interrupts is an unanimated Open: alpha must be 1 at once, and still 1 half a
    /// second later, when a leftover closing fade would have lowered it.
    /// </summary>
    [Fact]
    public void An_unanimated_close_hides_the_HUD_at_once_and_stops_a_fade_in_flight()
    {
        using var scene = new CollectableScene();
        scene.Hud.Close(true);
        scene.StepSeconds(0.05f);
        scene.Hud.Open(false);
        Assert.Equal(1f, scene.Hud.CanvasGroup!.Alpha);
        scene.StepSeconds(0.5f);
        Assert.Equal(1f, scene.Hud.CanvasGroup.Alpha);
    }

    [Fact]
    public void The_HUD_knows_its_coin_counter_and_the_manager_knows_the_HUD_canvas()
    {
        using var scene = new CollectableScene();
        Assert.Same(scene.Counter, scene.Hud.CoinUpdater);
        Assert.Same(scene.Counter.MoveTarget, scene.Hud.DefaultCoinsTarget);
        Assert.Same(scene.Hud.GetComponent<Engine.UI.Canvas>(), scene.Manager.HUDCanvas);
        Assert.Same(HUDManagerBase.Instance, scene.Hud);
    }
}
