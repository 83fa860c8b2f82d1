/*
 * Runs the app with a bad argument and --headless after it, then checks for exit code 2, an error
 * naming the argument and an empty stdout.
 */
namespace Desktop.Tests.Processes;

public class BadArgumentRunTests
{
    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    public void Exits_with_code_2_naming_the_argument_without_starting_the_game(params string[] args)
    {
        var run = HostProcess.Run([.. args, "--headless"]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(args[0], run.Error);
        Assert.StartsWith("error: ", run.Error);
        Assert.Equal(string.Empty, run.Output);
    }
}
