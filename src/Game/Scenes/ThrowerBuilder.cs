using System.Numerics;
using _Project_Specific_Folder.Scripts.Project.Characters;
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Mathematics;
using Engine.Paths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes;

/// <summary>
/// Builds a thrower as a direct child of its level: the animated body, "Shoot Point", "Name Text" with its
/// "Flag Parent", and the throw manager with its path points, "Look Target" and "Ball Holder" full of balls.
/// The ball in the hand (the fake ball) sits on the hand bone, outside the throw manager, so it is never pooled.
/// </summary>
public sealed class ThrowerBuilder(MaterialCache i_Materials, string[] i_BotNames)
{
    private const float k_BallScale = 0.5f;
    /// <summary>1.2 m in the world: a ball striking a structure frees the blocks around the impact, so what it knocks out brings down what stood on it.</summary>
    private const float k_ActivatorRadius = 2.4f;

    /// <summary>As heavy as a block, so a struck block is shoved out of its structure rather than the ball bouncing off it.</summary>
    private const float k_BallMass = 10f;
    private static readonly Vector3 s_ShootPoint = new(0.35f, 1.55f, 0.45f);
    private static readonly string[] s_FlagColors = { "#E63946", "#2A9D8F", "#F4A261", "#457B9D", "#8E7DBE", "#E9C46A", "#2B2D42", "#FF7F51" };

    public SceneObject Build(Transform i_Level, ThrowerLayout i_Layout, int i_Index)
    {
        bool isPlayer = i_Layout.Kind == ThrowerKind.Player;
        var thrower = new SceneObject(isPlayer ? "Player" : $"Bot {i_Index}", i_Level);
        thrower.Transform.LocalPosition = i_Layout.Position;
        thrower.Transform.LocalRotation = Rotation.Euler(0f, i_Layout.Yaw, 0f);
        Color.TryParseHex(i_Layout.Color, out Color color);

        ThrowerCharacter character = ThrowerCharacterBuilder.Build(thrower.Transform, color);
        Ball fakeBall = BuildBall(character.RightHand, "Fake Ball", color, isPlayer, pooled: false);

        var shootPoint = new SceneObject(ThrowManager.ShootPointName, thrower.Transform);
        shootPoint.Transform.LocalPosition = s_ShootPoint;

        BuildNameLabel(thrower.Transform, isPlayer ? i_Layout.Name : string.Empty, color, isPlayer);

        ThrowManager manager = BuildThrowManager(thrower.Transform, fakeBall, i_Layout.Balls, color, isPlayer);
        character.AimRig.Target = manager.Transform.FindDeepChild(ThrowManager.LookTargetName);

        ThrowerBase controller = isPlayer ? thrower.AddComponent<PlayerController>() : thrower.AddComponent<AIBot>();
        controller.m_Color = color;
        return thrower;
    }

    private void BuildNameLabel(Transform i_Thrower, string i_Name, Color i_Color, bool i_IsPlayer)
    {
        var label = new SceneObject(ThrowerBase.NameTextName, i_Thrower);
        label.Transform.LocalPosition = new Vector3(0f, 2.45f, 0f);
        // The name and its flags face the viewer whichever way the thrower turns.
        label.AddComponent<LookAtCamera>();
        var text = label.AddComponent<TextLabel3D>();
        text.Text = i_Name;
        text.Color = Color.White;
        text.OutlineColor = new Color(i_Color.R * 0.45f, i_Color.G * 0.45f, i_Color.B * 0.45f, 1f);
        text.Size = 0.55f;

        var flags = new SceneObject(ThrowerBase.FlagParentName, label.Transform);
        flags.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        // One flag per computer-thrower name, in the same order; naming a thrower shows its flag.
        int count = i_IsPlayer ? 0 : i_BotNames.Length;
        for (int k = 0; k < count; k++)
        {
            var flag = new SceneObject($"Flag {k}", flags.Transform);
            flag.Transform.LocalScale = new Vector3(0.5f, 0.32f, 0.04f);
            var cloth = flag.AddComponent<MeshRenderer>();
            cloth.SharedMaterial = i_Materials.Get(s_FlagColors[k % s_FlagColors.Length], 0.1f);
            cloth.CastShadows = false;
            var stripe = new SceneObject("Stripe", flag.Transform);
            stripe.Transform.LocalScale = new Vector3(1.02f, 0.34f, 1.1f);
            var stripeRenderer = stripe.AddComponent<MeshRenderer>();
            stripeRenderer.SharedMaterial = i_Materials.Get(s_FlagColors[(k + 3) % s_FlagColors.Length], 0.1f);
            stripeRenderer.CastShadows = false;
            flag.SetActive(false);
        }
    }

    private ThrowManager BuildThrowManager(Transform i_Thrower, Ball i_FakeBall, int i_Balls, Color i_Color, bool i_IsPlayer)
    {
        var managerObject = new SceneObject("Throw Manager", i_Thrower);
        new SceneObject(ThrowManager.MiddlePointName, managerObject.Transform).Transform.LocalPosition = new Vector3(0f, 4f, 6f);
        new SceneObject(ThrowManager.EndPointName, managerObject.Transform).Transform.LocalPosition = new Vector3(0f, 0f, 12f);
        new SceneObject(ThrowManager.LookTargetName, managerObject.Transform).Transform.LocalPosition = new Vector3(0f, 1.5f, 2f);
        var holder = new SceneObject(ThrowManager.BallHolderName, managerObject.Transform);
        holder.Transform.LocalPosition = s_ShootPoint;
        for (int i = 0; i < i_Balls; i++) BuildBall(holder.Transform, $"Ball {i}", i_Color, i_IsPlayer, pooled: true);

        managerObject.AddComponent<PathCreator>();
        var placer = managerObject.AddComponent<PathPlacer>();
        placer.spacing = 0.9f;
        // The throw manager lays the dots once a frame itself, also while the path holds still.
        placer.autoUpdate = false;
        var manager = managerObject.AddComponent<ThrowManager>();
        manager.m_FakeBall = i_FakeBall;
        manager.m_MovingDots = true;
        manager.m_DotsMoveSpeed = 30f;
        placer.PathCreator = managerObject.GetComponent<PathCreator>();
        return manager;
    }

    /// <summary>
    /// A ball: a solid hit collider of radius 0.5 (disabled while pooled) and a wider trigger that frees
    /// fragments it passes; scaled to half size, so 0.25 m in the world. Pooled balls are kinematic and hidden.
    /// </summary>
    private Ball BuildBall(Transform i_Parent, string i_Name, Color i_Color, bool i_IsPlayer, bool pooled)
    {
        var ballObject = new SceneObject(i_Name, i_Parent) { Layer = GameLayers.Ball };
        ballObject.Transform.LocalScale = new Vector3(k_BallScale);
        var visual = new SceneObject(Ball.VisualName, ballObject.Transform);
        var renderer = visual.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.SharedMaterial = i_Materials.Get(i_IsPlayer ? "#FFFFFF" : i_Color.ToHexRgb().Insert(0, "#"), 0.6f, "Ball");
        EffectsBuilder.AddHitParticle(visual.Transform);
        visual.SetActive(false);

        var ball = ballObject.AddComponent<Ball>();
        ball.m_IsPlayerBall = i_IsPlayer;
        if (!pooled) return ball;

        var hit = ballObject.AddComponent<SphereCollider>();
        hit.Radius = 0.5f;
        hit.Enabled = false;
        var activator = ballObject.AddComponent<SphereCollider>();
        activator.Radius = k_ActivatorRadius;
        activator.IsTrigger = true;
        var body = ballObject.AddComponent<Rigidbody>();
        body.Mass = k_BallMass;
        body.IsKinematic = true;
        return ball;
    }
}
