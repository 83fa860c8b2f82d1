/*
 * Carries a fragment of a target from rest, through being knocked loose, to vanishing, and reports
 * to the target on the way. SetRefs records the rest pose and finds the target, which OnEnable
 * then needs in order to subscribe to its destruction. A ball collision or a fall sets m_Hit,
 * FixedUpdate then measures how far the piece has moved, and the events raised there may bring
 * down the target, which calls back into onTargetDestroyed and Explode. OnReset puts back the
 * pose, collider and flags for the next attempt.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project;

public delegate void FragDestroyedEvent(IThrower? i_Thrower);

/// <summary>
/// i_Explode is true for a direct ball hit and false for a piece that was displaced; a one-hit
/// target passes it on to decide whether its fragments are blasted outwards.
/// </summary>
public delegate void FragHitEvent(IThrower? i_Thrower, bool i_Explode);

/// <summary>
/// One loose piece of a target: kinematic until a ball disturbs it. Counted as knocked off (once) when, after a
/// direct hit or a fall, it has moved far enough from where it rested; then it shrinks away.
/// </summary>
public class Frag : Behaviour, ISetRefs, ITriggerEnterHandler, ICollisionEnterHandler
{
    private const float k_DisplacementCheckSeconds = 0.5f;
    private const float k_ShrinkDelaySeconds = 1f;
    private const float k_ShrinkSeconds = 0.5f;
    private const float k_BallHitRadius = 3f;
    private const float k_ExplosionRadius = 10f;
    private const float k_ExplosionUpwardModifier = 0.1f;
    private const float k_FallCastRadius = 0.25f;
    private const int k_FallCastMaxHits = 32;
    private const float k_FragDrag = 1f;
    private const float k_FragMass = 10f;

    /// <summary>
    /// Shared by all fragments, which works because the loop reading it only calls Fall, and Fall
    /// casts nothing that would overwrite the hits.
    /// </summary>
    private static readonly RaycastHit[] s_FallHits = new RaycastHit[k_FallCastMaxHits];

    public event FragDestroyedEvent OnFragDestroyed = delegate { };
    public event FragHitEvent OnHit = delegate { };

    private bool m_Destroyed;
    /// <summary>
    /// Gates the displacement check: set by a ball collision or Fall, but not by a near miss
    /// through the trigger.
    /// </summary>
    private bool m_Hit;
    private bool m_ShrunkAway;
    private float m_Timer;
    /// <summary>
    /// World position taken on enable, the origin for the displacement check; the reset uses the
    /// local pose from SetRefs instead.
    /// </summary>
    private Vector3 m_StartPosition;
    private Tween? m_TwDestroyed;
    /// <summary>Made at wake, so joining and leaving the target's handlers on every enable and disable makes no delegate.</summary>
    private TargetDestroyedEvent? m_OnTargetDestroyed;
    private Material? m_Material;
    private Target? m_Target;
    private MeshRenderer? m_Renderer;
    private Rigidbody? m_Rigidbody;
    private Vector3 m_Scale = Vector3.One;
    private Collider? m_Collider;
    private Vector3 m_StartLocalPosition;
    private Quaternion m_StartLocalRotation = Quaternion.Identity;

    public IThrower? HitThrower { get; set; }

    public bool IsFragDestroyed => m_Destroyed;

    public bool IsHit => m_Hit;

    public Target? Target => m_Target;

    public Rigidbody? Body => m_Rigidbody;

    public Material? CurrentMaterial => m_Material;

    public void SetRefs()
    {
        m_Rigidbody = GetComponent<Rigidbody>();
        m_Collider = GetComponent<Collider>();
        m_Renderer = GetComponent<MeshRenderer>();
        m_Material = m_Renderer?.SharedMaterial;
        m_StartLocalPosition = Transform.LocalPosition;
        m_StartLocalRotation = Transform.LocalRotation;
        m_Scale = Transform.LocalScale;
        // The target must sit exactly three levels up; with any other nesting m_Target stays null
        // and the fragment never hears of its destruction.
        m_Target = Transform.Parent?.Parent?.Parent?.SceneObject.GetComponent<Target>();
    }

    protected override void Awake() => m_OnTargetDestroyed = onTargetDestroyed;

    protected override void OnEnable()
    {
        m_StartPosition = Transform.Position;
        Transform.LocalScale = m_Scale;
        // Built paused and kept alive after finishing so Restart can replay it each attempt; a
        // piece is gone 1 + 0.5 = 1.5 seconds after a restart.
        m_TwDestroyed = Tweens.To(() => Transform.LocalScale, s => Transform.LocalScale = s, Vector3.Zero, k_ShrinkSeconds)
            .SetEase(Ease.OutCubic)
            .SetDelay(k_ShrinkDelaySeconds)
            .SetAutoKill(false)
            .SetTarget(this)
            .OnStart(() => { if (m_Collider != null) m_Collider!.Enabled = false; })
            .OnComplete(leaveSimulation)
            .Pause();
        if (m_Rigidbody != null)
        {
            m_Rigidbody!.Drag = k_FragDrag;
            m_Rigidbody.Mass = k_FragMass;
        }
        m_Material = m_Renderer?.SharedMaterial;
        if (m_Target != null) m_Target!.OnTargetDestroyed += m_OnTargetDestroyed;
    }

    protected override void OnDisable()
    {
        if (m_Target != null) m_Target!.OnTargetDestroyed -= m_OnTargetDestroyed;
    }

    /// <summary>A fast ball passing close by frees the fragment; that alone does not count it.</summary>
    public void OnTriggerEnter(Collider i_Other)
    {
        Ball? ball = i_Other.GetComponent<Ball>();
        if (ball == null || !ball!.IsActive) return;
        SetDynamic();
        HitThrower = ball.Thrower;
    }

    public void OnCollisionEnter(Collision i_Collision)
    {
        Ball? ball = i_Collision.SceneObject.GetComponent<Ball>();
        if (ball == null || !ball!.IsActive) return;
        hitByBall(ball);
    }

    private void hitByBall(Ball i_Ball)
    {
        // Freed before the force is added, since a kinematic body does not respond to forces.
        SetDynamic();
        m_Hit = true;
        HitThrower = i_Ball.Thrower;
        if (m_Material is not null) i_Ball.ShowParticle(m_Material);
        m_Rigidbody?.AddExplosionForce(GameConfig.Instance!.GamePlay.BallHitForce, i_Ball.Transform.Position, k_BallHitRadius, 0f, ForceMode.Force);
        // Raised last because a one-hit target falls inside this call, and its Explode clears
        // m_Hit again and adds its own impulse.
        OnHit(HitThrower, true);
    }

    protected override void FixedUpdate()
    {
        // Pieces of a fallen target are already marked destroyed, so they are not counted again
        // and wait for ScaleDown to shrink them.
        if (!m_Hit || m_Destroyed) return;
        m_Timer += Time.FixedDeltaTime;
        if (m_Timer <= k_DisplacementCheckSeconds) return;
        m_Timer = 0f;
        float needed = GameConfig.Instance!.GamePlay.TargetVariables.MinDistanceForFragToDestroy;
        if (Vector3.Distance(Transform.Position, m_StartPosition) <= needed) return;
        m_TwDestroyed?.Restart();
        IThrower? thrower = GetHitThrower();
        // A multi-hit target listens to this event and a one-hit target to OnHit, so raising both
        // serves either kind without counting twice.
        OnFragDestroyed(thrower);
        OnHit(thrower, false);
        m_Destroyed = true;
    }

    public IThrower? GetHitThrower()
    {
        // Falls back to the target's thrower and keeps it. The target reads the fragments'
        // HitThrower property rather than this method, so the two lookups cannot recurse.
        if (HitThrower is null && m_Target != null) HitThrower = m_Target!.GetHitThrower();
        return HitThrower;
    }

    /// <summary>Thrown out by its target's destruction.</summary>
    public void Explode(Vector3 i_ForcePos, float i_Force)
    {
        // Ends the displacement check for this piece. The thrower comes from the target, which
        // stores it before exploding its fragments.
        m_Hit = false;
        HitThrower = m_Target?.GetHitThrower();
        SetDynamic();
        m_Rigidbody?.AddExplosionForce(i_Force, i_ForcePos, k_ExplosionRadius, k_ExplosionUpwardModifier, ForceMode.Impulse);
    }

    private void onTargetDestroyed(Target i_Target, IThrower? i_Thrower)
    {
        SetDynamic();
        HitThrower = i_Thrower;
        m_Destroyed = true;
        // Only a one-hit target looks for pieces resting on it; without a collider there is no
        // centre to cast from.
        if (!i_Target.IsOneHit || m_Collider == null) return;
        Vector3 origin = m_Collider!.Bounds.Center;
        int count = Physics.SphereCastAll(origin, k_FallCastRadius, Vector3.UnitY, float.PositiveInfinity, s_FallHits);
        for (int i = 0; i < count; i++)
        {
            Frag? above = s_FallHits[i].Collider.GetComponent<Frag>();
            // A piece of another one-hit target only starts to fall here; once it has moved far
            // enough, FixedUpdate raises OnHit with false and that target comes down without a
            // blast, credited to the same thrower.
            if (above?.m_Target is { IsOneHit: true }) above.Fall(i_Thrower);
        }
    }

    /// <summary>Knocked loose from below: it counts once it has moved far enough.</summary>
    public void Fall(IThrower? i_Thrower)
    {
        SetDynamic();
        HitThrower = i_Thrower;
        m_Hit = true;
    }

    public void ScaleDown() => m_TwDestroyed?.Restart();

    public void OnReset()
    {
        HitThrower = null;
        m_Destroyed = false;
        m_Hit = false;
        m_ShrunkAway = false;
        m_Timer = 0f;
        // Made kinematic before the pose is restored, so physics no longer moves the piece from
        // its resting place.
        if (m_Rigidbody != null) m_Rigidbody!.IsKinematic = true;
        Transform.LocalScale = m_Scale;
        Transform.LocalPosition = m_StartLocalPosition;
        Transform.LocalRotation = m_StartLocalRotation;
        if (m_Collider != null) m_Collider!.Enabled = true;
        // A shrink still waiting or running would otherwise carry on and make the restored piece
        // vanish.
        if (m_TwDestroyed is { IsPlaying: true }) m_TwDestroyed.Pause();
    }

    public void changeMat(Material i_NewMat)
    {
        // Stored as well as shown, so the particles of a later ball hit use the swapped material.
        m_Material = i_NewMat;
        if (m_Renderer != null) m_Renderer!.SharedMaterial = i_NewMat;
    }

    private void SetDynamic()
    {
        // Once shrunk away, a piece stays kinematic until OnReset clears the flag, whichever
        // caller tries to free it.
        if (m_Rigidbody != null && !m_ShrunkAway) m_Rigidbody!.IsKinematic = false;
    }

    /// <summary>
    /// Shrunk to nothing with its collider off, nothing can touch it any more: it stops where it vanished instead
    /// of falling unseen (and simulated) until the reset, and an explosion no longer frees it.
    /// </summary>
    private void leaveSimulation()
    {
        m_ShrunkAway = true;
        if (m_Rigidbody != null) m_Rigidbody!.IsKinematic = true;
    }
}
