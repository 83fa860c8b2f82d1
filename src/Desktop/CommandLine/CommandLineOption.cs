namespace Desktop.CommandLine;

/// <summary>One option of the command line: its name, the value it takes (if any), its help line and what it sets.</summary>
internal sealed class CommandLineOption
{
    private readonly Func<HostOptions, string?, HostOptions> m_Apply;

    private CommandLineOption(string name, string? valueName, string help, Func<HostOptions, string?, HostOptions> apply)
    {
        Name = name;
        ValueName = valueName;
        Help = help;
        m_Apply = apply;
    }

    public string Name { get; }

    /// <summary>How the help shows the value, such as "N"; null for a switch that takes none.</summary>
    public string? ValueName { get; }

    public string Help { get; }

    public bool TakesValue => ValueName is not null;

    public static CommandLineOption Switch(string name, string help, Func<HostOptions, HostOptions> apply) =>
        new(name, null, help, (options, _) => apply(options));

    public static CommandLineOption WithValue(string name, string valueName, string help, Func<HostOptions, string, HostOptions> apply) =>
        new(name, valueName, help, (options, value) => apply(options, value!));

    public HostOptions Apply(HostOptions options, string? value) => m_Apply(options, value);
}
