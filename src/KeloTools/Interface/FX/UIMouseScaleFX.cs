using System.Runtime.CompilerServices;

namespace KeloTools;

/// <summary>
/// Shrinks a UI element's content to <see cref="pressedSize"/> while it is pressed with <see cref="mouseButton"/>, keeping
/// its outer size and hit area. With an image that has a sprite only the sprite changes, to a copy of the picture drawn
/// smaller inside transparent margins (made once per picture, version and press size, and shared); otherwise the
/// rectangle and the scale change together. Leaving the element while pressed shows the default look until the
/// pointer comes back; releasing the button anywhere ends the press.
/// </summary>
public sealed class UIMouseScaleFX : Component, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler
{
    // Every element with the same picture and press size shares one pressed copy: each copy costs several full copies
    // of the picture, and a scene's buttons start again every time it loads.
    private static readonly ConditionalWeakTable<Texture, PressedCopy> pressedCopies = new();

    /// <summary>Size while pressed, relative to the normal size.</summary>
    public float pressedSize = 0.8f;

    /// <summary>The pointer button that presses: 0 left, 1 right, 2 middle.</summary>
    public int mouseButton;

    /// <summary>The image whose sprite may change while pressed.</summary>
    [NonSerialized] public Image? image;
    /// <summary>The rectangle that is scaled.</summary>
    [NonSerialized] public RectNode? rectTransform;
    /// <summary>Scale when not pressed.</summary>
    [NonSerialized] public Vector3 defaultScale;
    /// <summary>Scale while pressed.</summary>
    [NonSerialized] public Vector3 pressedScale;
    /// <summary>Rectangle size when not pressed.</summary>
    [NonSerialized] public Vector2 defaultRectSize;
    /// <summary>Rectangle size while pressed.</summary>
    [NonSerialized] public Vector2 pressedRectSize;
    /// <summary>Sprite when not pressed.</summary>
    [NonSerialized] public Sprite? defaultSprite;
    /// <summary>Sprite while pressed.</summary>
    [NonSerialized] public Sprite? pressedSprite;
    /// <summary>True while pressed.</summary>
    [NonSerialized] public bool isPressed;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.button != mouseButton || isPressed) return;
        ShowLook(pressed: true);
        isPressed = true;
    }

    /// <inheritdoc/>
    public void OnPointerExit(PointerEvent pointer)
    {
        if (isPressed) ShowLook(pressed: false);
    }

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEvent pointer)
    {
        if (isPressed) ShowLook(pressed: true);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        image = sceneObject.Get<Image>();
        rectTransform = node as RectNode ?? throw new Exception("RectNode not found!");
        defaultScale = node.localScale;
        pressedScale = defaultScale * pressedSize;
        defaultRectSize = rectTransform.size;
        pressedRectSize = new Vector2(defaultRectSize.x / pressedScale.x, defaultRectSize.y / pressedScale.y);
        if (image == null || image.sprite is null) return;

        defaultSprite = image.sprite;
        pressedSprite = PressedSprite(defaultSprite.texture);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!isPressed || !Input.GetButtonUp(mouseButton)) return;
        ShowLook(pressed: false);
        isPressed = false;
    }

    private Sprite PressedSprite(Texture picture)
    {
        if (pressedCopies.TryGetValue(picture, out var known) && known.size == pressedSize && known.pictureVersion == picture.appliedVersion)
            return known.sprite;
        var copy = picture.Copy();
        copy.Expand(EvenMargin(copy.width), EvenMargin(copy.height));
        copy.Apply();
        var sprite = copy.MakeSprite(1f);
        pressedCopies.AddOrUpdate(picture, new PressedCopy(pressedSize, picture.appliedVersion, sprite));
        return sprite;
    }

    // Even, so the picture sits in the middle of the padded copy.
    private int EvenMargin(int length)
    {
        var margin = (int)((1f - pressedSize) * length);
        return margin + margin % 2;
    }

    private void ShowLook(bool pressed)
    {
        if (pressedSprite is not null)
        {
            image!.sprite = pressed ? pressedSprite : defaultSprite;
            return;
        }

        rectTransform!.SetRectSize(pressed ? pressedRectSize : defaultRectSize);
        node.localScale = pressed ? pressedScale : defaultScale;
    }

    /// <summary>The pressed look made from a picture, with the press size and the picture's version it was made for.</summary>
    private sealed record PressedCopy(float size, int pictureVersion, Sprite sprite);
}
