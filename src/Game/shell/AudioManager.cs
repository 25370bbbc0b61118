using System.Globalization;
using Tapora.Game.Store;
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;
using Tapora.Platform.Tweening;

namespace Tapora.Game.Shell;

/// <summary>
/// The sound of the whole run: three background tracks, one of them selected and looping, and six
/// effects, switched at once or with a fade, muted and set by the stored switches and volumes. The
/// sources live on the title's sound object, kept across screens; this only holds them.
/// </summary>
public sealed class AudioManager
{
    public const string BgmKindTitle = "title";
    public const string BgmKindPlay = "play";
    public const string BgmKindResult = "result";

    /// <summary>Length of a fade out or in.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>The selected track: "" until one is chosen.</summary>
    public string bgmKind = "";

    public AudioSource? bgmTitleSource;
    public AudioSource? bgmPlaySource;
    public AudioSource? bgmResultSource;
    public AudioSource? seOkClickSource;
    public AudioSource? seCancelClickSource;
    public AudioSource? seOkStrongClickSource;
    public AudioSource? seDialogViewSource;
    public AudioSource? seSelectSource;
    public AudioSource? seFallSource;

    /// <summary>A finished fade-out fades the selected track in.</summary>
    public bool fadeOutInPlayFlag = true;

    /// <summary>Music has been started at least once.</summary>
    public bool playing;

    /// <summary>A music start has been asked for at least once (also while music is off).</summary>
    public bool startFlag;

    public readonly List<string> bgmKinds = [];
    public readonly List<AudioSource> bgmSources = [];
    public readonly List<AudioSource> seSources = [];

    private Tween? fade;

    private AudioManager()
    {
    }

    public static AudioManager Instance => Singletons.Get(() => new AudioManager());

    /// <summary>The title's set-up has given the manager its sources.</summary>
    public bool IsSetUp => bgmSources.Count > 0;

    private IEnumerable<AudioSource> EnabledMusic => bgmSources.Where(s => s.IsAlive && s.Enabled);

    public void SetBgmTitleClip(AudioClip? clip, AudioSource source) => bgmTitleSource = Music(clip, source);

    public void SetBgmPlayClip(AudioClip? clip, AudioSource source) => bgmPlaySource = Music(clip, source);

    public void SetBgmResultClip(AudioClip? clip, AudioSource source) => bgmResultSource = Music(clip, source);

    public void SetSeOkClickClip(AudioClip? clip, AudioSource source) => seOkClickSource = Effect(clip, source);

    public void SetSeCancelClickClip(AudioClip? clip, AudioSource source) => seCancelClickSource = Effect(clip, source);

    public void SetSeOkStrongClickClip(AudioClip? clip, AudioSource source) => seOkStrongClickSource = Effect(clip, source);

    public void SetSeDialogViewClip(AudioClip? clip, AudioSource source) => seDialogViewSource = Effect(clip, source);

    public void SetSeSelectClip(AudioClip? clip, AudioSource source) => seSelectSource = Effect(clip, source);

    public void SetSeFallClip(AudioClip? clip, AudioSource source) => seFallSource = Effect(clip, source);

    /// <summary>Lists the sources in their fixed orders and gives the effects their stored volume.</summary>
    public void InitSet()
    {
        bgmKinds.Clear();
        bgmSources.Clear();
        seSources.Clear();
        foreach (var (kind, source) in new[] { (BgmKindTitle, bgmTitleSource), (BgmKindPlay, bgmPlaySource), (BgmKindResult, bgmResultSource) })
        {
            if (source is not null)
            {
                bgmKinds.Add(kind);
                bgmSources.Add(source);
            }
        }
        foreach (var source in new[] { seOkClickSource, seCancelClickSource, seOkStrongClickSource, seDialogViewSource, seSelectSource, seFallSource })
        {
            if (source is not null)
            {
                seSources.Add(source);
            }
        }
        // The effects play at the stored volume from the start, not only once the sound screen was opened.
        SeVolume(Pref.GetSeVolume() / 100f);
    }

    public void ChangeBgmTitle() => ChangeBgm(BgmKindTitle, "AudioManager ChangeBgmTitle");

    public void ChangeBgmPlay() => ChangeBgm(BgmKindPlay, "AudioManager ChangeBgmPlay");

    public void ChangeBgmResult() => ChangeBgm(BgmKindResult, "AudioManager ChangeBgmResult");

    public string GetBgmKind() => bgmKind;

    /// <summary>Starts the selected track at once at the stored volume (music switched on only).</summary>
    public void StartBgm()
    {
        if (!BeginStart())
        {
            return;
        }
        StopFade();
        BgmStop();
        ChangeBgmEnabled();
        BgmVolume(Pref.GetBgmVolume() / 100f);
        playing = true;
        ChangeBgmEnabled();
        BgmPlay();
    }

    /// <summary>Fades the current track out and the selected one in (music switched on only).</summary>
    public void FadeInOutBgm()
    {
        if (!BeginStart())
        {
            return;
        }
        if (playing)
        {
            fadeOutInPlayFlag = true;
            FadeOut();
        }
        else
        {
            BgmStop();
            FadeInPlay();
        }
    }

    /// <summary>Enables the selected track's source and disables the other music sources.</summary>
    public void ChangeBgmEnabled()
    {
        Log.Debug("ChangeBgmEnabled bgmKind=" + bgmKind);
        var selected = bgmKinds.IndexOf(bgmKind);
        if (selected < 0)
        {
            return;
        }
        for (var i = 0; i < bgmSources.Count; i++)
        {
            bgmSources[i].Enabled = i == selected;
        }
    }

    public void BgmPlay()
    {
        Log.Debug("AudioManager BgmPlay");
        foreach (var source in EnabledMusic)
        {
            source.Play();
        }
    }

    public void BgmStop()
    {
        Log.Debug("AudioManager BgmStop");
        foreach (var source in EnabledMusic)
        {
            source.Stop();
        }
    }

    /// <summary>Sets the enabled music's volume, 0 to 1.</summary>
    public void BgmVolume(float value)
    {
        Log.Debug("AudioManager BgmVolume value=" + value.ToString(CultureInfo.InvariantCulture));
        foreach (var source in EnabledMusic)
        {
            source.Volume = value;
        }
    }

    /// <summary>Sets the volume of all six effects, 0 to 1.</summary>
    public void SeVolume(float value)
    {
        foreach (var source in seSources)
        {
            source.Volume = value;
        }
    }

    public void BgmMute(bool mute)
    {
        Log.Debug("AudioManager BgmMute");
        foreach (var source in EnabledMusic)
        {
            source.Mute = mute;
        }
    }

    public void SeMute(bool mute)
    {
        Log.Debug("AudioManager SeMute");
        foreach (var source in seSources)
        {
            source.Mute = mute;
        }
    }

    /// <summary>Mutes (or unmutes) the music and the effects alike.</summary>
    public void Mute(bool mute)
    {
        BgmMute(mute);
        SeMute(mute);
    }

    /// <summary>Sets both mutes back from the stored switches.</summary>
    public void RefreshMute()
    {
        BgmMute(!Pref.GetBgmOnFlag());
        SeMute(!Pref.GetSeOnFlag());
    }

    public void SeOkClickPlay() => seOkClickSource?.Play();

    public void SeCancelClickPlay() => seCancelClickSource?.Play();

    public void SeOkStrongClickPlay() => seOkStrongClickSource?.Play();

    public void SeDialogViewPlay() => seDialogViewSource?.Play();

    public void SeSelectPlay() => seSelectSource?.Play();

    public void SeFallPlay() => seFallSource?.Play();

    private static AudioSource Music(AudioClip? clip, AudioSource source)
    {
        source.Loop = true;
        source.Clip = clip;
        return source;
    }

    private static AudioSource Effect(AudioClip? clip, AudioSource source)
    {
        source.Clip = clip;
        return source;
    }

    private void ChangeBgm(string kind, string logLine)
    {
        Log.Debug(logLine);
        bgmKind = kind;
    }

    /// <summary>The common first steps of a music start; false when music is off or silent.</summary>
    private bool BeginStart()
    {
        Log.Debug("AudioManager Start bgmKind=" + bgmKind);
        startFlag = true;
        if (!Pref.GetBgmOnFlag() || Pref.GetBgmVolume() <= 0)
        {
            return false;
        }
        BgmMute(false);
        SeMute(!Pref.GetSeOnFlag());
        return true;
    }

    private void FadeInPlay()
    {
        Log.Debug("AudioManager FadeInPlay bgmKind=" + bgmKind);
        playing = true;
        ChangeBgmEnabled();
        BgmPlay();
        BgmVolume(0);
        FadeIn();
    }

    private void FadeIn()
    {
        Log.Debug("AudioManager FadeIn bgmKind=" + bgmKind);
        StartFade(0, 1, () => Log.Debug("AudioManager FadeInEnd"));
    }

    private void FadeOut()
    {
        Log.Debug("AudioManager FadeOut");
        StartFade(1, 0, FadeOutEnd);
    }

    private void FadeOutEnd()
    {
        Log.Debug("AudioManager FadeOutEnd");
        BgmStop();
        if (fadeOutInPlayFlag)
        {
            fadeOutInPlayFlag = false;
            FadeInPlay();
        }
        ChangeBgmEnabled();
    }

    /// <summary>
    /// Runs a fade on the sources' own object, which outlives screens, so leaving a screen mid-fade never
    /// leaves the music at part volume. A new fade or start takes over from a running one.
    /// </summary>
    private void StartFade(float from, float to, Action onEnd)
    {
        StopFade();
        var full = Pref.GetBgmVolume() / 100f;
        var tween = Tweens.Float(from, to, FadeSeconds, v => BgmVolume(full * v))
            .SetEase(Ease.Linear)
            .SetIgnoreTimeScale()
            .OnComplete(onEnd);
        if (bgmSources.FirstOrDefault(s => s.IsAlive) is { } owner)
        {
            tween.LinkTo(owner.SceneObject);
        }
        fade = tween;
    }

    private void StopFade()
    {
        fade?.Kill();
        fade = null;
    }
}
