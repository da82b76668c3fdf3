using Engine;

namespace RaylibHost;

/// <summary>
/// Turns changes of the window's focus and minimised state into the engine's focus and pause hooks
/// (minimise pauses the application, restore resumes it). The state at start-up is taken as given.
/// </summary>
internal sealed class WindowEvents(bool focused, bool minimized)
{
    public void Update(Runtime runtime, bool isFocused, bool isMinimized)
    {
        if (isMinimized != minimized)
            runtime.NotifyPause(isMinimized);
        if (isFocused != focused)
            runtime.NotifyFocus(isFocused);
        focused = isFocused;
        minimized = isMinimized;
    }
}
