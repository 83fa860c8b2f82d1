/*
 * An empty ancestor for GamePlayVariablesEditor, which declares the gameplay values itself.
 */
namespace ZarnokSDKSlim;

public abstract class GamePlayVariablesEditorBase;
