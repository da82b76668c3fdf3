namespace KeloTools;

/// <summary>
/// Keeps the orthographic camera of its object pixel-perfect: one world unit covers <see cref="pixelsPerUnit"/> screen
/// pixels vertically. The size is set on the first frame and again whenever the screen or the setting changes.
/// </summary>
public sealed class CameraSizer : Component
{
    public float pixelsPerUnit = 1f;

    public Vector2Int currentResolution => new(Screen.width, Screen.height);

    protected override void OnFrame()
    {
        if (!this.CheckChange((pixelsPerUnit, currentResolution), true) && Application.isPlaying) return;
        var camera = sceneObject.Get<Camera>() ?? throw new Exception("Camera component not found!");
        camera.orthographicSize = Screen.height * 0.5f / pixelsPerUnit;
    }
}
