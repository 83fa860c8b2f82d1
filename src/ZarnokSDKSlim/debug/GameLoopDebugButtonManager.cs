using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim.Debugging;

/// <summary>
/// The game-loop buttons' panel: its switch and hide buttons show while a level is loaded or played and the effective
/// game-loop-buttons switch is on; the buttons themselves show when, besides, the switch has opened them.
/// </summary>
public sealed class GameLoopDebugButtonManager : Behaviour
{
    public Button? SwitchButtonsState;
    public Button? HideButton;
    public SceneObject? ButtonsParent;
    public bool m_ShowButtons;

    protected override void Awake()
    {
        SwitchButtonsState?.OnClick.AddListener(switchButtonsState);
        HideButton?.OnClick.AddListener(hideButtons);
    }

    protected override void Update()
    {
        eGameState state = GameManager.Instance.GameState;
        bool shown = (state is eGameState.Playing or eGameState.Idle) && GameConfig.Instance?.Debug.ShowGameLoopButtons == true;
        SwitchButtonsState?.SceneObject.SetActive(shown);
        HideButton?.SceneObject.SetActive(shown);
        ButtonsParent?.SetActive(shown && m_ShowButtons);
    }

    private void switchButtonsState() => m_ShowButtons = !m_ShowButtons;

    private void hideButtons() => GameConfig.Instance!.Debug.ShowGameLoopButtons = false;
}
