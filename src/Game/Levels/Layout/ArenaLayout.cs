using System.Numerics;
using Engine.Content;

namespace _Project_Specific_Folder.Scripts.Project.Levels;

/// <summary>The ground the level stands on, around the world origin.</summary>
public sealed class ArenaLayout
{
    /// <summary>Width (x) and length (z) in metres.</summary>
    [Range(1, 200)] public Vector2 Size = new(18f, 30f);

    /// <summary>Centre of the ground.</summary>
    [Range(-100, 100)] public Vector3 Center = new(0f, 0f, 4f);

    public string GroundColor = "#7FB77E";
    public string BorderColor = "#E9D8A6";
    [Length(0, 256)] public List<DecorLayout> Decor = new();
    [Optional, Length(0, 16)] public List<CrateLayout> Crates = new();
}
