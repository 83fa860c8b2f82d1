using Engine.Rendering;
using Engine.Scenes;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Juice;

/// <summary>
/// Makes a target's collapse land hard: the view shakes (more for a bigger target) and the picture of the destroying
/// hit holds for a moment. Both are the host's to show; the game's clock and physics run on untouched.
/// </summary>
public sealed class CollapseJolt : Behaviour, ISetRefs
{
    /// <summary>About three frames at 60 per second.</summary>
    public const float HoldSeconds = 0.055f;

    private Target? m_Target;

    public void SetRefs() => m_Target = GetComponent<Target>();

    protected override void OnEnable()
    {
        if (m_Target != null) m_Target!.OnTargetDestroyed += onTargetDestroyed;
    }

    protected override void OnDisable()
    {
        if (m_Target != null) m_Target!.OnTargetDestroyed -= onTargetDestroyed;
    }

    /// <summary>A crate of eight blocks jolts the view gently, a tall tower hard.</summary>
    public static float TraumaFor(int i_Fragments) => Math.Clamp(0.4f + i_Fragments / 100f, 0.4f, 0.8f);

    private void onTargetDestroyed(Target i_Target, IThrower? i_Thrower)
    {
        CameraShake.Kick(TraumaFor(i_Target.Frags.Count));
        FrameHold.Request(HoldSeconds);
    }
}
