using Desktop.CommandLine;
using Desktop.Hosting;
using Engine.Diagnostics;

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

// The game may silence its log; a failed save or a broken behaviour still reaches the terminal.
Log.ProblemOutput = Console.Error;
using DataFolderLock? folderLock = DataFolderLock.TryTake(options.DataDirectory, Console.Error);
if (folderLock is null) return ExitCodes.BadInput;

return options.Headless
    ? HeadlessHost.Run(options, Console.Out, Console.Error)
    : WindowHost.Run(options, Console.Out, Console.Error);
