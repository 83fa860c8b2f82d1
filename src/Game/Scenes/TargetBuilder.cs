/*
 * Turns a target layout into scored objects made of small box fragments. A crate stack becomes
 * several separate targets, one per crate, while a tower, wall or pyramid becomes a single target.
 * Either way NewTarget sets up the scoring object, Pieces makes the group that holds the
 * fragments, and a grid or pyramid loop fills that group through AddFrag. The depth of the
 * hierarchy and the order of the first children are part of the contract, so keep both when
 * changing these steps.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes;

/// <summary>
/// Builds targets from their layout. A fragment sits exactly three levels below its target: multi-hit targets
/// keep an empty first child (the body) and their pieces under the second; one-hit targets keep their pieces
/// under the (hidden until shown) body.
/// </summary>
public sealed class TargetBuilder(MaterialCache i_Materials)
{
    /// <summary>
    /// Space left between neighbouring blocks; it is added to the block size to get the spacing
    /// from centre to centre.
    /// </summary>
    private const float k_Gap = 0.03f;
    private const float k_CrateBlock = 0.45f;

    public void Build(Transform i_Parent, TargetLayout i_Layout, int i_Index)
    {
        if (i_Layout.Shape == TargetShape.CrateStack)
        {
            float crate = 2f * k_CrateBlock;
            // Each crate is a target of its own carrying the layout's full points, so a count of 3
            // gives three targets, with bases 0, 0.9 and 1.8 above the layout position. A count of
            // zero builds nothing.
            for (int k = 0; k < i_Layout.Count; k++)
            {
                Vector3 at = i_Layout.Position + new Vector3(0f, k * crate, 0f);
                SceneObject target = NewTarget(i_Parent, $"Crate {i_Index}.{k}", at, i_Layout);
                Transform pieces = Pieces(target, oneHit: true);
                EffectsBuilder.AddExplosion(target.Transform, i_Materials.Get(i_Layout.Color));
                AddBlockGrid(pieces, 2, 2, 2, k_CrateBlock, i_Layout.Color);
            }
            return;
        }

        SceneObject multi = NewTarget(i_Parent, $"{i_Layout.Shape} {i_Index}", i_Layout.Position, i_Layout);
        Transform parts = Pieces(multi, i_Layout.OneHit);
        // Runs after Pieces, so that anything it adds under the target cannot take the child
        // places the body and fragments group rely on.
        EffectsBuilder.AddExplosion(multi.Transform, i_Materials.Get(i_Layout.Color));
        switch (i_Layout.Shape)
        {
            case TargetShape.Tower:
                AddBlockGrid(parts, i_Layout.Width, i_Layout.Height, i_Layout.Depth, i_Layout.Block, i_Layout.Color);
                break;
            case TargetShape.Wall:
                // A wall is one block deep whatever depth the layout gives.
                AddBlockGrid(parts, i_Layout.Width, i_Layout.Height, 1, i_Layout.Block, i_Layout.Color);
                break;
            case TargetShape.Pyramid:
                AddPyramid(parts, i_Layout.Width, i_Layout.Block, i_Layout.Color);
                break;
        }
    }

    private SceneObject NewTarget(Transform i_Parent, string i_Name, Vector3 i_Position, TargetLayout i_Layout)
    {
        var obj = new SceneObject(i_Name, i_Parent);
        obj.Transform.LocalPosition = i_Position;
        obj.Transform.LocalRotation = Rotation.Euler(0f, i_Layout.Yaw, 0f);
        Target target = obj.AddComponent<Target>();
        target.m_IsOneHit = i_Layout.OneHit;
        target.m_Point = i_Layout.Points;
        target.m_IsAbstract = i_Layout.Abstract;
        // The main colour is always first, and a second material is added only when an alternative
        // colour is set. The fragments themselves are built in the main colour.
        target.m_Materials = i_Layout.AltColor.Length > 0
            ? new[] { i_Materials.Get(i_Layout.Color), i_Materials.Get(i_Layout.AltColor) }
            : new[] { i_Materials.Get(i_Layout.Color) };
        obj.AddComponent<TargetBurst>();
        return obj;
    }

    /// <summary>The "Pieces" group: under the body for one-hit targets, under a second child otherwise.</summary>
    private static Transform Pieces(SceneObject i_Target, bool oneHit)
    {
        // Created first so that it is child 0 in both arrangements, which puts "Fragments" at
        // child 1 for multi-hit targets.
        var body = new SceneObject("Body", i_Target.Transform);
        if (oneHit)
        {
            body.SetActive(false);
            return new SceneObject("Pieces", body.Transform).Transform;
        }
        var fragments = new SceneObject("Fragments", i_Target.Transform);
        return new SceneObject("Pieces", fragments.Transform).Transform;
    }

    /// <summary>A grid of blocks standing on y = 0, centred on the target's origin.</summary>
    private void AddBlockGrid(Transform i_Pieces, int i_Wide, int i_High, int i_Deep, float i_Block, string i_Color)
    {
        float step = i_Block + k_Gap;
        for (int y = 0; y < i_High; y++)
            for (int z = 0; z < i_Deep; z++)
                for (int x = 0; x < i_Wide; x++)
                {
                    // Subtracting half of (count - 1) centres the row, and adding half a block
                    // rests the lowest row on the ground. With 3 blocks of size 0.5 the step is
                    // 0.53, so x is -0.53, 0 and 0.53, and the first two rows sit at y 0.25 and
                    // 0.78.
                    var local = new Vector3((x - (i_Wide - 1) * 0.5f) * step, y * step + i_Block * 0.5f, (z - (i_Deep - 1) * 0.5f) * step);
                    AddFrag(i_Pieces, local, i_Block, i_Color);
                }
    }

    private void AddPyramid(Transform i_Pieces, int i_Base, float i_Block, string i_Color)
    {
        float step = i_Block + k_Gap;
        for (int layer = 0; layer < i_Base; layer++)
        {
            // Each layer is a square one block narrower than the one below, ending in a single
            // block: a base of 3 gives 9 + 4 + 1 = 14 fragments.
            int side = i_Base - layer;
            for (int z = 0; z < side; z++)
                for (int x = 0; x < side; x++)
                {
                    // Centring each layer by its own side shifts it half a step from the one
                    // below, so an upper block rests over the meeting point of four lower ones.
                    var local = new Vector3((x - (side - 1) * 0.5f) * step, layer * step + i_Block * 0.5f, (z - (side - 1) * 0.5f) * step);
                    AddFrag(i_Pieces, local, i_Block, i_Color);
                }
        }
    }

    private void AddFrag(Transform i_Pieces, Vector3 i_LocalPosition, float i_Size, string i_Color)
    {
        // The child count is read before the new fragment is attached, so names run from "Frag 0"
        // upwards without a separate counter.
        var frag = new SceneObject($"Frag {i_Pieces.ChildCount}", i_Pieces) { Layer = (int)eLayers.Frag };
        frag.Transform.LocalPosition = i_LocalPosition;
        frag.Transform.LocalScale = new Vector3(i_Size);
        var renderer = frag.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Box;
        renderer.SharedMaterial = i_Materials.Get(i_Color);
        frag.AddComponent<BoxCollider>();
        var body = frag.AddComponent<Rigidbody>();
        // Kinematic bodies ignore gravity and impacts, so the structure stands still until a
        // fragment is released.
        body.IsKinematic = true;
        frag.AddComponent<Frag>();
    }
}
