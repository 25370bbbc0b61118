namespace Tapora.Platform.Audio;

/// <summary>
/// Where a playing clip stands, read from a clock rather than counted per frame: the position moves at
/// the pitch rate from the last anchor, wraps when looping and ends at the clip's length otherwise.
/// </summary>
internal sealed class PlaybackTimeline
{
    private double anchorTime;
    private double anchorPosition;

    /// <summary>Starts at the beginning of a clip of <paramref name="length"/> seconds at clock time <paramref name="now"/>.</summary>
    public PlaybackTimeline(double now, double length, double rate, bool loop)
    {
        anchorTime = now;
        Length = length;
        Rate = rate;
        Loop = loop;
    }

    public double Length { get; }

    public double Rate { get; private set; }

    public bool Loop { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>A clip that does not loop ends once it has played to its length.</summary>
    public bool HasEnded(double now) => !Loop && Unwrapped(now) >= Length;

    /// <summary>Seconds into the clip.</summary>
    public double PositionAt(double now)
    {
        var position = Unwrapped(now);
        return Loop ? position % Length : Math.Min(position, Length);
    }

    public void SetRate(double now, double rate)
    {
        Anchor(now);
        Rate = rate;
    }

    public void SetLoop(double now, bool loop)
    {
        Anchor(now);
        Loop = loop;
    }

    public void Pause(double now)
    {
        Anchor(now);
        IsPaused = true;
    }

    public void Resume(double now)
    {
        anchorTime = now;
        IsPaused = false;
    }

    private double Unwrapped(double now) => IsPaused ? anchorPosition : anchorPosition + ((now - anchorTime) * Rate);

    private void Anchor(double now)
    {
        anchorPosition = PositionAt(now);
        anchorTime = now;
    }
}
