using System.Numerics;
using Engine.Content;

namespace _Project_Specific_Folder.Scripts.Project.Levels;

public sealed class ThrowerLayout
{
    public ThrowerKind Kind;
    [Range(-1000, 1000)] public Vector3 Position;

    /// <summary>Degrees about y; 0 faces +z.</summary>
    [Range(-360, 360)] public float Yaw;

    /// <summary>"#RRGGBB".</summary>
    public string Color = "#FFFFFF";

    /// <summary>The player's label; computer throwers are named at random when a level starts.</summary>
    [Optional] public string Name = string.Empty;

    [Range(1, 20)] public int Balls = 4;
}
