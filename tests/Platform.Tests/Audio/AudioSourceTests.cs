/*
 * Checks how an AudioSource behaves and what reaches the backend's voices when it plays, pauses,
 * loops, is muted, disabled or hidden, or outlives its scene. Each test opens a headless host
 * first, because a source is made on an object of the scene that host shows. Time moves only
 * through host.Advance, so positions and endings are exact sums and not real waiting. Most checks
 * come in pairs: the state the source reports, and the voice found through host.Backend(), which
 * shows what would be heard.
 */
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void PlayedTrackIsHeardAtItsVolumeAndStopSilencesIt()
    {
        using var host = AudioFixture.Host();
        var track = AudioFixture.Source(AudioFixture.Clip("bgm/title", 8), loop: true);
        track.Volume = 0.5f;

        track.Play();
        host.Advance(20);

        Assert.True(track.IsPlaying);
        var voice = host.Backend().PlayingClip("bgm/title");
        Assert.NotNull(voice);
        Assert.Equal(0.5f, voice.Volume);
        Assert.True(voice.Loop);
        // 20 s into a looping 8 s clip is two full laps and 4 s of the third.
        Assert.Equal(4, track.Time, precision: 6);
        track.Stop();
        Assert.False(track.IsPlaying);
        Assert.Equal(0, track.Time);
        // Playing lists only sounding voices, so an empty list shows that Stop reached the backend
        // as well as the source.
        Assert.Empty(host.Backend().Playing);
    }

    [Fact]
    public void MuteSilencesWithoutStoppingAndKeepsTheVolume()
    {
        using var host = AudioFixture.Host();
        var track = AudioFixture.Source(AudioFixture.Clip("bgm/title", 8), loop: true);
        track.Volume = 0.8f;
        track.Play();

        track.Mute = true;
        host.Advance(1);
        Assert.True(track.IsPlaying);
        Assert.Equal(0.8f, track.Volume);
        // Mute sends 0 to the voice while the source keeps 0.8, which is how unmuting can restore
        // the volume without it being set again.
        Assert.Equal(0f, host.Backend().PlayingClip("bgm/title")!.Volume);
        track.Mute = false;

        Assert.Equal(0.8f, host.Backend().PlayingClip("bgm/title")!.Volume);
    }

    /// <summary>
    /// Values outside the range are clamped, not refused: 1.5 becomes 1 and -0.5 becomes 0, both on
    /// the source and on the voice already playing.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    public void VolumeIsHeldBetweenZeroAndOne(float asked, float expected)
    {
        using var host = AudioFixture.Host();
        var track = AudioFixture.Source(AudioFixture.Clip("bgm/title", 8), loop: true);
        track.Play();

        track.Volume = asked;

        Assert.Equal(expected, track.Volume);
        Assert.Equal(expected, host.Backend().PlayingClip("bgm/title")!.Volume);
    }

    /// <summary>
    /// The time to the end is the clip's length divided by the pitch: 0.5 s at pitch 2 lasts 0.25
    /// s, and at pitch 0.5 it lasts 1 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5)]
    [InlineData(2f, 0.25)]
    [InlineData(0.5f, 1.0)]
    public void EffectEndsAfterItsLengthAtItsPitchOnTheEngineClock(float pitch, double seconds)
    {
        using var host = AudioFixture.Host();
        var effect = AudioFixture.Source(AudioFixture.Clip("se/ok_click", 0.5));
        effect.Pitch = pitch;

        effect.Play();
        // The two steps straddle the end by 0.01 s on each side, so that rounding in the clock
        // cannot decide the result.
        host.Advance(seconds - 0.01);
        Assert.True(effect.IsPlaying);
        Assert.NotNull(host.Backend().PlayingClip("se/ok_click"));
        host.Advance(0.02);

        Assert.False(effect.IsPlaying);
        Assert.Null(host.Backend().PlayingClip("se/ok_click"));
    }

    [Fact]
    public void PitchChangedMidwayKeepsThePositionAndSpeedsTheRest()
    {
        using var host = AudioFixture.Host();
        var effect = AudioFixture.Source(AudioFixture.Clip("se/fall", 1));
        effect.Play();
        host.Advance(0.4);

        effect.Pitch = 2;
        host.Advance(0.2);

        // 0.4 s at pitch 1 and 0.2 s at pitch 2 make 0.4 + 0.4 = 0.8 s of the clip. Applying the
        // new pitch to the time already played would give 1.2 s and end the effect too early.
        Assert.Equal(0.8, effect.Time, precision: 6);
        Assert.Equal(2f, host.Backend().PlayingClip("se/fall")!.Pitch);
        // The last 0.2 s of the clip take 0.1 s at pitch 2, so 0.11 s passes the end.
        host.Advance(0.11);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void EffectPlayedWhilePlayingStartsAgainFromTheBeginning()
    {
        using var host = AudioFixture.Host();
        var effect = AudioFixture.Source(AudioFixture.Clip("se/ok_click", 0.5));
        effect.Play();
        host.Advance(0.3);

        effect.Play();
        // The clock stands still between Play and this line, so this is the very time the voice
        // must report as its start.
        var restartedAt = host.Clock.Now;
        host.Advance(0.3);

        Assert.True(effect.IsPlaying);
        // Without the restart the position would be 0.6 s, past the end of the 0.5 s clip, and the
        // effect would have stopped.
        Assert.Equal(0.3, effect.Time, precision: 6);
        var voice = host.Backend().PlayingClip("se/ok_click")!;
        Assert.Equal(2, voice.PlayCount);
        Assert.Equal(restartedAt, voice.StartedAt);
        // The restart reuses the source's voice: its play count rises to 2 and no second voice
        // appears.
        Assert.Single(host.Backend().Voices);
    }

    [Fact]
    public void LoopingTrackWrapsRoundItsLength()
    {
        using var host = AudioFixture.Host();
        var track = AudioFixture.Source(AudioFixture.Clip("bgm/play", 10), loop: true);

        track.Play();
        host.Advance(25);

        Assert.True(track.IsPlaying);
        // 25 s is two laps of 10 s and 5 s of the third.
        Assert.Equal(5, track.Time, precision: 6);
    }

    [Fact]
    public void LoopTurnedOffMidwayLetsTheTrackEndAtItsLength()
    {
        using var host = AudioFixture.Host();
        var track = AudioFixture.Source(AudioFixture.Clip("bgm/play", 10), loop: true);
        track.Play();
        host.Advance(13);

        // At 13 s the track is 3 s into its second lap, so 7 s remain once looping ends. It must
        // still play after 6.9 s and be over at 7.1 s. Measuring the end from the first start
        // would stop it at once, since 13 s is already past the length.
        track.Loop = false;
        host.Advance(6.9);
        Assert.True(track.IsPlaying);
        host.Advance(0.2);

        Assert.False(track.IsPlaying);
        Assert.Null(host.Backend().PlayingClip("bgm/play"));
    }

    [Fact]
    public void PauseHoldsThePositionAndUnpauseGoesOnFromIt()
    {
        using var host = AudioFixture.Host();
        var track = AudioFixture.Source(AudioFixture.Clip("bgm/result", 10), loop: true);
        track.Play();
        host.Advance(2);

        track.Pause();
        // These 3 s must not count: the position stays at 2 s, and 1 s after UnPause it is 3 s,
        // not 6 s.
        host.Advance(3);
        Assert.False(track.IsPlaying);
        Assert.Equal(2, track.Time, precision: 6);
        // A paused voice is still held by the backend, so it is looked up in Voices and not among
        // those playing.
        Assert.True(host.Backend().Voices.Single().IsPaused);
        track.UnPause();
        host.Advance(1);

        Assert.True(track.IsPlaying);
        Assert.Equal(3, track.Time, precision: 6);
        Assert.Equal(3, host.Backend().PlayingClip("bgm/result")!.Position, precision: 6);
    }

    [Fact]
    public void DisabledSourceIsSilentKeepsItsSettingsAndDoesNotPlay()
    {
        using var host = AudioFixture.Host();
        var track = AudioFixture.Source(AudioFixture.Clip("bgm/title", 8), loop: true);
        track.Volume = 0.3f;
        track.Mute = true;
        track.Play();

        track.Enabled = false;
        // Play on a disabled source only writes the log line; it is not remembered, so enabling
        // the source later starts nothing.
        track.Play();
        host.Advance(1);

        Assert.False(track.IsPlaying);
        Assert.Empty(host.Backend().Playing);
        Assert.True(track.Mute);
        Assert.Equal(0.3f, track.Volume);
        Assert.True(track.Loop);
        Assert.True(host.Log.Contains("is disabled and plays nothing"));
        track.Enabled = true;
        Assert.False(track.IsPlaying);
        track.Play();
        // The voice starts at 0 because the mute set before disabling still holds, although the
        // volume is 0.3.
        Assert.Equal(0f, host.Backend().PlayingClip("bgm/title")!.Volume);
    }

    [Fact]
    public void SourceOnAHiddenObjectStops()
    {
        using var host = AudioFixture.Host();
        var track = AudioFixture.Source(AudioFixture.Clip("bgm/title", 8), loop: true);
        track.Play();

        // Hiding the object is enough to silence its source; nobody has to call Stop.
        track.SceneObject.SetActive(false);

        Assert.False(track.IsPlaying);
        Assert.Empty(host.Backend().Playing);
    }

    [Fact]
    public void NewClipStopsTheOldOne()
    {
        using var host = AudioFixture.Host();
        var source = AudioFixture.Source(AudioFixture.Clip("bgm/title", 8), loop: true);
        source.Play();

        source.Clip = AudioFixture.Clip("bgm/play", 10);

        Assert.False(source.IsPlaying);
        // Voices is empty, not just Playing: changing the clip gives up the old voice, and the
        // next Play gets one for the new clip.
        Assert.Empty(host.Backend().Voices);
        source.Play();
        Assert.NotNull(host.Backend().PlayingClip("bgm/play"));
    }

    [Fact]
    public void SourceWithoutAClipPlaysNothingAndSaysSo()
    {
        using var host = AudioFixture.Host();
        var source = new SceneObject("Empty").AddComponent<AudioSource>();

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.True(host.Log.Contains("has no clip to play"));
    }

    [Fact]
    public void KeptSourcesPlayOnAcrossALoadWhileTheOldScenesStop()
    {
        using var host = AudioFixture.Host();
        var keeper = new SceneObject("Bgm");
        var track = keeper.AddComponent<AudioSource>();
        track.Clip = AudioFixture.Clip("bgm/title", 8);
        track.Loop = true;
        var effect = keeper.AddComponent<AudioSource>();
        effect.Clip = AudioFixture.Clip("se/ok_click", 0.5);
        // Both sources sit on the kept object, so they survive the load. The count-down sound
        // belongs to the scene being left and must end with it.
        SceneObject.DontDestroyOnLoad(keeper);
        var screenSound = AudioFixture.Source(AudioFixture.Clip("se/count_down", 5));
        track.Play();
        screenSound.Play();

        host.Load("Play");
        host.Advance(1);
        // Played after the load, this shows that a kept source can start new sounds in the next
        // scene and not merely finish old ones.
        effect.Play();

        Assert.True(track.IsPlaying);
        Assert.False(screenSound.IsAlive);
        Assert.False(screenSound.IsPlaying);
        Assert.Equal(["bgm/title", "se/ok_click"], host.Backend().Playing.Select(v => v.Clip.Name));
        // The old scene's voice must be released as well as silent, or voices would pile up with
        // each load.
        Assert.DoesNotContain(host.Backend().Voices, v => v.Clip.Name == "se/count_down");
    }

    [Fact]
    public void TwoSourcesOfOneClipPlayOnTheirOwnVoices()
    {
        using var host = AudioFixture.Host();
        var clip = AudioFixture.Clip("se/select", 0.5);
        var first = AudioFixture.Source(clip);
        var second = AudioFixture.Source(clip);

        first.Play();
        host.Advance(0.2);
        second.Play();
        host.Advance(0.2);

        Assert.Equal(2, host.Backend().Playing.Count);
        // The clip is loaded once and shared, while each source has its own voice, so stopping the
        // first leaves the second playing.
        Assert.Single(host.Backend().LoadedClips);
        first.Stop();
        Assert.True(second.IsPlaying);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void PitchMustBeAPositiveNumber(float pitch)
    {
        using var host = AudioFixture.Host();
        var source = AudioFixture.Source(AudioFixture.Clip("se/select", 0.5));

        Assert.Throws<ArgumentOutOfRangeException>(() => source.Pitch = pitch);
        // The refused value must leave the old pitch in place. NaN is among the cases because it
        // fails every ordered comparison, so a plain "pitch <= 0" test would let it through.
        Assert.Equal(1f, source.Pitch);
    }
}
