namespace Engine.Tests.Rendering;

public class TextureTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void PixelsCountFromTheBottomRowUp()
    {
        var texture = new Texture(3, 2);
        texture.SetPixel(2, 0, Red);

        var all = texture.GetPixels();

        Assert.Equal(Red, all[2]);
        Assert.Equal(Red, texture.GetPixel(2, 0));
        Assert.Equal(Color.clear, texture.GetPixel(2, 1));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(0, 2)]
    [InlineData(0, -1)]
    public void WritesOutsideAreIgnored(int x, int y)
    {
        var texture = new Texture(3, 2);

        texture.SetPixel(x, y, Red);

        Assert.All(texture.GetPixels(), pixel => Assert.Equal(Color.clear, pixel));
    }

    [Fact]
    public void BlockWriteKeepsItsInsidePartAndReadsBack()
    {
        var texture = new Texture(3, 3);
        var block = new[] { Red, Color.green, Color.blue, Color.white };

        texture.SetPixels(2, 1, 2, 2, block);

        Assert.Equal(Red, texture.GetPixel(2, 1));
        Assert.Equal(Color.blue, texture.GetPixel(2, 2));
        Assert.Equal(new[] { Color.clear, Red, Color.clear, Color.blue }, texture.GetPixels(1, 1, 2, 2));
        Assert.Equal(2, texture.GetPixels().Count(pixel => pixel != Color.clear));
    }

    [Fact]
    public void SettingAllPixelsNeedsExactlyOnePerPixel()
    {
        var texture = new Texture(2, 2);

        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Color[3]));
        texture.SetPixels([Red, Red, Color.blue, Color.blue]);
        Assert.Equal(Color.blue, texture.GetPixel(1, 1));
    }

    [Fact]
    public void ResizeLosesTheContent()
    {
        var texture = new Texture(2, 2);
        texture.SetPixels([Red, Red, Red, Red]);

        texture.Resize(3, 1);

        Assert.Equal((3, 1), (texture.width, texture.height));
        Assert.Equal(3, texture.GetPixels().Length);
        Assert.All(texture.GetPixels(), pixel => Assert.Equal(Color.clear, pixel));
    }

    [Fact]
    public void TheHostSeesOnlyAppliedPixels()
    {
        var texture = new Texture(2, 1);
        Assert.Equal(0, texture.appliedVersion);
        Assert.True(texture.GetAppliedPixels().IsEmpty);

        texture.SetPixel(1, 0, new Color(1f, 0.5f, 0f, 1f));
        texture.Apply();
        texture.SetPixel(0, 0, Red);

        Assert.Equal(1, texture.appliedVersion);
        Assert.Equal(new byte[] { 0, 0, 0, 0, 255, 128, 0, 255 }, texture.GetAppliedPixels().ToArray());

        texture.Resize(1, 1);
        Assert.Equal((2, 1), (texture.appliedWidth, texture.appliedHeight));
        texture.Apply();
        Assert.Equal(2, texture.appliedVersion);
        Assert.Equal((1, 1), (texture.appliedWidth, texture.appliedHeight));
    }

    [Fact]
    public void ACopyIsIndependent()
    {
        var texture = new Texture(2, 1) { name = "tile" };
        texture.SetPixel(0, 0, Red);
        texture.Apply();

        var copy = texture.Copy();
        copy.SetPixel(0, 0, Color.blue);

        Assert.Equal("tile", copy.name);
        Assert.Equal(Red, texture.GetPixel(0, 0));
        Assert.Equal(texture.GetAppliedPixels().ToArray(), copy.GetAppliedPixels().ToArray());
    }

    [Fact]
    public void SpritePivotIsStoredInPixels()
    {
        var texture = new Texture(8, 4);

        var sprite = Sprite.Create(texture, new Rect(2f, 0f, 4f, 4f), new Vector2(0.5f, 0.25f), 2f);

        Assert.Same(texture, sprite.texture);
        Assert.Equal(new Vector2(2f, 1f), sprite.pivot);
        Assert.Equal(new Vector2(2f, 2f), sprite.worldSize);
        Assert.Throws<ArgumentException>(() => Sprite.Create(texture, new Rect(6f, 0f, 4f, 4f), Vector2.zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, Vector2.zero, 0f));
    }
}
