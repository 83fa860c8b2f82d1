using System.Numerics;
using Engine.Content;

namespace _Project_Specific_Folder.Scripts.Project.Levels;

/// <summary>A wooden crate of scenery that a ball flying into it bursts into planks; balls fly on through.</summary>
public sealed class CrateLayout
{
    /// <summary>The middle of the crate's base on the ground.</summary>
    [Range(-1000, 1000)] public Vector3 Position;
    [Optional, Range(0.2, 5)] public float Size = 1f;
    [Optional, Range(-360, 360)] public float Yaw;
    [Optional] public string Color = "#C08A4E";
}
