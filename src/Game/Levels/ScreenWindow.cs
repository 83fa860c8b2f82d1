namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>A part of the screen in fractions of its width and height (0..1, origin bottom-left, y up).</summary>
public readonly record struct ScreenWindow(float Left, float Right, float Bottom, float Top)
{
    public static readonly ScreenWindow Whole = new(0f, 1f, 0f, 1f);
}
