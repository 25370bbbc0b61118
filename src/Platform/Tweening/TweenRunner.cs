using Tapora.Platform.Engine;

namespace Tapora.Platform.Tweening;

/// <summary>
/// The tweens of one engine, advanced once per frame after the routines. A tween made during a frame
/// first moves in the next one: it begins at the time of the frame it was made in.
/// </summary>
internal sealed class TweenRunner : IEngineSystem
{
    private readonly List<Tween> running = [];

    // Objects destroyed with a scene may still start tweens in their last calls; those end at the next frame.
    private Scene? unloadedScene;

    private TweenRunner(GameEngine engine)
    {
        Engine = engine;
    }

    public GameEngine Engine { get; }

    /// <summary>Tweens that are running or waiting, sequences counted once.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in running)
            {
                if (tween.Parent is null && tween.IsActive)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>The runner of <paramref name="engine"/>, registered with it on first use.</summary>
    public static TweenRunner Of(GameEngine engine)
    {
        if (engine.GetSystem<TweenRunner>() is { } runner)
        {
            return runner;
        }
        runner = new TweenRunner(engine);
        engine.AddSystem(runner);
        return runner;
    }

    public T Add<T>(T tween) where T : Tween
    {
        running.Add(tween);
        return tween;
    }

    public void OnFrame(GameEngine engine)
    {
        var frame = engine.Time.FrameCount;
        var scaled = engine.Time.DeltaTime;
        var unscaled = engine.Time.UnscaledDeltaTime;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween.Parent is not null || !tween.IsActive)
            {
                continue;
            }
            if (unloadedScene is not null && tween.OwnerScene == unloadedScene)
            {
                tween.MarkKilled();
                continue;
            }
            if (tween.BornInFrame == frame)
            {
                continue;
            }
            try
            {
                tween.Advance(tween.IgnoresTimeScale ? unscaled : scaled);
            }
            catch (Exception e)
            {
                tween.MarkKilled();
                engine.ReportError(e, null, $"tween of {tween.Target?.ToString() ?? "no target"}");
            }
        }
        running.RemoveAll(static t => t.Parent is not null || !t.IsActive);
    }

    /// <summary>Ends the tweens of the scene being unloaded, without calling them.</summary>
    public void OnSceneUnloading(Scene scene)
    {
        unloadedScene = scene;
        foreach (var tween in running)
        {
            if (tween.Parent is null && tween.OwnerScene == scene)
            {
                tween.MarkKilled();
            }
        }
    }

    /// <summary>Kills every running tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete)
    {
        var killed = 0;
        foreach (var tween in running.ToArray())
        {
            if (Matches(tween, targetOrId))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    public bool IsTweening(object targetOrId)
    {
        foreach (var tween in running)
        {
            if (Matches(tween, targetOrId))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Ends the running tweens that write what <paramref name="replacing"/> writes on the same object.</summary>
    public void KillOverlapping(Tweener replacing)
    {
        if (replacing.ChannelOwner is null)
        {
            return;
        }
        foreach (var tween in running)
        {
            if (tween != replacing
                && tween is Tweener other
                && other.Parent is null
                && other.IsActive
                && ReferenceEquals(other.ChannelOwner, replacing.ChannelOwner)
                && (other.Channels & replacing.Channels) != 0)
            {
                other.MarkKilled();
            }
        }
    }

    private static bool Matches(Tween tween, object targetOrId) =>
        tween.Parent is null && tween.IsActive && (Equals(tween.Target, targetOrId) || Equals(tween.Id, targetOrId));
}
