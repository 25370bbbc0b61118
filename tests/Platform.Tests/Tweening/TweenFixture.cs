using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Tests.Engine;
using Tapora.Platform.Tweening;
using Tapora.Platform.Ui;

namespace Tapora.Platform.Tests.Tweening;

internal static class TweenFixture
{
    /// <summary>A host that has loaded a scene with the one object "A" at the origin; tweens made now first move in the next frame.</summary>
    public static HeadlessHost Started(out SceneObject a, double frameSeconds = 0.1)
    {
        var host = EngineFixture.WithScene(_ => new SceneObject("A"), frameSeconds);
        host.Load("Main");
        a = host.Get("A");
        return host;
    }

    /// <summary>Runs <paramref name="frames"/> frames of the host's frame length.</summary>
    public static void Steps(this HeadlessHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
        }
    }
}

/// <summary>A coloured component, as an image or a text is to a colour tween.</summary>
internal sealed class Swatch : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}
