using Engine.Testing;
using Engine.Tests.Fixtures;

namespace Engine.Tests.UI;

/// <summary>Builds UI on the default 1080 × 1920 screen, where an overlay canvas's units are screen pixels.</summary>
public abstract class UITest : EngineTest
{
    protected static Canvas OverlayCanvas(string name, int sortingOrder = 0, bool receiver = true)
    {
        var sceneObject = new SceneObject(name);
        var canvas = sceneObject.Add<Canvas>();
        canvas.sortingOrder = sortingOrder;
        if (receiver) sceneObject.Add<PointerReceiver>();
        return canvas;
    }

    /// <summary>An object with a T whose rectangle covers the given pixels of its parent's rectangle.</summary>
    protected static T Element<T>(string name, Component parent, Rect pixels) where T : Component
        => Element<T>(name, parent.sceneObject, pixels);

    protected static T Element<T>(string name, SceneObject parent, Rect pixels) where T : Component
    {
        var sceneObject = new SceneObject(name, parent.node);
        var component = sceneObject.Add<T>();
        Place(sceneObject, pixels);
        return component;
    }

    /// <summary>An object with an image covering the pixels and a <see cref="PointerLog"/>.</summary>
    protected static SceneObject Target(string name, Component parent, Rect pixels)
    {
        var image = Element<Image>(name, parent, pixels);
        image.sceneObject.Add<PointerLog>();
        return image.sceneObject;
    }

    protected static void Place(SceneObject sceneObject, Rect pixels)
    {
        var rect = (RectNode)sceneObject.node;
        rect.anchorMin = rect.anchorMax = Vector2.zero;
        rect.pivot = Vector2.zero;
        rect.sizeDelta = pixels.size;
        rect.anchoredPosition = pixels.position;
    }

    protected static At Pixel(float x, float y) => At.Pixel(x, y);
}
