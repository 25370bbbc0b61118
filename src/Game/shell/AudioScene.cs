using System.Globalization;
using System.Numerics;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>
/// "AudioScene": mute switches and volume sliders for the music and the effects, and a reset; every change
/// goes to the sound at once and is stored at once. A switch that is on means silent.
/// </summary>
/// <remarks>
/// The initialisers show the stored settings silently, so opening the screen (or a reset) never rewrites a
/// setting through the widgets' handlers: a stored volume of 53 stays 53 (0.53 × 100 truncates to 52), and a
/// low stored volume with the channel off stays off. A user's change runs its handler, the low-volume rule
/// included.
/// </remarks>
public sealed class AudioScene : AbstractScene
{
    /// <summary>Local x of the reset button on a tablet-shaped screen.</summary>
    public const float TabletResetX = 600;

    /// <summary>Below this slider value a change switches the channel on (volume above 0) or off (volume 0).</summary>
    public const float LowVolume = 0.1f;

    public Toggle? bgmToggle;
    public Slider? bgmSlider;
    public Toggle? seToggle;
    public Slider? seSlider;
    public bool isBgmToggleListener;
    public bool isSeToggleListener;
    public bool isBgmSliderListener;
    public bool isSeSliderListener;

    private static AudioManager Audio => AudioManager.Instance;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("audio");
        InitBgmToggle();
        InitSeToggle();
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        var reset = SceneObject.FindInScene("/Canvas/ResetButton");
        reset?.GetComponent<Button>()?.onClick.AddListener(OnClickReset);
        if (reset is not null && TermSize.IsIPadDeviceAspect())
        {
            var p = reset.LocalPosition;
            reset.LocalPosition = new Vector3(TabletResetX, p.Y, p.Z);
        }
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
        InitBgmSlider();
        InitSeSlider();
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
        }
        UpdateAdmobBanner();
    }

    public void OnClickReturn()
    {
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene("SettingScene");
    }

    public void InitBgmToggle()
    {
        bgmToggle = SceneObject.FindInScene("BgmToggle")?.GetComponent<Toggle>();
        if (bgmToggle is null)
        {
            return;
        }
        if (!isBgmToggleListener)
        {
            bgmToggle.onValueChanged.AddListener(OnValueChangedBgmToggle);
            isBgmToggleListener = true;
        }
        bgmToggle.SetIsOnWithoutNotify(!Pref.GetBgmOnFlag());
        Log.Debug("bgmToggle.isOn=" + bgmToggle.isOn);
        Audio.BgmMute(bgmToggle.isOn);
    }

    public void InitSeToggle()
    {
        seToggle = SceneObject.FindInScene("SeToggle")?.GetComponent<Toggle>();
        if (seToggle is null)
        {
            return;
        }
        if (!isSeToggleListener)
        {
            seToggle.onValueChanged.AddListener(OnValueChangedSeToggle);
            isSeToggleListener = true;
        }
        seToggle.SetIsOnWithoutNotify(!Pref.GetSeOnFlag());
        Log.Debug("seToggle.isOn=" + seToggle.isOn);
        Audio.SeMute(seToggle.isOn);
    }

    public void InitBgmSlider()
    {
        bgmSlider = SceneObject.FindInScene("BgmSlider")?.GetComponent<Slider>();
        if (bgmSlider is null)
        {
            return;
        }
        if (!isBgmSliderListener)
        {
            bgmSlider.onValueChanged.AddListener(OnValueChangedBgmSlider);
            isBgmSliderListener = true;
        }
        var stored = Pref.GetBgmVolume();
        bgmSlider.SetValueWithoutNotify(stored / 100f);
        Log.Debug("bgmVolume=" + stored.ToString(CultureInfo.InvariantCulture) + " bgmSlider.value=" + bgmSlider.Value.ToString(CultureInfo.InvariantCulture));
        Audio.BgmVolume(bgmSlider.Value);
    }

    public void InitSeSlider()
    {
        seSlider = SceneObject.FindInScene("SeSlider")?.GetComponent<Slider>();
        if (seSlider is null)
        {
            return;
        }
        if (!isSeSliderListener)
        {
            seSlider.onValueChanged.AddListener(OnValueChangedSeSlider);
            isSeSliderListener = true;
        }
        var stored = Pref.GetSeVolume();
        seSlider.SetValueWithoutNotify(stored / 100f);
        Log.Debug("seVolume=" + stored.ToString(CultureInfo.InvariantCulture) + " seSlider.value=" + seSlider.Value.ToString(CultureInfo.InvariantCulture));
        Audio.SeVolume(seSlider.Value);
    }

    /// <summary>The music switch: on mutes; turned off (music on), the selected track starts at once.</summary>
    public void OnValueChangedBgmToggle(bool isOn)
    {
        Audio.BgmMute(isOn);
        Pref.SetBgmOnFlag(!isOn);
        if (!isOn)
        {
            Audio.StartBgm();
        }
    }

    public void OnValueChangedSeToggle(bool isOn)
    {
        Audio.SeMute(isOn);
        Pref.SetSeOnFlag(!isOn);
    }

    public void OnValueChangedBgmSlider(float value)
    {
        Audio.BgmVolume(value);
        Pref.SetBgmVolume(StoredVolume(value));
        if (value < LowVolume)
        {
            FromVolumeToMuteBgm();
        }
    }

    public void OnValueChangedSeSlider(float value)
    {
        Audio.SeVolume(value);
        Pref.SetSeVolume(StoredVolume(value));
        if (value < LowVolume)
        {
            FromVolumeToMuteSe();
        }
    }

    /// <summary>A music slider moved into the lowest tenth: volume 0 switches music off, any other volume on.</summary>
    public void FromVolumeToMuteBgm()
    {
        var on = Pref.GetBgmVolume() != 0;
        Audio.BgmMute(!on);
        Pref.SetBgmOnFlag(on);
        // Through the switch's own handler, so music switched on starts.
        if (SceneObject.FindInScene("BgmToggle")?.GetComponent<Toggle>() is { } toggle)
        {
            toggle.isOn = !Pref.GetBgmOnFlag();
        }
    }

    public void FromVolumeToMuteSe()
    {
        var on = Pref.GetSeVolume() != 0;
        Audio.SeMute(!on);
        Pref.SetSeOnFlag(on);
        if (SceneObject.FindInScene("SeToggle")?.GetComponent<Toggle>() is { } toggle)
        {
            toggle.isOn = !Pref.GetSeOnFlag();
        }
    }

    /// <summary>Stores the defaults and shows them: both volumes 50, both channels off (switches on, muted).</summary>
    public void OnClickReset()
    {
        Pref.SetBgmVolume(Pref.bgmVolumeDefault);
        Pref.SetSeVolume(Pref.seVolumeDefault);
        Pref.SetBgmOnFlag(Pref.bgmOnFlagDefault);
        Pref.SetSeOnFlag(Pref.seOnFlagDefault);
        InitBgmSlider();
        InitSeSlider();
        InitBgmToggle();
        InitSeToggle();
    }

    /// <summary>The stored volume of a slider value: × 100, truncated toward zero (0.999 stores 99).</summary>
    private static int StoredVolume(float value) => (int)(value * 100);
}
