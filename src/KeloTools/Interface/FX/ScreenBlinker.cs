using System.Collections;

namespace KeloTools;

/// <summary>
/// Flashes a full-screen colour (or picture) over everything: it rises to the colour, holds, and fades out again, with
/// callbacks at its start, middle and end. Each blink takes an overlay canvas of its own from a pool, so several may
/// run at once; their sorting orders decide which covers which.
/// </summary>
public sealed class ScreenBlinker : Singleton<ScreenBlinker>
{
    /// <summary>Sorting order of the blink's canvas: above the game's own.</summary>
    public const int DefaultSortingOrder = 999;

    /// <summary>The pool the blink overlays come from.</summary>
    [NonSerialized] public GamePool? pool;

    /// <summary>Starts a blink on the blinker; see <see cref="c_Blink"/>.</summary>
    public Routine Blink(Color color, float riseTime, float middleTime, float fadeTime, int sortingOrder = DefaultSortingOrder,
        bool raycastTarget = false, Sprite? sprite = null, Action? startAction = null, Action? middleAction = null, Action? finalAction = null) =>
        StartRoutine(c_Blink(color, riseTime, middleTime, fadeTime, sortingOrder, raycastTarget, sprite, startAction, middleAction, finalAction));

    /// <summary>A blink that rises for half of <paramref name="totalTime"/> and fades for the other half.</summary>
    public Routine Blink(Color color, float totalTime, int sortingOrder = DefaultSortingOrder, bool raycastTarget = false,
        Sprite? sprite = null, Action? startAction = null, Action? middleAction = null, Action? finalAction = null) =>
        Blink(color, totalTime * 0.5f, 0f, totalTime * 0.5f, sortingOrder, raycastTarget, sprite, startAction, middleAction, finalAction);

    /// <summary>
    /// The blink itself, for callers that run it: the overlay starts transparent in <paramref name="color"/>, its alpha
    /// rises at 1 / <paramref name="riseTime"/> a second of game time to the colour's alpha, waits
    /// <paramref name="middleTime"/>, and fades at 1 / <paramref name="fadeTime"/> a second to nothing; a time of 0 jumps.
    /// <paramref name="raycastTarget"/> makes the overlay block pointer input underneath while it lasts.
    /// </summary>
    public IEnumerator c_Blink(Color color, float riseTime, float middleTime, float fadeTime, int sortingOrder = DefaultSortingOrder,
        bool raycastTarget = false, Sprite? sprite = null, Action? startAction = null, Action? middleAction = null, Action? finalAction = null)
    {
        SceneObject overlay = null!;
        if (!pool!.GetFromPool(ref overlay)) overlay.node.SetParent(node);
        // A copy takes the template's own flag, which is off whenever the template waits in the pool.
        overlay.SetActive(true);
        overlay.Get<Canvas>()!.sortingOrder = sortingOrder;
        var image = overlay.GetInChildren<Image>()!;
        image.raycastTarget = raycastTarget;
        image.sprite = sprite;
        image.color = color.GetWithAlpha(0f);
        startAction?.Invoke();

        if (riseTime > 0f) yield return Tween.Coroutine.Alpha(image, color.a, 1f / riseTime, LerpType.Towards, TimeMode.ScaledTime);
        else image.SetAlpha(color.a);

        middleAction?.Invoke();
        if (middleTime > 0f) yield return new WaitSeconds(middleTime);

        if (fadeTime > 0f) yield return Tween.Coroutine.Alpha(image, 0f, 1f / fadeTime, LerpType.Towards, TimeMode.ScaledTime);
        else image.SetAlpha(0f);

        finalAction?.Invoke();
        pool.AddToPool(overlay);
    }

    /// <summary>Ends every blink at once, without their remaining callbacks, and hides all overlays.</summary>
    public void StopAllBlinks()
    {
        StopAllRoutines();
        foreach (var child in node.children.ToArray())
            if (child.sceneObject.Get<Canvas>() != null) pool!.AddToPool(child.sceneObject);
    }

    // Replaces the singleton's creation step: the overlay template is built here and waits in the pool.
    /// <inheritdoc/>
    protected override void OnCreate()
    {
        var template = new SceneObject("Canvas", node);
        template.Add<Canvas>().renderMode = CanvasRenderMode.ScreenOverlay;
        template.Add<PointerReceiver>();
        new SceneObject("Image", template.node).Add<Image>().rectNode.StretchToParent();
        pool = new GamePool(template);
        pool.AddToPool(template);
    }
}
