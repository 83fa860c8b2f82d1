/*
 * An empty ancestor for PlayerVariablesEditor, which declares the throw and tutorial timings.
 */
namespace ZarnokSDKSlim;

public abstract class PlayerVariablesEditorBase;
