using Engine.Scenes;

namespace ZarnokSDKSlim.MenuManagerV1;

/// <summary>
/// The registry at the root of the menu canvas: when created it hands itself to the menu manager and files every
/// screen below it, inactive ones included, under the screen's class name (the first one of a name stays).
/// </summary>
[ExecutionOrder(eExecutionOrder.MenuScreenRef)]
public class MenuScreensRefs : Behaviour
{
    /// <summary>The screens that are direct children, for <see cref="HideAllScreens"/>.</summary>
    public List<MenuScreenBase> ScreensList = new();

    public Dictionary<string, MenuScreenBase> MenuScreenList = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        MenuManagerBase.Instance.MenuScreensRefs = this;
        foreach (MenuScreenBase screen in GetComponentsInChildren<MenuScreenBase>(includeInactive: true)) AddScreen(screen.GetType().Name, screen);
    }

    public void AddScreen(string i_Name, MenuScreenBase i_Screen) => MenuScreenList.TryAdd(i_Name, i_Screen);

    /// <summary>Developer operation: fills <see cref="ScreensList"/> from the direct children.</summary>
    public void reloadScreensList()
    {
        ScreensList.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject.GetComponent<MenuScreenBase>() is { } screen) ScreensList.Add(screen);
    }

    /// <summary>Developer operation: deactivates every screen of <see cref="ScreensList"/>.</summary>
    public void HideAllScreens()
    {
        foreach (MenuScreenBase screen in ScreensList)
            if (screen != null) screen.SceneObject.SetActive(false);
    }
}
