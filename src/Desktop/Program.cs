using Desktop.CommandLine;
using Desktop.Hosting;

HostOptions options;
try
{
    options = HostCommandLine.Parse(args);
}
catch (CommandLineException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    Console.Error.WriteLine($"Run '{HostCommandLine.ProgramName} --help' to see the options.");
    return ExitCodes.BadInput;
}

if (options.ShowHelp)
{
    Console.Out.Write(HostCommandLine.Usage);
    return ExitCodes.Success;
}

return options.Headless
    ? HeadlessHost.Run(options, Console.Out, Console.Error)
    : WindowHost.Run(options, Console.Out, Console.Error);
