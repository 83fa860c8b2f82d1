/*
 * Sends real X11 clicks to a window showing an interstitial and checks who receives them. The
 * per-frame callback stages the ad, notes frames where the game saw a press, and clicks at three
 * set frames: on the ad, on its close button, and on the same centre point once it has gone.
 */
using System.Numerics;
using Desktop.Rendering.Ads;
using Desktop.Tests.Rendering.Ads;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Tests.Input;

public class AdInputWindowTests
{
    private const int ClickUnderAd = StagedAds.ShowFrame + 20;
    private const int ClickClose = StagedAds.ShowFrame + 200;
    private const int ClickAfter = ClickClose + 30;

    [Fact]
    public void Real_clicks_under_a_showing_interstitial_never_reach_the_game_and_its_close_button_closes_it()
    {
        // The clicks go through X11, so elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        var pressedFrames = new List<int>();
        int clicks = 0;
        bool closed = false;
        var run = AdsCanvasWindowTests.RunWithAds(Path.Combine(folder.Path, "closed.png"), ClickAfter + 10, 540, 960, (network, frame) =>
        {
            // The network raises callbacks on its own thread, hence the interlocked count.
            if (frame == 1) network.OnInterstitialClickedEvent += _ => Interlocked.Increment(ref clicks);
            StagedAds.Stage(network, StagedAd.Interstitial, frame);
            if (PlayerInput.WasPointerPressed) pressedFrames.Add(frame);
            var layout = new AdLayout(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), 96f);
            Rectangle close = layout.CloseButton;
            if (frame is ClickUnderAd or ClickAfter) ClickAt(new Vector2(layout.Width / 2f, layout.Height / 2f));
            if (frame == ClickClose) ClickAt(new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f));
            if (frame == ClickAfter) closed = network.CurrentAd is null;
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        // Only the click on the ad's middle counts; the one on the close button must not.
        Assert.Equal(1, clicks);
        Assert.True(closed, "the close button did not close the interstitial");
        // Two extra frames catch a closing click that leaks through late.
        Assert.DoesNotContain(pressedFrames, frame => frame >= StagedAds.ShowFrame && frame <= ClickClose + 2);
        Assert.Contains(pressedFrames, frame => frame > ClickAfter);
    }

    private static void ClickAt(Vector2 inWindow)
    {
        X11Pointer.MoveToWindowPoint(inWindow);
        X11Pointer.ClickLeft();
    }
}
