using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// A flying currency icon, lent by the <see cref="ePoolType.CollectableUI"/> pool. Sent, it flies to a counter and
/// hands its <see cref="Value"/> to its sender on landing; received, it pops out of a counter and carries nothing.
/// Either way it goes back to its pool when its motion ends. Its motions are recyclable tweens on static functions,
/// so a flight makes no garbage once the tween pools are warm.
/// </summary>
public class CollectableUI : Behaviour, ISetRefs
{
    protected RectTransform? m_RectTransform;
    protected Image? m_Image;
    protected eCollectableType m_CollectableType;

    /// <summary>The share of currency this icon carries.</summary>
    public int Value;

    protected Action<CollectableUI>? m_MoveCompleteCallback;
    protected TweenHandle m_AnimSequence;

    // Made once per object, at wake: a copy made by Instantiate starts with the fields of the original.
    private Action? m_OnSendComplete;
    private Action? m_OnReceiveComplete;

    public virtual eCollectableType CollectableType => m_CollectableType;

    public RectTransform? RectTransform => m_RectTransform;

    public Image? Image => m_Image;

    protected override void Awake()
    {
        m_OnSendComplete = OnSendComplete;
        m_OnReceiveComplete = OnReceiveComplete;
    }

    public virtual void SetRefs()
    {
        m_RectTransform = RectTransform.Of(SceneObject);
        m_Image = GetComponent<Image>();
    }

    /// <summary>An icon from the pool, active, under <paramref name="i_Parent"/> keeping its world placement; none when the pool has none.</summary>
    public static CollectableUI? Take(Transform i_Parent) =>
        PoolManager.Instance.Dequeue(ePoolType.CollectableUI, i_Parent: i_Parent)?.GetComponent<CollectableUI>();

    // Given back mid-flight (a game reset), the icon must not land later from the waiting pool.
    protected override void OnDisable() => m_AnimSequence.Kill();

    /// <summary>Puts the icon over <paramref name="i_OriginalTransform"/> at its size, upright, opaque, showing the currency.</summary>
    public void Initialize(RectTransform i_OriginalTransform, eCollectableType i_Type)
    {
        m_AnimSequence.Kill();
        m_AnimSequence = default;
        RectTransform rect = m_RectTransform!;
        Tweens.KillTarget(rect);
        if (m_Image != null) Tweens.KillTarget(m_Image!);

        Transform.Position = i_OriginalTransform.Transform.Position;
        Rect source = i_OriginalTransform.Rect;
        rect.SizeDelta = new Vector2(source.Width, source.Height);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        if (m_Image != null) m_Image!.Color = m_Image.Color.WithAlpha(1f);
        setType(i_Type);
    }

    /// <summary>Flies to <paramref name="i_TargetTransform"/> in the given mode; the callback receives the icon on landing.</summary>
    public void Send(RectTransform i_TargetTransform, eSendAnimMode i_AnimMode, SendBaseAnimData i_AnimData, Action<CollectableUI>? i_CompleteMoveCallback)
    {
        m_MoveCompleteCallback = i_CompleteMoveCallback;
        switch (i_AnimMode)
        {
            case eSendAnimMode.Burst when i_AnimData is SendBurstAnimData burst:
                burstSend(i_TargetTransform, burst);
                break;
            case eSendAnimMode.Linear when i_AnimData is LinearAnimData linear:
                linearSend(i_TargetTransform, linear);
                break;
        }
    }

    /// <summary>Pops out of the counter it was initialised at and fades; gives itself back when done.</summary>
    public void Receive(eReceiveAnimMode i_AnimMode, ReceiveBurstAnimData i_AnimData)
    {
        if (i_AnimMode != eReceiveAnimMode.Burst) return;
        RectTransform rect = m_RectTransform!;
        float duration = i_AnimData.MoveDuration;
        Vector2 scatter = IconMotion.ScatterOffset(i_AnimData.BurstRadius, i_AnimData.RadiusThickness, i_AnimData.IsLimitAngle,
            i_AnimData.AngleLimitMin, i_AnimData.AngleLimitMax) + i_AnimData.BurstOffset;
        Sequence sequence = newSequence();
        sequence.Append(IconMotion.AnchoredMove(rect, scatter, duration, i_AnimData.MoveEase));
        if (i_AnimData.IsScale)
        {
            var scale = new Vector3(i_AnimData.FinalScale, i_AnimData.FinalScale, Transform.LocalScale.Z);
            sequence.Join(Tweens.To(Transform, static t => t.LocalScale, static (t, s) => t.LocalScale = s, scale, duration)
                .SetEase(i_AnimData.ScaleEase).SetRecyclable());
        }
        if (i_AnimData.IsFade && m_Image != null)
        {
            Image image = m_Image!;
            sequence.Join(Tweens.To(image, static i => i.Color.A, static (i, a) => i.Color = i.Color.WithAlpha(a), i_AnimData.FinalFadeValue, duration)
                .SetEase(i_AnimData.FadeEase).SetTarget(image).SetRecyclable());
        }
        if (i_AnimData.IsRotate)
        {
            float angle = Rng.Range(-i_AnimData.RotateOffsetMax, i_AnimData.RotateOffsetMax);
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
            sequence.Join(Tweens.To(Transform, static t => t.LocalRotation, static (t, r) => t.LocalRotation = r, turn, duration)
                .SetRelative().SetEase(i_AnimData.RotateEase).SetRecyclable());
        }
        sequence.OnComplete(m_OnReceiveComplete);
    }

    /// <summary>Reports the landing to the sender, which credits or shows the share, then goes back to the pool.</summary>
    public virtual void OnSendComplete()
    {
        m_AnimSequence = default;
        Action<CollectableUI>? landed = m_MoveCompleteCallback;
        m_MoveCompleteCallback = null;
        landed?.Invoke(this);
        PoolManager.Instance.Queue(ePoolType.CollectableUI, SceneObject);
    }

    public virtual void OnReceiveComplete()
    {
        m_AnimSequence = default;
        PoolManager.Instance.Queue(ePoolType.CollectableUI, SceneObject);
    }

    private void linearSend(RectTransform target, LinearAnimData data)
    {
        Sequence sequence = newSequence();
        IconMotion.AppendLinearStart(sequence, m_RectTransform!, new Vector2(data.InitialMoveOffset.X, data.InitialMoveOffset.Y), data.InitialMoveEase,
            data.InitialSizeDeltaAmount, data.InitialSizeDeltaDuration, data.InitialSizeDeltaEase,
            data.FinalSizeDeltaAmount, data.FinalSizeDeltaDuration, data.FinalSizeDeltaEase);
        appendFlight(sequence, target, data.FinalAnimData.Duration, data.FinalAnimData.Ease);
    }

    private void burstSend(RectTransform target, SendBurstAnimData data)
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
        sequence.OnComplete(m_OnSendComplete);
    }

    private Sequence newSequence()
    {
        m_AnimSequence.Kill();
        Sequence sequence = Tweens.Sequence();
        sequence.SetRecyclable();
        m_AnimSequence = sequence.Handle;
        return sequence;
    }

    private void setType(eCollectableType i_Type)
    {
        m_CollectableType = i_Type;
        if (m_Image != null && GameConfig.Instance?.HUD.CollectableData.TryGetValue(i_Type, out CollectableData? data) == true)
            m_Image!.Sprite = data!.CollectableSprite;
    }
}
