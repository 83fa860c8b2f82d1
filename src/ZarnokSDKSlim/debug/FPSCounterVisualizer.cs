using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim.Debugging;

/// <summary>
/// A toggle button that shows and hides the frame counter. The toggle shows exactly while the effective frame-counter
/// switch is on, and the counter is hidden whenever the toggle is.
/// </summary>
public sealed class FPSCounterVisualizer : Behaviour
{
    public Button? m_Toggle;
    public SceneObject? m_Counter;

    protected override void Awake() => m_Toggle?.OnClick.AddListener(toggleCounter);

    protected override void Update()
    {
        bool shown = GameConfig.Instance?.Debug.ShowFPSCounter == true;
        m_Toggle?.SceneObject.SetActive(shown);
        if (!shown) m_Counter?.SetActive(false);
    }

    private void toggleCounter() => m_Counter?.SetActive(!m_Counter.ActiveSelf);
}
