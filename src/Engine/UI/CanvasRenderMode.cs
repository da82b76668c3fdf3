namespace Engine;

/// <summary>Where a root canvas lays out its UI and in which units its nodes live.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole screen, on top of the world; nodes live in screen pixels.</summary>
    ScreenOverlay = 0,

    /// <summary>Covers the view of a camera; nodes live in the world units of sprites and point queries.</summary>
    ScreenCamera = 1,

    /// <summary>A rectangle placed in the world by its own node; nodes live in world units.</summary>
    WorldSpace = 2,
}
