/*
 * Turns pointer callbacks into text entries in the shared Journal, so that a test can compare
 * which object received which event, and in what order.
 */
using Engine.Tests.Fixtures;

namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it receives to the journal as "objectName.event".</summary>
public class PointerLog : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerEnter(PointerEvent pointer) => Journal.Write($"{name}.enter");
    public void OnPointerExit(PointerEvent pointer) => Journal.Write($"{name}.exit");
    /// <summary>
    /// The button value follows "down" and "up" directly; enter, exit and click entries carry none.
    /// </summary>
    public void OnPointerDown(PointerEvent pointer) => Journal.Write($"{name}.down{pointer.button}");
    public void OnPointerUp(PointerEvent pointer) => Journal.Write($"{name}.up{pointer.button}");
    public void OnPointerClick(PointerEvent pointer) => Journal.Write($"{name}.click");
}
