using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>
/// The prompt that asks the user to rate the app in the store: it builds the "ReviewPanel" under the canvas,
/// shows the request (or, after a new personal best, the congratulation), opens the store page on Yes and
/// reports the answer to its callbacks. The result screens decide when to ask and what to record.
/// </summary>
public sealed class ReviewPanelController : Behaviour
{
    public const string NormalText = "お願い\n\nアプリを気に入って頂けましたら、\n評価をお願いします！\n☆5つだと嬉しいです。(≧∀≦*)ﾉ";

    public const string UpdateText = "☆更新おめでとうございます☆\n\nこの気持ちをみんなと共有しませんか？\n評価欄へ思いの丈を書いてみてください！\n評価は☆5つだと嬉しいです。(≧∀≦*)ﾉ";

    public SceneObject? yesButton;
    public SceneObject? noButton;
    public SceneObject? afterButton;
    public SceneObject? panel;

    private CustomCallback? callbacks;

    public enum ResponseType
    {
        Yes = 0,
        No = 1,
        After = 2,
    }

    public delegate void CustomCallback(ResponseType type);

    /// <summary>Adds an answer callback; all of them run, in the order added.</summary>
    public void AddCallback(CustomCallback callback) => callbacks += callback;

    /// <summary>Shows the panel with the normal request; the message is not shown (callers pass "").</summary>
    public void ViewPanel(string message)
    {
        CreatePanel("/Canvas/");
        InitPanel(message);
    }

    /// <summary>Builds the "ReviewPanel" template under the object at <paramref name="parent"/>, at its origin.</summary>
    public void CreatePanel(string parent)
    {
        var under = SceneObject.Engine.Find(parent.TrimEnd('/'));
        var created = SceneObject.Engine.Templates.Instantiate(ReviewPanelLayout.TemplateName, Vector3.Zero, under)
            ?? throw new InvalidOperationException($"No template \"{ReviewPanelLayout.TemplateName}\".");
        created.Name = ReviewPanelLayout.TemplateName;
        created.LocalPosition = Vector3.Zero;
        panel = created;
    }

    /// <summary>Binds the three buttons of the panel and shows the normal request.</summary>
    public void InitPanel(string message)
    {
        panel ??= SceneObject.Engine.Find(ReviewPanelLayout.TemplateName);
        yesButton = Bind("YesButton", OnClickYes);
        noButton = Bind("NoButton", OnClickNo);
        afterButton = Bind("AfterButton", OnClickAfter);
        Log.Debug("InitPanel objName=" + ReviewPanelLayout.TemplateName);
        ReviewNormalText();
    }

    public void ReviewNormalText() => SetText(LocalizationManager.Localize("reviewMessage", NormalText));

    /// <summary>Replaces the request with the congratulation on a new personal best; the buttons stay bound.</summary>
    public void ReviewUpText() => SetText(LocalizationManager.Localize("reviewMessageUpdate", UpdateText));

    /// <summary>Opens the app's store page, then answers Yes.</summary>
    public void OnClickYes()
    {
        if (panel is null)
        {
            return;
        }
        new AppPage().Open();
        Answer(ResponseType.Yes);
    }

    public void OnClickNo() => Answer(ResponseType.No);

    public void OnClickAfter() => Answer(ResponseType.After);

    protected override void Start() => FirebaseAnalyticsFunction.LogEvent("reviewPanel");

    /// <summary>Answers once: a second click before the panel is gone at the end of the frame does nothing.</summary>
    private void Answer(ResponseType type)
    {
        if (panel is null)
        {
            return;
        }
        callbacks?.Invoke(type);
        SceneObject.Destroy(panel);
        panel = null;
    }

    private SceneObject? Bind(string child, Action handler)
    {
        var button = panel?.Find(child);
        button?.GetComponent<Button>()?.onClick.AddListener(handler);
        return button;
    }

    private void SetText(string text)
    {
        if (panel?.Find("Text")?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }
}
