using Engine.Mathematics;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>What the rest of the game sees of a thrower: its number in the level, its score, colour and name.</summary>
public interface IThrower
{
    int ThrowerNumber { get; set; }

    int DamageScore { get; set; }

    Color Color { get; }

    string CharacterName { get; }

    /// <summary>Shows the flag with this index and writes the name above the thrower.</summary>
    void SetName(int i_Index, string i_Name);
}
