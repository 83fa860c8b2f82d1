namespace AdNetwork.Profiles;

/// <summary>An ad-network file that cannot be used, with the file and the field at fault in its message.</summary>
public sealed class AdNetworkConfigException : Exception
{
    public AdNetworkConfigException(string file, string? field, string problem, Exception? inner = null)
        : base(field is null ? $"{file}: {problem}" : $"{file}: {field}: {problem}", inner)
    {
        File = file;
        Field = field;
    }

    public string File { get; }

    public string? Field { get; }
}
