/// <summary>
/// The note that the saves cannot be written: a thin bar along the top edge of the screen, clear of the score panel's
/// texts and of every button, above even the load cover.
/// </summary>
public static class SaveWarningBuilder
{
    private const int WarningOrder = LoadCoverBuilder.CoverOrder + 1;
    private static readonly UiRect place = UiRect.FromTop(0f, 24f, 1000f, 44f);
    private static readonly Color barColor = Palette.bombAlarm with { a = 0.85f };

    public static SaveWarning Build()
    {
        var canvas = UiKit.AddCanvas("SaveWarningCanvas", CanvasRenderMode.ScreenOverlay, WarningOrder);
        var bar = UiKit.AddImage("Bar", canvas.node, null, place, barColor);
        var warning = canvas.sceneObject.Add<SaveWarning>();
        warning.bar = bar.sceneObject;
        warning.diskFullText = AddText(bar, "DiskFull", "{cannotSaveDiskFull}");
        warning.failingText = AddText(bar, "Failing", "{cannotSave}");
        bar.sceneObject.SetActive(false);
        return warning;
    }

    private static SceneObject AddText(Image bar, string name, string aliases)
    {
        var text = UiKit.AddLabel(name, bar.node, aliases, LabelStyle.Body.WithSize(32f), UiRect.Centred(0f, 0f, place.size.x - 40f, place.size.y));
        text.sceneObject.SetActive(false);
        return text.sceneObject;
    }
}
