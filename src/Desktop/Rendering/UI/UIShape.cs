namespace Desktop.Rendering.UI;

/// <summary>What the interface shader (UI.frag) makes of a quad; the numbers are the shader's.</summary>
internal enum UIShape
{
    Rectangle = 0,
    RoundedRectangle = 1,

    /// <summary>A picture of up to four distance-field layers, one per texture channel.</summary>
    Picture = 2,

    /// <summary>Distance-field letters, the field in the texture's alpha.</summary>
    Letters = 3,

    /// <summary>A rectangle filled with a picture's pixels (a picture file, a video frame).</summary>
    Texture = 4,
}
