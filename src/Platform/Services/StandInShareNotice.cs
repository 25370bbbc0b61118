using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Platform.Services;

/// <summary>
/// The stand-in share sheet's notice: over every screen, kept across screen loads, it says that the text is on
/// the clipboard and where the text and the picture were saved, until it is closed or its time is up.
/// </summary>
internal sealed class StandInShareNotice : Behaviour
{
    public const string ObjectName = "ShareNotice";
    public const int SortingOrder = 1500;

    /// <summary>Seconds the notice stays unless closed.</summary>
    public const double ShownSeconds = 12;

    private const char ZeroWidthSpace = '\u200B';

    private static readonly Color Ink = new(0.16f, 0.18f, 0.24f, 1);
    private static readonly Color Muted = new(0.4f, 0.43f, 0.5f, 1);

    private double endsAt;

    /// <summary>Shows a new notice; the caller takes away the one before.</summary>
    public static SceneObject Show(GameEngine engine, string? textPath, string? imagePath)
    {
        var root = new SceneObject(engine, ObjectName, null);
        Canvas.On(root, SortingOrder);
        SceneObject.DontDestroyOnLoad(root);
        var card = LayoutKit.Box("Card", root, 0, 520, 1000, 560, Color.White);
        card.GetComponent<Image>()!.Roundness = 32;
        card.AddComponent<Outline>().EffectColor = new Color(0.7f, 0.73f, 0.8f, 1);
        Text("TitleText", card, 0, 215, 860, 80, "共有 · Shared", 46, Ink);
        Text("ClipboardText", card, 0, 135, 920, 70, "テキストをクリップボードにコピーしました · The text is on the clipboard", 30, Ink);
        Text("TextPathText", card, 0, 30, 920, 130, Where("テキスト · Text", textPath, "保存できませんでした · could not be saved"), 28, Muted);
        Text("ImagePathText", card, 0, -110, 920, 130, Where("画像 · Image", imagePath, "なし · none"), 28, Muted);
        var close = LayoutKit.Box("CloseButton", card, 0, -225, 300, 80, new Color(0.93f, 0.95f, 0.98f, 1));
        close.GetComponent<Image>()!.Roundness = 40;
        Text("Text", close, 0, 0, 260, 80, "閉じる · Close", 32, Ink);
        close.AddComponent<Button>().onClick.AddListener(() => SceneObject.Destroy(root));
        root.AddComponent<StandInShareNotice>().endsAt = engine.Time.UnscaledTime + ShownSeconds;
        return root;
    }

    protected internal override void Update()
    {
        if (SceneObject.Engine.Time.UnscaledTime >= endsAt)
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    /// <summary>"label: path", the path free to break after each "/" so a long one wraps inside the card.</summary>
    private static string Where(string label, string? path, string missing) =>
        label + ": " + (path is null ? missing : path.Replace("/", "/" + ZeroWidthSpace, StringComparison.Ordinal));

    private static void Text(string name, SceneObject parent, float x, float y, float width, float height, string text, float size, Color color)
    {
        var label = LayoutKit.Caption(name, parent, x, y, width, height, "", size, color);
        label.ShrinkToFit = true;
        // Paths are the user's own: shown as they are, never read as colour tags.
        label.SetPlainText(text);
    }
}
