using Engine.Input;
using Engine.Scenes;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim;

/// <summary>
/// A full-screen touch area: a press while the game waits to start starts it; otherwise presses and releases
/// go to the input manager. (The HUD's own touch area and the welcome screen take this over once they exist.)
/// </summary>
public sealed class TouchSurface : Behaviour
{
    private bool m_PressForwarded;

    protected override void Update()
    {
        if (PlayerInput.WasPointerPressed)
        {
            if (GameManager.Instance.GameState == eGameState.Idle)
            {
                GameManager.Instance.StartGame();
                return;
            }
            InputManager.Instance.InputDown();
            m_PressForwarded = true;
        }
        if (PlayerInput.WasPointerReleased && m_PressForwarded)
        {
            m_PressForwarded = false;
            InputManager.Instance.InputUp();
        }
    }
}
