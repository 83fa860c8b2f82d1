namespace ZarnokSDKSlim;

/// <summary>An on/off switch pressed through an extended button (the first one below it).</summary>
public class ToggleButton2 : ToggleButtonBase
{
    public ExtendedButton? m_Button;

    public override void SetRefs()
    {
        base.SetRefs();
        m_Button = GetComponentInChildren<ExtendedButton>(includeInactive: true);
    }

    public void SetState(bool i_SetTrue) => applyState(i_SetTrue);

    public void OnButtonDown() => SetState(!m_isOn);

    protected override void setInitialState(bool i_State) => SetState(i_State);

    protected override void OnEnable()
    {
        if (m_Button != null) m_Button!.Setup(OnButtonDown);
        showState(m_isOn);
    }
}
