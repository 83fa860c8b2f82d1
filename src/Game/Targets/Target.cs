using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

namespace _Project_Specific_Folder.Scripts.Project;

public delegate void TargetDestroyedEvent(Target i_Target, IThrower? i_Thrower);

/// <summary>
/// A destructible object built from fragments. A multi-hit target falls when enough fragments are knocked
/// out of place; a one-hit target as soon as a ball hits one of them. The destruction is credited to the
/// thrower whose ball caused it.
/// </summary>
public class Target : Behaviour, ISetRefs
{
    private const float k_AppearSeconds = 0.35f;
    private const float k_AppearDelaySeconds = 0.1f;

    // Handlers in a list rather than a combined delegate: every fragment joins on enable and leaves on disable,
    // and combining or splitting a delegate of dozens of handlers makes a new one each time.
    private readonly List<TargetDestroyedEvent> m_DestroyedHandlers = new();
    private TargetDestroyedEvent[] m_RaisedHandlers = [];

    public event TargetDestroyedEvent OnTargetDestroyed
    {
        add => m_DestroyedHandlers.Add(value);
        remove
        {
            // As from a combined delegate, the last one of equal handlers leaves.
            int index = m_DestroyedHandlers.LastIndexOf(value);
            if (index >= 0) m_DestroyedHandlers.RemoveAt(index);
        }
    }

    private bool m_TargetDestroyed;
    private int m_DestroyedFragCount;

    public bool m_IsOneHit;
    public bool m_IsAbstract;
    public int m_Point = 1;
    public Material[] m_Materials = Array.Empty<Material>();

    private int m_FragCount;
    private Vector3 m_StartPosition;
    private Quaternion m_StartRotation = Quaternion.Identity;
    private SceneObject? m_Body;
    private Frag[] m_Frags = Array.Empty<Frag>();

    public IThrower? HitThrower { get; set; }

    public bool IsOneHit => m_IsOneHit;

    public int Point => m_Point;

    public bool IsDestroyedThisAttempt => m_TargetDestroyed;

    public IReadOnlyList<Frag> Frags => m_Frags;

    public void SetRefs()
    {
        m_StartPosition = Transform.LocalPosition;
        m_StartRotation = Transform.LocalRotation;
        m_Frags = GetComponentsInChildren<Frag>(includeInactive: true).ToArray();
        m_FragCount = m_Frags.Length;
        m_Body = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
    }

    protected override void OnEnable()
    {
        GameManagerBase.OnGameReset += OnReset;
        foreach (Frag frag in m_Frags)
        {
            if (m_IsOneHit) frag.OnHit += destroyed;
            else frag.OnFragDestroyed += onFragDestroyed;
        }
        // One draw decides for the whole target, so its fragments share the outcome. It is made on
        // enabling and not in OnReset, so a reset alone does not change the look.
        if (!m_IsOneHit && m_IsAbstract && m_Materials.Length > 1 && Rng.Range(0, 2) == 1)
            foreach (Frag frag in m_Frags) frag.changeMat(m_Materials[1]);
    }

    protected override void OnDisable()
    {
        GameManagerBase.OnGameReset -= OnReset;
        foreach (Frag frag in m_Frags)
        {
            // Both handlers are removed whichever was added; removing one that was not subscribed
            // does nothing.
            frag.OnHit -= destroyed;
            frag.OnFragDestroyed -= onFragDestroyed;
        }
    }

    private void onFragDestroyed(IThrower? i_Thrower)
    {
        if (m_TargetDestroyed) return;
        m_DestroyedFragCount += 1;
        float needed = GameConfig.Instance!.GamePlay.TargetVariables.MinPercentageForObjectToDestroy / 100f;
        // The share must exceed the limit. With 20 fragments and a minimum of 50 percent, 10 / 20
        // = 0.5 is not enough and the eleventh brings the target down. The cast keeps the division
        // from being cut to a whole number.
        if (m_DestroyedFragCount / (float)m_FragCount > needed) destroyed(i_Thrower, true);
    }

    /// <summary>Calls the handlers subscribed when the target fell, in order, even if one of them joins or leaves.</summary>
    private void raiseDestroyed(IThrower? i_Thrower)
    {
        int count = m_DestroyedHandlers.Count;
        if (m_RaisedHandlers.Length < count) m_RaisedHandlers = new TargetDestroyedEvent[m_DestroyedHandlers.Capacity];
        m_DestroyedHandlers.CopyTo(m_RaisedHandlers);
        try
        {
            for (int i = 0; i < count; i++) m_RaisedHandlers[i](this, i_Thrower);
        }
        finally
        {
            Array.Clear(m_RaisedHandlers, 0, count);
        }
    }

    private void destroyed(IThrower? i_Thrower, bool i_Explode)
    {
        if (m_TargetDestroyed) return;
        HitThrower = i_Thrower;
        m_TargetDestroyed = true;
        raiseDestroyed(i_Thrower);
        float force = GameConfig.Instance!.GamePlay.TargetVariables.TargetDestroyedExplosionForce;
        foreach (Frag frag in m_Frags)
        {
            frag.Transform.SetLayerRecursively((int)eLayers.NonCollisionFrag);
            if (i_Explode) frag.Explode(Transform.Position, force);
        }
    }

    /// <summary>Shows the body and scales the target in with a little overshoot.</summary>
    public void Activate()
    {
        m_Body?.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        Tweens.To(Transform, static t => t.LocalScale, static (t, s) => t.LocalScale = s, Vector3.One, k_AppearSeconds)
            .SetEase(Ease.OutBack)
            .SetDelay(k_AppearDelaySeconds)
            .SetTarget(Transform)
            .SetRecyclable();
    }

    /// <summary>The fragments stop colliding and shrink away.</summary>
    public void OnPreReset()
    {
        foreach (Frag frag in m_Frags)
        {
            frag.Transform.SetLayerRecursively((int)eLayers.NonCollisionFrag);
            frag.ScaleDown();
        }
    }

    public void OnReset()
    {
        foreach (Frag frag in m_Frags)
        {
            frag.OnReset();
            frag.Transform.SetLayerRecursively((int)eLayers.Frag);
        }
        m_Body?.SetActive(false);
        if (!m_IsOneHit) m_DestroyedFragCount = 0;
        Transform.LocalPosition = m_StartPosition;
        Transform.LocalRotation = m_StartRotation;
        HitThrower = null;
        m_TargetDestroyed = false;
    }

    public IThrower? GetHitThrower()
    {
        // The stored thrower wins; otherwise the first fragment in m_Frags order that has one
        // supplies it, and the answer is kept until OnReset. The result is null while no fragment
        // has a thrower.
        if (HitThrower is not null) return HitThrower;
        foreach (Frag frag in m_Frags)
        {
            if (frag.HitThrower is null) continue;
            HitThrower = frag.HitThrower;
            return HitThrower;
        }
        return null;
    }
}
