using System.Globalization;
using _Project_Specific_Folder.Scripts.Project.Autoplay;

namespace Desktop.CommandLine;

/// <summary>Reads option values; a bad value throws a <see cref="CommandLineException"/> naming the option.</summary>
internal static class OptionValues
{
    public static int Integer(string option, string value)
    {
        // Accepts "-5" and "+5", but not spaces, separators or a number beyond the range of int.
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)) return number;
        throw new CommandLineException($"{option} needs a whole number, got '{value}'");
    }

    public static RateUsAnswer RateAnswer(string option, string value)
    {
        if (RateUsAnswer.TryParse(value, out RateUsAnswer answer)) return answer;
        throw new CommandLineException($"{option} needs later, no or a number of stars from 1 to {RateUsAnswer.MaxStars}, got '{value}'");
    }

    public static int PositiveInteger(string option, string value)
    {
        // NumberStyles.None allows digits only, so "+5" fails to parse; "0" parses and is refused
        // by the comparison.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int number) && number > 0) return number;
        throw new CommandLineException($"{option} needs a whole number of 1 or more, got '{value}'");
    }

    /// <summary>A decimal number from <paramref name="min"/> to <paramref name="max"/>, with a point as the separator whatever the user's locale.</summary>
    public static float Fraction(string option, string value, float min, float max)
    {
        if (float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float number) && number >= min && number <= max) return number;
        throw new CommandLineException($"{option} needs a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, got '{value}'");
    }

    /// <summary>A non-empty name; whether something of that name exists is for its user to say.</summary>
    public static string Name(string option, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new CommandLineException($"{option} needs a name, got an empty one");
        return value;
    }

    /// <summary>The value as an absolute path, resolved against the working folder.</summary>
    public static string FullPath(string option, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new CommandLineException($"{option} needs a path, got an empty one");
        try
        {
            // Only resolves the text; the path need not exist.
            return Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineException($"{option} got an unusable path '{value}': {e.Message}");
        }
    }

    public static string PngPath(string option, string value)
    {
        string path = FullPath(option, value);
        // Ignores case, so "shot.PNG" passes, while "shot" without an extension is refused.
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
            throw new CommandLineException($"{option} saves PNG images: give a path ending in .png, got '{value}'");
        return path;
    }

    /// <summary>An http(s) address as given, or else the full path of an existing file; anything with another scheme is refused.</summary>
    public static string UrlOrFile(string option, string value)
    {
        if (Uri.TryCreate(value, UriKind.Absolute, out Uri? uri) && value.Contains("://", StringComparison.Ordinal))
        {
            if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) return value;
            throw new CommandLineException($"{option} takes an http(s) address or a file, got a '{uri.Scheme}:' address");
        }
        string path = FullPath(option, value);
        if (!File.Exists(path)) throw new CommandLineException($"{option}: there is no file {path}");
        return path;
    }
}
