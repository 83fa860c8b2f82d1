/*
 * Checks how the QA recorder is set up at boot: active in a debug build, with its save button
 * hidden and the host's channel and token in the settings, and switched off in a player's build.
 * Both tests step one frame before they look.
 */
using _Project_Specific_Folder.Scripts.Project.Boot;
using _Project_Specific_Folder.Scripts.Project.Scenes.UI;
using ZarnokSDKSlim;
using QARecorder = ZarnokSDKSlim.QAReport.QAReport;

namespace Game.Tests.Boot;

public class QAReportBootTests
{
    [Fact]
    public void A_debug_game_holds_the_recorder_with_its_save_button_hidden_and_takes_the_hosts_channel_and_token()
    {
        using var game = new GameFixture(game: new GameOptions { QAChannelId = "C-HOST", QAAccessToken = "token-from-host" });
        game.Step();

        QARecorder report = QARecorder.Instance;
        Assert.True(report.SceneObject.ActiveInHierarchy);
        Assert.Equal(QAReportBuilder.SaveButtonName, report.m_SaveReportButton!.SceneObject.Name);
        // Looks at the button's own flag, because its parent is active here and must not be what
        // hides it.
        Assert.False(report.m_SaveReportButton.SceneObject.ActiveSelf);
        QAReportSettings settings = GameSettings.Instance!.QAReport;
        Assert.Equal(("C-HOST", "token-from-host", ""), (settings.ChannelId, settings.AccessToken, settings.WebToolsUrl));
    }

    [Fact]
    public void A_players_game_switches_the_recorder_off()
    {
        using var game = new GameFixture(isDebugBuild: false);
        game.Step();

        Assert.False(QARecorder.Instance.SceneObject.ActiveSelf);
        // The button is out of reach through its inactive recorder, whatever its own flag says.
        Assert.False(QARecorder.Instance.m_SaveReportButton!.SceneObject.ActiveInHierarchy);
    }
}
