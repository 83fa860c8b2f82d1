using System.Text;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim.Debugging;

/// <summary>
/// The on-screen list of the debug keys: in the effective debug mode a hint names <see cref="k_ToggleKey"/>, which opens
/// and closes the list of every shortcut of the game settings; outside it neither shows.
/// </summary>
public sealed class ShortcutsHelp : Behaviour
{
    public const Key k_ToggleKey = Key.F1;

    public SceneObject? m_Hint;
    public SceneObject? m_Panel;
    public TextLabel? m_List;

    protected override void Awake()
    {
        if (m_List != null) m_List.Text = Describe(GameSettings.Instance?.Shortcuts);
    }

    protected override void Update()
    {
        bool on = GameConfig.Instance?.Debug.DebugMode == true;
        m_Hint?.SetActive(on);
        if (m_Panel == null) return;
        if (!on) m_Panel.SetActive(false);
        else if (PlayerInput.WasKeyPressed(k_ToggleKey)) m_Panel.SetActive(!m_Panel.ActiveSelf);
    }

    /// <summary>One line per shortcut: its keys, then its action.</summary>
    public static string Describe(ShortcutsSettings? i_Shortcuts)
    {
        var text = new StringBuilder();
        foreach (ShortcutsGroup group in i_Shortcuts?.ShortcutsGroup ?? [])
        {
            foreach (ShortcutsKeysCombination shortcut in group.Shortcuts)
            {
                if (text.Length > 0) text.Append('\n');
                text.Append(ShortcutKeys.Describe(shortcut)).Append("  ").Append(shortcut.Action);
            }
        }
        return text.ToString();
    }
}
