/*
 * Drives the popup inside a running game and checks four outcomes: whether it is visible, what it
 * stored in Prefs, which analytics events were logged and which address reached the url opener.
 * Each test builds its own GameFixture and steps it before touching the popup, because the static
 * helpers go through Managers.Instance. Requests are made either straight on the popup, through
 * the InteractionManager, or by playing a level to its end. Answers go through real taps, so
 * layering and disabled buttons count as well.
 */
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Scenes.UI;
using Engine.Storage;
using Engine.UI;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;
using ZarnokSDKSlim.MenuManagerV1;

namespace Game.Tests.Menus;

/// <summary>
/// The rate-us popup of the real start-up scene: when a request shows it and what it remembers, the stars and
/// answers tapped through the pointer, and its place between the menus and the ads.
/// </summary>
public class RateUsPopupTests
{
    /// <summary>
    /// Looked up again at each read, so a test gets the manager of its own game and not one kept
    /// from an earlier test.
    /// </summary>
    private static InteractionManager Interaction => Managers.Instance.InteractionManager!;

    private static RateUsPopUp Popup => Interaction.RateUsPopup!;

    /// <summary>
    /// ActiveInHierarchy also turns false when a parent is switched off, so this tells whether the
    /// popup can be seen, not just its own flag.
    /// </summary>
    private static bool IsShown => Popup.CanvasRoot!.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Each level shown is appended between its own underscores, in the order shown: 6 and then 15
    /// give "_6__15_". It reads as an empty text while no level has been recorded.
    /// </summary>
    private static string BlackList => Prefs.GetString(StorageKeys.RateUsLevelsBlackList);

    private const string PlayId = "com.example.tossarena";

    /// <summary>
    /// With a list, each address the game opens is added to it instead of reaching a browser;
    /// without one, no opener is passed.
    /// </summary>
    private static GameFixture NewGame(List<string>? opened = null) =>
        new(GameFixture.TiedLevels("Level A", "Level B"), urlOpener: opened is null ? null : opened.Add);

    /// <summary>
    /// Keeps the logged order but drops other design events, so the tests can compare whole lists.
    /// </summary>
    private static List<string> RateUsDesigns() => AnalyticsLogs.Designs()
        .Where(name => name.StartsWith("RateUs:", StringComparison.Ordinal) || name.StartsWith("OpenStoreURL:", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The columns are situation, level, moment of the request, whether it shows, and the stored
    /// list afterwards. A refused request leaves that list as it was, which is why some refused
    /// rows end with "_6_" and others with nothing.
    /// </summary>
    public static TheoryData<string, int, ePopupMode, bool, string> Requests() => new()
    {
        // The shipped settings: levels 6, 15 and 25, on completion.
        { "shipped", 6, ePopupMode.LevelComplete, true, "_6_" },
        { "shipped", 6, ePopupMode.LevelLoad, false, "" },
        { "shipped", 7, ePopupMode.LevelComplete, false, "" },
        { "6 shown before", 6, ePopupMode.LevelComplete, false, "_6_" },
        { "6 shown before", 15, ePopupMode.LevelComplete, true, "_6__15_" },
        // Level 1's entry is not found inside level 15's.
        { "levels 1 and 15, 15 shown before", 1, ePopupMode.LevelComplete, true, "_15__1_" },
        { "on level load", 6, ePopupMode.LevelLoad, true, "_6_" },
        { "on level load", 6, ePopupMode.LevelComplete, false, "" },
        { "answered yes or no before", 6, ePopupMode.LevelComplete, false, "" },
        { "switched off remotely", 6, ePopupMode.LevelComplete, false, "" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_shows_the_popup_once_per_configured_level_in_the_configured_moment_and_remembers_the_level(
        string situation, int level, ePopupMode mode, bool shows, string blackListAfter)
    {
        using GameFixture game = NewGame();
        game.Step();
        RateUsSettings settings = GameSettings.Instance!.RateUs;
        // "shipped" has no case and runs on untouched settings. A new situation needs its own case
        // here, since an unmatched name would run as the shipped one.
        switch (situation)
        {
            case "6 shown before": Prefs.SetString(StorageKeys.RateUsLevelsBlackList, "_6_"); break;
            // Level 1 is not in the shipped list, so the levels are replaced too. A search for a
            // bare "1" would hit "_15_" and refuse; a search for "_1_" does not.
            case "levels 1 and 15, 15 shown before":
                settings.RateUsLevels = [1, 15];
                Prefs.SetString(StorageKeys.RateUsLevelsBlackList, "_15_");
                break;
            case "on level load": settings.RateUsPopupMode = ePopupMode.LevelLoad; break;
            // Zero means the player has given a final answer. While the key is absent, requests
            // are allowed.
            case "answered yes or no before": Prefs.SetInt(StorageKeys.IsAllowedToShow, 0); break;
            case "switched off remotely": Prefs.SetInt("IsRateUsEnabled", 0); break;
        }
        // Rules out a popup that was visible from the start, so the check after the request can
        // only see the request's effect.
        Assert.False(IsShown);

        Assert.Equal(shows, Popup.TryShowRateUsOnSpecificLevel(level, mode));
        Assert.Equal(shows, IsShown);
        Assert.Equal(blackListAfter, BlackList);
    }

    [Fact]
    public void The_settings_switch_reads_the_remote_value_and_setting_it_makes_the_new_value_its_default()
    {
        using GameFixture game = NewGame();
        game.Step();
        RateUsSettings settings = GameSettings.Instance!.RateUs;
        FirebaseBoolValue remote = RemoteSettingsManager.Instance.FirebaseRemoteConfig.IsRateUsEnabled;
        Assert.True(settings.IsRateUsEnabled);

        // Only the remote object is written here, so the setting turning false shows that it reads
        // through and holds no copy.
        remote.Value = false;
        Assert.False(settings.IsRateUsEnabled);
        settings.IsRateUsEnabled = true;
        Assert.True(remote.Value);
        Assert.True(remote.DefaultValue);
        // The default could have been true from the start, so switching off is the half that
        // proves the setter writes the default as well.
        settings.IsRateUsEnabled = false;
        Assert.False(remote.DefaultValue);
        // Level 6 on completion would show under the shipped settings, so the refusal comes from
        // the switch. The level is not recorded either and stays available for later.
        Assert.False(Popup.TryShowRateUsOnSpecificLevel(6, ePopupMode.LevelComplete));
        Assert.Equal("", BlackList);
    }

    [Fact]
    public void Yes_waits_for_a_star_the_stars_light_up_to_the_one_tapped_and_three_stars_open_no_store_page()
    {
        var opened = new List<string>();
        using GameFixture game = NewGame(opened);
        game.Step();
        // With a store id set, the empty list of opened pages at the end is owed to the three
        // stars and not to a missing id.
        GameSettings.Instance!.General.GooglePlayId = "com.example.tossarena";
        // The builder gave every star its unlit sprite from the look, so nothing counts as lit before a tap.
        Assert.Equal(0, Popup.NumberOfStars);
        Assert.False(Popup.IsFiveStars);

        Assert.True(Popup.TryShowRateUsOnSpecificLevel(6, ePopupMode.LevelComplete));
        game.Step();
        Button yes = Popup.ButtonYes!;
        Assert.False(yes.IsInteractable());
        // It looks it: greyed out.
        Assert.Equal(1f, Popup.YesButtonBg!.Desaturation);
        game.Tap(yes);
        Assert.True(IsShown);

        // Index 2 is the third star, so indices 0 to 2 light up and the count becomes 3.
        game.Tap(Popup.StarsButtons[2]!);
        Assert.Equal([true, true, true, false, false], Popup.Stars.Select(star => star!.Sprite == RateUsLooks.Light.StarOn));
        // The comparison above only shows that the last two are not lit; this one shows that they
        // carry the unlit sprite.
        Assert.All(Popup.Stars.Skip(3), star => Assert.Same(RateUsLooks.Light.StarOff, star!.Sprite));
        Assert.Equal(3, Popup.NumberOfStars);
        Assert.False(Popup.IsFiveStars);
        Assert.True(yes.IsInteractable());
        Assert.Equal(0f, Popup.YesButtonBg.Desaturation);

        game.Tap(yes);
        Assert.False(IsShown);
        Assert.Equal(0, Prefs.GetInt(StorageKeys.IsAllowedToShow));
        Assert.Empty(opened);
        Assert.Equal(["RateUs:Yes:None"], RateUsDesigns());
        Assert.Equal(["3"], AnalyticsLogs.RateResults());
        // Level 15 is configured and was never shown, so only the stored answer can refuse it.
        Assert.False(Popup.TryShowRateUsOnSpecificLevel(15, ePopupMode.LevelComplete));
    }

    [Fact]
    public void Later_only_closes_so_the_next_level_asks_again_and_no_stops_it_for_good()
    {
        using GameFixture game = NewGame();
        game.Step();
        Assert.True(Popup.TryShowRateUsOnSpecificLevel(6, ePopupMode.LevelComplete));
        game.Step();
        game.Tap(Popup.ButtonLater!);
        Assert.False(IsShown);
        // The key must be absent, as Later writes no answer at all.
        Assert.False(Prefs.HasKey(StorageKeys.IsAllowedToShow));

        // Asks for 15 because 6 is already on the list and would be refused whatever Later did.
        Assert.True(Popup.TryShowRateUsOnSpecificLevel(15, ePopupMode.LevelComplete));
        game.Step();
        game.Tap(Popup.ButtonNo!);
        Assert.False(IsShown);
        Assert.Equal(0, Prefs.GetInt(StorageKeys.IsAllowedToShow));
        Assert.False(Popup.TryShowRateUsOnSpecificLevel(25, ePopupMode.LevelComplete));
        Assert.Equal("_6__15_", BlackList);
        Assert.Equal(["RateUs:Later:None", "RateUs:No:None"], RateUsDesigns());
        // Later and No log the button's name in quotes, while Yes logs the bare number of stars,
        // such as 3.
        Assert.Equal(["\"Later\"", "\"No\""], AnalyticsLogs.RateResults());
    }

    /// <summary>
    /// An empty id is the second case: Yes still closes the popup and logs five stars, but no page
    /// is opened and no store event is logged.
    /// </summary>
    [Theory]
    [InlineData(PlayId, "https://play.google.com/store/apps/details?id=com.example.tossarena")]
    [InlineData("", null)]
    public void Five_stars_lit_from_the_start_and_yes_open_the_store_page_of_the_configured_id(string i_PlayId, string? i_Page)
    {
        var opened = new List<string>();
        using GameFixture game = NewGame(opened);
        game.Step();
        GameSettings.Instance!.General.GooglePlayId = i_PlayId;
        // The flag has to be set before the look is applied, because applying the look gives the
        // stars their sprites.
        Popup.StarsOnByDefault = true;
        Popup.ApplySelectedSchema();
        Assert.True(Popup.IsFiveStars);

        Assert.True(Popup.TryShowRateUsOnSpecificLevel(6, ePopupMode.LevelComplete));
        game.Step();
        Assert.True(Popup.ButtonYes!.IsInteractable());
        game.Tap(Popup.ButtonYes);

        Assert.False(IsShown);
        Assert.Equal(i_Page is null ? [] : [i_Page], opened);
        Assert.Equal(i_Page is null ? ["RateUs:Yes:None"] : ["RateUs:Yes:None", "OpenStoreURL:" + PlayId + ":None"], RateUsDesigns());
        Assert.Equal(["5"], AnalyticsLogs.RateResults());
    }

    [Fact]
    public void Completing_the_level_the_hud_shows_as_6_brings_the_popup_over_the_completed_screen_and_loading_it_does_not()
    {
        string folder = GameFixture.DataFolderAtLevel(6);
        try
        {
            // A level time of 2 lets the level end without a throw, well within the limit of 6
            // waited below. Being declared inside the try, the game is disposed before the finally
            // block deletes its folder.
            using var game = new GameFixture(GameFixture.TiedLevels("Level A", "Level B"), config: c => c["GamePlay"]!["LevelTime"] = 2, dataDirectory: folder);
            game.StepUntil(() => MenuManagerBase.Instance.IsScreenOpened(nameof(Screen_Welcome)));
            Assert.Equal("LEVEL 6", ((HUDManager)HUDManagerBase.Instance).m_LevelText!.Text);
            // Level 6 has been loaded by now, so this is the check that loading alone brings no
            // popup.
            Assert.False(IsShown);

            game.Tap(MenuManagerBase.Instance.GetMenuScreen<Screen_Welcome>()!.m_TapToStart!);
            game.StepUntil(() => MenuManagerBase.Instance.IsScreenOpened(nameof(Screen_LevelCompleted)), 6f);
            Assert.True(IsShown);
            Assert.Equal("_6_", BlackList);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_interaction_manager_shows_and_closes_the_popup_and_gives_it_the_selected_look()
    {
        using GameFixture game = NewGame();
        game.Step();
        Assert.Same(Interaction, Managers.Instance.InteractionManager);
        Assert.Same(RateUsLooks.Light, Popup.SelectedSchema);
        Assert.Equal(RateUsLooks.All, Popup.Schemas);

        // The look is chosen on the manager, and ApplySelectedSchema hands it on to the popup and
        // its parts.
        Interaction.SelectedSchema = RateUsLooks.Dark;
        Interaction.ApplySelectedSchema();
        Assert.Same(RateUsLooks.Dark, Popup.SelectedSchema);
        Assert.Same(RateUsLooks.Dark.PanelBg, Popup.PanelBg!.Sprite);
        Assert.Same(RateUsLooks.Dark.YesButtonBg, Popup.YesButtonBg!.Sprite);
        Assert.Equal(RateUsLooks.Dark.TitleTextColor, Popup.TitleText!.Color);
        Assert.All(Popup.Stars, star => Assert.Same(RateUsLooks.Dark.StarOff, star!.Sprite));

        Interaction.ShowRateUsPopup();
        Assert.True(IsShown);
        Interaction.CloseRateUsPopup();
        Assert.False(IsShown);
        // Showing the popup through the manager skips the level check and records no level.
        Assert.Equal("", BlackList);
    }

    [Fact]
    public void The_popup_lies_over_the_menus_and_under_the_ads_and_only_the_topmost_takes_a_tap()
    {
        using GameFixture game = NewGame();
        game.StepUntil(() => MenuManagerBase.Instance.IsScreenOpened(nameof(Screen_Welcome)));
        int menus = MenuManagerBase.Instance.MenuScreensRefs!.GetComponent<Canvas>()!.SortingOrder;
        int ads = AdsManager.Instance.AdsInterstitialPreview!.GetComponentInParent<Canvas>()!.SortingOrder;
        // InRange includes both ends, so the added and subtracted 1 demand an order strictly
        // between the two canvases.
        Assert.InRange(Popup.CanvasRoot!.SortingOrder, menus + 1, ads - 1);

        // The welcome screen's start surface lies under the popup's veil.
        Interaction.ShowRateUsPopup();
        game.Step();
        game.Tap(MenuManagerBase.Instance.GetMenuScreen<Screen_Welcome>()!.m_TapToStart!);
        // Idle is the state before play starts; a tap that got through to the start surface would
        // have changed it.
        Assert.Equal(eGameState.Idle, game.Game.GameState);

        // The countdown before an interstitial covers the popup until it ends.
        AdsManager.Instance.AdsInterstitialPreview.Show();
        game.Step();
        game.Tap(Popup.ButtonLater!);
        Assert.True(IsShown);
        game.StepUntil(() => !AdsManager.Instance.AdsInterstitialPreview.IsCounting, 5f);
        game.Tap(Popup.ButtonLater!);
        Assert.False(IsShown);
    }
}
