namespace Desktop.Hosting;

/// <summary>What the process tells the shell or script that started it.</summary>
internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The machine could not run the game: no window, a screenshot that could not be written.</summary>
    public const int Failure = 1;

    /// <summary>Bad arguments, broken game content, or a data folder another instance is using: the message says what to fix.</summary>
    public const int BadInput = 2;
}
