/*
 * Adds nothing of its own; the HUD values come from HUDVariablesEditorBase.
 */
namespace ZarnokSDKSlim;

public sealed class HUDVariablesEditor : HUDVariablesEditorBase;
