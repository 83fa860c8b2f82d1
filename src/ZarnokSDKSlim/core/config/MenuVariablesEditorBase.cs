using Engine.Content;
using Engine.Tweening;

namespace ZarnokSDKSlim;

public abstract class MenuVariablesEditorBase
{
    /// <summary>The welcome screen shows its settings button.</summary>
    public bool UseScreenSettings;

    /// <summary>After a declined revive, show the failed screen instead of resetting at once.</summary>
    public bool OpenLevelFailedScreenAfterReviveScreen;

    [Range(0, 60)] public float TimeToShowNoThanks = 2f;
    [Range(0.01, 60)] public float ShowNoThanksDuration = 1f;
    public Ease ShowNoThanksEase = Ease.InOutQuad;
    [Range(0.01, 60)] public float RV_NeedleRotationDuration = 1.3f;
    public Ease RV_NeedleRotationEase = Ease.InSine;
    [Range(0, 60)] public float RV_ButtonBlockDuration = 3f;
    public bool ExtendedButtonCanDoScaleAnim;
    public bool ExtendedButtonCanDoHaptics;
    public eButtonScaleAnim ExtendedButtonScaleAnimType = eButtonScaleAnim.Punch;
    [Range(0, 10)] public float ExtendedButtonPunchScale = 0.2f;
    [Range(0.01, 10)] public float ExtendedButtonPunchScaleDuration = 0.25f;
    [Range(0, 100)] public int ExtendedButtonPunchScaleVibrato = 7;
    [Range(0, 1)] public float ExtendedButtonPunchScaleElasticity = 0.66f;
    public Ease ExtendedButtonPunchScaleEaseIn = Ease.OutBack;
    public Ease ExtendedButtonPunchScaleEaseOut = Ease.OutCubic;
    [Range(0, 3600)] public float TimeToAllowRevive = 10f;

    /// <summary>The consent screen and whether consent is asked for.</summary>
    public GDPRData GDPR = new();
}
