using Engine.UI;

namespace ZarnokSDKSlim;

public static partial class ExtensionMethods
{
    public static void AddListener(this Button button, Action action) => button.OnClick.AddListener(action);

    public static void RemoveListener(this Button button, Action action) => button.OnClick.RemoveListener(action);

    /// <summary>Whether the button can be pressed; an extended button also shows it (greyed while it cannot be).</summary>
    public static void SetInteractableShown(this Button button, bool value)
    {
        if (button is ExtendedButton extended) extended.SetInteractable(value);
        else button.Interactable = value;
    }
}
