/*
 * A test component that logs the pointer notifications sent to its object, in order of arrival.
 * Every handler passes through Record into Log, and the filtered lists are computed from Log on
 * each read, so clearing Log resets them all. Because it implements the handler interfaces itself,
 * it can make a plain image receive presses and drags without a button.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes down every pointer notification its object gets, as "down", "up", "click", "begin drag", "drag", "end drag", "enter", "exit".</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public readonly record struct Seen(string Call, Vector2 Position, Vector2 PressPosition, Vector2 Delta);

    public List<Seen> Log { get; } = new();

    /// <summary>The calls other than hovering.</summary>
    public List<string> Presses => Log.Where(s => s.Call is not ("enter" or "exit")).Select(s => s.Call).ToList();

    /// <summary>Only "down", "up" and "click".</summary>
    public List<string> Taps => Log.Where(s => s.Call is "down" or "up" or "click").Select(s => s.Call).ToList();

    /// <summary>
    /// Kept apart from the presses because moving onto an object logs an enter before its down.
    /// </summary>
    public List<string> Hovers => Log.Where(s => s.Call is "enter" or "exit").Select(s => s.Call).ToList();

    public void OnPointerDown(PointerEventData eventData) => Record("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Record("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Record("click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Record("begin drag", eventData);

    public void OnDrag(PointerEventData eventData) => Record("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Record("end drag", eventData);

    public void OnPointerEnter(PointerEventData eventData) => Record("enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Record("exit", eventData);

    /// <summary>
    /// Copies the vectors out at the moment of the call, so an entry keeps its values even if the
    /// event data changes later in the gesture.
    /// </summary>
    private void Record(string call, PointerEventData eventData) =>
        Log.Add(new Seen(call, eventData.Position, eventData.PressPosition, eventData.Delta));
}
