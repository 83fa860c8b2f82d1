using Engine.Mathematics;

namespace _Project_Specific_Folder.Scripts.Project.Characters;

/// <summary>The colours every thrower shares; only the shirt takes the thrower's own colour.</summary>
internal static class CharacterColours
{
    public static readonly Color Skin = Color.FromBytes(241, 194, 150);
    public static readonly Color Eyes = Color.FromBytes(28, 28, 38);
    public static readonly Color Hair = Color.FromBytes(78, 54, 38);
    public static readonly Color Trousers = Color.FromBytes(56, 70, 108);
    public static readonly Color Shoes = Color.FromBytes(238, 238, 232);
}
