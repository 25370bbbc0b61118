using System.Globalization;
using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Battle;

/// <summary>
/// The chat list that the chat screen and the battle lobby share, under "/Canvas/Panel/Scroll View/Viewport/Content":
/// a "ChatRecord" copy per row with its sender and text shown as plain text and a report button on history rows,
/// a spacer "ChatRecordDummy" + digit after each batch, and the scroll to the bottom 0.1 s after each row.
/// </summary>
public sealed class ChatRows
{
    public const string ContentPath = "/Canvas/Panel/Scroll View/Viewport/Content";
    public const string ScrollViewPath = "/Canvas/Panel/Scroll View";
    public const string RowTemplate = "ChatRecord";
    public const string SpacerName = "ChatRecordDummy";
    public const string HiddenJapanese = "通報のため非表示";

    /// <summary>The sender of the chat screen's own lines.</summary>
    public const string SystemSender = "Sys";

    /// <summary>Where a row without a report button keeps it.</summary>
    public const float ParkedButtonX = 2000;

    private readonly Behaviour screen;
    private readonly string scrollMethod;
    private readonly Action<int> onReport;

    /// <param name="screen">The screen whose delayed call <paramref name="scrollMethod"/> runs <see cref="ScrollDown"/>.</param>
    public ChatRows(Behaviour screen, string scrollMethod, Action<int> onReport)
    {
        this.screen = screen;
        this.scrollMethod = scrollMethod;
        this.onReport = onReport;
    }

    /// <summary>Rows made so far; names the next row.</summary>
    public int chatMessageCnt;

    /// <summary>Every sender seen, but the screen's own lines, in order of first appearance.</summary>
    public List<string> senders { get; } = [];

    /// <summary>
    /// The text of a history row: the comment, or the hidden notice in square brackets, then its date part in square
    /// brackets ("dateview" from its sixth character; a shorter one as it is).
    /// </summary>
    public static string HistoryText(ChatMessage message)
    {
        var text = message.ignore == 1 ? "[" + LocalizationManager.Localize("reportHidden", HiddenJapanese) + "]" : message.comment;
        var date = message.dateview.Length > 5 ? message.dateview[5..] : message.dateview;
        return text + " [" + date + "]";
    }

    /// <summary>Adds one row per stored message, as one batch.</summary>
    public void AddHistory(IReadOnlyList<ChatMessage> chats, Action<string>? onNewSender = null)
    {
        for (var i = 0; i < chats.Count; i++)
        {
            var message = chats[i];
            Add(message.name, HistoryText(message), message.id, i + 1, chats.Count, onNewSender);
        }
    }

    /// <summary>
    /// Adds a row of <paramref name="sender"/> (none when the sender or the text is empty) as row
    /// <paramref name="num"/> of a batch of <paramref name="sumcnt"/>; a new sender goes to <see cref="senders"/>
    /// and <paramref name="onNewSender"/> first.
    /// </summary>
    public void Add(string sender, string message, int id, int num, int sumcnt, Action<string>? onNewSender = null)
    {
        if (sender != SystemSender && !senders.Contains(sender))
        {
            senders.Add(sender);
            onNewSender?.Invoke(sender);
        }
        Log.Debug("ChatRecordGui num=" + num.ToString(CultureInfo.InvariantCulture) + " sumcnt=" + sumcnt.ToString(CultureInfo.InvariantCulture));
        var engine = screen.SceneObject.Engine;
        var content = engine.Find(ContentPath) ?? throw new InvalidOperationException($"The screen has no chat list \"{ContentPath}\".");
        foreach (var spacer in content.Children.Where(IsSpacer).ToArray())
        {
            SceneObject.Destroy(spacer);
        }
        if (sender.Length > 0 && message.Length > 0)
        {
            AddRow(content, sender, message, id);
        }
        if (num == sumcnt)
        {
            var spacer = Instantiate(content, Results.RecordRowList.SpacerTemplate);
            spacer.Name = SpacerName + UniformRandom.Range(0, 9).ToString(CultureInfo.InvariantCulture);
        }
        screen.Invoke(scrollMethod, 0.1f);
    }

    /// <summary>The list to its bottom, its content's height fitted first.</summary>
    public void ScrollDown()
    {
        var engine = screen.SceneObject.Engine;
        engine.Find(ContentPath)?.GetComponent<ContentSizeFitter>()?.ApplyLayout();
        if (engine.Find(ScrollViewPath)?.GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.VerticalNormalizedPosition = 0;
        }
    }

    private void AddRow(SceneObject content, string sender, string message, int id)
    {
        var row = Instantiate(content, RowTemplate);
        row.Name = RowTemplate + chatMessageCnt.ToString(CultureInfo.InvariantCulture);
        // Both are other players' text: no tag in them is interpreted.
        row.Find("MsgText")?.GetComponent<Label>()?.SetPlainText(message);
        row.Find("NameText")?.GetComponent<Label>()?.SetPlainText(sender);
        var button = row.Find("IgnoreButton")!;
        if (id != 0)
        {
            button.GetComponent<Button>()!.onClick.AddListener(() => onReport(id));
        }
        else
        {
            button.WorldPosition = button.WorldPosition with { X = ParkedButtonX };
        }
        chatMessageCnt++;
    }

    /// <summary>A spacer row: "ChatRecordDummy" and one digit.</summary>
    public static bool IsSpacer(SceneObject o) =>
        o.Name.Length == SpacerName.Length + 1 && o.Name.StartsWith(SpacerName, StringComparison.Ordinal) && char.IsAsciiDigit(o.Name[^1]);

    private static SceneObject Instantiate(SceneObject content, string template) =>
        content.Engine.Templates.Instantiate(template, Vector3.Zero, content)
            ?? throw new InvalidOperationException($"No row template \"{template}\".");
}
