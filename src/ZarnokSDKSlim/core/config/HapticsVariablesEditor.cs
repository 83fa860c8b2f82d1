/*
 * Holds the vibration choices in a GameHaptics that is created with it.
 */
namespace ZarnokSDKSlim;

public sealed class HapticsVariablesEditor : HapticsVariablesEditorBase
{
    public GameHaptics GameHaptics = new();
}
