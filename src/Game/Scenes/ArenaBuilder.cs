/*
 * Lays out the static surroundings of one level as scene objects, from the plain numbers of its
 * layout. Build is the entry point: it turns the arena's centre and size into two ground-plane
 * corners and hands them to helpers that add slabs, kerb and debris fence under one "Arena"
 * object, while the pool's objects go directly under the level. What a ball or a block does on
 * contact is decided here by the choice of collider, trigger, layer and tag, so these matter as
 * much as the visible shapes. The builder keeps no state between calls except the material cache
 * it was given.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using ZarnokSDKSlim;
using ZarnokSDKSlim.Animation;

namespace _Project_Specific_Folder.Scripts.Project.Scenes;

/// <summary>
/// The ground of a level (its top at y = 0, with a hole where the water is), the water with its splashes, the
/// catch volumes that send balls straight back, and the scenery.
/// </summary>
public sealed class ArenaBuilder(MaterialCache i_Materials)
{
    /// <summary>
    /// Ground slabs are centred half of this below zero, which puts their top at y = 0. The kerb's
    /// height and the outfield's depth are derived from it as well.
    /// </summary>
    private const float k_GroundThickness = 0.4f;
    /// <summary>
    /// Shared by the kerb and the debris fence, so the fence stands exactly over the kerb.
    /// </summary>
    private const float k_BorderWidth = 0.6f;
    private const float k_WaterDepth = 0.8f;
    private const float k_KillFloorDepth = 4f;
    private const float k_DebrisFenceHeight = 3f;

    /// <summary>
    /// Adds new objects without looking for earlier ones, so a second call on the same level would
    /// give it a second arena.
    /// </summary>
    public void Build(Transform i_Level, LevelLayout i_Layout)
    {
        var arena = new SceneObject("Arena", i_Level);
        ArenaLayout layout = i_Layout.Arena;
        // In these Vector2 values Y holds the world's Z. A centre at X 0, Z 5 with size 20 by 30
        // gives min (-10, -10) and max (10, 20).
        Vector2 min = new Vector2(layout.Center.X, layout.Center.Z) - layout.Size * 0.5f;
        Vector2 max = min + layout.Size;
        Material ground = i_Materials.Get(layout.GroundColor, 0.05f);

        if (i_Layout.Water.Count == 0)
        {
            AddGroundSlab(arena.Transform, min, max, ground);
        }
        else
        {
            // Only the first water entry cuts a hole and gets a pool.
            WaterLayout water = i_Layout.Water[0];
            Vector2 holeMin = new Vector2(water.Position.X, water.Position.Z) - water.Size * 0.5f;
            Vector2 holeMax = holeMin + water.Size;
            // The ground around the hole, as up to four slabs.
            AddGroundSlab(arena.Transform, min, new Vector2(max.X, holeMin.Y), ground);
            AddGroundSlab(arena.Transform, new Vector2(min.X, holeMax.Y), max, ground);
            // The side slabs span only the hole's stretch of Z, because the two slabs before them
            // already run the arena's full width. With an arena from -10 to 10 both ways and a 4
            // by 6 hole in the middle, those two cover Z -10 to -3 and 3 to 10, and the sides
            // cover X -10 to -2 and 2 to 10 between them.
            AddGroundSlab(arena.Transform, new Vector2(min.X, holeMin.Y), new Vector2(holeMin.X, holeMax.Y), ground);
            AddGroundSlab(arena.Transform, new Vector2(holeMax.X, holeMin.Y), new Vector2(max.X, holeMax.Y), ground);
            BuildWater(i_Level, water);
        }
        AddBorder(arena.Transform, min, max, i_Materials.Get(layout.BorderColor, 0.1f));
        AddDebrisFence(arena.Transform, min, max);
        AddOutfield(arena.Transform, layout);
        // Centred at -4 and 1 thick, so its top lies at -3.5, well below the pool bed. It reaches
        // 100 units each way from the arena's centre to catch balls that fly far out.
        AddCatchVolume(arena.Transform, "Kill Floor", new Vector3(layout.Center.X, -k_KillFloorDepth, layout.Center.Z), new Vector3(200f, 1f, 200f));
        foreach (DecorLayout decor in layout.Decor) AddDecor(arena.Transform, decor);
        foreach (CrateLayout crate in layout.Crates) AddCrate(arena.Transform, crate);
    }

    private static void AddGroundSlab(Transform i_Parent, Vector2 i_Min, Vector2 i_Max, Material i_Material)
    {
        Vector2 size = i_Max - i_Min;
        // A hole that touches or passes the arena's edge leaves a strip of zero or negative size
        // there; such a strip gets no slab.
        if (size.X <= 0.01f || size.Y <= 0.01f) return;
        Vector2 centre = (i_Min + i_Max) * 0.5f;
        var slab = new SceneObject("Ground", i_Parent);
        slab.Transform.LocalPosition = new Vector3(centre.X, -k_GroundThickness * 0.5f, centre.Y);
        slab.Transform.LocalScale = new Vector3(size.X, k_GroundThickness, size.Y);
        var renderer = slab.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = i_Material;
        renderer.CastShadows = false;
        slab.AddComponent<BoxCollider>();
    }

    /// <summary>The land around the arena, a shade darker, so the arena sits in a meadow rather than in the void.</summary>
    private void AddOutfield(Transform i_Parent, ArenaLayout i_Layout)
    {
        Color.TryParseHex(i_Layout.GroundColor, out Color ground);
        var outfield = new SceneObject("Outfield", i_Parent);
        // Lies at -0.45, just under the slabs' underside at -0.4, so the two never share a plane.
        // It gets no collider: a ball that leaves the arena falls through it to the kill floor.
        outfield.Transform.LocalPosition = new Vector3(i_Layout.Center.X, -k_GroundThickness - 0.05f, i_Layout.Center.Z);
        outfield.Transform.LocalScale = new Vector3(16f, 1f, 16f);
        var renderer = outfield.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Plane;
        // Alpha is set to 1 after the darkening, so only the colour changes and the land stays
        // opaque.
        renderer.SharedMaterial = i_Materials.Get("#" + (ground * 0.82f).WithAlpha(1f).ToHexRgb(), 0f, "Outfield");
        renderer.CastShadows = false;
    }

    /// <summary>A low kerb around the ground that reads as the arena's edge; balls may fly over it.</summary>
    private static void AddBorder(Transform i_Parent, Vector2 i_Min, Vector2 i_Max, Material i_Material)
    {
        // The kerbs along X are longer by two border widths to fill the corners, and those along Z
        // keep the arena's own length, so they meet without overlapping. A 20 wide arena gets 21.2
        // long kerbs along X.
        Vector2 size = i_Max - i_Min;
        Vector2 centre = (i_Min + i_Max) * 0.5f;
        (Vector3 Position, Vector3 Scale)[] sides =
        {
            (new Vector3(centre.X, 0.1f, i_Min.Y - k_BorderWidth * 0.5f), new Vector3(size.X + 2f * k_BorderWidth, 0.2f + k_GroundThickness, k_BorderWidth)),
            (new Vector3(centre.X, 0.1f, i_Max.Y + k_BorderWidth * 0.5f), new Vector3(size.X + 2f * k_BorderWidth, 0.2f + k_GroundThickness, k_BorderWidth)),
            (new Vector3(i_Min.X - k_BorderWidth * 0.5f, 0.1f, centre.Y), new Vector3(k_BorderWidth, 0.2f + k_GroundThickness, size.Y)),
            (new Vector3(i_Max.X + k_BorderWidth * 0.5f, 0.1f, centre.Y), new Vector3(k_BorderWidth, 0.2f + k_GroundThickness, size.Y)),
        };
        foreach (var (position, scale) in sides)
        {
            var kerb = new SceneObject("Border", i_Parent);
            // Lowering the centre from 0.1 to -0.1 makes the 0.6 high box run from -0.4 to 0.2:
            // its foot is level with the slabs' underside and 0.2 shows above the ground.
            kerb.Transform.LocalPosition = position - new Vector3(0f, k_GroundThickness * 0.5f, 0f);
            kerb.Transform.LocalScale = scale;
            kerb.AddComponent<MeshRenderer>().SharedMaterial = i_Material;
            kerb.AddComponent<BoxCollider>();
        }
    }

    /// <summary>
    /// Invisible walls along the kerb that only blocks meet: what a hit or a collapse throws sideways drops back
    /// at the arena's edge instead of sailing onto the land around it. Balls fly through.
    /// </summary>
    private static void AddDebrisFence(Transform i_Parent, Vector2 i_Min, Vector2 i_Max)
    {
        Vector2 size = i_Max - i_Min;
        Vector2 centre = (i_Min + i_Max) * 0.5f;
        // Boxes are placed by their centre, so half the height makes the fence start at ground
        // level.
        float y = k_DebrisFenceHeight * 0.5f;
        (Vector3 Position, Vector3 Size)[] sides =
        {
            (new Vector3(centre.X, y, i_Min.Y - k_BorderWidth * 0.5f), new Vector3(size.X + 2f * k_BorderWidth, k_DebrisFenceHeight, k_BorderWidth)),
            (new Vector3(centre.X, y, i_Max.Y + k_BorderWidth * 0.5f), new Vector3(size.X + 2f * k_BorderWidth, k_DebrisFenceHeight, k_BorderWidth)),
            (new Vector3(i_Min.X - k_BorderWidth * 0.5f, y, centre.Y), new Vector3(k_BorderWidth, k_DebrisFenceHeight, size.Y)),
            (new Vector3(i_Max.X + k_BorderWidth * 0.5f, y, centre.Y), new Vector3(k_BorderWidth, k_DebrisFenceHeight, size.Y)),
        };
        foreach (var (position, fenceSize) in sides)
        {
            // The layer is what makes the fence selective: the collider itself is solid, not a
            // trigger. No renderer is added, so nothing is drawn.
            var fence = new SceneObject("Debris Fence", i_Parent) { Layer = GameLayers.DebrisFence };
            fence.Transform.LocalPosition = position;
            fence.AddComponent<BoxCollider>().Size = fenceSize;
        }
    }

    private void BuildWater(Transform i_Level, WaterLayout i_Layout)
    {
        var waterObject = new SceneObject("Water", i_Level);
        // The height in the layout is ignored, because the depths below are all measured from the
        // ground's top at 0.
        waterObject.Transform.LocalPosition = i_Layout.Position with { Y = 0f };
        // The trigger reaches a little above the surface so a ball is seen as it arrives.
        var trigger = waterObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(i_Layout.Size.X, 0.6f, i_Layout.Size.Y);
        // With a height of 0.6 this spans -0.5 to 0.1. It encloses the visible surface near -0.05
        // and ends above the pool bed's top at -0.75, so a sinking ball meets the water before the
        // catch volume.
        trigger.Center = new Vector3(0f, -0.2f, 0f);
        // LevelManager takes the collider on this same object as the pool's box when it fits the
        // camera, so the two must stay together, and a larger trigger also widens what the camera
        // keeps in view.
        waterObject.AddComponent<Water>();
        for (int i = 0; i < i_Layout.Splashes; i++) EffectsBuilder.AddSplash(waterObject.Transform, i);

        // Surface and pool bed are scenery beside the water object: its only children are its splashes.
        var surface = new SceneObject("Water Surface", i_Level);
        surface.Transform.LocalPosition = new Vector3(i_Layout.Position.X, -0.05f, i_Layout.Position.Z);
        surface.Transform.LocalScale = new Vector3(i_Layout.Size.X, 0.02f, i_Layout.Size.Y);
        var surfaceRenderer = surface.AddComponent<MeshRenderer>();
        Material water = i_Materials.Get("#3FA7D6", 0.9f, "Water");
        water.Texture = Material.RipplesTexture;
        surfaceRenderer.SharedMaterial = water;
        surfaceRenderer.CastShadows = false;
        UVPannerPerformance flow = surface.AddComponent<UVPannerPerformance>();
        // The panner gets the very material the surface is drawn with; a different one would leave
        // the visible ripples unaffected.
        flow.Material = water;
        flow.AnimationDir = new Vector2(0.45f, 1f);
        flow.AnimationSpeed = 0.22f;

        var bed = new SceneObject("Pool Bed", i_Level);
        bed.Transform.LocalPosition = new Vector3(i_Layout.Position.X, -k_WaterDepth, i_Layout.Position.Z);
        bed.Transform.LocalScale = new Vector3(i_Layout.Size.X, 0.1f, i_Layout.Size.Y);
        bed.AddComponent<MeshRenderer>().SharedMaterial = i_Materials.Get("#1E6F9F", 0.1f);
        // The bed itself is only drawn. This collider repeats its box under the same parent, so
        // the same local values put it in the same place.
        AddCatchVolume(bed.Transform.Parent!, "Pool Catch", bed.Transform.LocalPosition, bed.Transform.LocalScale);
    }

    /// <summary>A solid collider tagged so a ball that touches it goes straight back to its thrower.</summary>
    private static void AddCatchVolume(Transform i_Parent, string i_Name, Vector3 i_Position, Vector3 i_Scale)
    {
        var volume = new SceneObject(i_Name, i_Parent) { Tag = Ball.c_BallCollector };
        volume.Transform.LocalPosition = i_Position;
        volume.Transform.LocalScale = i_Scale;
        volume.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Decor gets no collider, so balls and flying blocks pass through it.
    /// </summary>
    private void AddDecor(Transform i_Parent, DecorLayout i_Decor)
    {
        var decor = new SceneObject("Decor", i_Parent);
        decor.Transform.LocalPosition = i_Decor.Position;
        decor.Transform.LocalRotation = Rotation.Euler(0f, i_Decor.Yaw, 0f);
        decor.Transform.LocalScale = i_Decor.Scale;
        var renderer = decor.AddComponent<MeshRenderer>();
        renderer.Shape = i_Decor.Shape;
        renderer.SharedMaterial = i_Materials.Get(i_Decor.Color, 0.15f);
    }

    /// <summary>
    /// A crate whose whole "Model" is one box, and whose "Exploded Model" is the same crate cut into 2 × 2 × 2 blocks
    /// that only meet the ground and the debris fence, with a puff of splinters. A ball passes through its trigger and bursts it.
    /// </summary>
    private void AddCrate(Transform i_Parent, CrateLayout i_Crate)
    {
        float size = i_Crate.Size;
        var crate = new SceneObject("Debris Crate", i_Parent);
        crate.Transform.LocalPosition = i_Crate.Position;
        crate.Transform.LocalRotation = Rotation.Euler(0f, i_Crate.Yaw, 0f);
        var trigger = crate.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // A tenth of the size larger on each side than the drawn crate, so a ball is noticed just
        // before it reaches the wood. The crate's origin is at its base, hence the centre at half
        // its height.
        trigger.Size = new Vector3(size * 1.2f);
        trigger.Center = new Vector3(0f, size * 0.5f, 0f);
        // DebrisCrate looks for this component on its own object and bursts from the first object
        // inside it, so it belongs on the crate's root and should list nothing but balls.
        crate.AddComponent<TriggerCheckBase>().TagsToCheck = [eTags.Ball];

        Material wood = i_Materials.Get(i_Crate.Color, 0.1f);
        var model = new SceneObject(ExplodingObjectBase.c_Model, crate.Transform);
        AddCratePart(model.Transform, new Vector3(0f, size * 0.5f, 0f), new Vector3(size), wood);
        // Darker slats across two faces, so it reads as a crate and not a block.
        Material slat = i_Materials.Get("#" + (wood.Color * 0.7f).WithAlpha(1f).ToHexRgb(), 0.1f);
        // One belt around the crate at mid-height. It is 2% wider than the box, so its faces stand
        // slightly proud instead of flickering in the same plane as the wood.
        AddCratePart(model.Transform, new Vector3(0f, size * 0.5f, 0f), new Vector3(size * 1.02f, size * 0.18f, size * 1.02f), slat);

        var pieces = new SceneObject(ExplodingObjectBase.c_ExplodedModel, crate.Transform);
        float half = size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            // The three bits of i choose the side in X, the layer in Y and the side in Z. For i =
            // 5 bits 1 and 4 are set, giving (0.25, 0.25, 0.25) times the size: right, lower
            // layer, far side. Y uses 0.25 and 0.75 because the origin is at the base.
            var at = new Vector3((i & 1) == 0 ? -0.25f : 0.25f, (i & 2) == 0 ? 0.25f : 0.75f, (i & 4) == 0 ? -0.25f : 0.25f) * size;
            var piece = new SceneObject("Plank", pieces.Transform) { Layer = (int)eLayers.NonCollisionFrag };
            piece.Transform.LocalPosition = at;
            // Slightly under half the size leaves a gap between neighbours: at size 1 the blocks
            // are 0.48 wide with centres 0.5 apart, so their colliders do not start out touching.
            piece.Transform.LocalScale = new Vector3(half * 0.96f);
            piece.AddComponent<MeshRenderer>().SharedMaterial = (i & 2) == 0 ? wood : slat;
            piece.AddComponent<BoxCollider>();
        }
        EffectsBuilder.AddCrateSplinters(crate.Transform, wood, size);
        // Added after the trigger and the splinters, so both exist whenever its lookup runs.
        DebrisCrate exploding = crate.AddComponent<DebrisCrate>();
        exploding.ExplosionForceRange = new Vector2(3f, 5f);
        exploding.ExplosionUpModifierRange = new Vector2(0.4f, 0.9f);
        // Grows with the crate. The trigger's longest diagonal is about 2.1 sizes, so three sizes
        // leave room for a burst that starts at its edge.
        exploding.ExplosionRadius = size * 3f;
        exploding.HorizontalForce = 0.8f;
        exploding.Torque = 0.4f;
    }

    /// <summary>
    /// Parts are only drawn; without a collider the whole crate cannot stop or deflect the ball
    /// that bursts it.
    /// </summary>
    private static void AddCratePart(Transform i_Parent, Vector3 i_Position, Vector3 i_Scale, Material i_Material)
    {
        var part = new SceneObject("Part", i_Parent);
        part.Transform.LocalPosition = i_Position;
        part.Transform.LocalScale = i_Scale;
        part.AddComponent<MeshRenderer>().SharedMaterial = i_Material;
    }
}
