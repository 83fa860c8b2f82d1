using Engine.Physics;
using Engine.Scenes;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes;

/// <summary>The game's physics layers and which of them collide.</summary>
public static class GameLayers
{
    public const int Ball = 10;

    /// <summary>The arena's invisible fence: it holds flying blocks in and lets everything else through.</summary>
    public const int DebrisFence = 11;

    /// <summary>
    /// Fragments of a destroyed or vanishing target only still meet the ground (and the debris fence), so they
    /// fall and lie there without blocking balls or the fragments still standing; balls pass each other in the air.
    /// </summary>
    public static void Define()
    {
        Layers.Define((int)eLayers.Frag, nameof(eLayers.Frag));
        Layers.Define((int)eLayers.NonCollisionFrag, nameof(eLayers.NonCollisionFrag));
        Layers.Define(Ball, nameof(Ball));
        int gone = (int)eLayers.NonCollisionFrag;
        Physics.IgnoreLayerCollision(gone, (int)eLayers.Frag);
        Physics.IgnoreLayerCollision(gone, gone);
        Physics.IgnoreLayerCollision(gone, Ball);
        Physics.IgnoreLayerCollision(Ball, Ball);
        Layers.Define(DebrisFence, nameof(DebrisFence));
        for (int layer = 0; layer < Layers.Count; layer++)
            if (layer != (int)eLayers.Frag && layer != gone) Physics.IgnoreLayerCollision(DebrisFence, layer);
    }
}
