namespace AdNetwork.Sdk;

/// <summary>The form of an SDK key: 86 characters, each a letter, a digit, '-' or '_'.</summary>
public static class SdkKey
{
    public const int Length = 86;

    /// <summary>Why the key cannot be used (without quoting it: it is a secret of the build), or null when it can.</summary>
    public static string? Problem(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "no SDK key was set: give one with SetSdkKey before InitializeSdk";
        if (key.Length != Length) return $"the SDK key must be {Length} characters long; the one given has {key.Length}";
        for (int i = 0; i < key.Length; i++)
        {
            if (!IsKeyCharacter(key[i])) return $"the SDK key may hold only letters, digits, '-' and '_'; character {i + 1} is none of them";
        }
        return null;
    }

    private static bool IsKeyCharacter(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_';
}
