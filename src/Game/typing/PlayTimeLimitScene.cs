/*
 * Lets the player choose how long a play lasts. Start fills the dropdown from the stored limit,
 * and a later choice goes through secDropdownValueChanged, which updates sec, the label and the
 * stored value together. The dropdown's options are made from secs in the same order, so an
 * option's index is also the index into secs. The return button and the back key share
 * OnClickReturn, which takes the banner down before loading "SettingScene".
 */
using System.Globalization;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Typing;

/// <summary>"PlayTimeLimitScene": the play's time limit, chosen from five and stored at once.</summary>
public sealed class PlayTimeLimitScene : AbstractScene
{
    public List<int> secs = [];
    public int sec = 60;
    public Dropdown? secDropdown;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("playTimeLimit");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        InitDropdown();
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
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

    private void InitDropdown()
    {
        sec = Pref.GetPlayTimeLimitSec();
        secDropdown = SceneObject.FindInScene("TimeDropdown")?.GetComponent<Dropdown>();
        if (secDropdown is null)
        {
            return;
        }
        secDropdown.onValueChanged.AddListener(_ => secDropdownValueChanged(secDropdown));
        // Must be filled before Value is set: the listener is already attached, and both it and
        // ShowLabel index into this list. Index 2, for example, is 60 seconds.
        secs = [20, 30, 60, 120, 180];
        secDropdown.ClearOptions();
        secDropdown.AddOptions(secs.Select(s => s.ToString(CultureInfo.InvariantCulture)));
        // A stored limit that is none of the five selects the first (index -1 from 0 reports 0).
        secDropdown.Value = secs.IndexOf(sec);
        // Called directly, so the label is right whether or not setting Value raised the listener.
        ShowLabel(secDropdown);
    }

    /// <summary>The dropdown's choice: shown on its label and stored at once.</summary>
    public void secDropdownValueChanged(Dropdown change)
    {
        sec = secs[change.Value];
        ShowLabel(change);
        Pref.SetPlayTimeLimitSec(secs[change.Value]);
    }

    private void ShowLabel(Dropdown dropdown)
    {
        if (dropdown.CaptionText is { } label)
        {
            label.Text = secs[dropdown.Value].ToString(CultureInfo.InvariantCulture);
        }
    }
}
