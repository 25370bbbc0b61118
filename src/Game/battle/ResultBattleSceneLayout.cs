using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Battle;

/// <summary>
/// The objects of "ResultBattleScene": the way back and the retry at the top, the word set, the two players'
/// cards side by side (the user left, the opponent right) with the row labels between them and the shared
/// outcome word over both, the user's characters, time and date, the speed graph with its labels, and the share
/// button. Everything stands above the bottom banner, which covers the canvas below y −304 in portrait.
/// </summary>
public static class ResultBattleSceneLayout
{
    /// <summary>Canvas x of the middle of each player's card.</summary>
    public const float CardX = 320;

    private const float CardWidth = 420;
    private const float NameY = 690;
    private const float OutcomeY = 595;

    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Faint = new(0.45f, 0.48f, 0.55f, 1);
    private static readonly Color Accent = new(0.98f, 0.6f, 0.2f, 1);
    private static readonly Color Sheet = new(1, 1, 1, 0.92f);
    private static readonly Color Victory = new(0.85f, 0.25f, 0.15f, 1);

    /// <summary>The rows of the cards: the label between the cards (name, Japanese text, key), each side's value and y.</summary>
    private static readonly (string Label, string Text, string? Key, string Value, float Y)[] rows =
    [
        ("WordCntTableText", "語句数", "battleWordCnt", "WordCntText", 500),
        ("MissTableText", "ミス", "battleMiss", "MissText", 430),
        // The speed's label is a widget the screen renames for word sets that count characters.
        ("KanaPerMinuteText", "かな数/分", null, "KanaPerMinuteText", 360),
    ];

    private const float TallyY = 290;
    private const float RatingY = 215;

    public static void Build(Scene scene)
    {
        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        ShellLayout.Button("TitleButton", canvas, new(-370, 860), new(300, 110), "戻る", "return", 48);
        ShellLayout.Button("RetryButton", canvas, new(370, 860), new(300, 110), "リトライ", "retry", 48);
        Caption("VerText", canvas, new(0, 860), new(300, 42), "v.", 28, Faint);
        Caption("WordNameText", canvas, new(0, 770), new(1000, 64), "", 44, Ink).ShrinkToFit = true;
        BuildCards(canvas);
        BuildPlay(canvas);
        BuildGraph(canvas);
        ShellLayout.Button("ShareButton", canvas, new(0, -200), new(360, 100), "シェア", "share", 44);
    }

    private static void BuildCards(SceneObject canvas)
    {
        foreach (var (side, x) in new[] { ("P1", -CardX), ("P2", CardX) })
        {
            Box(side + "BgImage", canvas, new(x, 455), new(CardWidth, 560), Sheet).GetComponent<Image>()!.Roundness = 28;
            var name = Caption(side + "NameText", canvas, new(x, NameY), new(CardWidth - 30, 64), "", 40, Ink);
            name.Wrap = false;
            name.ShrinkToFit = true;
            OutcomeWord(side + "WinLoseMessageText", canvas, new(x, OutcomeY), new(CardWidth - 20, 110), 80);
            foreach (var row in rows)
            {
                Caption(side + row.Value, canvas, new(x, row.Y), new(CardWidth - 40, 60), "0", 44, Ink);
            }
            // "5 勝 3 負": the counts with the two characters after them, the same in every language.
            Caption(side + "WinText", canvas, new(x - 115, TallyY), new(110, 60), "0", 44, Ink).HorizontalAlignment = Platform.Ui.Text.HorizontalAlignment.Right;
            Caption(side + "WinLabel", canvas, new(x - 35, TallyY), new(50, 60), "勝", 36, Faint);
            Caption(side + "LoseText", canvas, new(x + 45, TallyY), new(110, 60), "0", 44, Ink).HorizontalAlignment = Platform.Ui.Text.HorizontalAlignment.Right;
            Caption(side + "LoseLabel", canvas, new(x + 125, TallyY), new(50, 60), "負", 36, Faint);
            Caption(side + "RatingText", canvas, new(x - 50, RatingY), new(200, 64), "", 48, Accent);
            Caption(side + "RatingSubText", canvas, new(x + 125, RatingY), new(160, 50), "", 30, Ink).ShrinkToFit = true;
        }
        // Over both cards, for a draw or a dropped connection.
        OutcomeWord("WinLoseMessageText", canvas, new(0, OutcomeY), new(700, 120), 88);
        foreach (var row in rows)
        {
            Label(row.Label, canvas, row.Y, row.Text, row.Key);
        }
        Label("WinLoseTableText", canvas, TallyY, "戦績", "battleWinLose");
        Label("RatingColumnText", canvas, RatingY, "レート", "rating");
    }

    /// <summary>The user's own play under the cards: characters, seconds and the date.</summary>
    private static void BuildPlay(SceneObject canvas)
    {
        const float y = 130;
        Caption("KanaTypeTableText", canvas, new(-455, y), new(130, 50), "かな数", 28, Faint).ShrinkToFit = true;
        Caption("KanaTypeCntText", canvas, new(-345, y), new(100, 56), "0", 36, Ink);
        Caption("SecText", canvas, new(-200, y), new(150, 56), "0.000", 36, Ink).HorizontalAlignment = Platform.Ui.Text.HorizontalAlignment.Right;
        var sec = LocalizedText.On(Caption("SecTableText", canvas, new(-50, y), new(130, 50), "秒", 28, Faint), "battleSec");
        sec.ShrinkToFit = true;
        sec.HorizontalAlignment = Platform.Ui.Text.HorizontalAlignment.Left;
        Caption("DateText", canvas, new(300, y), new(420, 50), "", 30, Faint);
    }

    /// <summary>The graph area "Graph" (its centre is its reference point), the "Line" drawn over it and the labels beside it.</summary>
    private static void BuildGraph(SceneObject canvas)
    {
        Caption("KanaPerMinuteTableText", canvas, new(-430, 75), new(200, 40), "かな数/分", 26, Faint);
        Caption("KanaPerMinuteMaxText", canvas, new(-430, 25), new(200, 48), "-", 32, Ink);
        Caption("KanaPerMinuteMinText", canvas, new(-430, -55), new(200, 48), "-", 32, Ink);
        var graph = Box("Graph", canvas, new(95, 0), new(810, 150), Sheet);
        graph.GetComponent<Image>()!.Roundness = 12;
        graph.AddComponent<Outline>().EffectColor = new Color(0.85f, 0.88f, 0.94f, 1);
        new SceneObject("Line", canvas).AddComponent<Polyline>().Color = Accent;
    }

    /// <summary>An outcome word on one line, made smaller where a language's word is too long.</summary>
    private static void OutcomeWord(string name, SceneObject canvas, Vector2 at, Vector2 size, float fontSize)
    {
        var label = Caption(name, canvas, at, size, "", fontSize, Victory);
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.SceneObject.AddComponent<Outline>().EffectColor = Color.White;
    }

    /// <summary>A row label between the two cards; <paramref name="key"/> makes it follow the loaded table.</summary>
    private static void Label(string name, SceneObject canvas, float y, string text, string? key)
    {
        var label = Caption(name, canvas, new(0, y), new(190, 56), text, 30, Faint);
        label.Wrap = false;
        label.ShrinkToFit = true;
        if (key is not null)
        {
            LocalizedText.On(label, key);
        }
    }
}
