namespace Desktop.Rendering.UI;

/// <summary>
/// The forms the interface shader (UI.frag) is compiled in: a quad is drawn by the least that draws it exactly, since
/// the software rasteriser pays for every branch a shader has, taken or not.
/// </summary>
internal enum UIProgram
{
    Letters,

    /// <summary>Plain and rounded rectangles and their shadows, uncut and in full colour.</summary>
    Shapes,

    /// <summary>Anything: pictures, fills, greying.</summary>
    AnyLook,
}
