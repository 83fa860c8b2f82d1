/*
 * Adds nothing to its base; GameConfig creates it as the Debug group.
 */
namespace ZarnokSDKSlim;

public sealed class DebugVariablesEditor : DebugVariablesEditorBase;
