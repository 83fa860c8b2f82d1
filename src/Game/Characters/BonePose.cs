using System.Numerics;

namespace _Project_Specific_Folder.Scripts.Project.Characters;

/// <summary>Local rotations (Euler degrees, from the rest pose) of some of a thrower's bones, by bone path.</summary>
internal sealed class BonePose : Dictionary<string, Vector3>
{
    public BonePose() : base(StringComparer.Ordinal) { }
}
