/*
 * Plays one floating earn message on an object that is reused through a pool. SetRefs must have
 * found the child parts before ShowMessage runs; ShowMessage then resets the transform, stores the
 * currency and amount, and starts a three-phase tween sequence. The sparkles run from a separate
 * delayed call that reads those stored values when it fires. Completion of the sequence queues the
 * object back to its pool, while OnDisable kills whatever is still running.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// A floating "+amount" over a world point, lent by the <see cref="ePoolType.CollectableEarnMessage"/> pool: it
/// appears, drifts up and fades, optionally with a sparkle burst, and gives itself back when done.
/// </summary>
public class CollectableEarnMessage : Behaviour, ISetRefs
{
    /// <summary>
    /// CollectablePoolTemplates names the children with these constants and SetRefs searches by
    /// them, so template and lookup stay in step.
    /// </summary>
    public const string PanelName = "Background";
    public const string TextName = "Text";
    public const string IconName = "Icon";
    public const string EarnParticlesName = "Earn Particles";
    /// <summary>
    /// Used only when m_IsUseTextFormat is off, and then the amount is written in full, never
    /// shortened.
    /// </summary>
    private const string k_PlainFormat = "+{0}";

    protected CanvasGroup? m_CanvasGroup;
    protected Image? m_Panel;
    protected TextLabel? m_Text;
    protected Image? m_Icon;

    /// <summary>The sparkles; the particle system draws itself, so its material stands for the renderer's.</summary>
    protected ParticleSystem? m_EarnParticles;

    public bool m_IsUseTextFormat = true;
    public bool m_IsHideBigNumbers = true;

    protected int m_EarnAmount;
    protected Vector3 m_SpawnPosition;
    protected eCollectableEarnMessageAnimType m_AnimType;
    protected eCollectableType m_CollectableType;
    /// <summary>
    /// Filled from the label's own text on the first formatted show, because each show overwrites
    /// that text. With the format "+{0}", 12500 becomes "+12.5k", and the next show still starts
    /// from "+{0}".
    /// </summary>
    protected string m_TextFormat = string.Empty;
    protected Sequence? m_AnimSequence;
    /// <summary>
    /// Not part of m_AnimSequence, so killing the sequence leaves it pending; it has to be killed
    /// separately.
    /// </summary>
    private Tween? m_ParticlesCall;

    public virtual eCollectableType CollectableType => m_CollectableType;

    public TextLabel? Text => m_Text;

    public CanvasGroup? CanvasGroup => m_CanvasGroup;

    /// <summary>
    /// A part that is not found stays null, and the code using it skips that part.
    /// </summary>
    public virtual void SetRefs()
    {
        m_Panel = Transform.FindDeepChild<Image>(PanelName);
        m_Text = Transform.FindDeepChild<TextLabel>(TextName);
        m_Icon = Transform.FindDeepChild<Image>(IconName);
        m_EarnParticles = Transform.FindDeepChild<ParticleSystem>(EarnParticlesName);
        m_CanvasGroup = GetComponentInChildren<CanvasGroup>(includeInactive: true);
    }

    // Given back mid-show (a game reset), nothing of the show may run on in the pool.
    protected override void OnDisable()
    {
        m_AnimSequence?.Kill();
        m_ParticlesCall?.Kill();
    }

    /// <summary>Shows the amount of the currency at the world point with the preset of <paramref name="i_AnimType"/>.</summary>
    public void ShowMessage(eCollectableType i_Type, int i_Amount, eCollectableEarnMessageAnimType i_AnimType, Vector3 i_Position)
    {
        m_AnimType = i_AnimType;
        EarnMessageAnimData preset = GameConfig.Instance!.HUD.AnimationData.EarnMessageAnim.Get(i_AnimType);
        // The preset's size goes on the group because the root's own scale is animated; the two
        // multiply.
        if (m_CanvasGroup != null) m_CanvasGroup!.Transform.LocalScale = Vector3.One * preset.SizeMultiplier;
        // Zero scale keeps the message invisible until the sequence's OnStart applies the starting
        // scale and fade.
        Transform.LocalScale = Vector3.Zero;
        m_CollectableType = i_Type;
        m_EarnAmount = i_Amount;
        m_SpawnPosition = i_Position;
        Transform.Position = i_Position;
        // Must follow the assignment of m_CollectableType, which collectableData uses as its key.
        if (m_Icon != null) m_Icon!.Sprite = collectableData?.CollectableSprite;

        if (preset.isSimpleText) simpleTextSequence(preset);

        if (m_Text != null)
            m_Text!.Text = CollectableAmountText.Compose(m_Text, ref m_TextFormat, m_IsUseTextFormat, m_IsHideBigNumbers, i_Amount, k_PlainFormat);
    }

    protected virtual void onShowMessageComplete()
    {
        // Cleared before queueing, so an OnDisable raised by the hand-back finds no finished
        // sequence to kill.
        m_AnimSequence = null;
        PoolManager.Instance.Queue(ePoolType.CollectableEarnMessage, SceneObject);
    }

    /// <summary>
    /// Null when there is no config or the table has no entry for the currency.
    /// </summary>
    private CollectableData? collectableData =>
        GameConfig.Instance?.HUD.CollectableData.TryGetValue(m_CollectableType, out CollectableData? data) == true ? data : null;

    private void simpleTextSequence(EarnMessageAnimData preset)
    {
        SimpleTextAnimData data = preset.SimpleTextAnimMode;
        if (m_Panel != null)
        {
            m_Panel!.Enabled = data.IsShowPanel;
            if (data.IsShowPanel) m_Panel.Color = data.PanelColor;
        }
        if (!data.IsShowPanel)
        {
            if (m_Text != null) m_Text!.Enabled = data.IsShowText;
            if (m_Icon != null) m_Icon!.Enabled = data.IsShowText;
        }

        // A message shown again without being disabled first would otherwise have two sequences
        // moving the same transform.
        m_AnimSequence?.Kill();
        m_ParticlesCall?.Kill();
        Sequence sequence = Tweens.Sequence();
        m_AnimSequence = sequence;
        sequence.OnStart(() =>
        {
            setFade(data.StartFade);
            Transform.LocalScale = Vector3.One * data.StartScale;
            Transform.Position += Vector3.UnitY * data.StartOffset;
        });
        // The delay ignores time scale and counts from this call, not from a phase of the
        // sequence.
        if (preset.IsSpawnParticles)
            m_ParticlesCall = Tweens.DelayedCall(preset.Particles.SpawnDelay, () => spawnParticles(preset.Particles), ignoreTimeScale: true);

        // Offsets add up across phases while scales and fades are absolute targets. With the
        // default data the message rises 0.3 + 0.4 + 0.2 = 0.9 units in 0.25 + 0.6 + 0.25 = 1.1
        // seconds.
        appendPhase(sequence, data.AppearScale, data.AppearFade, data.AppearOffset, data.AppearDuration, data.AppearEase);
        appendPhase(sequence, data.MoveScale, data.MoveFade, data.MoveOffset, data.MoveDuration, data.MoveEase);
        appendPhase(sequence, data.DisappearScale, data.DisappearFade, data.DisappearOffset, data.DisappearDuration, data.DisappearEase);
        sequence.OnComplete(onShowMessageComplete);
    }

    // Scale and fade run alongside an upward move measured from where the phase begins.
    private void appendPhase(Sequence sequence, float scale, float fade, float offset, float duration, Ease ease)
    {
        // Append opens the phase after the previous one; the two Joins run beside it. Only the
        // move is relative.
        sequence.Append(Tweens.To(() => Transform.LocalScale, s => Transform.LocalScale = s, Vector3.One * scale, duration).SetEase(ease));
        sequence.Join(Tweens.To(() => m_CanvasGroup?.Alpha ?? 1f, setFade, fade, duration).SetEase(ease));
        sequence.Join(Tweens.To(() => Transform.Position, p => Transform.Position = p, Vector3.UnitY * offset, duration).SetRelative().SetEase(ease));
    }

    private void setFade(float alpha)
    {
        if (m_CanvasGroup != null) m_CanvasGroup!.Alpha = alpha;
    }

    private void spawnParticles(ParticlesData data)
    {
        m_ParticlesCall = null;
        if (m_EarnParticles == null) return;
        ParticleSystem particles = m_EarnParticles!;
        CollectableData? currency = collectableData;
        if (currency?.ParticlesMaterial is not null) particles.Material = currency.ParticlesMaterial;
        particles.StartLifetime = new FloatRange(data.ParticlesLifetime.X, data.ParticlesLifetime.Y);
        // Rolled once, so the whole burst shares one size, while lifetime and speed are given as
        // ranges.
        particles.StartSize = new FloatRange(Rng.Range(data.ParticlesSize.X, data.ParticlesSize.Y));
        particles.StartSizeAxes = currency?.ParticlesSize ?? Vector3.One;
        particles.StartSpeed = new FloatRange(data.Speed.X, data.Speed.Y);
        particles.Shape = EmitterShape.Cone(data.SpawnConeAngle, data.SpawnConeRadius, data.SpawnParticlesOffset);
        int count = data.CountFor(m_EarnAmount);
        // An existing first burst keeps its time and only takes the new count.
        if (particles.Emission.Bursts.Length == 0) particles.Emission.Bursts = [new ParticleBurst(0f, count)];
        else particles.Emission.Bursts[0].Count = count;
        Transform emitter = particles.Transform;
        // Turns the emitter's up onto world up, whatever tilt it inherits. The correction stands
        // on the left so that it applies after the current rotation.
        emitter.Rotation = fromTo(emitter.Up, Vector3.UnitY) * emitter.Rotation;
        particles.Play();
    }

    /// <summary>The shortest turn that takes direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    private static Quaternion fromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        float dot = Vector3.Dot(from, to);
        // Parallel directions have a near-zero cross product, which cannot be normalized into an
        // axis, so both extremes return early.
        if (dot > 0.99999f) return Quaternion.Identity;
        // A half turn needs an axis perpendicular to the direction; X serves because the caller
        // passes world up as the target.
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Vector3 axis = Vector3.Normalize(Vector3.Cross(from, to));
        // For example, from X to Y the dot is 0 and the cross product is Z, giving a 90 degree
        // turn about Z. The target must already be unit length, as only the first direction is
        // normalized.
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
