using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Battle;

/// <summary>
/// "RoomInputScene": asks for the number of a private room, keeps an accepted one for the matching screen
/// and goes on to the battle sign-in; back to the lobby otherwise.
/// </summary>
public sealed class RoomInputScene : AbstractScene
{
    public const string SceneName = "RoomInputScene";
    public const string SubmitButtonName = "SubmitButton";
    public const string InputFieldName = "InputField";
    public const string ErrorMsgTextName = "ErrorMsgText";

    /// <summary>The fewest characters a room number has.</summary>
    public const int MinLength = 4;

    /// <summary>The refusal of a short number; the same in every language.</summary>
    public const string TooShortMessage = "数字4文字以上で入力ください";

    private InputField? field;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        SceneObject.FindInScene(SubmitButtonName)?.GetComponent<Button>()?.onClick.AddListener(OnClickSubmit);
        field = SceneObject.FindInScene(InputFieldName)?.GetComponent<InputField>();
        if (field is not null)
        {
            field.Text = Pref.GetRoomName();
            field.ContentType = ContentType.IntegerNumber;
        }
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
            return;
        }
        UpdateAdmobBanner();
    }

    public void OnClickReturn()
    {
        RemoveAdmobBanner();
        SceneManager.LoadScene(RoomSelectScene.SceneName);
    }

    /// <summary>Keeps a number of at least 4 characters as typed and goes on; a shorter one is refused with the message.</summary>
    public void OnClickSubmit()
    {
        var text = field?.Text ?? "";
        if (!IsAccepted(text))
        {
            if (SceneObject.FindInScene(ErrorMsgTextName)?.GetComponent<Label>() is { } error)
            {
                error.Text = TooShortMessage;
            }
        }
        else
        {
            Pref.SetRoomName(text);
            SceneManager.LoadScene(HttpAuthScene.SceneName);
        }
        RemoveAdmobBanner();
    }

    /// <summary>The room number rule: at least 4 characters, nothing else (the field keeps to digits and a leading minus).</summary>
    public static bool IsAccepted(string text) => text.Length >= MinLength;
}
