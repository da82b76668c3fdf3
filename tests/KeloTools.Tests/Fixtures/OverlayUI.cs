namespace KeloTools.Tests.Fixtures;

/// <summary>A screen-overlay canvas that receives the pointer, with a 200-pixel element in the middle of the 1080 × 1920 screen.</summary>
public static class OverlayUI
{
    public static readonly Engine.Testing.At centre = Engine.Testing.At.Pixel(540f, 960f);
    public static readonly Engine.Testing.At outside = Engine.Testing.At.Pixel(20f, 20f);

    public static Image NewElement(string name = "Element")
    {
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        canvas.renderMode = CanvasRenderMode.ScreenOverlay;
        canvas.sceneObject.Add<PointerReceiver>();
        var image = new SceneObject(name, canvas.node).Add<Image>();
        image.rectNode.sizeDelta = new Vector2(200f, 200f);
        return image;
    }
}
