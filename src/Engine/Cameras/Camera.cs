namespace Engine;

/// <summary>
/// An orthographic camera looking along its node's forward axis. It sees orthographicSize world
/// units above and below its position; its viewport is a fraction of the screen.
/// </summary>
public class Camera : Component
{
    /// <summary>The tag that marks the scene's main camera (<see cref="main"/>).</summary>
    public const string MainCameraTag = "MainCamera";

    private float halfHeight = 5f;

    /// <summary>Orthographic projection: the only kind the hosts draw.</summary>
    public bool orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize
    {
        get { ThrowIfDestroyed(); return halfHeight; }
        set
        {
            ThrowIfDestroyed();
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Orthographic size must be above 0!");
            halfHeight = value;
        }
    }

    /// <summary>The viewport as fractions of the screen, (0, 0, 1, 1) by default.</summary>
    public Rect viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The colour the camera clears its view with before drawing.</summary>
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The viewport in screen pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            var screen = runtime.screen;
            return new Rect(viewport.x * screen.width, viewport.y * screen.height, viewport.width * screen.width, viewport.height * screen.height);
        }
    }

    /// <summary>Width over height of the viewport.</summary>
    public float aspect => pixelRect.width / pixelRect.height;

    /// <summary>
    /// The camera of the loaded scenes: the first active, enabled camera tagged "MainCamera" in
    /// hierarchy order, or else the first active, enabled camera; null when there is none.
    /// </summary>
    public static Camera? main
    {
        get
        {
            var cameras = Runtime.current.components.OnActiveObjects(typeof(Camera));
            Camera? firstEnabled = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = (Camera)cameras[i];
                if (!camera.enabled) continue;
                if (camera.tag == MainCameraTag) return camera;
                firstEnabled ??= camera;
            }

            return firstEnabled;
        }
    }

    /// <summary>A screen point (pixels, z = depth in front of the camera) in world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var rect = RequireOrthographicRect();
        var unitsPerPixel = 2f * orthographicSize / rect.height;
        var cameraNode = node;
        return cameraNode.position
               + cameraNode.right * ((screenPoint.x - rect.center.x) * unitsPerPixel)
               + cameraNode.up * ((screenPoint.y - rect.center.y) * unitsPerPixel)
               + cameraNode.forward * screenPoint.z;
    }

    /// <summary>A world point in screen pixels; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var rect = RequireOrthographicRect();
        var pixelsPerUnit = rect.height / (2f * orthographicSize);
        var cameraNode = node;
        var offset = worldPoint - cameraNode.position;
        return new Vector3(
            rect.center.x + Vector3.Dot(offset, cameraNode.right) * pixelsPerUnit,
            rect.center.y + Vector3.Dot(offset, cameraNode.up) * pixelsPerUnit,
            Vector3.Dot(offset, cameraNode.forward));
    }

    private Rect RequireOrthographicRect()
    {
        if (!orthographic) throw new NotSupportedException("Only orthographic cameras convert between screen and world!");
        return pixelRect;
    }
}
