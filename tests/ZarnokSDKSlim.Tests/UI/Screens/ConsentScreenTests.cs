/*
 * Checks the consent screen's texts, its accept button and its two link buttons by tapping on a
 * real test scene. Each test calls WithConsent, which builds the screen, sets both URLs, opens it
 * and lets time pass before the test taps at the ScreenParts offsets. Pages the scene is asked to
 * open land in m_Opened, and accepts are counted in m_Accepted.
 */
using ZarnokSDKSlim.MenuManagerV1;

namespace ZarnokSDKSlim.Tests.UI.Screens;

public sealed class ConsentScreenTests : IDisposable
{
    private const string k_GDPR = nameof(Screen_GDPR);

    private readonly List<string> m_Opened = new();
    private int m_Accepted;

    /// <summary>
    /// The event is static, so a handler left on it would outlive this test; Dispose must remove
    /// the same method. xUnit creates a new instance per test, so the count starts at zero.
    /// </summary>
    public ConsentScreenTests() => Screen_GDPR.OnAcceptButtonPressed += countAccept;

    public void Dispose() => Screen_GDPR.OnAcceptButtonPressed -= countAccept;

    private void countAccept() => m_Accepted++;

    private ScreensScene WithConsent(out Screen_GDPR screen, string termsUrl = "", string privacyUrl = "")
    {
        // A lambda cannot assign an out parameter, so the build callback fills this local, which
        // is copied out once the scene's constructor has returned.
        Screen_GDPR made = null!;
        var scene = new ScreensScene(s => made = ScreenParts.AddGDPR(s.Canvas), menus =>
        {
            menus.GDPR.TermsOfServiceURL = termsUrl;
            menus.GDPR.PrivacyPolicyURL = privacyUrl;
        }, m_Opened.Add);
        screen = made;
        scene.Menus.OpenMenuScreen(k_GDPR);
        // AddScreen turns the opening animation on, so the screen gets 0.3 seconds before anything
        // is tapped.
        scene.Wait(0.3f);
        return scene;
    }

    [Fact]
    public void Opening_shows_the_configured_texts()
    {
        using var scene = WithConsent(out Screen_GDPR screen);

        Assert.Equal("We've updated our Terms", screen.m_TitleText!.Text);
        Assert.Equal("Terms of Service", screen.m_TermsOfServiceLinkText!.Text);
        Assert.Equal("Privacy Policy", screen.m_PrivacyPolicyLinkText!.Text);
        Assert.Equal("By tapping \"Accept\" you agree to them", screen.m_AgreeConditionText!.Text);
        Assert.Equal("Accept", screen.m_AcceptButtonText!.Text);
    }

    [Fact]
    public void Accepting_stores_the_consent_closes_the_screen_and_raises_the_event_once()
    {
        using var scene = WithConsent(out Screen_GDPR screen);
        Assert.False(scene.Storage.IsGDPRConsentGiven);

        scene.Tap(ScreenParts.AcceptAt);
        // No wait separates the two taps, so this one arrives just after the accept; the count of
        // 1 below shows that it adds nothing.
        scene.Tap(ScreenParts.AcceptAt);
        scene.Wait(0.3f);

        Assert.True(scene.Storage.IsGDPRConsentGiven);
        Assert.Equal(1, m_Accepted);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.False(scene.IsOpen(k_GDPR));
    }

    [Fact]
    public void The_link_buttons_open_their_configured_pages()
    {
        using var scene = WithConsent(out _, termsUrl: "https://example.com/terms", privacyUrl: "https://example.com/privacy");

        scene.Tap(ScreenParts.TermsAt);
        scene.Tap(ScreenParts.PrivacyAt);

        Assert.Equal(["https://example.com/terms", "https://example.com/privacy"], m_Opened);
        Assert.Equal(0, m_Accepted);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("   ", "")]
    public void Unset_links_open_nothing(string termsUrl, string privacyUrl)
    {
        // A link of spaces must behave like an empty one, so both rows expect no page at all.
        using var scene = WithConsent(out _, termsUrl, privacyUrl);

        scene.Tap(ScreenParts.TermsAt);
        scene.Tap(ScreenParts.PrivacyAt);

        Assert.Empty(m_Opened);
    }

    [Fact]
    public void A_link_the_platform_refuses_is_not_opened()
    {
        using var scene = WithConsent(out _, termsUrl: "javascript:alert(1)");

        scene.Tap(ScreenParts.TermsAt);

        Assert.Empty(m_Opened);
        // The refused link is not blank, so this is a different case from an unset one; the screen
        // must also stay open for the player to accept.
        Assert.True(scene.IsOpen(k_GDPR));
    }
}
