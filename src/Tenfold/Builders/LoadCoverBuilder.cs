/// <summary>The cover that every scene change fades through, drawn above everything else.</summary>
public static class LoadCoverBuilder
{
    public const int CoverOrder = 1000;

    public static LoadScreen Build()
    {
        var canvas = UiKit.AddCanvas("LoadCanvas", CanvasRenderMode.ScreenOverlay, CoverOrder);
        var cover = UiKit.AddFill("Cover", canvas.node, null, Palette.backgroundBottom);
        var loadScreen = cover.sceneObject.Add<LoadScreen>();
        loadScreen.image = cover;
        return loadScreen;
    }
}
