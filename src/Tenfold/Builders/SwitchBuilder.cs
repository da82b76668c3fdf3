/// <summary>A music or sound switch: a square button whose icon shows the setting, with its name below.</summary>
public static class SwitchBuilder
{
    /// <summary>Builds the switch at <paramref name="x"/> in the parent; returns the icon that shows the on or off picture.</summary>
    public static Image Build(Node parent, string name, string caption, float x, float size, Sprite icon, Action onClick)
    {
        var art = SpriteFactory.shared;
        var button = UiKit.AddIconButton(name, parent, art.iconButton, icon, UiRect.Centred(x, 50f, size, size), onClick);
        UiKit.AddLabel(name + "Caption", parent, caption, LabelStyle.Caption, UiRect.Centred(x, 50f - size / 2f - 50f, size + 100f, 60f));
        return button;
    }
}
