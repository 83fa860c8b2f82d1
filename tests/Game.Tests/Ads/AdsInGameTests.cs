/*
 * Steps a booted game through simulated time and checks how its interface reacts to the ad
 * network. The consent tests wait until the ads front is initialised, then compare the consent
 * screen with the answer the network holds. The banner test measures canvases and graphics in
 * screen pixels against the banner's height, using the corner helper at the end. The countdown
 * test taps the same button twice, under the overlay and after it, and tells the taps apart by the
 * game state.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using _Project_Specific_Folder.Scripts.Project.Boot;
using _Project_Specific_Folder.Scripts.Project.Scenes;
using AdNetwork;
using AdNetwork.Profiles;
using AdNetwork.Sdk;
using Engine.Scenes;
using Engine.UI;
using TestSupport;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;
using ZarnokSDKSlim.MenuManagerV1;

namespace Game.Tests.Ads;

/// <summary>The game booted with the desktop ad network behind its ads front: consent, the banner's room, the countdown's hold on input.</summary>
public class AdsInGameTests
{
    [Fact]
    public void Consent_asked_for_opens_the_consent_screen_the_network_hears_the_answer_and_once_stored_it_is_not_asked_again()
    {
        // Both games share this folder, which is how the second one finds the answer stored by the
        // first.
        string data = TestWorld.NewTempFolder();
        // The block disposes the first game before the second is built, so the two do not run at
        // once on the same folder and static instances.
        using (var first = new AdsGame(ConsentDialogState.Applies, i_IsConsentRequired: true, i_DataDirectory: data))
        {
            first.Game.StepUntil(() => first.Ads.IsInit, 10);
            first.Game.StepSeconds(1);
            Assert.True(first.Consent.SceneObject.ActiveSelf);
            // Null means no answer has been passed on yet, which differs from a refusal, false.
            Assert.Null(first.Network.HasUserConsent);

            first.Game.Tap(first.Consent.m_AcceptButton!);
            first.Game.StepSeconds(1);
            Assert.True(first.Network.HasUserConsent);
            Assert.True(StorageManager.Instance.IsGDPRConsentGiven);
        }
        using var second = new AdsGame(ConsentDialogState.Applies, i_IsConsentRequired: true, i_DataDirectory: data);
        second.Game.StepUntil(() => second.Ads.IsInit, 10);
        second.Game.StepSeconds(2);
        Assert.False(second.Consent.SceneObject.ActiveSelf);
        // The network object is new in this launch, so true here can only come from the stored
        // answer being passed on again.
        Assert.True(second.Network.HasUserConsent);
    }

    [Theory]
    [InlineData(ConsentDialogState.DoesNotApply, true)]
    [InlineData(ConsentDialogState.Applies, false)]
    public void Where_consent_does_not_apply_or_is_not_required_no_screen_opens_and_the_network_is_told_nothing(ConsentDialogState i_State, bool i_Required)
    {
        using var game = new AdsGame(i_State, i_Required);
        game.Game.StepUntil(() => game.Ads.IsInit, 10);
        game.Game.StepSeconds(2);
        Assert.False(game.Consent.SceneObject.ActiveSelf);
        Assert.Null(game.Network.HasUserConsent);
    }

    [Fact]
    public void While_a_banner_shows_the_HUD_and_the_screens_keep_above_its_strip()
    {
        using var game = new AdsGame(i_Remote: """{ "IsBannerEnabled": true }""");
        game.Game.StepUntil(() => BannerHelpManager.Instance.IsHaveBanner, 10);
        game.Game.StepSeconds(1);
        int banner = BannerHelpManager.Instance.BannerPixels;
        // Guards the checks below: with a height of 0 they would hold even if nothing had moved
        // up.
        Assert.True(banner > 0);
        Assert.NotNull(game.Network.GetAdView("desktop-banner"));

        AdsBannerBgPanel strip = EngineObjectsOf<AdsBannerBgPanel>().Single();
        Assert.True(strip.BannerBgPanelImage!.Enabled);
        // The strip's highest corner must lie at the banner's height, within one pixel.
        Assert.Equal(banner, Bottom(strip.BannerBgPanelImage.RectTransform, top: true), 1f);
        foreach (string name in new[] { "HUD", "Menu Canvas", "Result Board Canvas", JoystickCanvasBuilder.CanvasName })
        {
            Canvas canvas = EngineObjectsOf<Canvas>().Single(c => c.SceneObject.Name == name);
            // The canvas itself starts where the banner ends; the loop below then catches graphics
            // that stick out of their canvas. Inactive graphics are skipped.
            Assert.Equal(banner, canvas.PixelRect.Y, 0.5f);
            foreach (Graphic graphic in canvas.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: false))
                Assert.True(Bottom(graphic.RectTransform) >= banner - 0.5f, $"{graphic.SceneObject.Name} of {name} reaches into the banner strip");
        }
    }

    [Fact]
    public void While_the_countdown_shows_no_tap_reaches_the_screens_beneath_it()
    {
        using var game = new AdsGame();
        game.Game.StepSeconds(2);
        ExtendedButton start = MenuManagerBase.Instance.GetMenuScreen<Screen_Welcome>()!.Transform.FindDeepChild<ExtendedButton>("Tap To Start Button")!;

        game.Ads.AdsInterstitialPreview!.Show();
        game.Game.Tap(start);
        game.Game.StepSeconds(0.5f);
        // Idle shows that the tap did not start the level, although the button lies on the welcome
        // screen beneath.
        Assert.Equal(eGameState.Idle, game.Game.Game.GameState);

        // With the half second above, about 2.5 seconds have passed since the countdown opened.
        // The next check confirms it is gone before the same button is tapped again.
        game.Game.StepSeconds(2);
        Assert.False(game.Ads.IsFullScreenAdOnScreen);
        game.Game.Tap(start);
        game.Game.StepSeconds(0.5f);
        Assert.Equal(eGameState.Playing, game.Game.Game.GameState);
    }

    private static List<T> EngineObjectsOf<T>() where T : class => EngineObject.FindObjectsByType<T>(includeInactive: true);

    /// <summary>The lowest (or, with <paramref name="top"/>, the highest) screen y of the rectangle's corners.</summary>
    private static float Bottom(RectTransform i_Rect, bool top = false)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        i_Rect.GetWorldCorners(corners);
        // Starts from a real corner instead of 0, so a rectangle wholly above or below 0 is still
        // measured rightly. Corners at y 0, 50, 50 and 0 give 0, or 50 with top set.
        float y = corners[0].Y;
        foreach (Vector3 corner in corners) y = top ? Math.Max(y, corner.Y) : Math.Min(y, corner.Y);
        return y;
    }
}
