/*
 * Drives the AudioManager through small made-up scenes and checks which clips play, how loud they
 * are and what is muted. The Game helper stores the sound settings and registers the scenes, and
 * each scene makes the audio calls of one kind of screen when it starts. A test loads Title first,
 * because that visit sets up the sources the later scenes use, then advances time to land inside
 * or after a fade. Clips are read from the headless backend, volumes and mute flags from the
 * manager's sources.
 */
using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

public class SoundTests
{
    /// <summary>
    /// Looked up on every use and not kept in a field, so a test reads the instance in force at
    /// that moment.
    /// </summary>
    private static AudioManager Audio => AudioManager.Instance;

    [Fact]
    public void WithDefaultSettingsTheTitleMakesTheSourcesMutedAndPlaysNothing()
    {
        using var game = Game();

        game.Load("Title");

        // Nine is one source for each of the three music kinds below plus the six effect sources.
        // They hang on an object of the persistent scene, so a scene change leaves them in place.
        Assert.Equal(9, game.Engine.PersistentScene.FindRoot("Bgm")!.GetComponents<AudioSource>().Count());
        Assert.Equal(["title", "play", "result"], Audio.bgmKinds);
        Assert.All(Audio.bgmSources.Concat(Audio.seSources), s => Assert.True(s.Mute));
        Assert.Empty(Backend(game).Playing);
        Assert.True(Audio.startFlag);
        Assert.False(Audio.playing);
    }

    [Fact]
    public void TheFirstTitleVisitFadesTheTitleTrackInToTheStoredVolume()
    {
        using var game = Game(music: true);

        game.Load("Title");
        // The track already plays while its volume is still zero, so the fade raises a running
        // clip.
        Assert.Equal(0f, Audio.bgmTitleSource!.Volume);
        Assert.NotNull(Backend(game).PlayingClip(BuiltInSounds.TitleBgm));
        game.Host.Advance(0.15);
        // The stored volume of 50 means 0.5. An even rise over 0.3 seconds would stand at 0.25
        // here, and the range leaves room for the frame steps.
        Assert.InRange(Audio.bgmTitleSource.Volume, 0.2f, 0.3f);
        game.Host.Advance(0.2);

        Assert.Equal(0.5f, Audio.bgmTitleSource.Volume, 3);
        Assert.False(Audio.bgmTitleSource.Mute);
    }

    [Fact]
    public void LeavingTheScreenMidFadeStillEndsTheFade()
    {
        using var game = Game(music: true);
        game.Load("Title");
        game.Host.Advance(0.1);

        // Plain makes no audio call, so the volume can reach 0.5 only if the fade goes on after
        // the scene that began it is gone.
        game.Load("Plain");
        game.Host.Advance(0.3);

        Assert.Equal(0.5f, Audio.bgmTitleSource!.Volume, 3);
        Assert.NotNull(Backend(game).PlayingClip(BuiltInSounds.TitleBgm));
    }

    [Fact]
    public void AResultScreenFadesTheTitleOutThenTheResultTrackIn()
    {
        using var game = Game(music: true);
        game.Load("Title");
        // Lets the fade-in finish, so that the fade-out below starts from the full 0.5.
        game.Host.Advance(0.4);

        game.Load("Result");
        game.Host.Advance(0.15);
        // Half way through the fade-out the title track is still the one heard; the result track
        // has to wait for its end.
        Assert.InRange(Audio.bgmTitleSource!.Volume, 0.2f, 0.3f);
        Assert.NotNull(Backend(game).PlayingClip(BuiltInSounds.TitleBgm));
        game.Host.Advance(0.2);
        // After 0.35 seconds the title clip has stopped and the result clip has begun. The next
        // 0.3 seconds bring it up to the stored volume.
        Assert.Null(Backend(game).PlayingClip(BuiltInSounds.TitleBgm));
        Assert.NotNull(Backend(game).PlayingClip(BuiltInSounds.ResultBgm));
        game.Host.Advance(0.3);

        Assert.Equal(0.5f, Audio.bgmResultSource!.Volume, 3);
        Assert.False(Audio.bgmTitleSource.Enabled);
    }

    [Fact]
    public void LeavingTheTitleDuringItsFadeInEndsOnTheResultTrackAlone()
    {
        using var game = Game(music: true);
        game.Load("Title");
        game.Host.Advance(0.1);

        // The fade-in is a third done here, so the fade-out has to take over from it. Comparing
        // the whole list of playing clips afterwards would reveal a title track left running.
        game.Load("Result");
        game.Host.Advance(1);

        Assert.Equal([BuiltInSounds.ResultBgm], Backend(game).Playing.Select(v => v.Clip.Name));
        Assert.Equal(0.5f, Audio.bgmResultSource!.Volume, 3);
    }

    [Fact]
    public void ThePlayScreenSwitchesToThePlayTrackAtOnce()
    {
        // A volume of 80 differs from the helper's default of 50, so 0.8 below can come only from
        // the stored value.
        using var game = Game(music: true, musicVolume: 80);
        game.Load("Title");
        game.Host.Advance(0.1);

        game.Load("Play");

        Assert.Equal([BuiltInSounds.PlayBgm], Backend(game).Playing.Select(v => v.Clip.Name));
        Assert.Equal(0.8f, Audio.bgmPlaySource!.Volume, 3);
        // The title's fade-in was cut off after 0.1 seconds. Running on past its normal end shows
        // that it no longer touches the volume of the play track.
        game.Host.Advance(0.5);
        Assert.Equal(0.8f, Audio.bgmPlaySource.Volume, 3);
    }

    [Fact]
    public void MusicOnAndEffectsOffLeavesTheEffectsMuted()
    {
        using var game = Game(music: true);

        game.Load("Title");

        Assert.All(Audio.seSources, s => Assert.True(s.Mute));
        Assert.False(Audio.bgmTitleSource!.Mute);
    }

    [Fact]
    public void MusicAtVolumeZeroStartsNoTrack()
    {
        // The music switch is on and the volume alone is zero. Title covers the start with a fade
        // and Play the direct start, and neither may leave a silent clip running.
        using var game = Game(music: true, musicVolume: 0);

        game.Load("Title");
        game.Load("Play");

        Assert.Empty(Backend(game).Playing);
    }

    [Fact]
    public void TheStoredEffectsVolumeHoldsFromTheSetUp()
    {
        using var game = Game(effects: true, effectsVolume: 30);

        game.Load("Title");

        Assert.Equal(6, Audio.seSources.Count);
        // The stored 30 becomes 0.3 on each effect source during set-up, before any effect has
        // been played.
        Assert.All(Audio.seSources, s => Assert.Equal(0.3f, s.Volume, 3));
    }

    [Fact]
    public void TheAdScreensMuteIsUndoneFromTheSwitches()
    {
        using var game = Game(music: true, effects: true);
        game.Load("Title");

        Audio.Mute(true);
        Assert.True(Audio.bgmTitleSource!.Mute);
        Assert.All(Audio.seSources, s => Assert.True(s.Mute));
        // RefreshMute takes no argument: it sets the mute flags from the stored music and effects
        // switches, both on here, and so ends the blanket mute above.
        Audio.RefreshMute();

        Assert.False(Audio.bgmTitleSource.Mute);
        Assert.All(Audio.seSources, s => Assert.False(s.Mute));
    }

    [Fact]
    public void ALaterTitleVisitReusesTheSources()
    {
        using var game = Game(music: true);
        game.Load("Title");
        // Kept from the first visit, so that the comparison below can tell a reused source from a
        // new one that is set up alike.
        var title = Audio.bgmTitleSource;
        game.Load("Play");

        game.Load("Title");
        game.Host.Advance(1);

        Assert.Same(title, Audio.bgmTitleSource);
        Assert.Equal([BuiltInSounds.TitleBgm], Backend(game).Playing.Select(v => v.Clip.Name));
        Assert.Equal(0.5f, title!.Volume, 3);
    }

    /// <summary>
    /// The object's name decides the sound: Return and No cancel, Start and Play give the strong
    /// click, and Setting and Word stand for names that get the ordinary one.
    /// </summary>
    [Theory]
    [InlineData("ReturnButton", BuiltInSounds.CancelClick)]
    [InlineData("NoButton", BuiltInSounds.CancelClick)]
    [InlineData("StartButton", BuiltInSounds.OkStrongClick)]
    [InlineData("PlayButton", BuiltInSounds.OkStrongClick)]
    [InlineData("SettingButton", BuiltInSounds.OkClick)]
    [InlineData("WordButton", BuiltInSounds.OkClick)]
    public void AButtonClickPlaysTheSoundOfItsName(string button, string sound)
    {
        using var game = Game(effects: true, scenes: s => s.Register("Buttons", _ =>
        {
            var canvas = new SceneObject("Canvas");
            Canvas.On(canvas);
            var o = new SceneObject(button, canvas) { Size = new Vector2(300, 100) };
            o.AddComponent<Image>();
            o.AddComponent<Button>();
        }));
        // The title visit comes first to create the effect sources. The Buttons scene does not
        // attach click sounds itself, so the test calls AddSeButton once the button exists.
        game.Load("Title");
        game.Load("Buttons");
        ThemeObjectFunction.AddSeButton();

        game.Host.Click(button);

        // Music is off in this game, so the click is the one clip that can be in the list.
        Assert.Equal([sound], Backend(game).Playing.Select(v => v.Clip.Name));
    }

    private static HeadlessAudioBackend Backend(GameTestHost game) => (HeadlessAudioBackend)game.Engine.Audio.Backend;

    /// <summary>
    /// Starts a game with the given sound settings and registers the scenes Title, Plain, Result
    /// and Play, followed by any the caller adds. Both switches are off by default and both volumes
    /// are 50, so a test names what it needs and the rest stays silent.
    /// </summary>
    private static GameTestHost Game(bool music = false, int musicVolume = 50, bool effects = false, int effectsVolume = 50, Action<SceneRegistry>? scenes = null) =>
        GameTestHost.Start(
            settings: () =>
            {
                Pref.SetBgmOnFlag(music);
                Pref.SetBgmVolume(musicVolume);
                Pref.SetSeOnFlag(effects);
                Pref.SetSeVolume(effectsVolume);
            },
            scenes: s =>
            {
                s.Register("Title", _ =>
                {
                    var bgm = new SceneObject(TitleSceneBgmAudio.BgmObjectName);
                    bgm.AddComponent<AudioSource>();
                    bgm.AddComponent<TitleSceneBgmAudio>();
                });
                s.Register("Plain", _ => new SceneObject("ObjScript"));
                // Result asks for the fading change of track, whereas Play below asks for the
                // immediate one.
                s.Register("Result", _ => OnStart(() =>
                {
                    Audio.ChangeBgmResult();
                    Audio.FadeInOutBgm();
                }));
                s.Register("Play", _ => OnStart(() =>
                {
                    Audio.ChangeBgmPlay();
                    Audio.StartBgm();
                }));
                scenes?.Invoke(s);
            });

    /// <summary>
    /// Run is assigned after AddComponent has returned, which works because the component's Start
    /// comes later. The action therefore runs as a screen's own start code would.
    /// </summary>
    private static void OnStart(Action action) => new SceneObject("ObjScript").AddComponent<StartAction>().Run = action;

    private sealed class StartAction : Behaviour
    {
        public Action? Run { get; set; }

        protected override void Start() => Run?.Invoke();
    }
}
