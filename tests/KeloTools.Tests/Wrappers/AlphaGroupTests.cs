/*
 * Checks how AlphaGroup turns nested alpha values into the colour of a material and hands that
 * material to the sprites below it. The tests build a small tree with the Group and Sprite
 * helpers, step the host so that the groups apply themselves, and then compare material identity
 * or the material's alpha. The step has to come after the tree is complete, because a group that
 * has applied itself does not pick up later sprites until a setting changes.
 */
using Engine.Testing;

namespace KeloTools.Tests;

[Collection(ProcessWide.Name)]
public sealed class AlphaGroupTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// The inner 0.5 times the outer 0.5 gives 0.25, while ignoring the parents leaves the inner
    /// 0.5 alone. The outer alpha is the same in both cases, as the product only flows downwards.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.5f)]
    public void Nested_group_multiplies_in_the_enclosing_alpha_unless_it_ignores_its_parents(bool ignoreParents, float expected)
    {
        var outer = Group("A", null, 0.5f);
        var inner = Group("B", outer.node, 0.5f);
        inner.ignoreParentGroups = ignoreParents;
        m_Host.Step();

        Assert.Equal(expected, inner.generalMaterial.color.a, 6);
        Assert.Equal(0.5f, outer.generalMaterial.color.a, 6);
    }

    [Fact]
    public void Search_for_enclosing_alphas_stops_after_the_first_group_that_ignores_its_parents()
    {
        var a = Group("A", null, 0.5f);
        var b = Group("B", a.node, 0.8f);
        b.ignoreParentGroups = true;
        var c = Group("C", b.node, 0.5f);
        m_Host.Step();

        // C's 0.5 times B's 0.8 gives 0.4. B itself still counts, but its flag ends the walk
        // there; with A's 0.5 included the result would be 0.2.
        Assert.Equal(0.4f, c.generalMaterial.color.a, 6);
    }

    [Fact]
    public void Only_default_material_sprites_are_switched_and_exempt_ones_keep_the_default()
    {
        var group = Group("Board", null, 0.5f);
        var plain = Sprite("Plain", group.node);
        var custom = Sprite("Custom", group.node);
        // This material uses the default sprite shader and is still left alone, so what decides is
        // whether the sprite holds the default material itself, not which shader it has.
        var ownMaterial = new Material(Shader.defaultSprite);
        custom.sharedMaterial = ownMaterial;
        var exempt = Sprite("Exempt", group.node);
        // Without includeChildren the exemption covers this one object, so the child sprite below
        // it is still switched.
        exempt.sceneObject.Add<AlphaGroupIgnore>();
        var childOfExempt = Sprite("ChildOfExempt", exempt.node);
        var exemptTree = Sprite("ExemptTree", group.node);
        exemptTree.sceneObject.Add<AlphaGroupIgnore>().includeChildren = true;
        var childOfTree = Sprite("ChildOfTree", exemptTree.node);
        var inner = Group("Inner", group.node, 1f);
        var innerSprite = Sprite("InnerSprite", inner.node);
        m_Host.Step();

        Assert.Same(group.generalMaterial, plain.sharedMaterial);
        Assert.Same(ownMaterial, custom.sharedMaterial);
        Assert.Same(AlphaGroup.defaultMaterial, exempt.sharedMaterial);
        Assert.Same(group.generalMaterial, childOfExempt.sharedMaterial);
        Assert.Same(AlphaGroup.defaultMaterial, exemptTree.sharedMaterial);
        Assert.Same(AlphaGroup.defaultMaterial, childOfTree.sharedMaterial);
        Assert.Same(inner.generalMaterial, innerSprite.sharedMaterial);
        Assert.Equal("General Material - Board", group.generalMaterial.name);
        Assert.True(group.generalMaterial.enableInstancing);
        Assert.Same(Material.defaultSprite, AlphaGroup.defaultMaterial);
    }

    [Fact]
    public void Group_applies_itself_only_in_frames_in_which_its_settings_changed()
    {
        var outer = Group("Outer", null, 1f);
        var inner = Group("Inner", outer.node, 0.5f);
        m_Host.Step();
        // Added after the group has applied itself. The next step brings no changed setting, so
        // the sprite keeps the default material until the alpha is written below.
        var late = Sprite("Late", outer.node);
        m_Host.Step();
        Assert.Same(AlphaGroup.defaultMaterial, late.sharedMaterial);

        outer.alpha = 0.4f;
        m_Host.Step();

        Assert.Same(outer.generalMaterial, late.sharedMaterial);
        Assert.Equal(0.4f, outer.generalMaterial.color.a, 6);
        // The inner group's own settings did not change, yet it follows the outer one: 0.4 times
        // 0.5 gives 0.2.
        Assert.Equal(0.2f, inner.generalMaterial.color.a, 6);
    }

    /// <summary>
    /// No step is run here, so the limit has to be applied when the value is written or read, not
    /// when the group applies itself.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void Alpha_is_stored_limited_to_the_unit_range(float written, float stored)
    {
        var group = Group("Group", null, 1f);
        group.alpha = written;
        Assert.Equal(stored, group.alpha);
    }

    private static AlphaGroup Group(string name, Node? parent, float alpha)
    {
        var group = new SceneObject(name, parent).Add<AlphaGroup>();
        group.alpha = alpha;
        return group;
    }

    private static SpriteRenderer Sprite(string name, Node parent) => new SceneObject(name, parent).Add<SpriteRenderer>();
}
