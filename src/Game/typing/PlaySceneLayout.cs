using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;

using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Typing;

/// <summary>
/// The objects of "PlayScene": the prompt panel with its reading, display-text and typed rows, the time and
/// word counter, the menu buttons, the stopping panel, the play field and the mascot, the six view holders
/// that name them, and the templates the presenters instantiate.
/// </summary>
public static class PlaySceneLayout
{
    /// <summary>Where the current word starts on the reading and display-text rows (canvas x in the panel).</summary>
    public const float AnchorX = -300;

    private static readonly Color Ink = new(0.13f, 0.15f, 0.2f, 1);
    private static readonly Color Faint = new(0.55f, 0.58f, 0.64f, 1);
    private static readonly Color Highlight = new(1f, 0.93f, 0.62f, 1);
    private static readonly Color Accent = new(0.98f, 0.6f, 0.2f, 1);

    public static void Build(Scene scene)
    {
        RegisterTemplates(scene.Roots.Count > 0 ? scene.Roots[0].Engine : GameEngine.Current);
        var canvas = ShellLayout.Canvas();

        var strPanel = new SceneObject("StrPanel", canvas) { Size = new Vector2(1080, 400) };
        var bg = Box("BgImage", strPanel, 0, 0, 1040, 380, Color.White);
        bg.GetComponent<Image>()!.Roundness = 36;
        Box("UpImage", strPanel, 0, 190, 1000, 4, new Color(0.85f, 0.88f, 0.94f, 1));
        Box("DownImage", strPanel, 0, -190, 1000, 4, new Color(0.85f, 0.88f, 0.94f, 1));
        // The rows run on left and right past the card (earlier and later words): each is drawn inside the card.
        var kanjiBg = Box("OdaiKanjiBgImage", strPanel, AnchorX, 112, 0, 100, Highlight);
        kanjiBg.GetComponent<Image>()!.Roundness = 12;
        kanjiBg.GetComponent<Image>()!.ClipTo = bg;
        var kanaBg = Box("OdaiKanaBgImage", strPanel, AnchorX, 0, 0, 100, Highlight);
        kanaBg.GetComponent<Image>()!.Roundness = 12;
        kanaBg.GetComponent<Image>()!.ClipTo = bg;
        Box("InputImage", strPanel, 0, -112, 1000, 100, new Color(0.96f, 0.97f, 1f, 1)).GetComponent<Image>()!.Roundness = 16;

        var kanaBase = Row("WordOdaiKanaBaseText", bg, AnchorX, 0, HorizontalAlignment.Left, Color.Clear);
        var kana = Row("WordOdaiKanaText", bg, AnchorX, 0, HorizontalAlignment.Left, Ink);
        var kanaPrev = Row("WordOdaiKanaPrevText", bg, AnchorX, 0, HorizontalAlignment.Right, Faint);
        var kanaNext = Row("WordNextOdaiKanaText", bg, AnchorX, 0, HorizontalAlignment.Left, Faint);
        var kanjiBase = Row("WordOdaiKanjiBaseText", bg, AnchorX, 112, HorizontalAlignment.Left, Color.Clear);
        var kanji = Row("WordOdaiKanjiText", bg, AnchorX, 112, HorizontalAlignment.Left, Ink);
        var kanjiPrev = Row("WordOdaiKanjiPrevText", bg, AnchorX, 112, HorizontalAlignment.Right, Faint);
        var kanjiNext = Row("WordNextOdaiKanjiText", bg, AnchorX, 112, HorizontalAlignment.Left, Faint);
        var typed = Row("WordInputText", bg, AnchorX, -112, HorizontalAlignment.Left, new Color(0.2f, 0.45f, 0.85f, 1));
        var pending = Row("WordInputingText", bg, AnchorX, -112, HorizontalAlignment.Left, Ink);
        var finished = Row("WordInputedText", bg, AnchorX, -112, HorizontalAlignment.Right, Faint);
        var typedPrev = Row("WordInputedPrevText", bg, AnchorX, -112, HorizontalAlignment.Right, Faint);
        var check = Row("CheckInputedWidth", bg, 0, 0, HorizontalAlignment.Left, Color.Clear);
        var checkKanji = Row("CheckInputedKanjiWidth", bg, 0, 0, HorizontalAlignment.Left, Color.Clear);
        var hint = Box("StartEnterCharImage", strPanel, 0, -112, 700, 90, new Color(1, 1, 1, 0));
        var hintText = Caption("StartEnterChar", hint, 0, 0, 700, 90, "キーを押してスタート", 44, Accent);
        var extWindow = Box("ExtWindow", strPanel, 0, 280, 1000, 100, new Color(1, 1, 1, 0));

        var header = Box("Header", canvas, 0, 240, 1000, 150, new Color(1, 1, 1, 0));
        LocalizedText.On(Caption("PlaySecCaption", header, 300, 40, 300, 50, "残り時間", 34, Faint), "timeLeft");
        var playSec = Caption("PlaySecText", header, 300, -20, 300, 80, "60.0", 64, Ink).SceneObject;
        LocalizedText.On(Caption("WordCntCaption", header, -300, 40, 300, 50, "残り単語", 34, Faint), "wordsLeft");
        var wordCnt = Caption("WordCntText", header, -300, -20, 300, 80, "30", 64, Ink).SceneObject;

        var returnButton = MenuButton("ReturnButton", canvas, -420, 890, "もどる", "return");
        var retryButton = MenuButton("RetryButton", canvas, 420, 890, "リトライ", "retry");
        var stopButton = MenuButton("StopButton", canvas, 0, 890, "一時停止", "pause");

        var fieldObject = new SceneObject("WordInputFieldTMP", canvas) { LocalPosition = new Vector3(0, -860, 0), Size = new Vector2(900, 80) };
        var fieldText = new SceneObject("Text", fieldObject) { Size = new Vector2(900, 80) }.AddComponent<Label>();
        fieldText.Color = Color.Clear;
        fieldObject.AddComponent<CustomInputField>();

        // The mascot's animation gives the image its frames; without one (mascot "none") nothing shows.
        Box("Panda", canvas, 320, -560, 320, 320, Color.White).GetComponent<Image>()!.Enabled = false;

        var stopping = Box("StopingPanel", canvas, 0, 0, DesignScreen.CanvasWidth * 3, DesignScreen.CanvasHeight * 3, new Color(0.1f, 0.12f, 0.18f, 0.75f));
        stopping.AddComponent<StretchToParent>().Margin = new Vector2(DesignScreen.CanvasWidth, DesignScreen.CanvasHeight);
        stopping.WorldPosition = stopping.WorldPosition with { X = 1000 };
        LocalizedText.On(Caption("StopText", stopping, 0, 200, 900, 120, "一時停止中", 80, Color.White), "paused");
        var stopPlay = MenuButton("StopPlayButton", stopping, 0, 0, "再開", "resume");
        var stopEnd = MenuButton("StopEndButton", stopping, 0, -180, "終了", "quit");

        var views = new SceneObject("Views");
        var basic = views.AddComponent<PlayBasicView>();
        basic.canvas = canvas;
        var play = views.AddComponent<PlayView>();
        play.strPanel = strPanel;
        play.wordInputText = typed;
        play.wordInputingText = pending;
        play.wordOdaiKanaText = kana;
        play.wordOdaiKanjiText = kanji;
        play.wordOdaiKanaPrevText = kanaPrev;
        play.wordOdaiKanjiPrevText = kanjiPrev;
        play.wordInputedText = finished;
        play.wordNextOdaiKanaText = kanaNext;
        play.wordNextOdaiKanjiText = kanjiNext;
        play.wordInputedPrevText = typedPrev;
        play.wordInputFieldTMP = fieldObject;
        play.odaiKanjiBgImage = kanjiBg;
        play.odaiKanaBgImage = kanaBg;
        play.wordOdaiKanaBaseText = kanaBase;
        play.wordOdaiKanjiBaseText = kanjiBase;
        play.checkInputedWidth = check;
        play.checkInputedKanjiWidth = checkKanji;
        play.startEnterChar = hintText.SceneObject;
        play.startEnterCharImage = hint;
        play.playSecText = playSec;
        play.wordCntText = wordCnt;
        play.inputImage = strPanel.Find("InputImage")!;
        play.bgImage = bg;
        play.downImage = strPanel.Find("DownImage")!;
        play.upImage = strPanel.Find("UpImage")!;
        play.playStartImage = PlayStartTemplate;
        play.extWindow = extWindow;
        var menu = views.AddComponent<PlayMenuView>();
        menu.returnButton = returnButton;
        menu.retryButton = retryButton;
        menu.stopButton = stopButton;
        menu.stopPlayButton = stopPlay;
        menu.stopEndButton = stopEnd;
        menu.stopingPanel = stopping;
        views.AddComponent<PlaySeView>();
        var bat = views.AddComponent<PlayBatView>();
        bat.roomName = RoomNameTemplate;
        bat.race = RaceTemplate;
        bat.pvPlayer1 = PlayerCard1Template;
        bat.pvPlayer2 = PlayerCard2Template;
        views.AddComponent<PlayLearningView>();
    }

    public const string PlayStartTemplate = "PlayStartImage";
    public const string RoomNameTemplate = "RoomName";
    public const string RaceTemplate = "Race";
    public const string PlayerCard1Template = "PvPlayer1";
    public const string PlayerCard2Template = "PvPlayer2";

    private static void RegisterTemplates(GameEngine engine)
    {
        var templates = engine.Templates;
        templates.Register(PlayStartTemplate, root =>
        {
            root.Size = new Vector2(700, 200);
            Caption("PlayStart", root, 0, 0, 700, 200, "スタート！", 110, Accent).SceneObject.AddComponent<Outline>().EffectColor = Color.White;
        });
        templates.Register("Finish", root =>
        {
            Canvas.On(root, sortingOrder: 5);
            Caption("Text", root, 0, 0, 900, 200, "フィニッシュ！", 120, Accent);
        });
        templates.Register("DevGroup", root =>
        {
            root.Size = new Vector2(1000, 300);
            foreach (var (name, i) in new[] { "DevText", "Dev2Text", "Dev3Text", "Dev4Text", "Dev5Text" }.Select((n, i) => (n, i)))
            {
                Caption(name, root, 0, 100 - (i * 50), 1000, 50, name, 30, Faint);
            }
        });
        foreach (var name in new[] { PlayerCard1Template, PlayerCard2Template })
        {
            templates.Register(name, root =>
            {
                var canvas = new SceneObject("Canvas", root) { LocalScale = new Vector3(DesignScreen.WorldUnitsPerCanvasUnit) };
                Box("Card", canvas, 0, 0, 600, 160, Color.White).GetComponent<Image>()!.Roundness = 30;
                Caption("Text", canvas, 0, 0, 560, 120, "", 50, Ink);
            });
        }
        templates.Register(RoomNameTemplate, root => Caption("Text", root, 0, 0, 400, 60, "", 34, Faint));
        templates.Register(RaceTemplate, root =>
        {
            root.Size = new Vector2(1000, 120);
            Box("Track", root, 69, 0, 720, 8, new Color(0.85f, 0.88f, 0.94f, 1));
            Box("IconPlayerImage", root, -290, 20, 80, 80, Color.White);
            Box("IconOppoImage", root, -290, -20, 80, 80, Color.White);
        });
    }



    /// <summary>A row text of the prompt on the card: unwrapped, its position at its left (or right) end, drawn inside the card.</summary>
    private static SceneObject Row(string name, SceneObject card, float x, float y, HorizontalAlignment alignment, Color color)
    {
        var right = alignment == HorizontalAlignment.Right;
        var o = new SceneObject(name, card.Parent)
        {
            LocalPosition = new Vector3(x, y, 0),
            Size = new Vector2(right ? 1200 : 0, 110),
            Pivot = new Vector2(right ? 1 : 0, 0.5f),
        };
        var label = o.AddComponent<Label>();
        label.Wrap = false;
        label.HorizontalAlignment = alignment;
        label.FontSize = 80;
        label.Color = color;
        label.ClipTo = card;
        return o;
    }

    private static SceneObject MenuButton(string name, SceneObject parent, float x, float y, string text, string textKey)
    {
        var o = Box(name, parent, x, y, 220, 90, Color.White);
        o.GetComponent<Image>()!.Roundness = 45;
        o.AddComponent<Outline>().EffectColor = new Color(0.8f, 0.83f, 0.9f, 1);
        o.AddComponent<Button>();
        ShellLayout.ButtonCaption(o, text, 38, Ink, textKey);
        return o;
    }
}
