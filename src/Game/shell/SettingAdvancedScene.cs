using System.Globalization;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>"SettingAdvancedScene": the input field's length limit of a play, chosen from a list and stored at once.</summary>
public sealed class SettingAdvancedScene : AbstractScene
{
    /// <summary>The limits offered, in list order.</summary>
    public static readonly IReadOnlyList<int> OfferedNums = [0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 120, 150, 200, 300, 400, 900, 1800];

    public List<int> nums = [];
    public int num = 60;
    public Dropdown? numDropdown;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("settingAdvanced");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
        InitDropdown();
        if (SceneObject.FindInScene("BodyText")?.GetComponent<Label>() is { } body)
        {
            body.Text = LocalizationManager.TableTextOr("advancedSettingDetailFooter", body.Text);
        }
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

    /// <summary>
    /// Shows the stored limit selected. Opening never stores: the choice is set silently, and a stored limit
    /// that is none of the offered ones is offered as well on this visit, shown as it is until another is chosen.
    /// </summary>
    public void InitDropdown()
    {
        num = Pref.GetInputFieldMaxNum();
        numDropdown = SceneObject.FindInScene("NumDropdown")?.GetComponent<Dropdown>();
        if (numDropdown is null)
        {
            return;
        }
        numDropdown.onValueChanged.AddListener(numDropdownValueChanged);
        nums = [.. OfferedNums];
        if (!nums.Contains(num))
        {
            nums.Add(num);
            nums.Sort();
        }
        numDropdown.ClearOptions();
        numDropdown.AddOptions(nums.Select(n => n.ToString(CultureInfo.InvariantCulture)));
        numDropdown.SetValueWithoutNotify(nums.IndexOf(num));
        ShowLabel();
    }

    /// <summary>A choice: shown on the caption and stored at once.</summary>
    public void numDropdownValueChanged(int index)
    {
        num = nums[index];
        ShowLabel();
        Pref.SetInputFieldMaxNum(num);
    }

    private void ShowLabel()
    {
        if (SceneObject.FindInScene("NumDropdown/Label")?.GetComponent<Label>() is { } label)
        {
            label.Text = num.ToString(CultureInfo.InvariantCulture);
        }
    }
}
