namespace ZarnokSDKSlim;

/// <summary>The consent screen: whether consent is asked for, where the terms live and what the screen says.</summary>
public sealed class GDPRData
{
    public bool IsGDPRRequired;

    /// <summary>Empty: the link button opens nothing.</summary>
    public string PrivacyPolicyURL = string.Empty;

    /// <summary>Empty: the link button opens nothing.</summary>
    public string TermsOfServiceURL = string.Empty;

    public string TitleText = "We've updated our Terms";
    public string TermsOfServiceLinkText = "Terms of Service";
    public string PrivacyPolicyLinkText = "Privacy Policy";
    public string AgreeConditionText = "By tapping \"Accept\" you agree to them";
    public string AcceptButtonText = "Accept";
}
