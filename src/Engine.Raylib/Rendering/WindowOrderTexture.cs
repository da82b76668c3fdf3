using System.Runtime.InteropServices;

namespace RaylibHost;

/// <summary>
/// An empty colour texture whose pixels are laid out blue, green, red, alpha, as a window's are on X11: Raylib makes
/// its textures from red-first pixels, and between two layouts a software renderer's copy is a draw instead of a copy
/// of memory. Made through the system's OpenGL library (the functions every version has); null where it cannot be had.
/// </summary>
internal static unsafe class WindowOrderTexture
{
    private const int Texture2D = 0x0DE1;
    private const int TextureMinFilter = 0x2801;
    private const int TextureMagFilter = 0x2800;
    private const int Nearest = 0x2600;
    private const int Rgba8 = 0x8058;
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;

    private static readonly Functions? functions = Functions.Load();

    /// <summary>A new texture of the size, or null without the system's OpenGL library.</summary>
    public static uint? Create(int width, int height)
    {
        if (functions is not { } gl)
            return null;
        uint texture;
        gl.GenTextures(1, &texture);
        gl.BindTexture(Texture2D, texture);
        gl.TexParameteri(Texture2D, TextureMinFilter, Nearest);
        gl.TexParameteri(Texture2D, TextureMagFilter, Nearest);
        gl.TexImage2D(Texture2D, 0, Rgba8, width, height, 0, Bgra, UnsignedByte, null);
        gl.BindTexture(Texture2D, 0);
        return texture;
    }

    private sealed class Functions
    {
        public delegate* unmanaged<int, uint*, void> GenTextures;
        public delegate* unmanaged<int, uint, void> BindTexture;
        public delegate* unmanaged<int, int, int, void> TexParameteri;
        public delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D;

        public static Functions? Load()
        {
            var name = OperatingSystem.IsWindows() ? "opengl32.dll"
                : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
                : "libGL.so.1";
            if (!NativeLibrary.TryLoad(name, out var library)
                || !NativeLibrary.TryGetExport(library, "glGenTextures", out var genTextures)
                || !NativeLibrary.TryGetExport(library, "glBindTexture", out var bindTexture)
                || !NativeLibrary.TryGetExport(library, "glTexParameteri", out var texParameteri)
                || !NativeLibrary.TryGetExport(library, "glTexImage2D", out var texImage2D))
                return null;
            return new Functions
            {
                GenTextures = (delegate* unmanaged<int, uint*, void>)genTextures,
                BindTexture = (delegate* unmanaged<int, uint, void>)bindTexture,
                TexParameteri = (delegate* unmanaged<int, int, int, void>)texParameteri,
                TexImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)texImage2D,
            };
        }
    }
}
