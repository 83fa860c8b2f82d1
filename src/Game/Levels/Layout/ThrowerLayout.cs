using System.Numerics;

namespace _Project_Specific_Folder.Scripts.Project.Levels;

public sealed class ThrowerLayout
{
    public ThrowerKind Kind;
    public Vector3 Position;

    /// <summary>Degrees about y; 0 faces +z.</summary>
    public float Yaw;

    /// <summary>"#RRGGBB".</summary>
    public string Color = "#FFFFFF";

    /// <summary>The player's label; computer throwers are named at random when a level starts.</summary>
    public string Name = string.Empty;

    public int Balls = 4;
}
