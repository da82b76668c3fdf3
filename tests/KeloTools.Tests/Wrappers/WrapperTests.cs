/*
 * Checks which component ColorWrapper and TextWrapper choose on an object that has several, one or
 * none. A wrapper is built from a scene object and then used through its property or as a truth
 * value. Destroying an object or component takes effect only after a host step, so the tests step
 * before they look again.
 */
using Engine.Testing;

namespace KeloTools.Tests;

[Collection(ProcessWide.Name)]
public sealed class WrapperTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void Colour_goes_to_the_UI_graphic_first_and_to_the_sprite_once_the_graphic_is_destroyed()
    {
        var item = new SceneObject("Item");
        var image = item.Add<Image>();
        var sprite = item.Add<SpriteRenderer>();
        var wrapper = new ColorWrapper(item);

        wrapper.color = Color.red;
        Assert.Same(image, wrapper.graphic);
        Assert.Equal(Color.red, image.color);
        Assert.Equal(Color.white, sprite.color);

        EngineObject.Destroy(image);
        m_Host.Step();
        // The same wrapper is used on purpose: it has to notice that the graphic it used before is
        // gone and look for another component.
        wrapper.color = Color.blue;

        Assert.Same(sprite, wrapper.spriteRenderer);
        Assert.Equal(Color.blue, sprite.color);
    }

    [Fact]
    public void Colour_of_a_mesh_renderer_is_written_into_a_material_of_its_own()
    {
        var item = new SceneObject("Mesh");
        var mesh = item.Add<MeshRenderer>();

        new ColorWrapper(item).color = Color.green;

        Assert.Equal(Color.green, mesh.sharedMaterial.color);
        Assert.NotSame(Material.defaultSprite, mesh.sharedMaterial);
        // Writing into the shared default material would tint other objects that use it, so its
        // colour must still be white.
        Assert.Equal(Color.white, Material.defaultSprite.color);
    }

    [Fact]
    public void Text_goes_to_the_text_mesh_before_the_advanced_text()
    {
        var item = new SceneObject("Label");
        // The advanced text is added first, so the result shows that the kind of component decides
        // and not the order of adding.
        var advanced = item.Add<AdvancedText>();
        var mesh = item.Add<TextMesh>();

        new TextWrapper(item).text = "hello";

        Assert.Equal("hello", mesh.text);
        Assert.Equal("", advanced.text);
    }

    [Fact]
    public void Without_a_suitable_component_the_wrappers_are_false_and_their_properties_fail()
    {
        var plain = new SceneObject("Plain");
        var colors = new ColorWrapper(plain);
        var texts = new TextWrapper(plain);

        // A wrapper converts to bool, which lets callers test it first; reading or writing the
        // property without a component throws.
        Assert.False(colors);
        Assert.False(texts);
        Assert.Equal("Graphic/Renderer component not found!", Assert.Throws<Exception>(() => colors.color).Message);
        Assert.Equal("Text component not found!", Assert.Throws<Exception>(() => texts.text = "x").Message);
    }

    [Fact]
    public void A_wrapper_of_a_destroyed_object_is_false()
    {
        var item = new SceneObject("Gone");
        item.Add<Text>();
        var wrapper = new TextWrapper(item);
        Assert.True(wrapper);

        EngineObject.Destroy(item);
        m_Host.Step();

        Assert.False(wrapper);
    }
}
