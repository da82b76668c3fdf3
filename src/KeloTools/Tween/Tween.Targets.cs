namespace KeloTools;

public static partial class Tween
{
    // Value wrappers over each kind of tweened target: the step functions are written once, generic over these,
    // and specialised per struct, so a call neither boxes nor allocates. Every step reads before it writes, so the
    // check in the getter fails a missing target before anything is written.
    private interface IColorTarget
    {
        Color color { get; set; }
    }

    private interface IAlphaTarget
    {
        float alpha { get; set; }
    }

    private readonly struct WrapperColor(ColorWrapper wrapper) : IColorTarget
    {
        public Color color
        {
            get => Require(wrapper).color;
            set => wrapper.color = value;
        }
    }

    private readonly struct GraphicColor(Graphic graphic) : IColorTarget
    {
        public Color color
        {
            get => Require(graphic).color;
            set => graphic.color = value;
        }
    }

    private readonly struct SpriteColor(SpriteRenderer renderer) : IColorTarget
    {
        public Color color
        {
            get => Require(renderer).color;
            set => renderer.color = value;
        }
    }

    private readonly struct MaterialColor(Material material) : IColorTarget
    {
        public Color color
        {
            get => Require(material).color;
            set => material.color = value;
        }
    }

    private readonly struct CanvasGroupAlpha(CanvasGroup group) : IAlphaTarget
    {
        public float alpha
        {
            get => Require(group).alpha;
            set => group.alpha = value;
        }
    }

    private readonly struct AlphaGroupAlpha(AlphaGroup group) : IAlphaTarget
    {
        public float alpha
        {
            get => Require(group).alpha;
            set => group.alpha = value;
        }
    }
}
