using Engine.Scenes;

namespace ZarnokSDKSlim.Debugging;

/// <summary>An on-screen button that runs one debug action of the game loop when pressed.</summary>
public sealed class GameLoopDebugButton : Behaviour, ISetRefs
{
    public eGameLoopDebugType m_Type;
    public ExtendedButton? m_Button;

    /// <summary>Takes the button on this object and names the object after the action.</summary>
    public void SetRefs()
    {
        m_Button = GetComponent<ExtendedButton>();
        SceneObject.Name = m_Type.ToActionText();
    }

    protected override void OnEnable()
    {
        if (m_Button != null) m_Button.onDown += Click;
    }

    protected override void OnDisable()
    {
        if (m_Button != null) m_Button.onDown -= Click;
    }

    public void Click() => ShortcutsManager.Instance.TriggerShortcut(m_Type.ToActionText());
}
