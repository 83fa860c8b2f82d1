using Engine.Input;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// Turns the keyboard into debug actions: every frame, each combination of the game settings' shortcut groups whose
/// keys are all in their states runs its action through the shortcuts manager. Outside the effective debug mode no key
/// is read, so no key does anything.
/// </summary>
public sealed class ShortcutKeys : Behaviour
{
    protected override void Update()
    {
        if (GameConfig.Instance?.Debug.DebugMode != true || GameSettings.Instance is not GameSettings settings) return;
        foreach (ShortcutsGroup group in settings.Shortcuts.ShortcutsGroup)
        {
            foreach (ShortcutsKeysCombination combination in group.Shortcuts)
            {
                if (IsMet(combination)) ShortcutsManager.Instance.TriggerShortcut(combination.Action);
            }
        }
    }

    public static bool IsMet(ShortcutsKeysCombination i_Combination)
    {
        foreach (ShortcutKey key in i_Combination.Keys)
        {
            bool met = key.State switch
            {
                eShortcutKeyState.OnDown => PlayerInput.WasKeyPressed(key.Key),
                eShortcutKeyState.OnUp => PlayerInput.WasKeyReleased(key.Key),
                eShortcutKeyState.Pressing => PlayerInput.IsKeyHeld(key.Key),
                _ => !PlayerInput.IsKeyHeld(key.Key),
            };
            if (!met) return false;
        }
        return i_Combination.Keys.Length > 0;
    }

    /// <summary>How a player types the combination, e.g. "Shift+N" or "C": held keys first; keys that must stay up are not shown.</summary>
    public static string Describe(ShortcutsKeysCombination i_Combination)
    {
        IEnumerable<string> held = i_Combination.Keys.Where(k => k.State == eShortcutKeyState.Pressing).Select(k => KeyName(k.Key));
        IEnumerable<string> struck = i_Combination.Keys
            .Where(k => k.State is eShortcutKeyState.OnDown or eShortcutKeyState.OnUp)
            .Select(k => k.State == eShortcutKeyState.OnUp ? KeyName(k.Key) + " (release)" : KeyName(k.Key));
        return string.Join("+", held.Concat(struck));
    }

    private static string KeyName(Key i_Key) => i_Key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(i_Key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        _ => i_Key.ToString(),
    };
}
