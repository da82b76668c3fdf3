/*
 * Moves and presses a simulated pointer over an overlay element and checks the effects that answer
 * it: a fade of alpha, a fade of colour and a pressed look. The fading effects show their state in
 * pointerType, which goes back to None on arrival, so tests wait for that. The pressed look swaps
 * in a padded copy of the sprite, or changes scale and size when there is no sprite.
 */
using Engine.Testing;
using KeloTools.Tests.Fixtures;

namespace KeloTools.Tests.Interface;

[Collection(ProcessWide.Name)]
public sealed class HoverEffectTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void HoveringFadesInLeavingFadesOutAndArrivalLandsExactly()
    {
        var image = OverlayUI.NewElement();
        // Set before the effect is added; this is the alpha the element returns to when the
        // pointer leaves.
        image.SetAlpha(0.5f);
        var fx = image.sceneObject.Add<UIMouseAlphaFX>();
        // Starting outside makes the next move a real entry. PointerMove also runs a frame, as the
        // alpha has already changed right after it.
        m_Host.PointerMove(OverlayUI.outside);

        m_Host.PointerMove(OverlayUI.centre);
        Assert.Equal(PointerType.Enter, fx.pointerType);
        // A Simple step of 7 a second moves 7/60 of the gap in the first frame.
        Assert.Equal(0.5f + 0.5f * 7f / 60f, image.color.a, 5);

        // Steps that take a share of the remaining gap get ever smaller and would not land on 1 by
        // themselves, so the effect has to set the target itself at the end. The check below
        // therefore allows no tolerance.
        m_Host.StepUntil(() => fx.pointerType == PointerType.None, 120, "arrival at full alpha");
        Assert.Equal(1f, image.color.a);

        m_Host.PointerMove(OverlayUI.outside);
        m_Host.StepUntil(() => fx.pointerType == PointerType.None, 120, "arrival at the exit alpha");
        Assert.Equal(0.5f, image.color.a);
    }

    [Fact]
    public void LeavingDuringTheFadeInReversesAtOnce()
    {
        var image = OverlayUI.NewElement();
        image.SetAlpha(0.5f);
        image.sceneObject.Add<UIMouseAlphaFX>();
        m_Host.PointerMove(OverlayUI.outside);
        m_Host.PointerMove(OverlayUI.centre);
        m_Host.Step(3);
        var peak = image.color.a;

        // The one frame run by this move must already lower the alpha; a fade that first ran to
        // its end would still be rising.
        m_Host.PointerMove(OverlayUI.outside);

        Assert.True(image.color.a < peak);
    }

    [Fact]
    public void TheColourEffectTintsAndSetsTheColourExactlyOnArrival()
    {
        var image = OverlayUI.NewElement();
        var fx = image.sceneObject.Add<UIMouseColorFX>();
        fx.enterColor = new Color(1f, 0.5f, 0f, 1f);
        m_Host.PointerMove(OverlayUI.outside);

        m_Host.PointerMove(OverlayUI.centre);
        m_Host.StepUntil(() => fx.pointerType == PointerType.None, 120, "arrival at the hover colour");

        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), image.color);
    }

    [Fact]
    public void ThePressedSpriteIsThePicturePaddedByEvenMargins()
    {
        var image = OverlayUI.NewElement();
        var texture = new Texture(100, 50);
        texture.SetColor(Color.red);
        image.sprite = texture.MakeSprite();
        var fx = image.sceneObject.Add<UIMouseScaleFX>();
        m_Host.Step();

        var padded = fx.pressedSprite!.texture;
        // A picture of 100 by 50 gets 10 pixels left and right and 5 above and below, a tenth of
        // each side.
        Assert.Equal((120, 60), (padded.width, padded.height));
        // The four samples sit on both sides of two opposite corners: the picture covers x 10 to
        // 109 and y 5 to 54, so a margin off by one pixel fails here.
        Assert.Equal(Color.clear, padded.GetPixel(9, 4));
        Assert.Equal(Color.red, padded.GetPixel(10, 5));
        Assert.Equal(Color.red, padded.GetPixel(109, 54));
        Assert.Equal(Color.clear, padded.GetPixel(110, 55));
        Assert.NotEqual(0, padded.appliedVersion);
        Assert.Same(image.sprite, fx.defaultSprite);
    }

    [Fact]
    public void ElementsWithTheSamePictureShareThePressedCopy_UntilThePictureOrTheSizeChanges()
    {
        var texture = new Texture(100, 50);
        texture.SetColor(Color.red);
        texture.Apply();
        // Builds a new element and a new sprite on each call, all on the one texture, so sharing
        // cannot come from the sprite being the same object. The step lets the effect build its
        // pressed sprite before it is read.
        UIMouseScaleFX Button(float pressedSize)
        {
            var image = OverlayUI.NewElement();
            image.sprite = texture.MakeSprite();
            var fx = image.sceneObject.Add<UIMouseScaleFX>();
            fx.pressedSize = pressedSize;
            m_Host.Step();
            return fx;
        }

        var first = Button(0.8f);
        Assert.Same(first.pressedSprite, Button(0.8f).pressedSprite);
        Assert.NotSame(first.pressedSprite, Button(0.5f).pressedSprite);

        // The Texture object stays the same and only its pixels change, so a copy looked up by
        // texture and size alone would come back red.
        texture.SetColor(Color.blue);
        texture.Apply();
        var repainted = Button(0.8f);
        Assert.NotSame(first.pressedSprite, repainted.pressedSprite);
        Assert.Equal(Color.blue, repainted.pressedSprite!.texture.GetPixel(50, 25));
        // The earlier copy keeps its red pixels, so elements that already show it are not
        // repainted.
        Assert.Equal(Color.red, first.pressedSprite!.texture.GetPixel(50, 25));
    }

    [Fact]
    public void APressDraggedOffAndReleasedElsewhereEndsInTheDefaultLook()
    {
        var image = OverlayUI.NewElement();
        image.sprite = new Texture(10, 10).MakeSprite();
        var fx = image.sceneObject.Add<UIMouseScaleFX>();
        m_Host.PointerMove(OverlayUI.centre);

        m_Host.PointerDown(OverlayUI.centre);
        Assert.True(fx.isPressed);
        Assert.Same(fx.pressedSprite, image.sprite);

        m_Host.PointerMove(OverlayUI.outside);
        // Leaving changes only the look. The press itself lives on, which is why coming back below
        // shows the pressed sprite again without a new press.
        Assert.True(fx.isPressed);
        Assert.Same(fx.defaultSprite, image.sprite);

        m_Host.PointerMove(OverlayUI.centre);
        Assert.Same(fx.pressedSprite, image.sprite);

        m_Host.PointerMove(OverlayUI.outside);
        // The release happens away from the element and must still reach it, or isPressed would
        // stay true.
        m_Host.PointerUp(OverlayUI.outside);
        Assert.False(fx.isPressed);
        Assert.Same(fx.defaultSprite, image.sprite);
    }

    [Fact]
    public void AnotherButtonDoesNotPress()
    {
        var image = OverlayUI.NewElement();
        var fx = image.sceneObject.Add<UIMouseScaleFX>();
        m_Host.PointerMove(OverlayUI.centre);

        // Button 1 differs from the one the other tests press by default, and it changes neither
        // the state nor the scale.
        m_Host.PointerDown(OverlayUI.centre, button: 1);

        Assert.False(fx.isPressed);
        Assert.Equal(Vector3.one, image.node.localScale);
    }

    [Fact]
    public void WithoutASpriteTheRectangleGrowsAsTheScaleShrinks()
    {
        var image = OverlayUI.NewElement();
        var fx = image.sceneObject.Add<UIMouseScaleFX>();
        fx.pressedSize = 0.5f;
        m_Host.PointerMove(OverlayUI.centre);

        m_Host.PointerDown(OverlayUI.centre);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), image.node.localScale);
        // The size is divided by the scale: 200 / 0.5 = 400. At half scale that still covers 200
        // on screen, so the area under the pointer does not shrink.
        Assert.Equal(new Vector2(400f, 400f), image.rectNode.size);

        m_Host.PointerUp(OverlayUI.centre);
        Assert.Equal(Vector3.one, image.node.localScale);
        Assert.Equal(new Vector2(200f, 200f), image.rectNode.size);
    }
}
