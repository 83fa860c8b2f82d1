namespace Engine.UI;

/// <summary>What a text label does with lines wider than its rectangle.</summary>
public enum TextWrapping
{
    /// <summary>Breaks lines between words (inside a word when one word is too wide) to stay within the width.</summary>
    Wrap,

    /// <summary>Keeps each line as written; it may reach past the rectangle's sides.</summary>
    Overflow,
}
