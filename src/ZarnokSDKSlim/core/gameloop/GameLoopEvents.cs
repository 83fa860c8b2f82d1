/*
 * Declares the signatures of GameManagerBase's static events; only the screen change carries
 * arguments.
 */
namespace ZarnokSDKSlim.GameManagerV1;

public delegate void GameEvent();

public delegate void LevelEvent();

public delegate void OnScreenChangedEvent(int i_Width, int i_Height);
