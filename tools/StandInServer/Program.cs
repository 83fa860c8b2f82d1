/*
 * Reads the command line, starts the local server and blocks until Ctrl+C. Bad arguments end the
 * run with exit code 2 before a port is opened; help and a normal stop return 0.
 */
using System.Globalization;
using StandInServer;

const int k_DefaultPort = 8787;
const string k_Usage = """
    Usage: dotnet run --project tools/StandInServer -- [--port N] [--remote-values FILE]

    A local stand-in for the game's outside services, on 127.0.0.1 only. It prints every request it receives
    (tokens and keys hidden) until Ctrl+C.
      GET  /remote-config      answers the JSON of FILE (read again at every request)
      POST /analytics/SERVICE  takes a JSON batch of analytics events and prints one line per event
      POST /qa                 takes a QA report form and prints its fields

    Options:
      --port N               port to listen on (default 8787)
      --remote-values FILE   the remote values to serve, e.g. content/remote-config.sample.json
    """;

int port = k_DefaultPort;
string? remoteValues = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--help":
            Console.WriteLine(k_Usage);
            return 0;
        // NumberStyles.None takes digits alone, so "+80" and "-1" fail. A missing, malformed or
        // out-of-range number fails the guard and falls through to the default case, which reports
        // the option as incomplete.
        case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int p) && p is > 0 and < 65536:
            port = p;
            i++;
            break;
        case "--remote-values" when i + 1 < args.Length:
            // Made absolute here, and ++i consumes the file name so that the loop does not read it
            // as an option.
            remoteValues = Path.GetFullPath(args[++i]);
            if (!File.Exists(remoteValues))
            {
                Console.Error.WriteLine($"error: --remote-values: there is no file {remoteValues}");
                return 2;
            }
            break;
        default:
            Console.Error.WriteLine($"error: unknown or incomplete argument '{args[i]}'\n\n{k_Usage}");
            return 2;
    }
}

// The constructor already starts listening, so the addresses printed below are live.
using var server = new Server(port, remoteValues, Console.Out);
Console.WriteLine($"Stand-in server on {server.Address}");
Console.WriteLine($"  remote values:  {server.Address}{Server.RemoteConfigPath}{(remoteValues is null ? " (no file given)" : " <- " + remoteValues)}");
Console.WriteLine($"  analytics:      {server.Address}{Server.AnalyticsPath}gameanalytics (appsflyer, appmetrica, facebook)");
Console.WriteLine($"  QA reports:     {server.Address}{Server.QaPath}");
Console.WriteLine("Ctrl+C stops it.");
using var stop = new ManualResetEventSlim();
Console.CancelKeyPress += (_, e) =>
{
    // Cancelling the default action keeps the process alive, so Wait returns and the using
    // declarations dispose the server.
    e.Cancel = true;
    stop.Set();
};
stop.Wait();
return 0;
