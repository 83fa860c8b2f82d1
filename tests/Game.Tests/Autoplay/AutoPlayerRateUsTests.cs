/*
 * Starts the scripted player at a saved level, lets it play a set number of levels with one fixed
 * rate-us answer, and then compares the logged results, the opened store pages and the stored
 * permission to ask again.
 */
using _Project_Specific_Folder.Scripts.Project.Autoplay;
using _Project_Specific_Folder.Scripts.Project.Boot;
using Engine.Storage;
using ZarnokSDKSlim;

namespace Game.Tests.Autoplay;

/// <summary>The scripted player passes through the rate-us levels, answering the popup as told each time it shows.</summary>
public class AutoPlayerRateUsTests
{
    /// <summary>
    /// "Later" lets the popup return, hence three results in 21 levels; the other answers are
    /// logged once. Stars appear as a bare number, words with their JSON quotes.
    /// </summary>
    public static TheoryData<string, int, int, string[], int> Runs() => new()
    {
        // answer, first level, levels played, AppMetrica's rate results in order, store pages opened
        { "later", 5, 21, ["\"Later\"", "\"Later\"", "\"Later\""], 0 },
        { "no", 6, 10, ["\"No\""], 0 },
        { "3", 5, 11, ["3"], 0 },
        { "5", 14, 12, ["5"], 1 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Each_showing_is_answered_once_and_the_levels_go_on(string i_Answer, int i_FirstLevel, int i_Levels, string[] i_Results, int i_StorePages)
    {
        Assert.True(RateUsAnswer.TryParse(i_Answer, out RateUsAnswer answer));
        string folder = GameFixture.DataFolderAtLevel(i_FirstLevel);
        var opened = new List<string>();
        var report = new StringWriter();
        try
        {
            using var game = new GameFixture(GameFixture.TiedLevels("Level A", "Level B"), config: c => c["GamePlay"]!["LevelTime"] = 1,
                game: new GameOptions { Autoplay = true, AutoplayLevels = i_Levels, AutoplayReport = report, AutoplayRateAnswer = answer },
                dataDirectory: folder, urlOpener: opened.Add);
            GameSettings.Instance!.General.GooglePlayId = "com.example.tossarena";
            // The limit grows with the run: 21 levels get 420 seconds.
            game.StepUntil(() => game.World.QuitRequested, maxSeconds: 20f * i_Levels);

            Assert.Equal(i_Levels, report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
            // Starting at level 5 and playing 21 levels must end at level 26.
            Assert.Equal(i_FirstLevel + i_Levels, StorageManager.Instance.CurrentLevel);
            Assert.Equal(i_Results, AnalyticsLogs.RateResults());
            Assert.Equal(i_StorePages, opened.Count);
            // A missing key reads as 1, still allowed; any answer but "later" must have stored 0.
            Assert.Equal(i_Answer is "later" ? 1 : 0, Prefs.GetInt(StorageKeys.IsAllowedToShow, 1));
        }
        finally
        {
            // The game is disposed on leaving the try block, so its data folder is no longer in
            // use here.
            Directory.Delete(folder, recursive: true);
        }
    }
}
