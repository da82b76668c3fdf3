using Raylib_cs;
using EngineTexture = Engine.Texture;

namespace RaylibHost;

/// <summary>
/// GPU copies of the engine's textures: uploaded from the applied pixels on first use, re-uploaded when the
/// applied version changes, and released once the engine stops drawing a texture for a while.
/// The engine's rows run bottom-up, so on the GPU row 0 is the bottom row: draw with a flipped source rectangle.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is released.</summary>
    public const int IdleFramesBeforeRelease = 600;

    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> idle = [];
    private int frame;

    public int Count => entries.Count;

    /// <summary>The GPU copy of <paramref name="texture"/>'s applied picture; false while nothing was ever applied.</summary>
    public bool TryGet(EngineTexture texture, out Texture2D uploaded)
    {
        uploaded = default;
        if (texture.appliedVersion == 0)
            return false;
        if (!entries.TryGetValue(texture, out var entry))
            entry = new Entry { Gpu = Upload(texture) };
        else if (entry.Version != texture.appliedVersion)
            entry.Gpu = Reupload(entry.Gpu, texture);
        entry.Version = texture.appliedVersion;
        entry.LastUsed = frame;
        entries[texture] = entry;
        uploaded = entry.Gpu;
        return true;
    }

    /// <summary>Call once per frame after drawing: releases the copies of textures not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        idle.Clear();
        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.LastUsed > IdleFramesBeforeRelease)
                idle.Add(texture);
        }
        foreach (var texture in idle)
        {
            Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private static Texture2D Reupload(Texture2D gpu, EngineTexture texture)
    {
        if (gpu.Width != texture.appliedWidth || gpu.Height != texture.appliedHeight)
        {
            Raylib.UnloadTexture(gpu);
            return Upload(texture);
        }
        fixed (byte* pixels = texture.GetAppliedPixels())
            Raylib.UpdateTexture(gpu, pixels);
        return gpu;
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.GetAppliedPixels())
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.appliedWidth,
                Height = texture.appliedHeight,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private struct Entry
    {
        public Texture2D Gpu;
        public int Version;
        public int LastUsed;
    }
}
