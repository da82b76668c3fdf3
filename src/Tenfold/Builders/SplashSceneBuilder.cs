/// <summary>The splash scene: the logo builds itself up, and after 2 seconds the next scene in build order follows.</summary>
public static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        BoardBuilder.BuildCamera();
        var canvas = UiKit.AddCanvas("SplashCanvas", CanvasRenderMode.ScreenOverlay, 0);
        UiKit.AddFill("Backdrop", canvas.node, SpriteFactory.shared.backdrop, Color.white);
        var (title, blocks) = LogoBuilder.Build(canvas.node, 0f);

        var animation = canvas.sceneObject.Add<SplashAnimation>();
        animation.title = title;
        animation.blocks = blocks;
        new SceneObject("Splash").Add<SplashScreen>();
        WindowKeys.Build();
    }
}
