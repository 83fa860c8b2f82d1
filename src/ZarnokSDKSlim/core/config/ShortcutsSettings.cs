using Engine.Content;
using Engine.Input;

namespace ZarnokSDKSlim;

/// <summary>The debug shortcut groups.</summary>
public sealed class ShortcutsSettings
{
    [Length(0, 32)] public ShortcutsGroup[] ShortcutsGroup = [];

    /// <summary>Editing the bindings; no run-time effect.</summary>
    public bool EditMode;

    /// <summary>
    /// Escape always quits, so no shortcut may use it; each combination names a known action and has a key to strike
    /// (pressed or released), or it would run every frame.
    /// </summary>
    public void Validate(ContentErrors errors, string i_Field)
    {
        for (int g = 0; g < ShortcutsGroup.Length; g++)
        {
            ShortcutsKeysCombination[] shortcuts = ShortcutsGroup[g].Shortcuts;
            for (int s = 0; s < shortcuts.Length; s++)
            {
                string field = $"{i_Field}.ShortcutsGroup[{g}].Shortcuts[{s}]";
                ShortcutsKeysCombination combination = shortcuts[s];
                if (!ShortcutsActions.All.Contains(combination.Action))
                    errors.Add(field + ".Action", $"'{combination.Action}' is not a debug action");
                for (int k = 0; k < combination.Keys.Length; k++)
                {
                    if (combination.Keys[k].Key == Key.Escape) errors.Add($"{field}.Keys[{k}].Key", "Escape quits the game and cannot run a shortcut");
                }
                if (!combination.Keys.Any(k => k.State is eShortcutKeyState.OnDown or eShortcutKeyState.OnUp))
                    errors.Add(field + ".Keys", "needs a key that is pressed (OnDown) or released (OnUp)");
            }
        }
    }
}
