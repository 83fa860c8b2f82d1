namespace _Project_Specific_Folder.Scripts.Project.Levels;

/// <summary>How a target's loose blocks are laid out.</summary>
public enum TargetShape
{
    /// <summary>Width × Depth × Height blocks.</summary>
    Tower,
    /// <summary>Width × Height blocks, one deep.</summary>
    Wall,
    /// <summary>Layers shrinking by one block per side, Width blocks at the base.</summary>
    Pyramid,
    /// <summary>Count crates stacked on each other, each its own one-hit target made of 2 × 2 × 2 blocks.</summary>
    CrateStack,
}
