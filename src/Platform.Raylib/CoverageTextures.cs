using Raylib_cs;

namespace Tapora.Platform.Raylib;

/// <summary>
/// One-channel textures that read as white with their channel as alpha, through OpenGL 3.3's texture swizzle: a glyph
/// page then holds one byte a pixel where raylib's grey-and-alpha font atlases hold two (8 MiB less a full page).
/// </summary>
internal static unsafe class CoverageTextures
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRed = 0x8E42;
    private const int SwizzleGreen = 0x8E43;
    private const int SwizzleBlue = 0x8E44;
    private const int SwizzleAlpha = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    private static delegate* unmanaged[Cdecl]<int, int, int, void> texParameteri;

    /// <summary>Whether the window's context can swizzle; until <see cref="TryInstall"/> succeeds it cannot.</summary>
    public static bool Available => texParameteri != null;

    /// <summary>Looks up the one OpenGL call needed; call with the window's context current.</summary>
    public static bool TryInstall(out string reason)
    {
        if (Rlgl.GetVersion() is not (GlVersion.OpenGl33 or GlVersion.OpenGl43))
        {
            reason = $"the context is {Rlgl.GetVersion()}, without texture swizzle";
            return false;
        }
        var call = ContextGl.Find("glTexParameteri\0"u8, out reason);
        if (call == 0)
        {
            return false;
        }
        texParameteri = (delegate* unmanaged[Cdecl]<int, int, int, void>)call;
        return true;
    }

    /// <summary>Makes the one-channel texture <paramref name="id"/> read as (1, 1, 1, its channel).</summary>
    public static void Apply(uint id)
    {
        Rlgl.EnableTexture(id);
        texParameteri(Texture2D, SwizzleRed, One);
        texParameteri(Texture2D, SwizzleGreen, One);
        texParameteri(Texture2D, SwizzleBlue, One);
        texParameteri(Texture2D, SwizzleAlpha, Red);
        Rlgl.DisableTexture();
    }
}
