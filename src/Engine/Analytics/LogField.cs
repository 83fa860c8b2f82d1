namespace Engine.Analytics;

/// <summary>One named value of a logged event, copied when the event is raised so the caller may reuse its own collections.</summary>
internal readonly record struct LogField(string Key, LogFieldKind Kind, string? Text = null, long Integer = 0, double Real = 0d, string[]? List = null,
    string? Text2 = null, string? Text3 = null)
{
    /// <summary>A text of up to three parts, joined by ":" on the writer thread (missing parts left out).</summary>
    public static LogField Joined(string key, string part1, string? part2, string? part3) =>
        new(key, LogFieldKind.JoinedText, Text: part1, Text2: part2, Text3: part3);

    public static LogField Of(string key, string? text) => new(key, LogFieldKind.Text, Text: text);

    public static LogField Of(string key, long integer) => new(key, LogFieldKind.Integer, Integer: integer);

    public static LogField Of(string key, double real) => new(key, LogFieldKind.Real, Real: real);

    public static LogField Of(string key, bool flag) => new(key, LogFieldKind.Flag, Integer: flag ? 1 : 0);

    public static LogField Of(string key, string[] list) => new(key, LogFieldKind.TextList, List: list);

    /// <summary>A value of a typed dictionary, kept as its JSON kind: integers, reals, flags and text.</summary>
    public static LogField OfObject(string key, object? value) => value switch
    {
        null => new LogField(key, LogFieldKind.Null),
        string text => Of(key, text),
        bool flag => Of(key, flag),
        int or long or short or sbyte or byte or ushort or uint => Of(key, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)),
        float or double or decimal => Of(key, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture)),
        _ => Of(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)),
    };
}

internal enum LogFieldKind
{
    Null,
    Text,
    Integer,
    Real,
    Flag,
    TextList,
    JoinedText,
}
