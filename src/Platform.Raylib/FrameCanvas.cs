using System.Numerics;
using Raylib_cs;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui.Rendering;
using static Raylib_cs.Raylib;

namespace Tapora.Platform.Raylib;

/// <summary>
/// The frame kept between draws, in a texture of the window's size: once it is made, each frame is drawn into it only
/// where it changed, then copied to the window whole, so a small animation costs the software rasteriser one layer of
/// the window, not every layer of it again. Its first use costs the software rasteriser tens of milliseconds of
/// compiling shaders, so it is made in a frame where nothing changed rather than for the first frame; until then, and
/// where the context makes no such texture, every frame is drawn to the window whole.
/// </summary>
internal sealed class FrameCanvas : IDisposable
{
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D kept;
    private bool unavailable;

    /// <summary>
    /// Makes the kept frame from <paramref name="list"/>, the frame the window shows, and copies it to the window
    /// (the same pixels again), unless it is made already or cannot be.
    /// </summary>
    public void Keep(RaylibRenderer renderer, DrawList list, ScreenInfo screen)
    {
        if (kept.Id != 0 || unavailable || !Make(screen))
        {
            return;
        }
        DrawKept(renderer, list, Whole(screen));
        Show();
    }

    /// <summary>
    /// Draws <paramref name="list"/> where <paramref name="damage"/> says (none of it when empty: the kept frame shown
    /// again) and shows the frame; draws all of it when there is no kept frame or the window's size changed.
    /// </summary>
    public void Draw(RaylibRenderer renderer, DrawList list, PixelBox damage, ScreenInfo screen)
    {
        if (kept.Id != 0 && (kept.Texture.Width != screen.Width || kept.Texture.Height != screen.Height))
        {
            Unload();
            if (Make(screen))
            {
                damage = Whole(screen);
            }
        }
        if (kept.Id == 0)
        {
            renderer.Draw(list, Whole(screen));
            return;
        }
        if (!damage.IsEmpty)
        {
            DrawKept(renderer, list, damage);
        }
        Show();
    }

    public void Dispose() => Unload();

    private static PixelBox Whole(ScreenInfo screen) => new(0, 0, screen.Width, screen.Height);

    private bool Make(ScreenInfo screen)
    {
        kept = ColourOnly(screen.Width, screen.Height);
        if (kept.Id != 0)
        {
            return true;
        }
        unavailable = true;
        Log.Warning("No frame texture: every frame is drawn whole");
        return false;
    }

    private void DrawKept(RaylibRenderer renderer, DrawList list, PixelBox area)
    {
        BeginTextureMode(kept);
        renderer.Draw(list, area);
        EndTextureMode();
    }

    /// <summary>
    /// Draws the kept frame over the window, copied rather than blended: its pixels replace the window's, alpha and
    /// all. A framebuffer copy would cost the software rasteriser less, but it keeps some memory at every copy and
    /// the program would grow by a megabyte every few minutes on an untouched screen.
    /// </summary>
    private void Show()
    {
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        BeginBlendMode(BlendMode.Custom);
        // Render textures are upside down to the screen.
        DrawTextureRec(kept.Texture, new Rectangle(0, 0, kept.Texture.Width, -kept.Texture.Height), Vector2.Zero, Color.White);
        EndBlendMode();
    }

    /// <summary>
    /// A render texture without the depth buffer raylib's own comes with: nothing drawn in 2D tests depth, and on the
    /// software rasteriser the buffer is as large as the frame.
    /// </summary>
    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            return default;
        }
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            UnloadRenderTexture(target);
            return default;
        }
        return target;
    }

    private void Unload()
    {
        if (kept.Id != 0)
        {
            UnloadRenderTexture(kept);
            kept = default;
        }
    }
}
