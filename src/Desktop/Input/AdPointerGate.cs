using System.Numerics;
using AdNetwork.Ads;
using Desktop.Rendering.Ads;

namespace Desktop.Input;

/// <summary>
/// Keeps the pointer of the game while the ads canvas has it. While a full-screen ad or the mediation debugger is on
/// screen nothing reaches the game beneath (it keeps seeing the pointer as it last was); a press on a banner or
/// MREC belongs to the ad view until it is let go. A press and release on the close button close the ad (or the
/// debugger); on the rest of a full-screen ad they are a click on it. Positions are the drawn frame's pixels, origin top-left.
/// </summary>
internal sealed class AdPointerGate
{
    private enum Target
    {
        None,
        AdBody,
        AdClose,
        Debugger,
        DebuggerClose,
        AdView,
    }

    private readonly AdsCanvas m_Canvas;
    private bool m_WasDown;
    private Target m_Pressed;

    public AdPointerGate(AdsCanvas canvas) => m_Canvas = canvas;

    /// <summary>True while the keys, too, are kept from the game.</summary>
    public bool HoldsKeys => m_Canvas.CoversScreen;

    /// <summary>Sees one report of the pointer; true when the ads take it and the game must not hear of it.</summary>
    public bool Take(Vector2 pixel, bool isDown, int screenWidth, int screenHeight)
    {
        bool wasDown = m_WasDown;
        m_WasDown = isDown;
        AdLayout layout = m_Canvas.Layout(screenWidth, screenHeight);
        if (isDown && !wasDown)
        {
            m_Pressed = TargetAt(pixel, layout);
        }
        else if (!isDown && wasDown && m_Pressed != Target.None)
        {
            Release(m_Pressed, TargetAt(pixel, layout));
            m_Pressed = Target.None;
            return true;
        }
        return m_Pressed != Target.None || m_Canvas.CoversScreen;
    }

    private Target TargetAt(Vector2 pixel, in AdLayout layout)
    {
        bool onClose = AdLayout.Contains(layout.CloseButton, pixel);
        if (m_Canvas.Network.IsMediationDebuggerShown) return onClose ? Target.DebuggerClose : Target.Debugger;
        if (m_Canvas.Network.CurrentAd is { } ad) return onClose && ad.IsCloseAvailable ? Target.AdClose : Target.AdBody;
        IReadOnlyList<AdViewState> views = m_Canvas.Network.GetAdViews();
        foreach (AdViewState view in views)
        {
            if (view.IsOnScreen && AdLayout.Contains(layout.AdView(view, views), pixel)) return Target.AdView;
        }
        return Target.None;
    }

    /// <summary>A press let go where it began acts; one dragged off to elsewhere does nothing, as with any button.</summary>
    private void Release(Target pressed, Target released)
    {
        if (pressed != released) return;
        switch (pressed)
        {
            case Target.AdClose:
                m_Canvas.Network.CloseShowingAd();
                break;
            case Target.AdBody:
                m_Canvas.Network.ClickShowingAd();
                break;
            case Target.DebuggerClose:
                m_Canvas.Network.HideMediationDebugger();
                break;
        }
    }
}
