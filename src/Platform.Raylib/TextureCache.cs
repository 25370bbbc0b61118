/*
 * Keeps one texture per sprite file, loaded when TryGet first asks for it and held until Dispose.
 * Loading and unloading both use the window's graphics context, so they belong on its thread,
 * between opening and closing the window.
 */
using Raylib_cs;
using Tapora.Platform.Engine;
using static Raylib_cs.Raylib;

namespace Tapora.Platform.Raylib;

/// <summary>Sprite files loaded as textures on first use; a file that cannot be loaded is logged once and drawn as nothing.</summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// A null value records a failed load, which keeps a bad file from being tried and logged again
    /// each frame.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public bool TryGet(string file, out Texture2D texture)
    {
        if (!textures.TryGetValue(file, out var cached))
        {
            cached = Load(file);
            textures[file] = cached;
        }
        texture = cached ?? default;
        // On false the texture is only a default value and not for drawing.
        return cached is not null;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } t)
            {
                UnloadTexture(t);
            }
        }
        textures.Clear();
    }

    private static Texture2D? Load(string file)
    {
        if (!File.Exists(file))
        {
            Log.Warning($"Texture file \"{file}\" is missing; its sprites draw nothing.");
            return null;
        }
        var texture = LoadTexture(file);
        if (!IsTextureValid(texture))
        {
            Log.Warning($"Texture file \"{file}\" could not be loaded; its sprites draw nothing.");
            return null;
        }
        // Smooths sprites drawn larger or smaller than their pixels.
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
