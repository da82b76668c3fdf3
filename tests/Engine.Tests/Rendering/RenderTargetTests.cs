/*
 * Checks drawing textures into render targets and reading them back. Blit fills a target,
 * RenderTarget.active selects the one that Texture.ReadPixels reads, and the results are compared
 * at eight bits per channel. The active target is process-wide, so Dispose clears it and the class
 * runs in a serial collection.
 */
namespace Engine.Tests.Rendering;

[Collection(ActiveRenderTargetCollection.Name)]
public class RenderTargetTests : IDisposable
{
    public void Dispose() => RenderTarget.active = null;

    [Fact]
    public void StretchingBlendsNeighboursAndKeepsTheEdges()
    {
        var texture = new Texture(2, 1);
        texture.SetPixels([Color.black, Color.white]);
        var target = RenderTarget.GetTemporary(4, 1);

        // A quarter of the way from black to white is 63.75, stored as 64, and three quarters is
        // 191.25, stored as 191. The outer two pixels hold the edge colour.
        RenderTarget.Blit(texture, target);

        // Pixel centres of the wide target fall at -0.25, 0.25, 0.75 and 1.25 source pixels.
        Assert.Equal([0f, 64f / 255f, 191f / 255f, 1f], Enumerable.Range(0, 4).Select(x => target.GetPixel(x, 0).r));
        Assert.All(Enumerable.Range(0, 4), x => Assert.Equal(1f, target.GetPixel(x, 0).a));
    }

    [Fact]
    public void SameSizeDrawCopiesAtEightBits()
    {
        var texture = new Texture(2, 2);
        texture.SetPixels([Color.red, Color.green, Color.blue, new Color(0.2f, 0.4f, 0.6f, 0.5f)]);
        var target = RenderTarget.GetTemporary(2, 2);

        RenderTarget.Blit(texture, target);

        Assert.Equal(Color.blue, target.GetPixel(0, 1));
        // Channels are rounded to the nearest of 255 steps: 0.2 × 255 = 51, and 0.5 × 255 = 127.5
        // goes up to 128.
        Assert.Equal(new Color(51f / 255f, 102f / 255f, 153f / 255f, 128f / 255f), target.GetPixel(1, 1));
    }

    [Fact]
    public void ResamplingRoundTripThroughTheActiveTarget()
    {
        var texture = new Texture(1, 1);
        texture.SetPixel(0, 0, Color.red);
        var target = RenderTarget.GetTemporary(3, 2);
        RenderTarget.Blit(texture, target);

        RenderTarget.active = target;
        texture.Resize(3, 2);
        texture.ReadPixels();
        // Releasing the active target also deactivates it, and a released target can't be made
        // active again.
        RenderTarget.ReleaseTemporary(target);

        Assert.Null(RenderTarget.active);
        Assert.All(texture.GetPixels(), pixel => Assert.Equal(Color.red, pixel));
        Assert.Throws<InvalidOperationException>(() => RenderTarget.active = target);
    }

    [Fact]
    public void ReadingARectangleLandsAtTheGivenCorner()
    {
        var source = new Texture(2, 2);
        source.SetPixels([Color.red, Color.green, Color.blue, Color.white]);
        var target = RenderTarget.GetTemporary(2, 2);
        RenderTarget.Blit(source, target);
        RenderTarget.active = target;
        var texture = new Texture(3, 3);

        // Reads the right-hand column, green below white. Green lands at (2, 2); white would land
        // at (2, 3), outside the 3 by 3 texture, and is dropped.
        texture.ReadPixels(new Rect(1f, 0f, 1f, 2f), 2, 2);

        Assert.Equal(Color.green, texture.GetPixel(2, 2));
        Assert.Equal(1, texture.GetPixels().Count(pixel => pixel != Color.clear));
    }

    [Fact]
    public void ReadingWithoutAnActiveTargetFails()
    {
        Assert.Throws<InvalidOperationException>(() => new Texture(1, 1).ReadPixels());
    }
}
