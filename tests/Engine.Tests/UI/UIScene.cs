using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

/// <summary>A test world with canvases on a 540 × 960 screen, and a finger to press, move and release on it.</summary>
internal sealed class UIScene : IDisposable
{
    public static readonly Vector2 Reference = new(1080f, 1920f);

    public UIScene(int width = 540, int height = 960) => World = new TestWorld(width: width, height: height);

    public TestWorld World { get; }

    /// <summary>A screen-space canvas scaled from the 1080 × 1920 reference (0.5 on the default screen).</summary>
    public Canvas AddCanvas(string name, int sortingOrder = 0, float match = 0f)
    {
        SceneObject obj = World.Create(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        scaler.MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>An object under <paramref name="parent"/> anchored at its parent's centre, in the parent's units.</summary>
    public RectTransform AddRect(string name, Component parent, Vector2 anchoredPosition, Vector2 size)
    {
        SceneObject obj = World.Create(name, parent.SceneObject);
        RectTransform rect = RectTransform.Of(obj);
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>An object that fills its parent.</summary>
    public RectTransform AddFullScreen(string name, Component parent)
    {
        RectTransform rect = AddRect(name, parent, Vector2.Zero, Vector2.Zero);
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        return rect;
    }

    public Image AddImage(string name, Component parent, Vector2 anchoredPosition, Vector2 size) =>
        AddRect(name, parent, anchoredPosition, size).SceneObject.AddComponent<Image>();

    public T AddButton<T>(string name, Component parent, Vector2 anchoredPosition, Vector2 size) where T : Button, new()
    {
        Image image = AddImage(name, parent, anchoredPosition, size);
        return image.SceneObject.AddComponent<T>();
    }

    public Button AddButton(string name, Component parent, Vector2 anchoredPosition, Vector2 size) => AddButton<Button>(name, parent, anchoredPosition, size);

    public void Load()
    {
        World.Load();
        World.Step();
    }

    /// <summary>Reports the pointer and runs a frame.</summary>
    public void Pointer(Vector2 screenPixel, bool down)
    {
        World.World.Input.ReportPointer(screenPixel, down);
        World.Step();
    }

    public void Tap(Vector2 screenPixel)
    {
        Pointer(screenPixel, false);
        Pointer(screenPixel, true);
        Pointer(screenPixel, false);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in a few frames, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Pointer(from, false);
        Pointer(from, true);
        for (int i = 1; i <= steps; i++) Pointer(Vector2.Lerp(from, to, i / (float)steps), true);
        Pointer(to, false);
    }

    /// <summary>The screen pixel at the centre of a rectangle.</summary>
    public static Vector2 CentreOf(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Vector3 centre = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(centre.X, centre.Y);
    }

    public void Dispose() => World.Dispose();
}
