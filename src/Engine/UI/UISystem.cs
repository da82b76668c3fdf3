namespace Engine;

/// <summary>
/// The UI's part of every frame, after the start phase and before the frame steps: every root
/// canvas is laid out, then the frame's pointer becomes UI events. The graphic under the pointer is found
/// (<see cref="PointerHitTest"/>) and the events go out in the order left, entered, pressed,
/// released, clicked. Each event goes to the nearest object, from the hit graphic's object up, that
/// has an enabled component handling that kind; every such component of that object receives it.
/// Left/entered fire when that nearest object changes. A click is a press and a release of button 0
/// whose nearest click receivers are the same object. With touch there is no hovering: entered
/// fires with the press and left after the release; the pointer counts as a touch from a frame with
/// touches until it moves or presses without any. The raw pointer is never consumed.
/// </summary>
public sealed class UISystem : FrameSystem
{
    private SceneObject? entered;
    private SceneObject? exitReceiver;
    private SceneObject? clickReceiver;
    private bool touchMode;
    private Vector2 lastPosition;

    public override FramePoint point => FramePoint.PointerEvents;

    protected override void Run()
    {
        foreach (var canvas in runtime.components.OnActiveObjects<Canvas>(typeof(Canvas)))
        {
            if (canvas.isRootCanvas) canvas.UpdateLayout();
        }

        var input = runtime.input;
        var position = (Vector2)input.pointerPosition;
        if (input.touchCount > 0) touchMode = true;
        else if (position != lastPosition || input.GetButtonDown(0)) touchMode = false;
        lastPosition = position;
        var isTouch = touchMode;
        var hovering = !isTouch || input.GetButton(0) || input.GetButtonDown(0) || input.GetButtonUp(0);
        var hit = hovering ? PointerHitTest.FindTopmost(runtime, position)?.sceneObject : null;
        var pointer = new PointerEvent(0, position, hit, isTouch);

        Hover(hit, pointer);
        for (var button = 0; button < InputState.ButtonCount; button++)
        {
            if (!input.GetButtonDown(button)) continue;
            var pressed = new PointerEvent(button, position, hit, isTouch);
            Deliver<IPointerDownHandler>(Nearest<IPointerDownHandler>(hit), handler => handler.OnPointerDown(pressed));
            if (button == 0) clickReceiver = Nearest<IPointerClickHandler>(hit);
        }

        for (var button = 0; button < InputState.ButtonCount; button++)
        {
            if (!input.GetButtonUp(button)) continue;
            var released = new PointerEvent(button, position, hit, isTouch);
            Deliver<IPointerUpHandler>(Nearest<IPointerUpHandler>(hit), handler => handler.OnPointerUp(released));
            if (button != 0) continue;
            var receiver = clickReceiver;
            clickReceiver = null;
            if (receiver is not null && ReferenceEquals(receiver, Nearest<IPointerClickHandler>(hit)))
                Deliver<IPointerClickHandler>(receiver, handler => handler.OnPointerClick(released));
        }

        if (isTouch && input.GetButtonUp(0) && !input.GetButton(0)) Hover(null, pointer);
    }

    private void Hover(SceneObject? hit, PointerEvent pointer)
    {
        var nextExitReceiver = Nearest<IPointerExitHandler>(hit);
        if (!ReferenceEquals(nextExitReceiver, exitReceiver))
        {
            var leaving = exitReceiver;
            exitReceiver = nextExitReceiver;
            Deliver<IPointerExitHandler>(leaving, handler => handler.OnPointerExit(pointer));
        }

        var nextEntered = Nearest<IPointerEnterHandler>(hit);
        if (!ReferenceEquals(nextEntered, entered))
        {
            entered = nextEntered;
            Deliver<IPointerEnterHandler>(nextEntered, handler => handler.OnPointerEnter(pointer));
        }
    }

    /// <summary>The hit object or its nearest ancestor with an enabled handler of kind T.</summary>
    private static SceneObject? Nearest<T>(SceneObject? hit) where T : class
    {
        for (var node = hit?.node; node is not null; node = node.parent)
        {
            if (Handlers<T>(node.sceneObject).Any()) return node.sceneObject;
        }

        return null;
    }

    /// <summary>Runs the event on every handler of the receiver that can still be called; one that throws is logged.</summary>
    private static void Deliver<T>(SceneObject? receiver, Action<T> deliver) where T : class
    {
        if (receiver is null || receiver.isDestroyed || !receiver.activeInHierarchy) return;
        foreach (var handler in Handlers<T>(receiver).ToArray())
        {
            var component = (Component)(object)handler;
            if (component.isDestroyed || !component.isActiveAndEnabled || component.isMarkedOrObjectMarked) continue;
            try
            {
                deliver(handler);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, component);
            }
        }
    }

    private static IEnumerable<T> Handlers<T>(SceneObject sceneObject) where T : class
    {
        foreach (var component in sceneObject.components)
        {
            if (component is T handler && component.enabled && !component.isMarkedOrObjectMarked) yield return handler;
        }
    }
}
