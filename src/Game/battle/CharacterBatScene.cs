using System.Numerics;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Battle;

/// <summary>
/// "CharacterBatScene": one button per racer of the battle character table; racers that need more battles than
/// the user has fought are locked. The frame "RedWindowImage" marks the stored choice; a tap stores a new one at
/// once and shows the screen again.
/// </summary>
public sealed class CharacterBatScene : AbstractScene
{
    public const string SceneName = "CharacterBatScene";
    public const string ButtonTemplate = "CharacterBatButton";
    public const string Parent = "/Canvas/Character";

    /// <summary>Captions longer than this take two lines.</summary>
    private const int LongCaption = 28;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("character");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        var dao = new CharacterBatDao();
        var profile = UserManager.Instance;
        Log.Debug("wintimes=" + NumberText.General(profile.wintimes));
        Log.Debug("losetimes=" + NumberText.General(profile.losetimes));
        foreach (var row in dao.FindAll())
        {
            LoadButton(row);
        }
        var key = Pref.GetCharacterBatChoice();
        var chosen = dao.FindRowByKey(key);
        Log.Debug("Start characterChoice=" + key);
        Log.Debug("Start nowCharacterBat.id=" + NumberText.General(chosen.id));
        // A stored key of no racer (an older build's) leaves the frame where the layout put it.
        if (SceneObject.FindInScene("RedWindowImage") is { } frame && SceneObject.Engine.Find(ButtonPath(chosen.id)) is { } button)
        {
            frame.LocalPosition = button.LocalPosition;
        }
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

    /// <summary>Where the button of racer <paramref name="id"/> stands: three columns, four rows from the top.</summary>
    public static Vector3 GridPosition(int id)
    {
        var x = (id % 3) switch
        {
            1 => -325f,
            2 => 0f,
            _ => 325f,
        };
        var y = id switch
        {
            <= 3 => 480f,
            <= 6 => 160f,
            <= 9 => -160f,
            _ => -480f,
        };
        return new Vector3(x, y, 0);
    }

    public static string ButtonPath(int id) => Parent + "/" + ButtonTemplate + NumberText.General(id);

    public void LoadButton(CharacterBat characterBat)
    {
        if (characterBat.key == "" || SceneObject.Engine.Find(Parent) is not { } parent)
        {
            return;
        }
        var button = SceneObject.Engine.Templates.Instantiate(ButtonTemplate, parent)
            ?? throw new InvalidOperationException($"No template \"{ButtonTemplate}\".");
        button.Name = ButtonTemplate + NumberText.General(characterBat.id);
        button.LocalPosition = GridPosition(characterBat.id);
        if (button.Find("Text")?.GetComponent<Label>() is { } caption)
        {
            caption.Text = Balanced(LocalizationManager.UsesBuiltInJapanese ? characterBat.privateMsg : characterBat.privateMsgEn);
        }
        Log.Debug("characterBat.totalCount=" + NumberText.General(characterBat.totalCount));
        var profile = UserManager.Instance;
        if (profile.wintimes + profile.losetimes < characterBat.totalCount)
        {
            button.Find("HatenaImage")?.SetActive(true);
        }
        else
        {
            button.GetComponent<Button>()?.onClick.AddListener(() => OnClickChoice(characterBat));
        }
        if (button.Find("Image")?.GetComponent<Image>() is { } picture)
        {
            picture.SpriteName = RacerPicture.SpriteName(characterBat.fileId);
        }
    }

    /// <summary>
    /// A long caption on two lines, broken at the blank nearest its middle; on one line it would shrink past
    /// reading inside a racer's button. A short one, or one without a blank, stays as it is.
    /// </summary>
    public static string Balanced(string caption)
    {
        if (caption.Length <= LongCaption)
        {
            return caption;
        }
        var middle = caption.Length / 2;
        var blanks = Enumerable.Range(0, caption.Length).Where(i => caption[i] == ' ').ToArray();
        if (blanks.Length == 0)
        {
            return caption;
        }
        var at = blanks.MinBy(i => Math.Abs(i - middle));
        return caption[..at] + "\n" + caption[(at + 1)..];
    }

    public void OnClickReturn()
    {
        PageManager.Instance.page = PageManager.pageTitleMain;
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene(MypageBatScene.SceneName);
    }

    public void OnClickChoice(CharacterBat characterBat)
    {
        Log.Debug("OnClickChoice characterBat.key=" + characterBat.key);
        Pref.SetCharacterBatChoice(characterBat.key);
        RemoveAdmobBanner();
        SceneManager.LoadScene(SceneName);
    }
}
