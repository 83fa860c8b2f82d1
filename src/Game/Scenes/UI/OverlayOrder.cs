namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// The canvases that can meet over the game at a level load, back to front: the menus, the cross-promotion window, the
/// rate-us popup, the ads (the interstitial countdown and the ad). Each covers the screen with a veil that takes every
/// press, so the topmost one shown takes the input.
/// </summary>
public static class OverlayOrder
{
    public const int Menus = MenuCanvasBuilder.SortingOrder;

    /// <summary>Over the menus, the ranking board and the coin counter.</summary>
    public const int CrossPromo = 50;

    public const int RateUs = RateUsCanvasBuilder.SortingOrder;

    public const int Ads = AdsCanvasBuilder.SortingOrder;
}
