using Tapora.Platform.Engine;

namespace Tapora.Platform.Headless;

public sealed class HeadlessHostOptions
{
    /// <summary>Length of one frame of <see cref="HeadlessHost.Advance"/> and <see cref="HeadlessHost.Step()"/>.</summary>
    public double FrameSeconds { get; init; } = 1.0 / 60.0;

    public int Seed { get; init; } = 1;

    public AppInfo? App { get; init; }

    /// <summary>Screen size in pixels (portrait 1,080 × 1,920 unless set).</summary>
    public (int Width, int Height) ScreenSize { get; init; } = (1080, 1920);

    /// <summary>Rethrow an exception that a component threw, at the end of the frame it was thrown in.</summary>
    public bool ThrowOnComponentError { get; init; } = true;
}
