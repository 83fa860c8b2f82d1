using System.Globalization;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>How every collectable label writes an amount: large amounts shortened, optionally inside the label's own format.</summary>
public static class CollectableAmountText
{
    private const string k_Placeholder = "{0}";

    /// <summary>
    /// 9999 stays 9999; from 10,000 thousands ("0.##k", from 100,000 "0.#k"); from 1,000,000 millions ("0.##M",
    /// from 100,000,000 "0.#M"). Always with a decimal point, whatever the player's culture.
    /// </summary>
    public static string HideBigNumber(int i_Num)
    {
        CultureInfo invariant = CultureInfo.InvariantCulture;
        if (i_Num >= 100_000_000) return (i_Num / 1_000_000d).ToString("0.#", invariant) + "M";
        if (i_Num >= 1_000_000) return (i_Num / 1_000_000d).ToString("0.##", invariant) + "M";
        if (i_Num >= 100_000) return (i_Num / 1_000d).ToString("0.#", invariant) + "k";
        if (i_Num >= 10_000) return (i_Num / 1_000d).ToString("0.##", invariant) + "k";
        return i_Num.ToString(invariant);
    }

    /// <summary>
    /// The text for <paramref name="i_Value"/>. With <paramref name="i_IsUseTextFormat"/> the label's first text
    /// is the format (kept in <paramref name="io_TextFormat"/> from then on) and {0} takes the amount, shortened
    /// when <paramref name="i_IsHideBigNumbers"/>; otherwise <paramref name="i_PlainFormat"/> takes the plain amount.
    /// </summary>
    public static string Compose(TextLabel? i_Label, ref string io_TextFormat, bool i_IsUseTextFormat, bool i_IsHideBigNumbers,
        int i_Value, string i_PlainFormat = k_Placeholder)
    {
        CultureInfo invariant = CultureInfo.InvariantCulture;
        if (!i_IsUseTextFormat)
            return i_PlainFormat == k_Placeholder ? i_Value.ToString(invariant) : string.Format(invariant, i_PlainFormat, i_Value);
        if (string.IsNullOrEmpty(io_TextFormat)) io_TextFormat = string.IsNullOrEmpty(i_Label?.Text) ? k_Placeholder : i_Label!.Text;
        string amount = i_IsHideBigNumbers ? HideBigNumber(i_Value) : i_Value.ToString(invariant);
        return string.Format(invariant, io_TextFormat, amount);
    }
}
