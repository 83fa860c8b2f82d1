using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Scales a root screen-space canvas with the screen, so a layout made for <see cref="ReferenceResolution"/>
/// looks the same on any screen. The scale factor blends the width ratio and the height ratio geometrically:
/// <c>scale = (screenWidth / referenceWidth)^(1 − m) × (screenHeight / referenceHeight)^m</c> with m =
/// <see cref="MatchWidthOrHeight"/>, that is, the logarithms of the two ratios are mixed linearly. At m = 0 the
/// reference width spans the screen width exactly, at m = 1 the reference height spans the screen height exactly;
/// in between, a screen twice as wide and half as tall as the reference keeps the scale at 1 for m = 0.5.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector2 m_ReferenceResolution = new(1080f, 1920f);
    private float m_MatchWidthOrHeight;

    /// <summary>The screen size, in pixels, the layout is made for.</summary>
    public Vector2 ReferenceResolution
    {
        get => m_ReferenceResolution;
        set
        {
            m_ReferenceResolution = value;
            RefitCanvas();
        }
    }

    /// <summary>0 follows the screen's width, 1 its height; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => m_MatchWidthOrHeight;
        set
        {
            m_MatchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            RefitCanvas();
        }
    }

    /// <summary>The scale factor for a screen of this many pixels.</summary>
    public float ScaleFor(Vector2 screenPixels) => ScaleFor(screenPixels, m_ReferenceResolution, m_MatchWidthOrHeight);

    /// <summary>The scale factor of the class notes; a non-positive size counts as a ratio of 1.</summary>
    public static float ScaleFor(Vector2 screenPixels, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        float widthLog = LogRatio(screenPixels.X, referenceResolution.X);
        float heightLog = LogRatio(screenPixels.Y, referenceResolution.Y);
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, widthLog + (heightLog - widthLog) * match);
    }

    protected override void OnEnable() => RefitCanvas();

    protected override void OnDisable() => RefitCanvas();

    private static float LogRatio(float screen, float reference) => screen > 0f && reference > 0f ? MathF.Log2(screen / reference) : 0f;

    private void RefitCanvas() => GetComponent<Canvas>()?.FitToScreen();
}
