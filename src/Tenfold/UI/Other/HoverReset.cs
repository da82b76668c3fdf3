/// <summary>
/// Puts a button's hover shade back to rest when the button is switched off with its window: no pointer event reaches
/// an inactive button, so it would otherwise come back shaded the next time the window opens.
/// </summary>
public sealed class HoverReset : Component
{
    protected override void OnDisable()
    {
        if (sceneObject.isBeingDestroyed || !sceneObject.TryGet<UIMouseColorFX>(out var hover) || hover.graphic == null) return;
        hover.pointerType = PointerType.None;
        hover.graphic.color = hover.exitColor;
    }
}
