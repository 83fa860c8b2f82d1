/*
 * Makes the abstract input settings instantiable; InputManager reads them through GameConfig.
 */
namespace ZarnokSDKSlim;

public sealed class InputVariablesEditor : InputVariablesEditorBase;
