using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// A labelled on/off switch shown by an image toggle. <see cref="Set"/> reports the initial state to the callback
/// held before and only then takes the new one, so a new callback hears only the player's changes.
/// </summary>
public abstract class ToggleButtonBase : Behaviour, ISetRefs
{
    public TextLabel? m_Title;
    public ImageToggle? m_ToggleImage;
    public ToggleCallback? OnToggle = delegate { };
    public bool m_isOn;

    public virtual void SetRefs()
    {
        m_Title = Transform.FindDeepChild<TextLabel>("Title");
        m_ToggleImage = GetComponentInChildren<ImageToggle>(includeInactive: true);
    }

    public void Set(string i_Title, bool i_State, ToggleCallback i_Callback)
    {
        if (m_Title != null) m_Title!.Text = i_Title;
        setInitialState(i_State);
        OnToggle = i_Callback;
    }

    /// <summary>The state that <see cref="Set"/> gives, the switch's own way.</summary>
    protected abstract void setInitialState(bool i_State);

    /// <summary>Shows the state, keeps it and tells the callback.</summary>
    protected void applyState(bool i_State)
    {
        if (m_ToggleImage != null) m_ToggleImage!.Set(i_State);
        m_isOn = i_State;
        OnToggle?.Invoke(i_State);
    }

    protected void showState(bool i_State)
    {
        if (m_ToggleImage != null) m_ToggleImage!.Set(i_State);
    }
}
