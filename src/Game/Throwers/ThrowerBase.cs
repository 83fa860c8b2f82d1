/*
 * Holds what the player and the bots share: the references to their child objects, the aim weight
 * that their tweens drive, and the animator triggers of a throw. SetRefs gathers the references
 * and must run before a subclass is enabled, because OnEnable there subscribes to m_Model only if
 * it has been found. Missing parts are tolerated here, as each use checks for null.
 */
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>The player's character or a computer thrower: an animated body with an aim pose, a throw manager, a name label and flags.</summary>
public abstract class ThrowerBase : Behaviour, IThrower, ISetRefs
{
    public const string NameTextName = "Name Text";
    public const string FlagParentName = "Flag Parent";

    /// <summary>
    /// Hashed once and shared; the strings must match the trigger names in the animator.
    /// </summary>
    protected static readonly int ThrowStart = Animator.StringToHash("ThrowStart");
    protected static readonly int Step = Animator.StringToHash("Step");
    protected static readonly int ThrowEnd = Animator.StringToHash("ThrowEnd");
    protected static readonly int Idle = Animator.StringToHash("Idle");

    public Color m_Color = Color.White;

    protected Model? m_Model;
    protected AimRig? m_AimRig;
    protected Animator? m_Animator;
    protected ThrowManager? m_ThrowManager;
    protected TextLabel3D? m_CharacterName;
    protected LevelController? m_LevelController;
    protected SceneObject? m_FlagParent;

    public virtual int ThrowerNumber { get; set; }

    public virtual int DamageScore { get; set; }

    public virtual Color Color => m_Color;

    /// <summary>
    /// The label itself stores the name, so without one the name reads as empty even after SetName.
    /// </summary>
    public virtual string CharacterName => m_CharacterName?.Text ?? string.Empty;

    public ThrowManager? ThrowManager => m_ThrowManager;

    public virtual void SetRefs()
    {
        m_AimRig = GetComponentInChildren<AimRig>(includeInactive: true);
        m_Animator = GetComponentInChildren<Animator>(includeInactive: true);
        m_ThrowManager = GetComponentInChildren<ThrowManager>(includeInactive: true);
        m_Model = GetComponentInChildren<Model>(includeInactive: true);
        m_CharacterName = Transform.FindDeepChild<TextLabel3D>(NameTextName);
        // Looked up on the direct parent only, so a thrower placed deeper in the level gets no
        // controller.
        m_LevelController = Transform.Parent?.SceneObject.GetComponent<LevelController>();
        m_FlagParent = Transform.FindDeepChild<SceneObject>(FlagParentName);
    }

    public virtual void SetName(int i_Index, string i_Name)
    {
        if (m_FlagParent != null)
        {
            Transform flags = m_FlagParent!.Transform;
            // Shows the one child whose position equals the index; an index outside the range,
            // such as -1, hides them all.
            for (int k = 0; k < flags.ChildCount; k++) flags.GetChild(k).SceneObject.SetActive(k == i_Index);
        }
        if (m_CharacterName != null) m_CharacterName!.Text = i_Name;
    }

    protected float RigWeight
    {
        // Without an aim rig this reads as 0 and writes are dropped, so tweens on it still run and
        // tests for a positive weight fail.
        get => m_AimRig?.Weight ?? 0f;
        set
        {
            if (m_AimRig != null) m_AimRig!.Weight = value;
        }
    }

    protected void SetTrigger(int i_Id) => m_Animator?.SetTrigger(i_Id);

    /// <summary>
    /// A turn cancelled between "Step" and the delayed "ThrowEnd" must not leave that trigger waiting: it would
    /// send the next wind-up straight into a throw with an old aim.
    /// </summary>
    protected void CancelPendingThrowEnd(string i_TriggerStepMethod)
    {
        // Both calls are needed: the first stops a delayed call that has not run yet, the second
        // clears a trigger already set but not yet used.
        CancelInvoke(i_TriggerStepMethod);
        m_Animator?.ResetTrigger(ThrowEnd);
    }
}
