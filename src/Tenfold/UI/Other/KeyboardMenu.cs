/// <summary>
/// Works a screen's controls with the keyboard: Tab or Down moves to the next, Shift+Tab or Up to the one before,
/// Left and Right adjust a slider or a choice, Enter activates and Escape goes back. Only the menu of the topmost
/// shown window listens; its rim appears once a key is used, so the mouse alone never sees it.
/// </summary>
public sealed class KeyboardMenu : Component
{
    /// <summary>The window the menu works, or null for a screen that is always there (the main menu).</summary>
    public Window? window;

    /// <summary>Higher layers lie over lower ones: only the highest shown menu listens.</summary>
    public int layer;

    public Image rim = null!;
    public readonly List<MenuItem> items = [];

    /// <summary>What Escape does; null leaves the key to the back key's usual work.</summary>
    public Action? back;

    public int focus { get; private set; }

    public bool rimShown => rim.sceneObject.activeSelf;

    private bool isShown => window == null || window.isShown;

    private bool isTop => isShown && !Scenes.FindComponents<KeyboardMenu>().Any(other => other != this && other.layer > layer && other.isShown);

    protected override void OnStart() => rim.sceneObject.SetActive(false);

    protected override void OnFrame()
    {
        if (!isTop)
        {
            rim.sceneObject.SetActive(false);
            return;
        }
        if (items.Count > 0)
            Navigate();
        if (back is not null && KeyPresses.Take(Key.Escape))
            back();
    }

    private void Navigate()
    {
        var shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (Input.GetKeyDown(Key.DownArrow) || Input.GetKeyDown(Key.Tab) && !shift) Move(1);
        else if (Input.GetKeyDown(Key.UpArrow) || Input.GetKeyDown(Key.Tab) && shift) Move(-1);
        else if (Input.GetKeyDown(Key.LeftArrow)) Adjust(-1);
        else if (Input.GetKeyDown(Key.RightArrow)) Adjust(1);
        else if (Input.GetKeyDown(Key.Return) && !KeyPresses.alt) Activate();
    }

    private void Move(int by)
    {
        // The first key only shows where the focus is.
        if (rimShown) focus = (focus + by + items.Count) % items.Count;
        ShowRim();
    }

    private void Adjust(int by)
    {
        ShowRim();
        items[focus].adjust?.Invoke(by);
    }

    private void Activate()
    {
        ShowRim();
        if (items[focus].activate is not { } activate) return;
        SoundManager.instance.PlayClickOnUIClip();
        activate();
    }

    private void ShowRim()
    {
        rim.sceneObject.SetActive(true);
        var place = items[focus].place;
        rim.rectNode.SetParent(place.parent, false);
        rim.rectNode.anchorMin = place.anchorMin;
        rim.rectNode.anchorMax = place.anchorMax;
        rim.rectNode.anchoredPosition = place.anchoredPosition;
        rim.rectNode.sizeDelta = place.sizeDelta + new Vector2(24f, 24f);
        rim.rectNode.SetAsLastSibling();
    }
}
