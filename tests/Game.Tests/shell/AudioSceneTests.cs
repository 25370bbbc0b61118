/*
 * Checks the sound settings screen: its toggles and sliders, the values they store and their
 * effect on the audio sources. Open writes the wanted settings, runs a set-up scene that creates
 * the title's music source, lets its fade-in end and only then loads the screen. Tests change a
 * control the way a user would, then compare Pref, the controls, AudioManager's sources and the
 * clips the headless backend reports as playing. The toggles work the other way round from the
 * stored flags: a toggle that is on means the sound is off.
 */
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

public class AudioSceneTests
{
    private static AudioManager Audio => AudioManager.Instance;

    /// <summary>The sound screen after the title's sound set-up made the sources (the title track selected).</summary>
    private static GameTestHost Open(bool? music = null, int? musicVolume = null, bool? effects = null, int? effectsVolume = null)
    {
        // A null argument leaves its setting unwritten, so the game's default applies and the key
        // stays absent from the store. That is what lets a test tell "nothing stored" from
        // "default stored".
        var game = GameTestHost.Start(
            settings: () =>
            {
                if (music is { } m)
                {
                    Pref.SetBgmOnFlag(m);
                }
                if (musicVolume is { } mv)
                {
                    Pref.SetBgmVolume(mv);
                }
                if (effects is { } e)
                {
                    Pref.SetSeOnFlag(e);
                }
                if (effectsVolume is { } ev)
                {
                    Pref.SetSeVolume(ev);
                }
            },
            scenes: s => s.Register("SoundSetUp", _ =>
            {
                var bgm = new SceneObject(TitleSceneBgmAudio.BgmObjectName);
                bgm.AddComponent<AudioSource>();
                bgm.AddComponent<TitleSceneBgmAudio>();
            }));
        game.Load("SoundSetUp");
        // The set-up's fade-in ends before the screen opens.
        game.Host.Advance(0.5);
        game.Load("AudioScene");
        return game;
    }

    private static Toggle Toggle(GameTestHost game, string name) => game.Host.Get(name).GetComponent<Toggle>()!;

    private static Slider Slider(GameTestHost game, string name) => game.Host.Get(name).GetComponent<Slider>()!;

    private static HeadlessAudioBackend Backend(GameTestHost game) => (HeadlessAudioBackend)game.Engine.Audio.Backend;

    private static (bool, int, bool, int) Stored() => (Pref.GetBgmOnFlag(), Pref.GetBgmVolume(), Pref.GetSeOnFlag(), Pref.GetSeVolume());

    /// <summary>
    /// The volumes are chosen to expose an opening that writes back through the slider handlers. 53
    /// would return as 52 after truncation, 5 with music off would switch it on, and 0 with music
    /// on would switch it off.
    /// </summary>
    [Theory]
    [InlineData(false, 53, true, 5)]
    [InlineData(false, 5, false, 0)]
    [InlineData(true, 0, true, 99)]
    [InlineData(true, 29, false, 57)]
    public void OpeningShowsTheStoredSettingsAndChangesNone(bool music, int musicVolume, bool effects, int effectsVolume)
    {
        using var game = Open(music, musicVolume, effects, effectsVolume);

        Assert.Equal((music, musicVolume, effects, effectsVolume), Stored());
        Assert.Equal(!music, Toggle(game, "BgmToggle").isOn);
        Assert.Equal(!effects, Toggle(game, "SeToggle").isOn);
        Assert.Equal(musicVolume / 100f, Slider(game, "BgmSlider").Value);
        Assert.Equal(effectsVolume / 100f, Slider(game, "SeSlider").Value);
        Assert.Equal(!music, Audio.bgmTitleSource!.Mute);
        Assert.All(Audio.seSources, s => Assert.Equal(!effects, s.Mute));
        Assert.All(Audio.seSources, s => Assert.Equal(effectsVolume / 100f, s.Volume));
    }

    [Fact]
    public void OpeningWithNothingStoredStoresNothing()
    {
        using var game = Open();

        // The controls show the defaults, off and 50, but showing them must not create any key in
        // the store.
        Assert.All(new[] { "bgmOnKey", "bgmVolumeKey", "seOnKey", "seVolumeKey" }, key => Assert.False(game.Stores.Store.HasKey(key)));
        Assert.True(Toggle(game, "BgmToggle").isOn);
        Assert.Equal(0.5f, Slider(game, "BgmSlider").Value);
    }

    [Fact]
    public void MusicSliderInTheLowestTenthSwitchesMusicOnAndStartsIt()
    {
        using var game = Open(music: false, musicVolume: 50);

        // 0.05 lies in the lowest tenth and is stored as 5. A volume above zero there switches the
        // music on, so it starts, loses its mute and the toggle goes off.
        Slider(game, "BgmSlider").Value = 0.05f;

        Assert.Equal((true, 5), (Pref.GetBgmOnFlag(), Pref.GetBgmVolume()));
        Assert.False(Toggle(game, "BgmToggle").isOn);
        Assert.NotNull(Backend(game).PlayingClip(BuiltInSounds.TitleBgm));
        Assert.False(Audio.bgmTitleSource!.Mute);
        Assert.Equal(0.05f, Audio.bgmTitleSource.Volume, 4);
    }

    [Fact]
    public void MusicSliderAtTheBottomSwitchesMusicOffAndMutes()
    {
        using var game = Open(music: true, musicVolume: 50);

        // 0.005 times 100 is 0.5, which truncates to 0, and a stored volume of zero in this range
        // switches the music off.
        Slider(game, "BgmSlider").Value = 0.005f;

        Assert.Equal((false, 0), (Pref.GetBgmOnFlag(), Pref.GetBgmVolume()));
        Assert.True(Toggle(game, "BgmToggle").isOn);
        Assert.True(Audio.bgmTitleSource!.Mute);
    }

    [Theory]
    [InlineData(0.05f, true, 5)]
    [InlineData(0.005f, false, 0)]
    public void EffectsSliderInTheLowestTenthFollowsTheSameRuleAndPlaysNothing(float value, bool on, int volume)
    {
        // Effects start in the opposite state, so the flag really has to flip in both cases.
        using var game = Open(effects: !on, effectsVolume: 50);

        Slider(game, "SeSlider").Value = value;

        Assert.Equal((on, volume), (Pref.GetSeOnFlag(), Pref.GetSeVolume()));
        Assert.Equal(!on, Toggle(game, "SeToggle").isOn);
        Assert.All(Audio.seSources, s => Assert.Equal(!on, s.Mute));
        // Music is off by default here, so nothing at all may be playing; moving the effects
        // slider gives no sample sound.
        Assert.Empty(Backend(game).Playing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASliderChangeAboveTheLowestTenthChangesOnlyTheVolume(bool on)
    {
        // Run once with everything on and once with everything off, since neither state may
        // change. The value 0.1 is the edge: it no longer counts as the lowest tenth, so effects
        // that are off stay off at volume 10.
        using var game = Open(music: on, musicVolume: 50, effects: on, effectsVolume: 50);

        Slider(game, "BgmSlider").Value = 0.3f;
        Slider(game, "SeSlider").Value = 0.1f;

        Assert.Equal((on, 30, on, 10), Stored());
        Assert.Equal(!on, Toggle(game, "BgmToggle").isOn);
    }

    /// <summary>
    /// The value is cut, not rounded: 0.999 gives 99. As a float, 0.53 lies slightly below its
    /// decimal value, so times 100 it ends just under 53 and is stored as 52.
    /// </summary>
    [Theory]
    [InlineData(0.999f, 99)]
    [InlineData(0.53f, 52)]
    [InlineData(1f, 100)]
    public void TheStoredVolumeIsTheSliderTimesAHundredTruncated(float value, int stored)
    {
        using var game = Open(musicVolume: 10, effectsVolume: 10);

        Slider(game, "BgmSlider").Value = value;
        Slider(game, "SeSlider").Value = value;

        Assert.Equal((stored, stored), (Pref.GetBgmVolume(), Pref.GetSeVolume()));
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(0, false)]
    public void SwitchingMusicOnStartsItUnlessItsVolumeIsZero(int volume, bool plays)
    {
        using var game = Open(music: false, musicVolume: volume);

        // The toggle is on while music is off, so this click turns it off and the music on. With
        // volume 0 the flag is still stored as true, but no clip starts.
        Toggle(game, "BgmToggle").Click();

        Assert.True(Pref.GetBgmOnFlag());
        Assert.Equal(plays, Backend(game).PlayingClip(BuiltInSounds.TitleBgm) is not null);
    }

    [Fact]
    public void SwitchingEffectsOnPlaysNothing()
    {
        using var game = Open(effects: false);

        // Unmutes the effect sources without playing a sample, unlike the music toggle, which
        // starts its track.
        Toggle(game, "SeToggle").Click();

        Assert.True(Pref.GetSeOnFlag());
        Assert.All(Audio.seSources, s => Assert.False(s.Mute));
        Assert.Empty(Backend(game).Playing);
    }

    [Fact]
    public void ResetStoresTheDefaultsShowsThemAndMutesBothTwiceOverWithOneListenerEach()
    {
        using var game = Open(music: true, musicVolume: 80, effects: true, effectsVolume: 20);

        // Clicked twice because a reset that attached its handlers again would go unnoticed after
        // one click. The listener counts below must still be 1; a second listener would handle
        // each change twice.
        game.Host.Click("/Canvas/ResetButton");
        game.Host.Click("/Canvas/ResetButton");

        // The defaults are off and 50 for both kinds of sound, so a reset also silences music and
        // effects that were on.
        Assert.Equal((false, 50, false, 50), Stored());
        Assert.True(Toggle(game, "BgmToggle").isOn);
        Assert.True(Toggle(game, "SeToggle").isOn);
        Assert.Equal(0.5f, Slider(game, "BgmSlider").Value);
        Assert.Equal(0.5f, Slider(game, "SeSlider").Value);
        Assert.True(Audio.bgmTitleSource!.Mute);
        Assert.All(Audio.seSources, s => Assert.True(s.Mute));
        Assert.All(new[] { "BgmToggle", "SeToggle" }, t => Assert.Equal(1, Toggle(game, t).onValueChanged.ListenerCount));
        Assert.All(new[] { "BgmSlider", "SeSlider" }, s => Assert.Equal(1, Slider(game, s).onValueChanged.ListenerCount));
        // The handlers still answer a user's change after the resets.
        Slider(game, "BgmSlider").Value = 0.7f;
        Assert.Equal(70, Pref.GetBgmVolume());
    }
}
