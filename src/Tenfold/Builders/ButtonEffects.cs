/// <summary>
/// The feedback the game's buttons give: a shade while the pointer is over one, and its face drawn a little smaller
/// while it is pressed. The builders call <see cref="Apply"/> on every button they make.
/// </summary>
public static class ButtonEffects
{
    /// <summary>
    /// How far a pressed face shrinks. The pressed picture is the face inside a transparent margin; the faces are
    /// 9-sliced, and their rounded ends stay whole only while that margin is well inside the slice border.
    /// </summary>
    public const float PressedSize = 0.96f;

    /// <summary>Multiplied into a hovered button's own colour.</summary>
    public static readonly Color hoverShade = new(0.84f, 0.86f, 0.9f, 1f);

    public static void Apply(Button button)
    {
        var face = button.sceneObject.Get<Graphic>() ?? throw new InvalidOperationException($"The button {button.name} has no face to shade!");
        var hover = button.sceneObject.Add<UIMouseColorFX>();
        hover.exitColor = face.color;
        hover.enterColor = face.color * hoverShade;
        button.sceneObject.Add<HoverReset>();
        button.sceneObject.Add<UIMouseScaleFX>().pressedSize = PressedSize;
    }

    /// <summary>
    /// Leaves only the hover shade, for a button whose face another component swaps: the pressed look is made from the
    /// face the button started with, and would bring that face back over the swapped one.
    /// </summary>
    public static void KeepFace(Button button)
    {
        if (button.sceneObject.TryGet<UIMouseScaleFX>(out var press)) button.sceneObject.Remove(press);
    }
}
