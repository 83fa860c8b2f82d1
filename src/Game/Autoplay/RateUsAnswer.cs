using System.Globalization;

namespace _Project_Specific_Folder.Scripts.Project.Autoplay;

/// <summary>How the scripted player answers the rate-us popup: "later", "no", or a number of stars (1 to 5) and "Yes".</summary>
public readonly record struct RateUsAnswer
{
    public const int MaxStars = 5;

    private RateUsAnswer(int i_Stars) => Stars = i_Stars;

    public static RateUsAnswer Later { get; } = new(0);

    public static RateUsAnswer No { get; } = new(-1);

    public static RateUsAnswer WithStars(int i_Stars) =>
        i_Stars is >= 1 and <= MaxStars ? new RateUsAnswer(i_Stars) : throw new ArgumentOutOfRangeException(nameof(i_Stars), i_Stars, $"1 to {MaxStars} stars");

    /// <summary>Stars tapped before "Yes"; 0 for "Later", −1 for "No".</summary>
    public int Stars { get; }

    public bool IsLater => Stars == 0;

    public bool IsNo => Stars < 0;

    /// <summary>"later", "no" or a number of stars from 1 to 5, as written on the command line.</summary>
    public static bool TryParse(string i_Text, out RateUsAnswer o_Answer)
    {
        o_Answer = Later;
        if (string.Equals(i_Text, "later", StringComparison.OrdinalIgnoreCase)) return true;
        if (string.Equals(i_Text, "no", StringComparison.OrdinalIgnoreCase))
        {
            o_Answer = No;
            return true;
        }
        if (!int.TryParse(i_Text, NumberStyles.None, CultureInfo.InvariantCulture, out int stars) || stars is < 1 or > MaxStars) return false;
        o_Answer = new RateUsAnswer(stars);
        return true;
    }

    public override string ToString() => IsLater ? "later" : IsNo ? "no" : Stars.ToString(CultureInfo.InvariantCulture);
}
