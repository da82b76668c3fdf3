namespace KeloTools;

/// <summary>
/// Base of the hover effects of a UI graphic: entering and leaving the element set the look to play towards, a later
/// event replacing one still playing; each frame steps towards it until it arrives.
/// </summary>
public abstract class UIMouseHoverFX : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The graphic the effect changes.</summary>
    [NonSerialized] public Graphic? graphic;
    /// <summary>The last pointer event: enter or exit.</summary>
    [NonSerialized] public PointerType pointerType = PointerType.None;

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEvent pointer) => pointerType = PointerType.Enter;

    /// <inheritdoc/>
    public void OnPointerExit(PointerEvent pointer) => pointerType = PointerType.Exit;

    /// <inheritdoc/>
    protected override void OnStart() => graphic = sceneObject.Get<Graphic>() ?? throw new Exception("Graphic component not found!");

    /// <inheritdoc/>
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
