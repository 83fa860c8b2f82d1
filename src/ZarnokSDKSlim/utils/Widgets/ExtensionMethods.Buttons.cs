using Engine.UI;

namespace ZarnokSDKSlim;

public static partial class ExtensionMethods
{
    public static void AddListener(this Button button, Action action) => button.OnClick.AddListener(action);

    public static void RemoveListener(this Button button, Action action) => button.OnClick.RemoveListener(action);
}
