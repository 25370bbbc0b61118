using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui.Rendering;

/// <summary>
/// Decides whether and where a frame is drawn: only where its draw list would show other pixels than the frame drawn
/// last (<see cref="FrameDigest"/>), everywhere when the window lost what it showed. A still screen is then not drawn
/// again, an animation is drawn as often as it moves by a pixel, and only around what moved.
/// </summary>
public sealed class RedrawFilter
{
    private Frame drawn = new();
    private Frame next = new();
    private (int Width, int Height) drawnScreen;
    private bool lost = true;

    /// <summary>The window's contents are gone (uncovered, restored): the next frame is drawn whole whatever it shows.</summary>
    public void Invalidate() => lost = true;

    /// <summary>
    /// The pixels of the frame of <paramref name="list"/> that must be drawn, or null when none: every pixel when the
    /// window lost its contents, the screen changed its size or the list its shape (another count or kind of
    /// commands); else those of each command that changed, where it was and where it is. The frame then counts as
    /// the frame drawn last.
    /// </summary>
    public PixelBox? Damage(GameEngine engine, DrawList list)
    {
        var pixels = new PixelMapping(engine);
        var screen = (engine.Screen.Width, engine.Screen.Height);
        var commands = list.Commands;
        next.Fill(commands, pixels);
        var whole = lost || screen != drawnScreen || next.Count != drawn.Count;
        var damage = default(PixelBox);
        for (var i = 0; i < next.Count && !whole; i++)
        {
            if (next.Digests[i] == drawn.Digests[i])
            {
                continue;
            }
            whole = next.Kinds[i] != drawn.Kinds[i] || next.Kinds[i] == 0;
            damage = damage.Union(next.Bounds[i]).Union(drawn.Bounds[i]);
        }
        (drawn, next) = (next, drawn);
        drawnScreen = screen;
        lost = false;
        if (whole)
        {
            return pixels.Screen;
        }
        var onScreen = damage.Intersect(pixels.Screen);
        return onScreen.IsEmpty ? null : onScreen;
    }

    /// <summary>Each command's kind, digest and pixels, in arrays kept from frame to frame so a frame allocates nothing.</summary>
    private sealed class Frame
    {
        public int Count { get; private set; }

        public int[] Kinds { get; private set; } = [];

        public ulong[] Digests { get; private set; } = [];

        public PixelBox[] Bounds { get; private set; } = [];

        public void Fill(IReadOnlyList<DrawCommand> commands, in PixelMapping pixels)
        {
            Count = commands.Count;
            if (Kinds.Length < Count)
            {
                var size = Math.Max(Count, Kinds.Length * 2);
                Kinds = new int[size];
                Digests = new ulong[size];
                Bounds = new PixelBox[size];
            }
            for (var i = 0; i < Count; i++)
            {
                Kinds[i] = FrameDigest.KindOf(commands[i]);
                Digests[i] = FrameDigest.Of(commands[i], pixels);
                Bounds[i] = FrameDigest.Bounds(commands[i], pixels);
            }
        }
    }
}
