/*
 * Adds nothing to its base; GameConfig creates it as the Camera group.
 */
namespace ZarnokSDKSlim;

public sealed class CameraVariablesEditor : CameraVariablesEditorBase;
