/*
 * Checks that the engine carries on when sound cannot be played, either because there is no device
 * or because the backend throws. Run starts an engine on a given backend, a manual clock and a
 * memory log; tests advance the clock and then call Tick, as both are needed for time to pass in
 * the engine. The sources must keep reporting their state as if heard, while the log gets a single
 * line saying that sound is off. FailingBackend throws at one chosen step and counts how often
 * that step was reached.
 */
using System.Diagnostics.CodeAnalysis;
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Tests.Audio;

public class NoAudioDeviceTests
{
    [Fact]
    public void WithoutADeviceSourcesKeepTheirStateAndTheRunLogsOnceThatItIsSilent()
    {
        var clock = new ManualClock();
        using var run = Run(new HeadlessAudioBackend(clock, hasDevice: false), clock);
        var track = AudioFixture.Source(AudioFixture.Clip("bgm/title", 8), loop: true);
        var effect = AudioFixture.Source(AudioFixture.Clip("se/ok_click", 0.5));

        track.Play();
        effect.Play();
        effect.Volume = 0.4f;
        clock.Advance(1);
        run.Engine.Tick();
        // The clock is at 1 s, past the effect's 0.5 s, so it takes this second Play to have it
        // playing again.
        effect.Play();

        Assert.True(track.IsPlaying);
        Assert.True(effect.IsPlaying);
        Assert.True(run.Engine.Audio.IsSilent);
        // Three calls to Play were made by now; the line belongs to the run, not to each sound.
        Assert.Single(run.Log.Messages, m => m.StartsWith("Sound is off for this run", StringComparison.Ordinal));
        Assert.Contains("no audio device", run.Log.Messages.Single(m => m.StartsWith("Sound is off", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithoutADeviceAClipMadeOnDemandIsNeverMadeYetPlaysForItsLength()
    {
        var clock = new ManualClock();
        using var run = Run(new HeadlessAudioBackend(clock, hasDevice: false), clock);
        var made = 0;
        // 22050 frames at 44100 Hz declare a length of 0.5 s, which is all the source needs to
        // know when the clip ends.
        var clip = new AudioClip("se/fall", 22050, 1, 44100, () =>
        {
            made++;
            return new short[22050];
        });
        var effect = AudioFixture.Source(clip);

        effect.Play();
        clock.Advance(0.25);
        run.Engine.Tick();
        // Read here because the second tick, at 0.75 s, ends the effect. The position of 0.25 s is
        // half of the clip.
        var halfWay = (effect.IsPlaying, effect.Time);
        clock.Advance(0.5);
        run.Engine.Tick();

        Assert.Equal((true, 0.25), halfWay);
        Assert.False(effect.IsPlaying);
        // With nothing to hear them, the samples are never asked for, so a silent run spares the
        // work of making them.
        Assert.Equal(0, made);
        Assert.False(clip.IsMade);
    }

    /// <summary>
    /// The steps are passed by name because Fails is nested in a private class, and a public test
    /// method cannot have a parameter of a less accessible type.
    /// </summary>
    [Theory]
    [InlineData(nameof(FailingBackend.Fails.Open))]
    [InlineData(nameof(FailingBackend.Fails.Load))]
    [InlineData(nameof(FailingBackend.Fails.Play))]
    [InlineData(nameof(FailingBackend.Fails.Update))]
    public void DeviceThatFailsTurnsSoundOffWithOneLogLineAndNoCrash(string failing)
    {
        var clock = new ManualClock();
        var backend = new FailingBackend(Enum.Parse<FailingBackend.Fails>(failing));
        using var run = Run(backend, clock);
        var track = AudioFixture.Source(AudioFixture.Clip("bgm/title", 8), loop: true);

        track.Play();
        clock.Advance(0.5);
        run.Engine.Tick();
        // Setting the volume, playing and ticking again after the failure shows that later calls
        // neither throw nor log.
        track.Volume = 0.2f;
        track.Play();
        run.Engine.Tick();

        Assert.True(track.IsPlaying);
        Assert.True(run.Engine.Audio.IsSilent);
        Assert.Single(run.Log.Messages, m => m.StartsWith("Sound is off for this run", StringComparison.Ordinal));
        // One fault means the engine stopped using the backend after the first exception; trying
        // it again would raise the count.
        Assert.Equal(1, backend.Faults);
    }

    private static EngineRun Run(IAudioBackend backend, ManualClock clock)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Title", _ => new SceneObject("Title"));
        var log = new MemoryLogSink();
        // The scope opens before the engine is made and started, so that a failure to open the
        // device lands in this log too.
        var scope = Log.BeginScope(log);
        var engine = new GameEngine(scenes, new GameEngineOptions { Clock = clock, AudioBackend = backend });
        engine.Start();
        return new EngineRun(engine, log, scope);
    }

    private sealed record EngineRun(GameEngine Engine, MemoryLogSink Log, IDisposable Scope) : IDisposable
    {
        /// <summary>
        /// Ends the log scope, so that later messages no longer go to this run's log.
        /// </summary>
        public void Dispose() => Scope.Dispose();
    }

    /// <summary>A device that breaks at one step, as a sound server that goes away would.</summary>
    private sealed class FailingBackend(FailingBackend.Fails step) : IAudioBackend
    {
        public enum Fails
        {
            Open,
            Load,
            Play,
            Update,
        }

        public int Faults { get; private set; }

        public bool TryOpenDevice([NotNullWhen(false)] out string? failure)
        {
            failure = null;
            // When opening is not the failing step this reports success, so the engine goes on to
            // the later steps.
            return Step(Fails.Open, true);
        }

        public AudioClipHandle LoadClip(AudioClip clip) => Step(Fails.Load, new AudioClipHandle(0));

        public AudioVoiceHandle CreateVoice(AudioClipHandle clip) => new(1);

        public void ReleaseVoice(AudioVoiceHandle voice)
        {
        }

        public void Play(AudioVoiceHandle voice) => Step(Fails.Play, 0);

        public void Stop(AudioVoiceHandle voice)
        {
        }

        public void Pause(AudioVoiceHandle voice)
        {
        }

        public void Resume(AudioVoiceHandle voice)
        {
        }

        public void SetVolume(AudioVoiceHandle voice, float volume)
        {
        }

        public void SetPitch(AudioVoiceHandle voice, float pitch)
        {
        }

        public void SetLoop(AudioVoiceHandle voice, bool loop)
        {
        }

        public void Update() => Step(Fails.Update, 0);

        public void Dispose()
        {
        }

        /// <summary>
        /// Throws if this is the chosen step and otherwise hands back the given result. Play and
        /// Update return nothing, so they pass a 0 that is dropped.
        /// </summary>
        private T Step<T>(Fails at, T result)
        {
            if (at != step)
            {
                return result;
            }
            Faults++;
            throw new InvalidOperationException($"the device failed at {at}");
        }
    }
}
