namespace Desktop.CommandLine;

/// <summary>The arguments cannot be run as given; the message names the argument and says what is wrong.</summary>
internal sealed class CommandLineException(string message) : Exception(message);
