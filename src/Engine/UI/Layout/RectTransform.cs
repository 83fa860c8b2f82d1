using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The rectangle of a user-interface object, laid out in its parent's rectangle; it sits next to the object's
/// <see cref="Scenes.Transform"/> and drives that transform's local x and y, so UI objects keep real world
/// positions in the one hierarchy (a rectangle is as big in the world as its parents' scale makes it: on a
/// screen-space canvas one canvas unit is <see cref="Canvas.ScaleFactor"/> pixels).
/// <para>
/// Layout: the anchors are fractions of the parent's rectangle; the anchor reference point is the point of the
/// parent's rectangle at <c>lerp(AnchorMin, AnchorMax, Pivot)</c>, and the object's local position is that point
/// plus <see cref="AnchoredPosition"/>. The size is the anchors' span of the parent's size plus
/// <see cref="SizeDelta"/>; the pivot (0..1 of the own rectangle) sits at the local origin, so rotation and scale
/// (from the Transform) turn about it. A parent without a rectangle counts as a zero-size rectangle at its origin.
/// </para>
/// <para>
/// What is kept when things change: when the parent's rectangle changes (a window resize, a size tween), the anchored
/// position and size delta are kept, so the object follows its anchors. When the object moves to another parent,
/// the Transform's local position is kept as the Transform decided it (world placement kept, or local placement
/// kept), and the rectangle keeps its size; an object that had no parent rectangle before keeps its size delta
/// instead, so a copied stretched template fills its new parent. Moving the Transform directly moves the anchored
/// position with it.
/// </para>
/// </summary>
public sealed class RectTransform : Behaviour
{
    private Vector2 m_AnchorMin = new(0.5f);
    private Vector2 m_AnchorMax = new(0.5f);
    private Vector2 m_Pivot = new(0.5f);
    private Vector2 m_SizeDelta = new(100f);

    // The parent, and the parent's rectangle, against which the local position was last placed.
    private bool m_IsPlaced;
    private Transform? m_PlacedIn;
    private bool m_PlacedInRectangle;
    private Rect m_PlacedParentRect;

    /// <summary>Changes one of the layout values, keeping the anchored position where it was.</summary>
    private void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (value == field) return;
        Vector2 anchored = BeginLayoutChange();
        field = value;
        EndLayoutChange(anchored);
    }

    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => m_AnchorMin;
        set => SetLayout(ref m_AnchorMin, value);
    }

    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => m_AnchorMax;
        set => SetLayout(ref m_AnchorMax, value);
    }

    /// <summary>The point of the own rectangle (0..1) that sits at the local origin.</summary>
    public Vector2 Pivot
    {
        get => m_Pivot;
        set => SetLayout(ref m_Pivot, value);
    }

    /// <summary>The size beyond the anchors' span of the parent: the plain size when both anchors are one point.</summary>
    public Vector2 SizeDelta
    {
        get => m_SizeDelta;
        set => SetLayout(ref m_SizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Place();
            return LocalXY - AnchorReference(m_PlacedParentRect);
        }
        set
        {
            Place();
            SetLocalXY(AnchorReference(m_PlacedParentRect) + value);
        }
    }

    /// <summary>The anchored position with the local depth (z) of the Transform.</summary>
    public Vector3 AnchoredPosition3D
    {
        get
        {
            Vector2 anchored = AnchoredPosition;
            return new Vector3(anchored, Transform.LocalPosition.Z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            Vector3 local = Transform.LocalPosition;
            Transform.LocalPosition = local with { Z = value.Z };
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - m_SizeDelta * m_Pivot;
        set
        {
            Vector2 change = value - OffsetMin;
            Vector2 anchored = AnchoredPosition;
            SizeDelta = m_SizeDelta - change;
            AnchoredPosition = anchored + change * (Vector2.One - m_Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + m_SizeDelta * (Vector2.One - m_Pivot);
        set
        {
            Vector2 change = value - OffsetMax;
            Vector2 anchored = AnchoredPosition;
            SizeDelta = m_SizeDelta + change;
            AnchoredPosition = anchored + change * m_Pivot;
        }
    }

    /// <summary>The rectangle in the object's own local units, the pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            Place();
            return RectIn(m_PlacedParentRect);
        }
    }

    /// <summary>The object's rectangle, added when it has none yet.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>The nearest canvas on this object or above it, enabled or not; null outside any canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>Anchors both corners to one point of the parent (fractions), keeping the anchored position.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent's rectangle, inset by the given margins (left-bottom, right-top), in the parent's units.</summary>
    public void Stretch(Vector2 marginMin, Vector2 marginMax)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        OffsetMin = marginMin;
        OffsetMax = -marginMax;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Room for four corners is needed.", nameof(corners));
        Rect rect = Rect;
        Matrix4x4 toWorld = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), toWorld);
        corners[1] = Vector3.Transform(new Vector3(rect.X, rect.YMax, 0f), toWorld);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), toWorld);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.Y, 0f), toWorld);
    }

    /// <summary>
    /// The point of this object's plane under a screen pixel (bottom-left origin, y up), in local units; false
    /// when the plane is seen edge-on, or, on a world-space canvas, when there is no main camera or the plane lies
    /// behind it.
    /// </summary>
    public bool TryScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint) =>
        CanvasSpace.TryScreenPointToLocal(Canvas, Transform, screenPoint, out localPoint);

    /// <summary>True when the screen pixel falls on this object's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenPointToLocalPoint(screenPoint, out Vector2 local) && Rect.Contains(local);

    /// <summary>The anchored position that puts this object's pivot under a screen pixel, in its parent's plane.</summary>
    public bool TryScreenPointToAnchoredPosition(Vector2 screenPoint, out Vector2 anchoredPosition)
    {
        anchoredPosition = default;
        Transform? parent = Transform.Parent;
        Vector2 inParent;
        if (parent is null)
        {
            if (!CanvasSpace.TryScreenPointToWorld(Canvas, Vector3.Zero, Vector3.UnitZ, screenPoint, out Vector3 world)) return false;
            inParent = new Vector2(world.X, world.Y);
        }
        else if (!CanvasSpace.TryScreenPointToLocal(Canvas, parent, screenPoint, out inParent))
        {
            return false;
        }
        Place();
        anchoredPosition = inParent - AnchorReference(m_PlacedParentRect);
        return true;
    }

    protected override void OnEnable()
    {
        // A copy that just woke up under its new parent settles now, with everything below it.
        Place();
        PlaceDescendants();
    }

    /// <summary>Brings the local position up to date with the parent's rectangle; see the class notes for what is kept.</summary>
    internal void Place()
    {
        Transform? parent = Transform.Parent;
        RectTransform? parentRectTransform = parent?.SceneObject.GetComponent<RectTransform>();
        Rect parentRect = parentRectTransform?.Rect ?? Rect.Zero;
        bool hasRectangle = parentRectTransform is not null;

        if (!m_IsPlaced)
        {
            m_IsPlaced = true;
            Remember(parent, hasRectangle, parentRect);
            return;
        }
        if (!ReferenceEquals(parent, m_PlacedIn))
        {
            if (m_PlacedInRectangle) m_SizeDelta = SizeIn(m_PlacedParentRect) - parentRect.Size * (m_AnchorMax - m_AnchorMin);
            Remember(parent, hasRectangle, parentRect);
            return;
        }
        m_PlacedInRectangle = hasRectangle;
        if (parentRect == m_PlacedParentRect) return;
        Vector2 shift = AnchorReference(parentRect) - AnchorReference(m_PlacedParentRect);
        m_PlacedParentRect = parentRect;
        if (shift != Vector2.Zero) SetLocalXY(LocalXY + shift);
    }

    /// <summary>Places every rectangle below this one, parents before children.</summary>
    internal void PlaceDescendants()
    {
        Transform transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            RectTransform? child = transform.GetChild(i).SceneObject.GetComponent<RectTransform>();
            if (child is null) continue;
            child.Place();
            child.PlaceDescendants();
        }
    }

    /// <summary>The anchor reference point in a parent rectangle.</summary>
    internal Vector2 AnchorReference(Rect parentRect) =>
        parentRect.Min + parentRect.Size * (m_AnchorMin + (m_AnchorMax - m_AnchorMin) * m_Pivot);

    private Vector2 SizeIn(Rect parentRect) => parentRect.Size * (m_AnchorMax - m_AnchorMin) + m_SizeDelta;

    private Rect RectIn(Rect parentRect)
    {
        Vector2 size = SizeIn(parentRect);
        return new Rect(-m_Pivot.X * size.X, -m_Pivot.Y * size.Y, size.X, size.Y);
    }

    private void Remember(Transform? parent, bool hasRectangle, Rect parentRect)
    {
        m_PlacedIn = parent;
        m_PlacedInRectangle = hasRectangle;
        m_PlacedParentRect = parentRect;
    }

    // Every layout setter settles the subtree first (so it reads the old rectangles), changes one value keeping the
    // anchored position, then settles the subtree again, so transforms below are right the moment it returns.
    private Vector2 BeginLayoutChange()
    {
        Place();
        PlaceDescendants();
        return AnchoredPosition;
    }

    private void EndLayoutChange(Vector2 anchoredPosition)
    {
        AnchoredPosition = anchoredPosition;
        PlaceDescendants();
    }

    private Vector2 LocalXY
    {
        get
        {
            Vector3 local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y);
        }
    }

    private void SetLocalXY(Vector2 xy)
    {
        Vector3 local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(xy.X, xy.Y, local.Z);
    }
}
