using System.Numerics;
using Engine.Content;

namespace _Project_Specific_Folder.Scripts.Project.Levels;

/// <summary>A pool cut into the ground; its surface lies at y = 0.</summary>
public sealed class WaterLayout
{
    /// <summary>Centre of the pool.</summary>
    [Range(-1000, 1000)] public Vector3 Position;

    /// <summary>Width (x) and length (z) in metres.</summary>
    [Range(0.1, 200)] public Vector2 Size = new(6f, 4f);

    [Range(1, 20)] public int Splashes = 4;
}
