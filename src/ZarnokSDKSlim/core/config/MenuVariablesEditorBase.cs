using Engine.Tweening;

namespace ZarnokSDKSlim;

public abstract class MenuVariablesEditorBase
{
    /// <summary>The welcome screen shows its settings button.</summary>
    public bool UseScreenSettings;

    /// <summary>After a declined revive, show the failed screen instead of resetting at once.</summary>
    public bool OpenLevelFailedScreenAfterReviveScreen;

    public float TimeToShowNoThanks = 2f;
    public float ShowNoThanksDuration = 1f;
    public Ease ShowNoThanksEase = Ease.InOutQuad;
    public float RV_NeedleRotationDuration = 1.3f;
    public Ease RV_NeedleRotationEase = Ease.InSine;
    public float RV_ButtonBlockDuration = 3f;
    public bool ExtendedButtonCanDoScaleAnim;
    public bool ExtendedButtonCanDoHaptics;
    public eButtonScaleAnim ExtendedButtonScaleAnimType = eButtonScaleAnim.Punch;
    public float ExtendedButtonPunchScale = 0.2f;
    public float ExtendedButtonPunchScaleDuration = 0.25f;
    public int ExtendedButtonPunchScaleVibrato = 7;
    public float ExtendedButtonPunchScaleElasticity = 0.66f;
    public Ease ExtendedButtonPunchScaleEaseIn = Ease.OutBack;
    public Ease ExtendedButtonPunchScaleEaseOut = Ease.OutCubic;
    public float TimeToAllowRevive = 10f;

    /// <summary>The consent screen and whether consent is asked for.</summary>
    public GDPRData GDPR = new();
}
