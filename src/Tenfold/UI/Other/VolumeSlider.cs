/// <summary>
/// A volume slider: its fill shows the percentage, and pressing on the track sets the volume from where it is pressed,
/// following the pointer until it is let go.
/// </summary>
public sealed class VolumeSlider : Component, IPointerDownHandler
{
    public Image fill = null!;
    public Action<int> set = null!;

    private bool dragging;

    public void Show(int percent) => fill.fillAmount = percent / (float)GameOptions.FullVolume;

    public void OnPointerDown(PointerEvent pointer)
    {
        dragging = true;
        Follow(pointer.position);
    }

    protected override void OnFrame()
    {
        if (!dragging) return;
        if (!Mouse.button0) dragging = false;
        else Follow((Vector2)Input.pointerPosition);
    }

    // The track's canvas is an overlay, so its world is the screen's pixels.
    private void Follow(Vector2 pixel)
    {
        var track = (RectNode)node;
        var left = track.TransformPoint((Vector3)new Vector2(track.rect.xMin, 0f)).x;
        var right = track.TransformPoint((Vector3)new Vector2(track.rect.xMax, 0f)).x;
        var share = Maths.Clamp01((pixel.x - left) / (right - left));
        set((int)MathF.Round(share * GameOptions.FullVolume / SettingsWindow.VolumeStep) * SettingsWindow.VolumeStep);
    }
}
