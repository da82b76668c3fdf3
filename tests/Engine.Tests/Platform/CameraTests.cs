/*
 * Checks the camera's mapping between screen pixels and world units, the choice of Camera.main,
 * and the route of world-space pointer input through that camera. MakeCamera builds a scene object
 * per camera, and the expected numbers follow from a 1080 by 1920 screen.
 */
using Engine.Tests.Fixtures;
using Engine.Testing;

namespace Engine.Tests.Platform;

public class CameraTests : EngineTest
{
    private static Camera MakeCamera(string name, Vector3 position, string tag = SceneObject.Untagged)
    {
        var sceneObject = new SceneObject(name) { tag = tag };
        sceneObject.node.position = position;
        return sceneObject.Add<Camera>();
    }

    [Fact]
    public void SizeFiveOnAPortraitScreenSeesFivePointSixTwoFiveByTen()
    {
        // A size of 5 is half the view's height, so 10 units span 1920 pixels and the width is 10
        // × 1080 / 1920 = 5.625, or 2.8125 to each side.
        var camera = MakeCamera("Camera", new Vector3(1f, 2f, -10f));

        var lowerLeft = camera.ScreenToWorldPoint(Vector3.zero);
        // The z passed in is the distance from the camera: -10 + 10 gives world z 0.
        var upperRight = camera.ScreenToWorldPoint(new Vector3(Screen.width, Screen.height, 10f));

        Assert.Equal(new Vector3(1f - 2.8125f, 2f - 5f, -10f), lowerLeft);
        Assert.Equal(new Vector3(1f + 2.8125f, 2f + 5f, 0f), upperRight);
        Assert.Equal(new Vector3(540f, 960f, 10f), camera.WorldToScreenPoint(new Vector3(1f, 2f, 0f)));
        Assert.Equal(new Rect(0f, 0f, 1080f, 1920f), camera.pixelRect);
    }

    [Fact]
    public void MainCameraIsTheTaggedOneElseTheFirstActiveEnabled()
    {
        var first = MakeCamera("First", Vector3.zero);
        // Created second, so only the tag can put it ahead of the first camera.
        var tagged = MakeCamera("Tagged", Vector3.zero, Camera.MainCameraTag);

        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(first, Camera.main);
        first.sceneObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void WorldPointersGoThroughTheMainCamera()
    {
        MakeCamera("Camera", new Vector3(0f, 0f, -10f), Camera.MainCameraTag);

        host.PointerDown(At.World(2.8125f, -5f));

        Assert.Equal(new Vector3(1080f, 0f, 0f), Input.pointerPosition);
    }
}
