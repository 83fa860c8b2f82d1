namespace _Project_Specific_Folder.Scripts.Project.Characters;

/// <summary>
/// Paths of a thrower's bones below its body object, as its clips name them; the builder names each bone after the
/// last part of its path. Every bone's rest rotation is the identity: the body faces +z, limbs hang along −y.
/// </summary>
internal static class ThrowerBones
{
    public const string Hips = "Hips";
    public const string Torso = Hips + "/Torso";
    public const string Head = Torso + "/Head";

    /// <summary>The throwing arm's root, turned only by the aim rig so the whole animated arm swings round to the target.</summary>
    public const string ShoulderR = Torso + "/ShoulderR";
    public const string UpperArmR = ShoulderR + "/UpperArmR";
    public const string ForearmR = UpperArmR + "/ForearmR";
    public const string HandR = ForearmR + "/HandR";

    public const string UpperArmL = Torso + "/UpperArmL";
    public const string ForearmL = UpperArmL + "/ForearmL";
    public const string HandL = ForearmL + "/HandL";

    public const string ThighL = Hips + "/ThighL";
    public const string ShinL = ThighL + "/ShinL";
    public const string FootL = ShinL + "/FootL";

    public const string ThighR = Hips + "/ThighR";
    public const string ShinR = ThighR + "/ShinR";
    public const string FootR = ShinR + "/FootR";

    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
