/*
 * Runs the headless host from options to exit code, with string writers in place of the console
 * and a temporary data folder. The tests cover a normal run, a data folder that has to be created,
 * and one that cannot be. World.Current is static, so it must be null again once a run is over.
 */
using Desktop.CommandLine;
using Desktop.Hosting;
using Engine;

namespace Desktop.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void Runs_the_asked_frames_at_sixty_per_second_and_disposes_the_world()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var error = new StringWriter();

        int code = HeadlessHost.Run(new HostOptions { Headless = true, Frames = 120, DataDirectory = folder.Path }, output, error);

        Assert.Equal(ExitCodes.Success, code);
        Assert.Equal(string.Empty, error.ToString());
        // 120 frames at 60 per second are 2 s of game time, and 100 fixed steps in it means 0.02 s
        // a step. The wall time varies, so the match stops before its value.
        Assert.StartsWith("frames=120 fixed_steps=100 game_time=2.00s wall=", output.ToString());
        Assert.Null(World.Current);
    }

    [Fact]
    public void Creates_a_missing_data_folder()
    {
        using var folder = new TempFolder();
        string dataDirectory = Path.Combine(folder.Path, "nested", "data");

        int code = HeadlessHost.Run(new HostOptions { Headless = true, Frames = 1, DataDirectory = dataDirectory }, new StringWriter(), new StringWriter());

        Assert.Equal(ExitCodes.Success, code);
        Assert.True(Directory.Exists(dataDirectory));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_without_starting_the_game()
    {
        using var folder = new TempFolder();
        string blocker = Path.Combine(folder.Path, "taken");
        // A file cannot hold a subfolder, so creating 'taken/data' fails without relying on folder
        // permissions.
        File.WriteAllText(blocker, "a file where the folder should go");
        var output = new StringWriter();
        var error = new StringWriter();

        int code = HeadlessHost.Run(new HostOptions { Headless = true, Frames = 1, DataDirectory = Path.Combine(blocker, "data") }, output, error);

        Assert.Equal(ExitCodes.BadInput, code);
        Assert.StartsWith($"error: cannot use the data folder {Path.Combine(blocker, "data")}", error.ToString());
        // Empty output shows that no run summary was printed.
        Assert.Equal(string.Empty, output.ToString());
        Assert.Null(World.Current);
    }
}
