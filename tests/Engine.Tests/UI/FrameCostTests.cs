/*
 * Drags the pointer over a column of twelve buttons and requires that, after warm-up, the frames
 * allocate no managed memory on this thread.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class FrameCostTests
{
    [Fact]
    public void Frames_of_a_menu_being_pressed_dragged_and_hovered_allocate_nothing_once_warm()
    {
        using var ui = new UIScene();
        Canvas canvas = ui.AddCanvas("canvas");
        RectTransform screen = ui.AddFullScreen("screen", canvas);
        screen.SceneObject.AddComponent<CanvasGroup>();
        for (int i = 0; i < 12; i++)
        {
            Button button = ui.AddButton($"button {i}", screen, new Vector2(0f, -600f + i * 110f), new Vector2(500f, 100f));
            button.OnClick.AddListener(() => { });
        }
        ui.Load();
        // The buttons fill about y = 155 to 810 in pixels, so the sweep runs from above the column
        // to below it and makes hover change many times.
        Vector2 top = new(270f, 900f);
        Vector2 bottom = new(270f, 60f);
        // Unmeasured rounds let one-time allocations, such as buffers growing to size, happen
        // first.
        for (int warm = 0; warm < 3; warm++) ui.Drag(top, bottom, steps: 20);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 5; round++) ui.Drag(top, bottom, steps: 20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
