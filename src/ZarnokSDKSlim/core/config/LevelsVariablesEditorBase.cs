/*
 * An empty ancestor for LevelsVariablesEditor, which holds the level list itself.
 */
namespace ZarnokSDKSlim;

public abstract class LevelsVariablesEditorBase;
