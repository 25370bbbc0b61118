using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.PandaAnimationImage;

namespace Tapora.Game.Tests.Shell;

public class PandaAnimationTests
{
    [Theory]
    [InlineData(CharacterKind.Flick, "panda/panda_1", "panda/panda_2", "panda/panda_0")]
    [InlineData(CharacterKind.Banzai, "panda/panda_5", "panda/panda_6", "panda/panda_4")]
    [InlineData(CharacterKind.Good, "panda/panda_8", "panda/panda_9", "panda/panda_7")]
    public void EachStepShowsTheNextFrameAndTheTripleLoops(CharacterKind kind, params string[] shown)
    {
        using var game = Game(out var panda, kind);

        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            panda.Play();
            seen.Add(Sprite(panda));
        }

        Assert.Equal(shown, seen);
        Assert.Equal(200, panda.GetFrameMs());
    }

    [Fact]
    public void TheIdleSequenceFlicksAndLooksFor38Seconds()
    {
        using var game = Game(out var panda, CharacterKind.Nidomi);

        var frames = panda.animationFrames;
        Assert.Equal(109, frames.Count);
        Assert.Equal(38_000, frames.Sum(f => f.ms));
        Assert.Equal(17_000, frames.Where(f => f.fileName == characterNameMiru).Sum(f => f.ms));
        Assert.Equal([2000, 6000, 1000, 8000], frames.Where(f => f.fileName == characterNameMiru).Select(f => f.ms));
        Assert.Equal([9, 40, 101, 108], frames.Select((f, i) => (f, i)).Where(p => p.f.fileName == characterNameMiru).Select(p => p.i));
    }

    [Fact]
    public void StepsByClockHoldEachFrameForItsTime()
    {
        using var game = Game(out var panda, CharacterKind.Nidomi);
        var owner = panda.SceneObject.AddComponent<ClockStepper>();
        owner.Begin(panda);

        game.Host.RunUntil(() => Sprite(panda) == characterNameMiru);
        var lookAt = owner.Watch!.ElapsedMilliseconds;
        game.Host.RunUntil(() => Sprite(panda) == characterNameFlick1);
        var flickAgainAt = owner.Watch.ElapsedMilliseconds;

        // Each frame stays its time plus less than one frame (1/60 s) before the owner notices.
        Assert.InRange(lookAt, 1800, 1800 + (9 * 17));
        Assert.InRange(flickAgainAt - lookAt, 2000, 2000 + 17);
    }

    [Fact]
    public void AFrameWithoutASpriteShowsNothingAndSteppingGoesOn()
    {
        using var game = Game(out var panda, CharacterKind.Flick);
        var player = panda.SceneObject.AddComponent<ThreeFrames>();
        player.Init();
        var image = panda.GetComponent<Image>()!;

        player.Play();
        Assert.False(image.Enabled);
        player.Play();

        Assert.True(image.Enabled);
        Assert.Equal(characterNameFlick3, image.SpriteName);
    }

    [Fact]
    public void BeforeInitTheFrameTimeIsEndlessAndPlayDoesNothing()
    {
        using var game = Game(out var panda, CharacterKind.Flick, init: false);

        Assert.Equal(int.MaxValue, panda.GetFrameMs());
        panda.Play();
        Assert.Equal(0, panda.framenum);
    }

    [Fact]
    public void EveryPandaFrameIsShipped()
    {
        using var game = Game(out _, CharacterKind.Flick);
        var sprites = game.Engine.Services.Get<SpriteLibrary>()!;

        for (var n = 0; n < 10; n++)
        {
            var sprite = sprites.Find($"panda/panda_{n}");
            Assert.NotNull(sprite);
            Assert.Equal((256, 256), (sprite.Width, sprite.Height));
        }
    }

    private static GameTestHost Game(out PandaAnimationImage panda, CharacterKind kind, bool init = true)
    {
        PandaAnimationImage? made = null;
        var game = GameTestHost.Start(scenes: s => s.Register("Mascot", _ =>
        {
            var canvas = new SceneObject("Canvas");
            Canvas.On(canvas);
            var o = new SceneObject("Panda", canvas) { Size = new Vector2(400, 400) };
            o.AddComponent<Image>();
            made = o.AddComponent<PandaAnimationImage>();
            made.characterKind = kind;
        }));
        game.Load("Mascot");
        panda = made!;
        if (init)
        {
            panda.Init();
        }
        return game;
    }

    private static string Sprite(PandaAnimationImage panda) => panda.GetComponent<Image>()!.SpriteName;

    private sealed class ThreeFrames : AbstractAnimationImage
    {
        public override void Init()
        {
            animationFrames = [new(characterNameFlick1, 100), new("panda/none", 100), new(characterNameFlick3, 100)];
            base.Init();
        }
    }

    /// <summary>Steps an animation the way the title and result screens do: by a stopwatch started after its set-up.</summary>
    private sealed class ClockStepper : Behaviour
    {
        private AbstractAnimationImage? animation;

        public EngineStopwatch? Watch { get; private set; }

        public void Begin(AbstractAnimationImage target)
        {
            animation = target;
            Watch = EngineStopwatch.StartNew();
        }

        protected override void Update()
        {
            if (animation is not null && animation.animeMs + animation.GetFrameMs() < Watch!.ElapsedMilliseconds)
            {
                animation.Play();
            }
        }
    }
}
