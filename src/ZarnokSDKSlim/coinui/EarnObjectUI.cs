using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace ZarnokSDKSlim.CoinUI;

/// <summary>
/// A flying earn-object icon: placed over its source at the source's size and scale, it flies to a target in the
/// linear or burst motion and hands itself to its callback on landing.
/// </summary>
public class EarnObjectUI : Behaviour, ISetRefs
{
    protected RectTransform? m_RectTransform;
    protected Action<EarnObjectUI>? m_MoveCompleteCallback;
    protected TweenHandle m_AnimSequence;

    // Made once per object, at wake: a copy made by Instantiate starts with the fields of the original.
    private Action? m_OnAnimComplete;

    public RectTransform? RectTransform => m_RectTransform;

    protected override void Awake() => m_OnAnimComplete = OnAnimComplete;

    protected override void OnEnable() { }

    // Given back mid-flight (a game reset), the icon must not land later from the waiting pool.
    protected override void OnDisable() => m_AnimSequence.Kill();

    public virtual void SetRefs() => m_RectTransform = RectTransform.Of(SceneObject);

    /// <summary>The default preset: the <c>Default</c> entry of the earn-object table, none when it has none.</summary>
    public static EarnObjectUIAnimData? DefaultPreset =>
        GameConfig.Instance!.HUD.EarnObject.EarnObjectUIAnimData.TryGetValue(eCoinSenderType.Default, out EarnObjectUIAnimData? preset) ? preset : null;

    /// <summary>With the default preset; without one nothing moves.</summary>
    public void Animate(RectTransform i_Source, RectTransform i_Target, Action<EarnObjectUI>? i_Callback)
    {
        if (DefaultPreset is { } preset) Animate(i_Source, i_Target, preset, i_Callback);
    }

    public void Animate(RectTransform i_Source, RectTransform i_Target, EarnObjectUIAnimData i_Preset, Action<EarnObjectUI>? i_Callback) =>
        Animate(i_Source, i_Target, i_Preset.SpawnMode, i_Preset.ModeSettings(i_Preset.SpawnMode), i_Callback);

    /// <summary>In <paramref name="i_Mode"/> with the default preset's settings for it; without a default preset nothing moves.</summary>
    public void Animate(RectTransform i_Source, RectTransform i_Target, eEarnObjectSpawnMode i_Mode, Action<EarnObjectUI>? i_Callback)
    {
        if (DefaultPreset is { } preset) Animate(i_Source, i_Target, i_Mode, preset.ModeSettings(i_Mode), i_Callback);
    }

    /// <summary>Takes the source's place, size and scale, then runs the motion of the mode (another mode does nothing).</summary>
    public void Animate(RectTransform i_Source, RectTransform i_Target, eEarnObjectSpawnMode i_Mode, AnimData i_Settings, Action<EarnObjectUI>? i_Callback)
    {
        m_MoveCompleteCallback = i_Callback;
        m_AnimSequence.Kill();
        m_AnimSequence = default;
        RectTransform rect = m_RectTransform!;
        Tweens.KillTarget(rect);
        Transform.Position = i_Source.Transform.Position;
        rect.SizeDelta = new Vector2(i_Source.Rect.Width, i_Source.Rect.Height);
        Transform.LocalScale = i_Source.Transform.LocalScale;
        switch (i_Mode)
        {
            case eEarnObjectSpawnMode.Linear when i_Settings is LinearAnimData linear:
                linearMove(i_Target, linear);
                break;
            case eEarnObjectSpawnMode.Burst when i_Settings is BurstAnimData burst:
                burstMove(i_Target, burst);
                break;
        }
    }

    /// <summary>The landing: hands the icon to the callback once.</summary>
    public virtual void OnAnimComplete()
    {
        m_AnimSequence = default;
        Action<EarnObjectUI>? landed = m_MoveCompleteCallback;
        m_MoveCompleteCallback = null;
        landed?.Invoke(this);
    }

    private void linearMove(RectTransform target, LinearAnimData data)
    {
        Sequence sequence = newSequence();
        IconMotion.AppendLinearStart(sequence, m_RectTransform!, new Vector2(data.InitialMoveOffset.X, data.InitialMoveOffset.Y), data.InitialMoveEase,
            data.InitialSizeDeltaAmount, data.InitialSizeDeltaDuration, data.InitialSizeDeltaEase,
            data.FinalSizeDeltaAmount, data.FinalSizeDeltaDuration, data.FinalSizeDeltaEase);
        appendFlight(sequence, target, data.FinalAnimData.Duration, data.FinalAnimData.Ease);
    }

    private void burstMove(RectTransform target, BurstAnimData data)
    {
        Sequence sequence = newSequence();
        Vector2 scatter = IconMotion.ScatterOffset(data.BurstRadius, data.RadiusThickness, data.IsLimitAngle, data.AngleLimitMin, data.AngleLimitMax)
            + data.BurstOffset;
        IconMotion.AppendBurstStart(sequence, m_RectTransform!, scatter, data.BurstDuration, data.BurstMoveEase, data.BurstSizeDeltaAmount,
            data.BurstSizeDeltaEase, data.WaitSizeDeltaAmount, data.WaitSizeDeltaDuration, data.WaitSizeDeltaEase);
        appendFlight(sequence, target, data.FinalAnimData.Duration, data.FinalAnimData.Ease);
    }

    private void appendFlight(Sequence sequence, RectTransform target, float duration, Ease ease)
    {
        IconMotion.AppendFlight(sequence, m_RectTransform!, target, duration, ease);
        sequence.OnComplete(m_OnAnimComplete);
    }

    private Sequence newSequence()
    {
        Sequence sequence = Tweens.Sequence();
        sequence.SetRecyclable();
        m_AnimSequence = sequence.Handle;
        return sequence;
    }
}
