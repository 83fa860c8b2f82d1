using System.Numerics;

namespace _Project_Specific_Folder.Scripts.Project.Levels;

public sealed class TargetLayout
{
    public TargetShape Shape;

    /// <summary>Centre of the footprint on the ground.</summary>
    public Vector3 Position;

    public float Yaw;
    public int Width = 1;
    public int Depth = 1;
    public int Height = 1;

    /// <summary>Edge of one block in metres.</summary>
    public float Block = 0.6f;

    public string Color = "#FFFFFF";

    /// <summary>The colour an abstract target may show instead, chosen at random each time its level is shown.</summary>
    public string AltColor = string.Empty;

    public bool OneHit;
    public bool Abstract;
    public int Points = 1;

    /// <summary>Crates in a crate stack.</summary>
    public int Count = 1;
}
