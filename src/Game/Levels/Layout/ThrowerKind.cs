/*
 * Separates the player from computer throwers, which LevelLayout.Validate counts apart.
 */
namespace _Project_Specific_Folder.Scripts.Project.Levels;

public enum ThrowerKind
{
    Bot,
    Player,
}
