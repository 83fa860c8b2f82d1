/*
 * Builds two fixed drawing loads out of primitive shapes and returns how many mesh renderers each
 * one holds. Both entry points go through Common, which sets up the camera, light, ground and
 * characters, and then add their own blocks through the same Builder. Each mesh is made by
 * Builder.Part, which counts it and takes its material from a cache keyed by colour. A Builder
 * belongs to one scene, so its count and materials are not shared between scenes.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using EngineColor = Engine.Mathematics.Color;

namespace Bench;

/// <summary>Scenes for the drawing benchmarks, built in code, each with ground, sun, camera and three characters of 15 parts with name labels.</summary>
public static class BenchArena
{
    /// <summary>The game's largest level: four stacked targets of 75 blocks each, trees, rocks and a fence — about 530 renderers.</summary>
    public static int BuildArena(Scene scene)
    {
        // The result adds up to 531: 46 from Common (ground and 3 × 15 character parts), 301 from
        // Targets (court and 4 × 75 blocks) and 184 from Scenery (48 tree parts, 30 rocks, 54
        // posts, 52 rails).
        Builder builder = Common(scene);
        builder.Targets();
        builder.Scenery();
        return builder.Renderers;
    }

    /// <summary>500 blocks in five stacks of 100, and the characters.</summary>
    public static int BuildBoxes(Scene scene)
    {
        // Returns 546: the same 46 common renderers plus 5 × 100 blocks.
        Builder builder = Common(scene);
        builder.Stacks();
        return builder.Renderers;
    }

    private static Builder Common(Scene scene)
    {
        var builder = new Builder(scene);
        builder.Camera();
        builder.Sun();
        builder.Part(null, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(30f, 1f, 30f), Palette.Grass, castShadows: false);
        builder.Characters();
        return builder;
    }

    private static class Palette
    {
        public static readonly EngineColor Grass = new(0.56f, 0.80f, 0.50f);
        public static readonly EngineColor Court = new(0.93f, 0.86f, 0.70f);
        public static readonly EngineColor Skin = new(1f, 0.80f, 0.64f);
        public static readonly EngineColor Eye = new(0.12f, 0.12f, 0.16f);
        public static readonly EngineColor Bark = new(0.55f, 0.38f, 0.25f);
        public static readonly EngineColor Leaves = new(0.30f, 0.66f, 0.36f);
        public static readonly EngineColor Rock = new(0.62f, 0.64f, 0.68f);
        public static readonly EngineColor Fence = new(0.96f, 0.94f, 0.90f);

        /// <summary>
        /// Targets indexes this directly by target number, so it needs at least as many pairs as
        /// there are places there; Stacks wraps round with a modulo instead.
        /// </summary>
        public static readonly (EngineColor Light, EngineColor Dark)[] Targets =
        [
            (new(0.96f, 0.36f, 0.36f), new(0.86f, 0.26f, 0.30f)),
            (new(0.32f, 0.60f, 0.96f), new(0.24f, 0.48f, 0.88f)),
            (new(1f, 0.80f, 0.26f), new(0.96f, 0.68f, 0.18f)),
            (new(0.70f, 0.46f, 0.92f), new(0.58f, 0.36f, 0.84f)),
        ];

        /// <summary>
        /// One shirt per character, matched by index with the places and names in Characters.
        /// </summary>
        public static readonly EngineColor[] Shirts = [new(0.98f, 0.45f, 0.30f), new(0.26f, 0.72f, 0.66f), new(0.95f, 0.55f, 0.80f)];
    }

    private sealed class Builder(Scene scene)
    {
        /// <summary>
        /// One material per distinct colour, so parts of equal colour share an instance and a
        /// change to that material shows on all of them.
        /// </summary>
        private readonly Dictionary<EngineColor, Material> m_Materials = new();

        /// <summary>
        /// Raised only by Part, so the name labels, which are added without it, are not in the
        /// count.
        /// </summary>
        public int Renderers { get; private set; }

        public void Camera()
        {
            // The tag needs the full type name because, inside Builder, the simple name Camera in
            // an expression means this method.
            var camera = new SceneObject("Main Camera", scene) { Tag = Engine.Rendering.Camera.MainCameraTag };
            camera.Transform.Position = new Vector3(0f, 16.5f, -20.5f);
            // LookAt works from the current position, so the position is set first. From 16.5 up
            // and 25.5 back from the aim point, the view tilts down by about 33 degrees.
            camera.Transform.LookAt(new Vector3(0f, 0f, 5f));
            camera.AddComponent<Camera>().FieldOfView = 55f;
        }

        public void Sun()
        {
            var sun = new SceneObject("Sun", scene);
            sun.Transform.Rotation = Rotation.Euler(52f, 28f, 0f);
            sun.AddComponent<DirectionalLight>();
            new SceneObject("Render Settings", scene).AddComponent<RenderSettings>();
        }

        public void Targets()
        {
            // Raised by 0.02 so that the court's top does not coincide with the ground plane at
            // height 0.
            Part(null, "Court", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 6f), new Vector3(16f, 0.02f, 16f), Palette.Court, castShadows: false);
            Vector3[] places = [new(-4.5f, 0f, 3f), new(4.5f, 0f, 3f), new(-3f, 0f, 10f), new(3f, 0f, 10f)];
            const float block = 0.62f;
            for (int t = 0; t < places.Length; t++)
            {
                var target = new SceneObject($"Target {t}", scene);
                target.Transform.Position = places[t];
                // Gives each target its own yaw, -20, -3, 14 and 31 degrees, so the box faces of
                // different targets are not parallel.
                target.Transform.Rotation = Rotation.Euler(0f, t * 17f - 20f, 0f);
                var (light, dark) = Palette.Targets[t];
                for (int level = 0; level < 3; level++)
                    for (int row = 0; row < 5; row++)
                        for (int column = 0; column < 5; column++)
                        {
                            // Subtracting 2 centres the five columns and rows on the target:
                            // offsets run from -1.24 to 1.24. The half block lifts the lowest
                            // layer to stand on the ground, with layer centres at 0.31, 0.93 and
                            // 1.55.
                            var local = new Vector3((column - 2) * block, block * 0.5f + level * block, (row - 2) * block);
                            // Boxes are 2% smaller than their grid cell, which leaves a gap of
                            // about 0.012 between neighbours. The parity of the three indices
                            // alternates light and dark in all three directions.
                            Part(target, "Frag", PrimitiveShape.Box, local, new Vector3(block * 0.98f), (level + row + column) % 2 == 0 ? light : dark);
                        }
            }
        }

        public void Stacks()
        {
            const float block = 0.6f;
            for (int t = 0; t < 5; t++)
            {
                var stack = new SceneObject($"Stack {t}", scene);
                // Spreads the stacks over x = -7.2, -3.6, 0, 3.6 and 7.2, with z alternating
                // between 4 and 8.
                stack.Transform.Position = new Vector3((t - 2) * 3.6f, 0f, 4f + (t % 2) * 4f);
                // There are five stacks but four colour pairs, so stack 4 takes the pair of stack
                // 0 and shares its two materials.
                var (light, dark) = Palette.Targets[t % Palette.Targets.Length];
                for (int level = 0; level < 4; level++)
                    for (int row = 0; row < 5; row++)
                        for (int column = 0; column < 5; column++)
                        {
                            var local = new Vector3((column - 2) * block, block * 0.5f + level * block, (row - 2) * block);
                            Part(stack, "Frag", PrimitiveShape.Box, local, new Vector3(block * 0.98f), (level + row + column) % 2 == 0 ? light : dark);
                        }
            }
        }

        public void Characters()
        {
            Vector3[] places = [new(0f, 0f, -6f), new(-3.5f, 0f, -4.5f), new(3.5f, 0f, -4.5f)];
            string[] names = ["You", "Bot Mia", "Bot Leo"];
            for (int c = 0; c < places.Length; c++)
            {
                var body = new SceneObject(names[c], scene);
                body.Transform.Position = places[c];
                // Yaw follows from the side offset: 0 for the middle character, 21 degrees at x =
                // -3.5 and -21 at x = 3.5, so the outer two mirror each other.
                body.Transform.Rotation = Rotation.Euler(0f, -places[c].X * 6f, 0f);
                EngineColor shirt = Palette.Shirts[c];
                Part(body, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 1.25f, 0f), new Vector3(0.75f, 0.5f, 0.6f), shirt);
                Part(body, "Head", PrimitiveShape.Sphere, new Vector3(0f, 2.05f, 0f), new Vector3(0.62f), Palette.Skin);
                Part(body, "Eye L", PrimitiveShape.Sphere, new Vector3(-0.12f, 2.12f, 0.27f), new Vector3(0.09f), Palette.Eye);
                Part(body, "Eye R", PrimitiveShape.Sphere, new Vector3(0.12f, 2.12f, 0.27f), new Vector3(0.09f), Palette.Eye);
                Part(body, "Nose", PrimitiveShape.Sphere, new Vector3(0f, 2.02f, 0.31f), new Vector3(0.08f), Palette.Skin);
                Part(body, "Cap", PrimitiveShape.Cylinder, new Vector3(0f, 2.33f, 0f), new Vector3(0.6f, 0.06f, 0.6f), shirt);
                Part(body, "Peak", PrimitiveShape.Box, new Vector3(0f, 2.3f, 0.3f), new Vector3(0.4f, 0.04f, 0.25f), shirt);
                Part(body, "Arm L", PrimitiveShape.Capsule, new Vector3(-0.5f, 1.3f, 0f), new Vector3(0.2f, 0.3f, 0.2f), shirt, Rotation.Euler(0f, 0f, -18f));
                Part(body, "Arm R", PrimitiveShape.Capsule, new Vector3(0.5f, 1.3f, 0f), new Vector3(0.2f, 0.3f, 0.2f), shirt, Rotation.Euler(0f, 0f, 18f));
                Part(body, "Hand L", PrimitiveShape.Sphere, new Vector3(-0.62f, 0.98f, 0f), new Vector3(0.18f), Palette.Skin);
                Part(body, "Hand R", PrimitiveShape.Sphere, new Vector3(0.62f, 0.98f, 0f), new Vector3(0.18f), Palette.Skin);
                Part(body, "Leg L", PrimitiveShape.Capsule, new Vector3(-0.17f, 0.45f, 0f), new Vector3(0.24f, 0.3f, 0.24f), Palette.Eye);
                Part(body, "Leg R", PrimitiveShape.Capsule, new Vector3(0.17f, 0.45f, 0f), new Vector3(0.24f, 0.3f, 0.24f), Palette.Eye);
                Part(body, "Foot L", PrimitiveShape.Box, new Vector3(-0.17f, 0.08f, 0.06f), new Vector3(0.24f, 0.16f, 0.36f), Palette.Fence);
                Part(body, "Foot R", PrimitiveShape.Box, new Vector3(0.17f, 0.08f, 0.06f), new Vector3(0.24f, 0.16f, 0.36f), Palette.Fence);
                // A child of the body, so it moves and turns with it; the height of 2.85 clears
                // the cap at 2.33.
                var label = new SceneObject("Name Text", body.Transform);
                label.Transform.LocalPosition = new Vector3(0f, 2.85f, 0f);
                var text = label.AddComponent<TextLabel3D>();
                text.Text = names[c];
                text.Size = 0.55f;
            }
        }

        public void Scenery()
        {
            // The fixed seed gives the same scenery on each run on the same runtime, which keeps
            // results comparable. Trees draw one number each, then rocks four each (x, z, size,
            // yaw), so an added, removed or reordered draw changes whatever is drawn after it.
            var rng = new Random(7);
            // Trees round the back and the sides of the arena, none between the camera and the throwers.
            const int trees = 16;
            for (int i = 0; i < trees; i++)
            {
                // Sweeps from -36 to 216 degrees in steps of 16.8, leaving a gap of 108 degrees
                // centred on -Z, the camera's side. Dividing by trees - 1 puts the last tree
                // exactly on the end angle, so trees must be at least 2.
                float angle = MathF.PI * (-0.2f + 1.4f * i / (trees - 1));
                var at = new Vector3(MathF.Cos(angle) * 14.5f, 0f, 6f + MathF.Sin(angle) * 13f);
                var tree = new SceneObject($"Tree {i}", scene);
                tree.Transform.Position = at;
                float size = 0.8f + (float)rng.NextDouble() * 0.5f;
                Part(tree, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 1f * size, 0f), new Vector3(0.4f, size, 0.4f) * 1f, Palette.Bark);
                Part(tree, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 2.6f * size, 0f), new Vector3(2.2f, 2f, 2.2f) * size, Palette.Leaves);
                Part(tree, "Crown Top", PrimitiveShape.Sphere, new Vector3(0.3f, 3.5f * size, 0.1f), new Vector3(1.4f) * size, Palette.Leaves);
            }
            for (int i = 0; i < 30; i++)
            {
                var at = new Vector3((float)rng.NextDouble() * 30f - 15f, 0f, (float)rng.NextDouble() * 26f - 8f);
                // Rocks that land in the play area are pushed 9 sideways, away from the middle: x
                // = 2 becomes 11 and x = -4 becomes -13. The added 0.01 gives x = 0 a positive
                // sign; with a sign of zero that rock would stay where it is.
                if (MathF.Abs(at.X) < 9f && at.Z > -9f && at.Z < 14f) at.X += MathF.Sign(at.X + 0.01f) * 9f;
                float size = 0.4f + (float)rng.NextDouble() * 0.6f;
                Part(null, $"Rock {i}", PrimitiveShape.Sphere, at, new Vector3(size * 1.3f, size * 0.8f, size), Palette.Rock,
                    Rotation.Euler(0f, (float)rng.NextDouble() * 360f, 0f));
            }
            const int posts = 27;
            // The step of 2 visits only -1 and 1, the left and right fence lines at x = -10 and
            // 10.
            for (int side = -1; side <= 1; side += 2)
                for (int i = 0; i < posts; i++)
                {
                    // Posts stand 0.85 apart, from z = -9 to 13.1.
                    float z = -9f + i * 0.85f;
                    Part(null, "Post", PrimitiveShape.Box, new Vector3(side * 10f, 0.35f, z), new Vector3(0.14f, 0.7f, 0.14f), Palette.Fence);
                    // A rail joins a post to the next one, so the last post gets none: 26 rails
                    // for 27 posts. Its centre lies half a spacing on (0.425) and its length is
                    // the full 0.85, so rails meet end to end.
                    if (i + 1 < posts)
                        Part(null, "Rail", PrimitiveShape.Box, new Vector3(side * 10f, 0.55f, z + 0.425f), new Vector3(0.08f, 0.08f, 0.85f), Palette.Fence);
                }
        }

        /// <summary>
        /// Without a parent the object sits at the scene root, so the local position, rotation and
        /// scale are also its world values. A null rotation means none.
        /// </summary>
        public void Part(SceneObject? parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 localScale, EngineColor color,
            Quaternion? localRotation = null, bool castShadows = true)
        {
            var part = parent is null ? new SceneObject(name, scene) : new SceneObject(name, parent.Transform);
            part.Transform.LocalPosition = localPosition;
            part.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
            part.Transform.LocalScale = localScale;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Shape = shape;
            renderer.CastShadows = castShadows;
            if (!m_Materials.TryGetValue(color, out Material? material))
            {
                // The first part of a colour names the material: the fence reuses the one made for
                // "Foot L", because Characters runs before Scenery.
                material = new Material(name, color) { Smoothness = 0.25f };
                m_Materials.Add(color, material);
            }
            renderer.SharedMaterial = material;
            Renderers++;
        }
    }
}
