using _Project_Specific_Folder.Scripts.Project.Scenes;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Juice;

/// <summary>
/// Adds the effects only a host that draws wants, over the built levels: dust where balls strike, trails and squash on
/// the balls that fly, a jolt and a dust cloud when targets collapse, foam under the water's splashes. Nothing it adds
/// collides, draws the game's random numbers or moves what physics moves, so the game plays the same without it.
/// </summary>
public static class JuiceBuilder
{
    public const string ImpactDustName = "Impact Dust";
    private const int k_DustPuffs = 6;

    public static void Build(Scene i_Scene, SceneObject i_Levels)
    {
        var dust = new SceneObject(ImpactDustName, i_Scene);
        for (int i = 0; i < k_DustPuffs; i++) EffectsBuilder.AddImpactDust(dust.Transform, i);
        dust.AddComponent<ImpactDust>();

        foreach (Ball ball in i_Levels.GetComponentsInChildren<Ball>(includeInactive: true))
        {
            // The ball in the hand has no body: it never flies.
            if (ball.GetComponent<Rigidbody>() is null) continue;
            Color colour = ball.Transform.FindDeepChild<MeshRenderer>(Ball.VisualName)?.SharedMaterial?.Color ?? Color.White;
            EffectsBuilder.AddTrail(ball.Transform, colour);
            ball.SceneObject.AddComponent<BallTrail>();
            ball.SceneObject.AddComponent<BallSquash>();
        }

        foreach (Target target in i_Levels.GetComponentsInChildren<Target>(includeInactive: true))
        {
            target.SceneObject.AddComponent<CollapseJolt>();
            if (target.Transform.FindDeepChild(EffectsBuilder.ExplosionName) is { } blast) EffectsBuilder.AddBlastDust(blast);
        }

        foreach (Water water in i_Levels.GetComponentsInChildren<Water>(includeInactive: true))
            for (int i = 0; i < water.Transform.ChildCount; i++) EffectsBuilder.AddSplashSpray(water.Transform.GetChild(i));
    }
}
