using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Tweening;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>
/// The confirmation before a rewarded video: the "ConfirmPanel" template added over the canvas, scaled in with
/// the dialog sound, naming what the video unlocks, with a button to watch the video and one to go back.
/// The screen decides what each button does; either button closes the panel.
/// </summary>
public sealed class ConfirmPanel
{
    public const string TemplateName = "ConfirmPanel";

    public const string TitleJapanese = "動画完了で{0}表示";
    public const string BodyJapanese = "30秒の動画広告を、見ることで、{0}を見れます。";
    public const string YesJapanese = "動画を見る";
    public const string NoJapanese = "戻る";

    /// <summary>The panel's scale when it is added; x and y then grow to 1.</summary>
    public const float StartScale = 0.5f;

    public const float ScaleInSeconds = 0.1f;

    private ConfirmPanel(SceneObject panel, SceneObject yesButton, SceneObject noButton)
    {
        Panel = panel;
        YesButton = yesButton;
        NoButton = noButton;
    }

    public SceneObject Panel { get; }

    public SceneObject YesButton { get; }

    public SceneObject NoButton { get; }

    /// <summary>Adds the template under the object at <paramref name="parentPath"/>, at the world origin, named "ConfirmPanel", at half scale.</summary>
    public static SceneObject Create(string parentPath)
    {
        var engine = GameEngine.Current;
        var parent = engine.Find(parentPath.TrimEnd('/'));
        var panel = engine.Templates.Instantiate(TemplateName, Vector3.Zero, parent)
            ?? throw new InvalidOperationException($"No template \"{TemplateName}\".");
        panel.Name = TemplateName;
        panel.LocalScale = new Vector3(StartScale);
        return panel;
    }

    /// <summary>
    /// Opens the panel found first by the name "ConfirmPanel": plays the dialog sound, scales it in (x and y to 1 in
    /// 0.1 s with an out-back ease), names what the video unlocks (<paramref name="labelJapanese"/>, or the text of
    /// <paramref name="labelKey"/> in another language) and binds its two buttons.
    /// </summary>
    public static ConfirmPanel Init(string labelJapanese, string labelKey, Action onYes, Action onNo)
    {
        AudioManager.Instance.SeDialogViewPlay();
        var panel = SceneObject.FindInScene(TemplateName)
            ?? throw new InvalidOperationException($"No \"{TemplateName}\" to open.");
        panel.ScaleTo(new Vector2(1, 1), ScaleInSeconds).SetEase(Ease.OutBack);
        var label = LocalizationManager.Localize(labelKey, labelJapanese);
        SetText(panel, "TitleText", LocalizationManager.Localize("rewardTitle", TitleJapanese).Replace("{0}", label, StringComparison.Ordinal));
        SetText(panel, "BodyText", LocalizationManager.Localize("rewardBody", BodyJapanese).Replace("{0}", label, StringComparison.Ordinal));
        SetText(panel, "YesButton/Text", LocalizationManager.Localize("watchVideo", YesJapanese));
        SetText(panel, "NoButton/Text", LocalizationManager.Localize("return", NoJapanese));
        return new ConfirmPanel(panel, Bind(panel, "YesButton", onYes), Bind(panel, "NoButton", onNo));
    }

    private static SceneObject Bind(SceneObject panel, string child, Action handler)
    {
        var button = panel.Find(child) ?? throw new InvalidOperationException($"The confirm panel has no \"{child}\".");
        button.GetComponent<Button>()!.onClick.AddListener(handler);
        return button;
    }

    private static void SetText(SceneObject panel, string child, string text)
    {
        if (panel.Find(child)?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }
}
