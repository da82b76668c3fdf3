namespace Engine;

/// <summary>How an image's sprite covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the whole rectangle.</summary>
    Simple = 0,

    /// <summary>Nine-slice: corners of <see cref="Image.sliceBorder"/> keep their size, edges and centre stretch.</summary>
    Sliced = 1,
}
