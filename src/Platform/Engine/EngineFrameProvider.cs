/*
 * Steps the registered frame callbacks once per Run, which the frame loop calls after the
 * coroutines and before the systems; a callback stays until it returns false or throws.
 */
using R3;

namespace Tapora.Platform.Engine;

/// <summary>Drives R3's per-frame streams from the engine loop (once per frame, after the updates).</summary>
public sealed class EngineFrameProvider(GameEngine engine) : FrameProvider
{
    private readonly List<IFrameRunnerWorkItem> items = [];

    public int Count => items.Count;

    public override long GetFrameCount() => engine.Time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback) => items.Add(callback);

    internal void Run()
    {
        var frame = engine.Time.FrameCount;
        // Fixed up front, so a callback registered during the pass first runs next frame.
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var item = items[i];
            bool keep;
            try
            {
                keep = item.MoveNext(frame);
            }
            catch (Exception e)
            {
                engine.ReportError(e, null, "frame stream");
                keep = false;
            }
            if (!keep)
            {
                // Only blanked here: removing it now would shift the indexes still to visit.
                items[i] = null!;
            }
        }
        items.RemoveAll(static item => item is null);
    }
}
