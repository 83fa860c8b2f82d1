/*
 * Carries one ball through rest, flight and return. SetRefs caches the colliders, body, visual and
 * owner that the other methods rely on, so it has to run first. OnThrow detaches and launches the
 * ball, after which FixedUpdate re-evaluates IsActive from the speed and runs a clock that the
 * first ordinary collision starts. That clock, or a collision with the collector tag, raises
 * OnBallReset. ThrowManager answers by reparenting the ball, calling Reset and returning it to its
 * pool.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project;

public delegate void BallResetEvent(Ball i_Ball);

/// <summary>
/// A thrown ball: dangerous while fast (above 10 m/s), it frees and hits fragments; after its first landing a
/// five-second clock returns it to its thrower, or a catch volume returns it at once.
/// </summary>
public class Ball : Behaviour, ISetRefs, ICollisionEnterHandler
{
    public const string c_BallCollector = "Ball Collector";
    public const string VisualName = "Visual";
    public const string HitParticleName = "Hit Particle";
    private const float k_ActiveSpeed = 10f;
    private const float k_HitColliderRadius = 0.5f;
    private const float k_ParticleSeconds = 1f;
    private const float k_ReturnSeconds = 5f;

    public event BallResetEvent OnBallReset = delegate { };

    /// <summary>A flying ball struck something other than a catch volume, at this speed, on a surface facing this way (sound and effects listen).</summary>
    public static event Action<Ball, float, Vector3> OnImpact = delegate { };

    private bool m_Hit;
    private bool m_ParticleActive;
    private float m_Timer;

    public bool m_IsPlayerBall;

    private SphereCollider? m_Activator;
    private SphereCollider? m_HitCollider;
    private Rigidbody? m_Rigidbody;
    private SceneObject? m_Visual;
    private PlayerController? m_PlayerController;
    private AIBot? m_AIBot;
    private ParticleSystem? m_HitParticle;

    public IThrower? Thrower => m_IsPlayerBall ? m_PlayerController : m_AIBot;

    public bool IsActive { get; private set; }

    /// <summary>
    /// False while the body is missing as well as while it is kinematic, so a ball at rest in the
    /// holder does not count as flying.
    /// </summary>
    public bool IsFlying => m_Rigidbody is { IsKinematic: false };

    public Rigidbody? Body => m_Rigidbody;

    public void SetRefs()
    {
        foreach (SphereCollider sphere in SceneObject.GetComponents<SphereCollider>())
        {
            // The two spheres are told apart by radius alone: 0.4 to 0.6 is the hit collider, any
            // other size the activator. A radius of 0.55 differs by 0.05 and is the hit collider;
            // 1.0 differs by 0.5 and is not. If several match, the last one wins.
            if (MathF.Abs(sphere.Radius - k_HitColliderRadius) <= 0.1f) m_HitCollider = sphere;
            else m_Activator = sphere;
        }
        m_Rigidbody = GetComponent<Rigidbody>();
        m_Visual = Transform.FindDeepChild<SceneObject>(VisualName);
        m_HitParticle = Transform.FindDeepChild<ParticleSystem>(HitParticleName);
        // The owner is looked up exactly three parents above, so this must run while the ball
        // still hangs in its thrower's hierarchy; OnThrow unparents it.
        SceneObject? owner = Transform.Parent?.Parent?.Parent?.SceneObject;
        m_PlayerController = owner?.GetComponent<PlayerController>();
        m_AIBot = owner?.GetComponent<AIBot>();
    }

    public void OnThrow(Vector3 i_ThrownForce)
    {
        Transform.SetParent(null);
        m_Hit = false;
        m_Timer = 0f;
        Activate(true);
        if (m_HitCollider != null) m_HitCollider!.Enabled = true;
        if (m_Rigidbody != null)
        {
            // Forces do not move a kinematic body, so this comes before AddForce.
            m_Rigidbody!.IsKinematic = false;
            // An impulse changes velocity by impulse divided by mass. Multiplying by the mass
            // cancels that, so the argument acts as a launch velocity: (0, 5, 10) gives a resting
            // ball that velocity whatever it weighs.
            m_Rigidbody.AddForce(i_ThrownForce * m_Rigidbody.Mass, ForceMode.Impulse);
        }
        // Counts as dangerous from the moment of release; the next FixedUpdate replaces this with
        // the speed test.
        IsActive = true;
    }

    /// <summary>Shows or hides the ball's visual.</summary>
    public void Activate(bool i_Activate) => m_Visual?.SetActive(i_Activate);

    protected override void FixedUpdate()
    {
        IsActive = m_Rigidbody != null && m_Rigidbody!.Velocity.Length() > k_ActiveSpeed;
        if (m_Activator != null) m_Activator!.Enabled = IsActive;
        if (!m_Hit) return;
        m_Timer += Time.FixedDeltaTime;
        // The puff and the return share one clock, which starts at the first hit and not when the
        // puff appears.
        if (m_Timer > k_ParticleSeconds && m_ParticleActive) hideParticle();
        if (m_Timer > k_ReturnSeconds)
        {
            // Cleared before the event, so the next step does not raise it again.
            m_Timer = 0f;
            m_Hit = false;
            OnBallReset(this);
        }
    }

    public void OnCollisionEnter(Collision i_Collision)
    {
        if (i_Collision.Tag == c_BallCollector)
        {
            m_Timer = 0f;
            m_Hit = false;
            if (m_Activator != null) m_Activator!.Enabled = false;
            OnBallReset(this);
            return;
        }
        // Later bounces neither report an impact nor restart the clock, because m_Hit stays set
        // until the ball is returned or thrown again.
        if (!m_Hit) OnImpact(this, i_Collision.RelativeVelocity.Length(), i_Collision.Normal);
        m_Hit = true;
    }

    /// <summary>Shows the hit puff in the material of what the ball hit.</summary>
    public void ShowParticle(Material i_HitMaterial)
    {
        if (m_ParticleActive || m_HitParticle == null) return;
        m_ParticleActive = true;
        // Detached so that the puff stays where it appeared while the ball moves on; hideParticle
        // attaches it again.
        m_HitParticle!.Transform.SetParent(null);
        m_HitParticle.Material = i_HitMaterial;
        m_HitParticle.SceneObject.SetActive(true);
        m_HitParticle.Play();
    }

    /// <summary>
    /// Expects the ball to be back under its holder already, since the zero local position at the
    /// end is relative to the parent.
    /// </summary>
    public void Reset()
    {
        m_Timer = 0f;
        m_Hit = false;
        // A puff still showing when the ball is called back (a reset) would otherwise stay in the world.
        if (m_ParticleActive) hideParticle();
        if (m_Rigidbody != null) m_Rigidbody!.IsKinematic = true;
        if (m_Activator != null) m_Activator!.Enabled = true;
        if (m_HitCollider != null) m_HitCollider!.Enabled = false;
        Activate(false);
        Transform.LocalPosition = Vector3.Zero;
    }

    private void hideParticle()
    {
        if (m_HitParticle == null) return;
        m_HitParticle!.SceneObject.SetActive(false);
        if (m_Visual != null) m_HitParticle.Transform.SetParent(m_Visual!.Transform, worldPositionStays: false);
        m_HitParticle.Transform.LocalPosition = Vector3.Zero;
        m_ParticleActive = false;
    }
}
