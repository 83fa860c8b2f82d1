/*
 * Pins down the host's command line: which arguments HostCommandLine.Parse accepts, the
 * HostOptions they give, and the message for those it refuses. Two tables feed the parsing
 * theories, one pairing arguments with the whole expected options, the other with a piece of the
 * expected error. Smaller tests cover values worked out from the options, namely the frame limit
 * and the default data folder, and keep the usage text in step with the option list. Parsing alone
 * is exercised, so no window opens and no game runs.
 */
using _Project_Specific_Folder.Scripts.Project.Autoplay;
using Desktop.CommandLine;

namespace Desktop.Tests.CommandLine;

public class HostCommandLineTests
{
    /// <summary>
    /// The result of an empty command line. Valid rows change just the properties their arguments
    /// set, and because whole options are compared, an argument that also altered some other
    /// property would fail its row.
    /// </summary>
    private static readonly HostOptions s_Defaults = new() { DataDirectory = HostCommandLine.DefaultDataDirectory };

    /// <summary>
    /// Values may follow as the next argument or after '=', and order does not matter:
    /// --autoplay-rate=No is accepted ahead of the --autoplay it depends on. Paths are expected in
    /// full form, worked out from the current directory, while a web address stays as typed. The
    /// test assembly serves as a remote file because it surely exists. The --help row starts from a
    /// plain HostOptions, not s_Defaults, so a help request does not fill in the data folder.
    /// </summary>
    public static TheoryData<string[], HostOptions> ValidCommandLines => new()
    {
        { [], s_Defaults },
        { ["--headless", "--frames", "600"], s_Defaults with { Headless = true, Frames = 600 } },
        { ["--frames=600", "--headless"], s_Defaults with { Headless = true, Frames = 600 } },
        { ["--seed", "-7"], s_Defaults with { Seed = -7 } },
        { ["--seed=42"], s_Defaults with { Seed = 42 } },
        { ["--data-dir", "saves/player one"], s_Defaults with { DataDirectory = Path.GetFullPath("saves/player one") } },
        { ["--screenshot", "out/Shot.PNG"], s_Defaults with { ScreenshotPath = Path.GetFullPath("out/Shot.PNG") } },
        { ["--headless", "--autoplay", "--levels", "3"], s_Defaults with { Headless = true, Autoplay = true, Levels = 3 } },
        { ["--frame-stats", "--frames", "600"], s_Defaults with { FrameStats = true, Frames = 600 } },
        { ["--record", "frames/run one", "--frames", "90"], s_Defaults with { RecordFolder = Path.GetFullPath("frames/run one"), Frames = 90 } },
        { ["--remote-config", "https://example.com/remote.json?key=1"], s_Defaults with { RemoteConfig = "https://example.com/remote.json?key=1" } },
        { ["--remote-config", typeof(HostCommandLineTests).Assembly.Location], s_Defaults with { RemoteConfig = typeof(HostCommandLineTests).Assembly.Location } },
        { ["--render-scale", "0.5"], s_Defaults with { RenderScale = 0.5f } },
        { ["--render-scale=1"], s_Defaults with { RenderScale = 1f } },
        { ["--ads-profile", "flaky"], s_Defaults with { AdsProfile = "flaky" } },
        { ["--debug", "--autoplay"], s_Defaults with { Debug = true, Autoplay = true } },
        { ["--autoplay", "--autoplay-claim"], s_Defaults with { Autoplay = true, AutoplayClaim = true } },
        { ["--autoplay", "--autoplay-rate", "3"], s_Defaults with { Autoplay = true, AutoplayRate = RateUsAnswer.WithStars(3) } },
        { ["--autoplay-rate=No", "--autoplay"], s_Defaults with { Autoplay = true, AutoplayRate = RateUsAnswer.No } },
        { ["--autoplay", "--autoplay-rate", "later"], s_Defaults with { Autoplay = true, AutoplayRate = RateUsAnswer.Later } },
        { ["--no-splash", "--frames", "60"], s_Defaults with { NoSplash = true, Frames = 60 } },
        { ["--help"], new HostOptions { ShowHelp = true } },
    };

    [Theory]
    [MemberData(nameof(ValidCommandLines))]
    public void Parses_valid_command_lines(string[] args, HostOptions expected)
    {
        Assert.Equal(expected, HostCommandLine.Parse(args));
    }

    /// <summary>
    /// A token after an option counts as its value unless it looks like another option: "--frames
    /// -3" fails on the number, but "--seed --headless" fails for want of a value. 99999999999 is
    /// beyond an int and gets the same message as 0. A repeat is caught across both spellings, and
    /// --help does not excuse a bad argument beside it. Several rows hold options that are fine
    /// alone but clash, such as --screenshot with --headless, or that need a partner, such as
    /// --levels without --autoplay.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bogus"], "unknown argument '--bogus'" },
        { ["--ads-profile="], "--ads-profile needs a name, got an empty one" },
        { ["level1"], "unknown argument 'level1'" },
        { ["-frames", "5"], "unknown argument '-frames'" },
        { ["--frames"], "--frames needs a value" },
        { ["--frames", "0"], "--frames needs a whole number of 1 or more, got '0'" },
        { ["--frames", "-3"], "--frames needs a whole number of 1 or more, got '-3'" },
        { ["--frames", "1.5"], "--frames needs a whole number of 1 or more, got '1.5'" },
        { ["--frames", "99999999999"], "--frames needs a whole number of 1 or more, got '99999999999'" },
        { ["--seed", "x"], "--seed needs a whole number, got 'x'" },
        { ["--seed", "--headless"], "--seed needs a value" },
        { ["--headless=yes"], "--headless takes no value" },
        { ["--frames", "5", "--frames=6"], "--frames is given more than once" },
        { ["--screenshot", "shot.jpg"], "--screenshot saves PNG images" },
        { ["--headless", "--screenshot", "shot.png"], "--screenshot needs a window" },
        { ["--frame-stats", "--headless"], "--frame-stats times the window's frames" },
        { ["--headless", "--record", "frames"], "--record needs a window" },
        { ["--record="], "--record needs a path" },
        { ["--frame-stats=yes"], "--frame-stats takes no value" },
        { ["--data-dir="], "--data-dir needs a path" },
        { ["--data-dir", " "], "--data-dir needs a path" },
        { ["--render-scale", "0.1"], "--render-scale needs a number from 0.25 to 1, got '0.1'" },
        { ["--render-scale", "1.5"], "--render-scale needs a number from 0.25 to 1, got '1.5'" },
        { ["--render-scale", "0,7"], "--render-scale needs a number from 0.25 to 1, got '0,7'" },
        { ["--render-scale", "NaN"], "--render-scale needs a number from 0.25 to 1, got 'NaN'" },
        { ["--help", "--bogus"], "unknown argument '--bogus'" },
        { ["--levels", "2"], "--levels counts the levels autoplay plays" },
        { ["--autoplay-claim"], "--autoplay-claim tells autoplay what to tap after a win: add --autoplay" },
        { ["--autoplay", "--levels", "0"], "--levels needs a whole number of 1 or more" },
        { ["--autoplay-rate", "5"], "--autoplay-rate is the scripted player's answer: add --autoplay" },
        { ["--autoplay", "--autoplay-rate", "6"], "--autoplay-rate needs later, no or a number of stars from 1 to 5, got '6'" },
        { ["--autoplay", "--autoplay-rate", "0"], "--autoplay-rate needs later, no or a number of stars from 1 to 5, got '0'" },
        { ["--autoplay", "--autoplay-rate", "yes"], "--autoplay-rate needs later, no or a number of stars from 1 to 5, got 'yes'" },
        { ["--remote-config", "ftp://example.com/remote.json"], "--remote-config takes an http(s) address or a file, got a 'ftp:' address" },
        { ["--remote-config", "no-such-remote.json"], "--remote-config: there is no file " + Path.GetFullPath("no-such-remote.json") },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void Rejects_bad_command_lines_naming_the_argument(string[] args, string expectedMessage)
    {
        // Assert.Throws wants exactly this exception type, so a FormatException or
        // OverflowException leaking from number parsing would fail the row.
        var error = Assert.Throws<CommandLineException>(() => HostCommandLine.Parse(args));
        // A substring is enough, which lets a row leave out the tail of a message, as the one for
        // "--levels 0" does.
        Assert.Contains(expectedMessage, error.Message);
    }

    /// <summary>
    /// An explicit --frames wins, even beside --screenshot; a screenshot alone gets the settle
    /// count; with neither the limit is null and the run has no set end.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot", "a.png" }, HostOptions.ScreenshotSettleFrames)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "5" }, 5)]
    [InlineData(new[] { "--frames", "7" }, 7)]
    [InlineData(new string[0], null)]
    public void A_screenshot_run_ends_after_its_frames_or_after_settling(string[] args, int? expectedLimit)
    {
        Assert.Equal(expectedLimit, HostCommandLine.Parse(args).FrameLimit);
    }

    [Fact]
    public void Default_data_folder_is_the_games_folder_in_the_users_config_folder()
    {
        // DoNotVerify returns the path without checking that the folder exists, so the expected
        // value can be built on an account whose config folder was never created.
        string config = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        Assert.Equal(Path.Combine(config, "TossArena"), HostCommandLine.Parse([]).DataDirectory);
    }

    [Fact]
    public void Usage_lists_every_option_with_its_value()
    {
        // Walking the parser's own option list means a newly added option is checked here without
        // touching this test.
        foreach (var option in HostCommandLine.Options)
        {
            // The usage text must hold the name and value name with exactly one space between
            // them, so aligning them in columns would break this.
            string label = option.TakesValue ? $"{option.Name} {option.ValueName}" : option.Name;
            Assert.Contains(label, HostCommandLine.Usage);
        }
    }
}
