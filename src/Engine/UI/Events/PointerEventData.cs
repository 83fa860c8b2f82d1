using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// What the event system knows of the pointer when it calls a handler: positions in screen pixels (bottom-left
/// origin, y up) and the objects taking part. One instance is reused from frame to frame: read it in the handler,
/// copy what you keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>0 for the mouse or the first finger.</summary>
    public int PointerId { get; internal set; }

    public PointerButton Button { get; internal set; } = PointerButton.Left;

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current (or last) press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The topmost graphic under the pointer this frame, if any.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that took the press and will get its release; null while no press is held or when nothing took it.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object that drags follow while the press is held.</summary>
    public SceneObject? DraggedObject { get; internal set; }

    /// <summary>The object the pointer is over (the nearest with enter or exit handlers).</summary>
    public SceneObject? HoveredObject { get; internal set; }

    /// <summary>True between the begin-drag and end-drag notifications.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>True while the press can still end in a click.</summary>
    internal bool IsEligibleForClick { get; set; }

    /// <summary>The object whose click handler a release over it would call.</summary>
    internal SceneObject? ClickObject { get; set; }
}
