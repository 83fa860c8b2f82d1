namespace Engine.Content;

/// <summary>Collects the problems found while validating one content file.</summary>
public sealed class ContentErrors(string file)
{
    private readonly List<(string Field, string Problem)> m_Problems = new();

    public string File { get; } = file;

    public bool Any => m_Problems.Count > 0;

    public void Add(string field, string problem) => m_Problems.Add((field, problem));

    /// <summary>Throws for the first problem found, mentioning how many more there are.</summary>
    public void ThrowIfAny()
    {
        if (!Any) return;
        var (field, problem) = m_Problems[0];
        string more = m_Problems.Count > 1 ? $" (and {m_Problems.Count - 1} more problem(s))" : string.Empty;
        throw new ContentException(File, field, problem + more);
    }
}
