namespace KeloTools;

/// <summary>
/// Base of the hover effects of a UI graphic: entering and leaving the element set the look to play towards, a later
/// event replacing one still playing; each frame steps towards it until it arrives.
/// </summary>
public abstract class UIMouseHoverFX : Component, IPointerEnterHandler, IPointerExitHandler
{
    [NonSerialized] public Graphic? graphic;
    [NonSerialized] public PointerType pointerType = PointerType.None;

    public void OnPointerEnter(PointerEvent pointer) => pointerType = PointerType.Enter;

    public void OnPointerExit(PointerEvent pointer) => pointerType = PointerType.Exit;

    protected override void OnStart() => graphic = sceneObject.Get<Graphic>() ?? throw new Exception("Graphic component not found!");

    protected override void OnFrame()
    {
        var arrived = pointerType switch
        {
            PointerType.Enter => StepTowards(graphic!, entered: true),
            PointerType.Exit => StepTowards(graphic!, entered: false),
            _ => false,
        };
        if (arrived) pointerType = PointerType.None;
    }

    /// <summary>One step towards the entered or the left look; on arrival the look is set exactly and true returned.</summary>
    protected abstract bool StepTowards(Graphic target, bool entered);
}
