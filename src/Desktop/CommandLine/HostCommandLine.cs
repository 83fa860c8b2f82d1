/*
 * Turns the host's argument list into a HostOptions record and builds the help text, both from one
 * option table. Parse walks the arguments left to right, looks each option up in the table and
 * lets it return an updated copy of the options; Complete then checks the combinations and settles
 * the data folder. Bad input surfaces as a CommandLineException, thrown here or by the
 * OptionValues readers that the table's lambdas call. The usage text is built from the table
 * during type initialization, so the order of the static members matters.
 */
using System.Text;
using Desktop.Rendering;

namespace Desktop.CommandLine;

/// <summary>
/// The host's command line. Options are a table: adding one is one more entry here.
/// Values follow their option as the next argument or after '=' (<c>--frames 60</c>, <c>--frames=60</c>).
/// </summary>
internal static class HostCommandLine
{
    /// <summary>
    /// Names both the program in the usage line and the player's default data folder, so changing
    /// it makes later runs look for their files in a different folder.
    /// </summary>
    public const string ProgramName = "TossArena";

    /// <summary>
    /// The order here is the order of the help text. Names must start with "--" and be unique,
    /// because Find returns the first match. A lambda returns a changed copy of the record and
    /// leaves the one it was given as it was.
    /// </summary>
    private static readonly CommandLineOption[] s_Options =
    [
        CommandLineOption.Switch("--headless", "run without a window, drawing or sound, as fast as the machine goes",
            options => options with { Headless = true }),
        CommandLineOption.WithValue("--frames", "N", "run N frames, then quit",
            (options, value) => options with { Frames = OptionValues.PositiveInteger("--frames", value) }),
        CommandLineOption.WithValue("--seed", "S", "seed of the game's random numbers (default 0)",
            (options, value) => options with { Seed = OptionValues.Integer("--seed", value) }),
        CommandLineOption.WithValue("--data-dir", "DIR", "folder for the player's files (default: the user's config folder/TossArena)",
            (options, value) => options with { DataDirectory = OptionValues.FullPath("--data-dir", value) }),
        CommandLineOption.WithValue("--screenshot", "PATH",
            $"window only: save the last frame as PNG, then quit (after --frames N, else after {HostOptions.ScreenshotSettleFrames} frames); " +
            "game time then steps one frame per drawn frame, so the same command gives the same picture and the same lines, on this machine",
            (options, value) => options with { ScreenshotPath = OptionValues.PngPath("--screenshot", value) }),
        CommandLineOption.WithValue("--record", "DIR",
            "window only: save every drawn frame as a numbered PNG in DIR (frame-000001.png, ...), game time stepping one frame per drawn frame " +
            "as with --screenshot; tools/frames-to-mp4.sh turns the folder into a video",
            (options, value) => options with { RecordFolder = OptionValues.FullPath("--record", value) }),
        CommandLineOption.Switch("--frame-stats", "window only: show the frame rate, and when the run ends print the median and 99th-percentile frame time in ms",
            options => options with { FrameStats = true }),
        CommandLineOption.WithValue("--render-scale", "S",
            $"window only: draw the 3D scene at S times the window's width and height ({ScaledScene.MinScale} to {ScaledScene.MaxScale}, default {ScaledScene.DefaultScale}), " +
            "stretched to fill it; the menus and texts stay sharp. Lower is faster, 1 the sharpest",
            (options, value) => options with { RenderScale = OptionValues.Fraction("--render-scale", value, ScaledScene.MinScale, ScaledScene.MaxScale) }),
        CommandLineOption.Switch("--autoplay", "a scripted player plays by itself, through the same input a finger gives",
            options => options with { Autoplay = true }),
        CommandLineOption.WithValue("--levels", "N", "with --autoplay: play N levels, printing one line each, then quit",
            (options, value) => options with { Levels = OptionValues.PositiveInteger("--levels", value) }),
        CommandLineOption.Switch("--autoplay-claim", "with --autoplay: after a win take the claim video whenever its button can be tapped, else \"No Thanks\"",
            options => options with { AutoplayClaim = true }),
        CommandLineOption.WithValue("--autoplay-rate", "later|no|1..5",
            "with --autoplay: how the scripted player answers the rate-us popup: Later, No, or that many stars and Yes (default later)",
            (options, value) => options with { AutoplayRate = OptionValues.RateAnswer("--autoplay-rate", value) }),
        CommandLineOption.WithValue("--remote-config", "URL-or-file",
            "read the remote values from an http(s) address answering a JSON object, or from a JSON file, instead of the game settings' address; " +
            "they are stored and stay for later runs",
            (options, value) => options with { RemoteConfig = OptionValues.UrlOrFile("--remote-config", value) }),
        CommandLineOption.WithValue("--ads-profile", "NAME",
            $"how the ad network behaves: a profile of content/ad-network.json (default {HostOptions.DefaultAdsProfile}; shipped: always-fills, no-fill, flaky, slow)",
            (options, value) => options with { AdsProfile = OptionValues.Name("--ads-profile", value) }),
        CommandLineOption.Switch("--debug", "a debug run: the game settings' debug switches apply (test ads, debug panels, shortcuts); every other run has them off",
            options => options with { Debug = true }),
        CommandLineOption.Switch("--no-splash", "window only: open on the game without the splash that covers its first seconds",
            options => options with { NoSplash = true }),
        CommandLineOption.Switch("--help", "show this help and exit",
            options => options with { ShowHelp = true }),
    ];

    public static IReadOnlyList<CommandLineOption> Options => s_Options;

    /// <summary>
    /// Static initializers run in textual order, so this must stay below s_Options; above it,
    /// BuildUsage would meet a null table.
    /// </summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>
    /// The user's config folder plus the game's name, whether or not it exists yet (a fresh account has none; the
    /// launch makes it); empty when the platform names no such folder.
    /// </summary>
    public static string DefaultDataDirectory
    {
        get
        {
            // DoNotVerify returns the path even when the folder is missing. The default option
            // would return an empty string then, and a fresh account would be told to pass
            // --data-dir.
            string config = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            // Combining an empty folder with the name would give a relative path and put the
            // player's files in the working folder.
            return config.Length == 0 ? string.Empty : Path.Combine(config, ProgramName);
        }
    }

    /// <summary>
    /// Throws at the first argument it cannot use, so a caller gets either complete options or an
    /// exception.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        // Holds table names, not raw arguments, so "--frames 60 --frames=60" counts as a repeat.
        var given = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            (string name, string? attachedValue) = SplitAttachedValue(args[i]);
            // A stray value lands here too: in "--headless 60" the switch takes nothing, so "60"
            // is looked up as an option and refused.
            CommandLineOption option = Find(name) ?? throw new CommandLineException($"unknown argument '{args[i]}'");
            if (!given.Add(option.Name)) throw new CommandLineException($"{option.Name} is given more than once");

            if (!option.TakesValue)
            {
                // The test is for null, not for empty, so "--headless=" is refused as well.
                if (attachedValue is not null) throw new CommandLineException($"{option.Name} takes no value, got '{args[i]}'");
                options = option.Apply(options, null);
                continue;
            }

            string? value = attachedValue;
            // The next argument is taken only if it does not start with "--", so "--frames
            // --headless" reports a missing value instead of swallowing the switch. A single dash
            // passes, which lets "--seed -5" work; a value that itself starts with "--" has to be
            // attached with '='. Advancing i keeps the value from being read as an option.
            // "--frames=" attaches an empty value, so nothing is taken from the next argument and
            // the value reader refuses it.
            if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            if (value is null) throw new CommandLineException($"{option.Name} needs a value: {option.Name} {option.ValueName}");
            options = option.Apply(options, value);
        }
        // Runs after the loop so that options may come in any order, such as --levels before
        // --autoplay.
        return Complete(options);
    }

    private static (string Name, string? Value) SplitAttachedValue(string argument)
    {
        // Splits at the first '=' only: "--data-dir=a=b" gives the value "a=b". In "--frames=60"
        // the index is 8, so the name is "--frames". Requiring more than 2 leaves "--=x" whole,
        // and it ends as an unknown argument.
        int equals = argument.IndexOf('=');
        return argument.StartsWith("--", StringComparison.Ordinal) && equals > 2
            ? (argument[..equals], argument[(equals + 1)..])
            : (argument, null);
    }

    /// <summary>
    /// Matches the exact name, case included, with no abbreviations: "--Frames" and "--frame" are
    /// both unknown.
    /// </summary>
    private static CommandLineOption? Find(string name) =>
        Array.Find(s_Options, option => string.Equals(option.Name, name, StringComparison.Ordinal));

    /// <summary>Checks options that only make sense together and fills in defaults.</summary>
    private static HostOptions Complete(HostOptions options)
    {
        // Help skips the checks below, so it works without a config folder and DataDirectory may
        // still be empty. A bad argument beside --help has already thrown in Parse.
        if (options.ShowHelp) return options;
        if (options.Headless && options.ScreenshotPath is not null)
            throw new CommandLineException("--screenshot needs a window: drop --headless");
        if (options.Headless && options.RecordFolder is not null)
            throw new CommandLineException("--record needs a window: drop --headless");
        if (options.Headless && options.FrameStats)
            throw new CommandLineException("--frame-stats times the window's frames: drop --headless");
        if (options.Levels is not null && !options.Autoplay)
            throw new CommandLineException("--levels counts the levels autoplay plays: add --autoplay");
        if (options.AutoplayClaim && !options.Autoplay)
            throw new CommandLineException("--autoplay-claim tells autoplay what to tap after a win: add --autoplay");
        // Null means the option was not given, so even an explicit "later", the default answer, is
        // refused without --autoplay.
        if (options.AutoplayRate is not null && !options.Autoplay)
            throw new CommandLineException("--autoplay-rate is the scripted player's answer: add --autoplay");
        // FullPath refuses blank paths, so an empty string here can only mean that --data-dir was
        // not given.
        if (options.DataDirectory.Length > 0) return options;
        // Looked up only when needed, so a user without a config folder can still run with
        // --data-dir.
        string fallback = DefaultDataDirectory;
        if (fallback.Length == 0) throw new CommandLineException("--data-dir is needed: this user has no config folder");
        return options with { DataDirectory = fallback };
    }

    private static string BuildUsage()
    {
        var text = new StringBuilder();
        text.AppendLine($"Usage: {ProgramName} [options]");
        text.AppendLine();
        text.AppendLine("Toss Arena: opens the game in a window, or runs it headless.");
        text.AppendLine();
        text.AppendLine("Options:");
        var labels = s_Options.Select(option => option.TakesValue ? $"{option.Name} {option.ValueName}" : option.Name).ToArray();
        // The longest label plus a gap of two. "--autoplay-rate later|no|1..5" has 29 characters,
        // so labels are padded to 31 and help texts start in one column after the two-space
        // indent.
        int width = labels.Max(label => label.Length) + 2;
        for (int i = 0; i < s_Options.Length; i++)
            text.AppendLine($"  {labels[i].PadRight(width)}{s_Options[i].Help}");
        text.AppendLine();
        text.AppendLine("Exit codes: 0 done, 1 the run failed, 2 bad arguments or game content, or a data folder in use.");
        return text.ToString();
    }
}
