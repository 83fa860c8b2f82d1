/*
 * An empty ancestor for HapticsVariablesEditor, which holds the haptic choices itself.
 */
namespace ZarnokSDKSlim;

public abstract class HapticsVariablesEditorBase;
