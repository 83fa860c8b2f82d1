using System.Numerics;
using Engine.Content;

namespace _Project_Specific_Folder.Scripts.Project.Levels;

public sealed class TargetLayout
{
    public TargetShape Shape;

    /// <summary>Centre of the footprint on the ground.</summary>
    [Range(-1000, 1000)] public Vector3 Position;

    [Optional, Range(-360, 360)] public float Yaw;
    [Optional, Range(1, 20)] public int Width = 1;
    [Optional, Range(1, 20)] public int Depth = 1;
    [Optional, Range(1, 20)] public int Height = 1;

    /// <summary>Edge of one block in metres.</summary>
    [Optional, Range(0.05, 5)] public float Block = 0.6f;

    public string Color = "#FFFFFF";

    /// <summary>The colour an abstract target may show instead, chosen at random each time its level is shown.</summary>
    [Optional] public string AltColor = string.Empty;

    [Optional] public bool OneHit;
    [Optional] public bool Abstract;
    [Range(1, 1000)] public int Points = 1;

    /// <summary>Crates in a crate stack.</summary>
    [Optional, Range(1, 20)] public int Count = 1;
}
