using System.Numerics;

namespace _Project_Specific_Folder.Scripts.Project.Levels;

/// <summary>A pool cut into the ground; its surface lies at y = 0.</summary>
public sealed class WaterLayout
{
    /// <summary>Centre of the pool.</summary>
    public Vector3 Position;

    /// <summary>Width (x) and length (z) in metres.</summary>
    public Vector2 Size = new(6f, 4f);

    public int Splashes = 4;
}
