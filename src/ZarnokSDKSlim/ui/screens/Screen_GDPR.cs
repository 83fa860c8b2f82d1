using Engine.Platform;
using Engine.UI;

namespace ZarnokSDKSlim.MenuManagerV1;

/// <summary>
/// The consent screen: the configured texts, links to the terms and the privacy policy, and the accept button,
/// which stores the consent, closes the screen and tells <see cref="OnAcceptButtonPressed"/>.
/// </summary>
public class Screen_GDPR : MenuScreenBase
{
    public const string TitleName = "Title";
    public const string TermsOfServiceName = "TermsOfService";
    public const string PrivacyPolicyName = "PrivacyPolicy";
    public const string AgreeConditionName = "AgreeCondition";
    public const string AcceptName = "Accept";
    public const string TermsOfServiceButtonName = "TermsOfServiceButton";
    public const string PrivacyPolicyButtonName = "PrivacyPolicyButton";
    public const string AcceptButtonName = "AcceptButton";

    /// <summary>Raised after the consent is stored and the screen begins to close.</summary>
    public static event Action OnAcceptButtonPressed = delegate { };

    public TextLabel? m_TitleText;
    public TextLabel? m_TermsOfServiceLinkText;
    public TextLabel? m_PrivacyPolicyLinkText;
    public TextLabel? m_AgreeConditionText;
    public TextLabel? m_AcceptButtonText;
    public ExtendedButton? m_TermsOfServiceButton;
    public ExtendedButton? m_PrivacyPolicyButton;
    public ExtendedButton? m_AcceptButton;

    private GDPRData consent => m_MenuVars.GDPR;

    public override void SetRefs()
    {
        base.SetRefs();
        m_TitleText = Transform.FindDeepChild<TextLabel>(TitleName);
        m_TermsOfServiceLinkText = Transform.FindDeepChild<TextLabel>(TermsOfServiceName);
        m_PrivacyPolicyLinkText = Transform.FindDeepChild<TextLabel>(PrivacyPolicyName);
        m_AgreeConditionText = Transform.FindDeepChild<TextLabel>(AgreeConditionName);
        m_AcceptButtonText = Transform.FindDeepChild<TextLabel>(AcceptName);
        m_TermsOfServiceButton = Transform.FindDeepChild<ExtendedButton>(TermsOfServiceButtonName);
        m_PrivacyPolicyButton = Transform.FindDeepChild<ExtendedButton>(PrivacyPolicyButtonName);
        m_AcceptButton = Transform.FindDeepChild<ExtendedButton>(AcceptButtonName);
    }

    /// <summary>The base opening, then the configured texts (whichever way the screen is opened).</summary>
    public override void Open(bool i_Animate)
    {
        base.Open(i_Animate);
        setText(m_TitleText, consent.TitleText);
        setText(m_PrivacyPolicyLinkText, consent.PrivacyPolicyLinkText);
        setText(m_TermsOfServiceLinkText, consent.TermsOfServiceLinkText);
        setText(m_AgreeConditionText, consent.AgreeConditionText);
        setText(m_AcceptButtonText, consent.AcceptButtonText);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        m_AcceptButton?.Setup(onAcceptButtonPressed);
        m_TermsOfServiceButton?.Setup(onTermsOfServicePressed);
        m_PrivacyPolicyButton?.Setup(onPrivacyPolicyPressed);
    }

    private void onAcceptButtonPressed()
    {
        StorageManager.Instance.IsGDPRConsentGiven = true;
        Close();
        OnAcceptButtonPressed();
    }

    private void onTermsOfServicePressed() => openUrl(consent.TermsOfServiceURL);

    private void onPrivacyPolicyPressed() => openUrl(consent.PrivacyPolicyURL);

    /// <summary>An unset link opens nothing; the platform decides which links it opens.</summary>
    private static void openUrl(string? i_Url)
    {
        if (!string.IsNullOrWhiteSpace(i_Url)) App.OpenUrl(i_Url);
    }

    private static void setText(TextLabel? i_Label, string i_Text)
    {
        if (i_Label != null) i_Label!.Text = i_Text;
    }
}
