using Engine.Scenes;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim.MenuManagerV1;

/// <summary>
/// Opens and closes screens by their registered name, keeps the scene-object names of the screens that are fully
/// open (a plain list: a screen opened twice is listed twice) and puts every screen back to its start on a game
/// reset. Concrete so the SDK can reach it as <c>MenuManagerBase.Instance</c> whichever subclass the game uses.
/// </summary>
[ExecutionOrder(eExecutionOrder.MenuManager)]
public class MenuManagerBase : Singleton<MenuManagerBase>
{
    /// <summary>Set by the registry when it is created; null until then.</summary>
    public MenuScreensRefs? MenuScreensRefs;

    public List<string> OpenedScreens = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        GameManagerBase.OnGameReset += OnCoreLoop_Reset;
    }

    protected override void OnDisable()
    {
        GameManagerBase.OnGameReset -= OnCoreLoop_Reset;
        base.OnDisable();
    }

    public void OpenMenuScreen(string i_MenuScreen) => findScreen(i_MenuScreen)?.Open();

    public void OpenMenuScreen(string i_MenuScreen, bool i_Animate) => findScreen(i_MenuScreen)?.Open(i_Animate);

    public void CloseMenuScreen(string i_MenuScreen) => findScreen(i_MenuScreen)?.Close();

    public void CloseMenuScreen(string i_MenuScreen, bool i_Animate) => findScreen(i_MenuScreen)?.Close(i_Animate);

    public void CloseAll()
    {
        if (MenuScreensRefs == null) return;
        foreach (MenuScreenBase screen in MenuScreensRefs!.MenuScreenList.Values) screen.Close();
    }

    /// <summary>Whether the screen registered under the name is fully open; false for a name not registered.</summary>
    public bool IsScreenOpened(string i_MenuScreen) => findScreen(i_MenuScreen) is { } screen && OpenedScreens.Contains(screen.Name);

    /// <summary>The screen registered under T's class name when it is a T; otherwise null.</summary>
    public T? GetMenuScreen<T>() where T : MenuScreenBase => findScreen(typeof(T).Name) as T;

    public virtual void OnCoreLoop_Reset()
    {
        OpenedScreens.Clear();
        if (MenuScreensRefs == null) return;
        foreach (MenuScreenBase screen in MenuScreensRefs!.MenuScreenList.Values) screen.Reset();
    }

    public virtual void OnMenu_ScreenOpenStart(MenuScreenBase i_Screen) { }

    public virtual void OnMenu_ScreenOpenEnd(MenuScreenBase i_Screen) => OpenedScreens.Add(i_Screen.Name);

    public virtual void OnMenu_ScreenCloseStart(MenuScreenBase i_Screen) { }

    public virtual void OnMenu_ScreenCloseEnd(MenuScreenBase i_Screen) => OpenedScreens.Remove(i_Screen.Name);

    private MenuScreenBase? findScreen(string i_MenuScreen)
    {
        if (MenuScreensRefs == null) return null;
        return MenuScreensRefs!.MenuScreenList.TryGetValue(i_MenuScreen, out MenuScreenBase? screen) && screen != null ? screen : null;
    }
}
