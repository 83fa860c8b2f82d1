/*
 * Turns a level layout into a tree of scene objects under a given parent: a controller, the
 * throwers, a "Targets" root, the arena and, for a tutorial, the hints. Build runs the steps in
 * order and hands most of the work to the thrower, target and arena builders, which share this
 * builder's material cache. The hints come last because they are placed from the position of the
 * player object made earlier. The level stays inactive throughout.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using ZarnokSDKSlim.Animation;

namespace _Project_Specific_Folder.Scripts.Project.Scenes;

/// <summary>Builds one level object (inactive until the level manager shows it) from its layout.</summary>
public sealed class LevelBuilder(MaterialCache i_Materials, string[] i_BotNames)
{
    /// <summary>
    /// The layout must hold exactly one player thrower, since Single throws on none or on several.
    /// Bots and targets may be absent; their loops then add nothing.
    /// </summary>
    public SceneObject Build(Transform i_Levels, LevelLayout i_Layout)
    {
        var level = new SceneObject(i_Layout.Name, i_Levels);
        // Switched off before anything is attached, so every component and child below is added
        // under an inactive object.
        level.SetActive(false);
        var controller = level.AddComponent<LevelController>();
        controller.m_IsTutorial = i_Layout.IsTutorial;

        // Computer throwers first: they take the thrower numbers 0, 1, ... and the player comes last.
        var throwers = new ThrowerBuilder(i_Materials, i_BotNames);
        int botIndex = 0;
        foreach (ThrowerLayout thrower in i_Layout.Throwers.Where(t => t.Kind == ThrowerKind.Bot)) throwers.Build(level.Transform, thrower, botIndex++);
        // After the loop botIndex equals the number of bots, so with three bots (0, 1, 2) the
        // player is built with 3.
        SceneObject player = throwers.Build(level.Transform, i_Layout.Throwers.Single(t => t.Kind == ThrowerKind.Player), botIndex);

        var targetsRoot = new SceneObject("Targets", level.Transform);
        var targets = new TargetBuilder(i_Materials);
        for (int i = 0; i < i_Layout.Targets.Count; i++) targets.Build(targetsRoot.Transform, i_Layout.Targets[i], i);

        new ArenaBuilder(i_Materials).Build(level.Transform, i_Layout);
        if (i_Layout.IsTutorial) BuildTutorialHints(level.Transform, player.Transform);
        return level;
    }

    /// <summary>
    /// The tutorial's hints float just behind the player, low on the screen where the finger works, clear of the
    /// aiming dots: a pointing hand and two lines of text.
    /// </summary>
    private void BuildTutorialHints(Transform i_Level, Transform i_Player)
    {
        var hints = new SceneObject("Tutorial Hints", i_Level);
        // The hints hang from the level, not the player: the position is read once here, in world
        // space, and later moves of the player do not carry them along.
        hints.Transform.Position = i_Player.Position + new Vector3(0f, 0f, -1.6f);

        var hint = new SceneObject(LevelController.HintName, hints.Transform);
        hint.Transform.LocalPosition = new Vector3(1.2f, 1.1f, 0f);
        var hand = hint.AddComponent<Hand>();
        hand.m_Speed = 3f;
        hand.m_XScale = 0.6f;
        hand.m_YScale = 0.35f;
        BuildPointingHand(hint.Transform);
        hint.SetActive(false);

        // Both lines share one position and would overlap if shown together; each starts hidden.
        AddHintText(hints.Transform, LevelController.DragToAimTextName, "DRAG TO AIM", new Vector3(0f, 0.2f, 0f));
        AddHintText(hints.Transform, LevelController.ReleaseToShootTextName, "RELEASE TO SHOOT", new Vector3(0f, 0.2f, 0f));
    }

    /// <summary>The hand's parts sit on a "Pointer" that bobs along the finger, a tap on top of the hand's own figure-of-eight.</summary>
    private void BuildPointingHand(Transform i_Parent)
    {
        Material skin = i_Materials.Get("#FFD9B8", 0.2f);
        Material cuff = i_Materials.Get("#FFFFFF", 0.2f);
        var pointer = new SceneObject("Pointer", i_Parent);
        AddPart(pointer.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0f, 0f), new Vector3(0.42f, 0.36f, 0.3f), skin);
        AddPart(pointer.Transform, PrimitiveShape.Capsule, new Vector3(0f, 0.34f, 0f), new Vector3(0.12f, 0.18f, 0.12f), skin);
        AddPart(pointer.Transform, PrimitiveShape.Cylinder, new Vector3(0f, -0.3f, 0f), new Vector3(0.36f, 0.08f, 0.3f), cuff);

        // The bob moves the pointer, while the Hand component sits on its parent, so the two
        // motions add up instead of overwriting each other. The target is therefore local: 0.16 up
        // in 0.35 s and back in another 0.35 s, a 0.7 s cycle.
        Mover bob = pointer.AddComponent<Mover>();
        bob.IsLocal = true;
        bob.FinalPosition = new Vector3(0f, 0.16f, 0f);
        bob.Duration = 0.35f;
        bob.Ease = Ease.InOutSine;
        bob.LoopCount = -1;
        bob.LoopType = LoopType.Yoyo;
        bob.PlayOnEnable = true;
    }

    private static void AddPart(Transform i_Parent, PrimitiveShape i_Shape, Vector3 i_Position, Vector3 i_Scale, Material i_Material)
    {
        var part = new SceneObject("Part", i_Parent);
        part.Transform.LocalPosition = i_Position;
        part.Transform.LocalScale = i_Scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = i_Shape;
        renderer.SharedMaterial = i_Material;
    }

    private static void AddHintText(Transform i_Parent, string i_Name, string i_Text, Vector3 i_Position)
    {
        var text = new SceneObject(i_Name, i_Parent);
        text.Transform.LocalPosition = i_Position;
        var label = text.AddComponent<TextLabel3D>();
        label.Text = i_Text;
        label.Color = Color.White;
        label.OutlineColor = new Color(0.1f, 0.15f, 0.3f, 1f);
        label.Size = 0.7f;
        text.SetActive(false);
    }
}
