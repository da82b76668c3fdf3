using System.Numerics;
using Camera = Engine.Camera;
using Vector3 = Engine.Vector3;

namespace RaylibHost;

/// <summary>
/// Maps the engine's screen pixels (origin bottom-left) and world points (through the main camera)
/// to view pixels, origin top-left, in which the host draws.
/// </summary>
internal readonly struct ViewProjection(Camera? camera, int screenHeight)
{
    public Camera? Camera => camera;

    public Vector2 FromScreen(Vector3 screenPoint) => new(screenPoint.x, screenHeight - screenPoint.y);

    /// <summary>Only with a camera: the world point where the camera shows it.</summary>
    public Vector2 FromWorld(Vector3 worldPoint) => FromScreen(camera!.WorldToScreenPoint(worldPoint));

    /// <summary>Only with a camera: view pixels per world unit.</summary>
    public float PixelsPerWorldUnit => camera!.pixelRect.height / (2f * camera.orthographicSize);
}
