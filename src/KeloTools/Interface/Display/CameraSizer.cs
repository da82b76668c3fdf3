namespace KeloTools;

/// <summary>
/// Keeps the orthographic camera of its object pixel-perfect: one world unit covers <see cref="pixelsPerUnit"/> screen
/// pixels vertically. The size is set on the first frame and again whenever the screen or the setting changes.
/// </summary>
public sealed class CameraSizer : Component
{
    /// <summary>Screen pixels per world unit the camera keeps.</summary>
    public float pixelsPerUnit = 1f;

    /// <summary>The screen size now.</summary>
    public Vector2Int currentResolution => new(Screen.width, Screen.height);

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!this.CheckChange((pixelsPerUnit, currentResolution), true) && Application.isPlaying) return;
        var camera = sceneObject.Get<Camera>() ?? throw new Exception("Camera component not found!");
        camera.orthographicSize = Screen.height * 0.5f / pixelsPerUnit;
    }
}
