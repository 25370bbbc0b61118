using System.Runtime.InteropServices;
using Raylib_cs;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui.Rendering;
using static Raylib_cs.Raylib;

namespace Tapora.Platform.Raylib;

/// <summary>
/// The frame kept between draws, in a texture of the window's size: once it is made, each frame is drawn into it only
/// where it changed, then copied to the window whole, so a small animation costs the software rasteriser a copy of the
/// window, not every layer of it again. Its first use costs the software rasteriser some 70 ms of compiling shaders,
/// so it is made in a frame where nothing changed rather than for the first frame; until then, and where the context
/// makes no such texture, every frame is drawn to the window whole.
/// </summary>
internal sealed partial class FrameCanvas : IDisposable
{
    private const uint GlFramebuffer = 0x8D40;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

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
    /// Copies the kept frame to the window as a framebuffer copy, which costs the software rasteriser less than drawing
    /// it as a texture. Both are drawn with the same projection, so the rows need no flipping.
    /// </summary>
    private void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, kept.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        BlitFramebuffer(0, 0, kept.Texture.Width, kept.Texture.Height, 0, 0, kept.Texture.Width, kept.Texture.Height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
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

    // The binding's own declaration of this takes no arguments; raylib's takes the two rectangles' corners and a mask.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
