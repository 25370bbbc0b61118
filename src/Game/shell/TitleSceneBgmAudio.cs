using Tapora.Platform.Audio;
using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>
/// The title's sound set-up: on the first visit it makes the nine sources on the sound object "Bgm"
/// (kept across screens from then on); on every visit it selects the title track and fades to it.
/// </summary>
public sealed class TitleSceneBgmAudio : Behaviour
{
    public const string BgmObjectName = "Bgm";

    // The clips a layout gives; any left unset is the program's own sound of that role.
    public AudioClip? bgmTitleClip;
    public AudioClip? bgmPlayClip;
    public AudioClip? bgmResultClip;
    public AudioClip? seOkClickClip;
    public AudioClip? seCancelClickClip;
    public AudioClip? seOkStrongClickClip;
    public AudioClip? seDialogViewClip;
    public AudioClip? seSelectClip;
    public AudioClip? seFallClip;

    protected override void Start()
    {
        var audio = AudioManager.Instance;
        // Set up by whether the sources exist, so a run that started on another screen still gets them.
        if (audio.IsSetUp)
        {
            audio.ChangeBgmTitle();
        }
        else
        {
            SetUp(audio);
        }
        audio.FadeInOutBgm();
    }

    private void SetUp(AudioManager audio)
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        var bgm = SceneObject.Name == BgmObjectName ? SceneObject : SceneObject.FindQuiet(BgmObjectName) ?? SceneObject;
        var first = bgm.GetComponent<AudioSource>() ?? bgm.AddComponent<AudioSource>();
        var sources = new[] { first }.Concat(Enumerable.Range(0, 8).Select(_ => bgm.AddComponent<AudioSource>())).ToArray();
        var clips = SceneObject.Engine.Audio.Clips;
        AudioClip? Clip(AudioClip? given, string name) => given ?? clips.Load(name);
        audio.SetBgmTitleClip(Clip(bgmTitleClip, BuiltInSounds.TitleBgm), sources[0]);
        audio.SetBgmPlayClip(Clip(bgmPlayClip, BuiltInSounds.PlayBgm), sources[1]);
        audio.SetBgmResultClip(Clip(bgmResultClip, BuiltInSounds.ResultBgm), sources[2]);
        audio.SetSeOkClickClip(Clip(seOkClickClip, BuiltInSounds.OkClick), sources[3]);
        audio.SetSeCancelClickClip(Clip(seCancelClickClip, BuiltInSounds.CancelClick), sources[4]);
        audio.SetSeOkStrongClickClip(Clip(seOkStrongClickClip, BuiltInSounds.OkStrongClick), sources[5]);
        audio.SetSeDialogViewClip(Clip(seDialogViewClip, BuiltInSounds.DialogView), sources[6]);
        audio.SetSeSelectClip(Clip(seSelectClip, BuiltInSounds.Select), sources[7]);
        audio.SetSeFallClip(Clip(seFallClip, BuiltInSounds.Fall), sources[8]);
        audio.InitSet();
        audio.ChangeBgmTitle();
        audio.RefreshMute();
    }
}
