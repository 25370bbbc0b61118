namespace Tapora.Platform.Ui.Rendering;

/// <summary>A rectangle of whole screen pixels (origin top left, right and bottom edges outside it); empty without area.</summary>
public readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
{
    // Far past any screen, and far from overflowing when grown or unioned.
    private const long Limit = 1 << 24;

    public int Width => Math.Max(0, Right - Left);

    public int Height => Math.Max(0, Bottom - Top);

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    /// <summary>A box from edges that may lie anywhere, held to a range no sum of boxes overflows.</summary>
    public static PixelBox FromEdges(long left, long top, long right, long bottom) =>
        new(Clamp(left), Clamp(top), Clamp(right), Clamp(bottom));

    /// <summary>The smallest box holding both; an empty box adds nothing.</summary>
    public PixelBox Union(PixelBox other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    /// <summary>The part of this box inside <paramref name="other"/>; the empty box when they do not overlap.</summary>
    public PixelBox Intersect(PixelBox other)
    {
        var box = new PixelBox(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));
        return box.IsEmpty ? default : box;
    }

    /// <summary>This box with <paramref name="pixels"/> more on every side; an empty box stays empty.</summary>
    public PixelBox Grow(int pixels) => IsEmpty ? this : FromEdges((long)Left - pixels, (long)Top - pixels, (long)Right + pixels, (long)Bottom + pixels);

    private static int Clamp(long edge) => (int)Math.Clamp(edge, -Limit, Limit);
}
