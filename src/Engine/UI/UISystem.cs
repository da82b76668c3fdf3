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
    private readonly List<Component> receiving = new();
    private SceneObject? entered;
    private SceneObject? exitReceiver;
    private SceneObject? clickReceiver;
    private bool touchMode;
    private Vector2 lastPosition;

    // The pointer of the frame for left and entered events, made only when one is delivered.
    private PointerEvent? framePointer;
    private Vector2 framePosition;
    private SceneObject? frameHit;
    private bool frameIsTouch;

    /// <inheritdoc/>
    public override FramePoint point => FramePoint.PointerEvents;

    /// <inheritdoc/>
    protected override void Run()
    {
        var canvases = runtime.components.OnActiveObjects(typeof(Canvas));
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = (Canvas)canvases[i];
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
        framePointer = null;
        framePosition = position;
        frameHit = hit;
        frameIsTouch = isTouch;

        Hover(hit);
        for (var button = 0; button < InputState.ButtonCount; button++)
        {
            if (!input.GetButtonDown(button)) continue;
            var pressed = new PointerEvent(button, position, hit, isTouch);
            Deliver<IPointerDownHandler>(Nearest<IPointerDownHandler>(hit), pressed, static (handler, e) => handler.OnPointerDown(e));
            if (button == 0) clickReceiver = Nearest<IPointerClickHandler>(hit);
        }

        for (var button = 0; button < InputState.ButtonCount; button++)
        {
            if (!input.GetButtonUp(button)) continue;
            var released = new PointerEvent(button, position, hit, isTouch);
            Deliver<IPointerUpHandler>(Nearest<IPointerUpHandler>(hit), released, static (handler, e) => handler.OnPointerUp(e));
            if (button != 0) continue;
            var receiver = clickReceiver;
            clickReceiver = null;
            if (receiver is not null && ReferenceEquals(receiver, Nearest<IPointerClickHandler>(hit)))
                Deliver<IPointerClickHandler>(receiver, released, static (handler, e) => handler.OnPointerClick(e));
        }

        if (isTouch && input.GetButtonUp(0) && !input.GetButton(0)) Hover(null);
        framePointer = null;
        frameHit = null;
    }

    private PointerEvent pointer => framePointer ??= new PointerEvent(0, framePosition, frameHit, frameIsTouch);

    private void Hover(SceneObject? hit)
    {
        var nextExitReceiver = Nearest<IPointerExitHandler>(hit);
        if (!ReferenceEquals(nextExitReceiver, exitReceiver))
        {
            var leaving = exitReceiver;
            exitReceiver = nextExitReceiver;
            Deliver<IPointerExitHandler>(leaving, pointer, static (handler, e) => handler.OnPointerExit(e));
        }

        var nextEntered = Nearest<IPointerEnterHandler>(hit);
        if (!ReferenceEquals(nextEntered, entered))
        {
            entered = nextEntered;
            Deliver<IPointerEnterHandler>(nextEntered, pointer, static (handler, e) => handler.OnPointerEnter(e));
        }
    }

    /// <summary>The hit object or its nearest ancestor with an enabled handler of kind T.</summary>
    private static SceneObject? Nearest<T>(SceneObject? hit) where T : class
    {
        for (var node = hit?.node; node is not null; node = node.parent)
        {
            if (HasHandler<T>(node.sceneObject)) return node.sceneObject;
        }

        return null;
    }

    /// <summary>Runs the event on every handler of the receiver that can still be called; one that throws is logged.</summary>
    private void Deliver<T>(SceneObject? receiver, PointerEvent pointerEvent, Action<T, PointerEvent> deliver) where T : class
    {
        if (receiver is null || receiver.isDestroyed || !receiver.activeInHierarchy) return;
        // Handlers may add or remove components, so the receiving ones are listed first.
        receiving.Clear();
        foreach (var component in receiver.componentList)
        {
            if (IsHandler<T>(component)) receiving.Add(component);
        }

        foreach (var component in receiving)
        {
            if (component.isDestroyed || !component.isActiveAndEnabled || component.isMarkedOrObjectMarked) continue;
            try
            {
                deliver((T)(object)component, pointerEvent);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, component);
            }
        }

        receiving.Clear();
    }

    private static bool HasHandler<T>(SceneObject sceneObject) where T : class
    {
        foreach (var component in sceneObject.componentList)
        {
            if (IsHandler<T>(component)) return true;
        }

        return false;
    }

    private static bool IsHandler<T>(Component component) where T : class
        => component is T && component.enabled && !component.isMarkedOrObjectMarked;
}
