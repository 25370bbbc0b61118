/*
 * Builds the play screen in code: Build registers the templates, creates the canvas and its
 * widgets, then stores references to them in view components on one object named "Views".
 * PlayScene looks that object up by name in its Awake, so Build has to run before it. Widgets
 * present from the start are handed over as objects, while things created during a play are handed
 * over as template names, which presenters pass to the engine's template registry. The small
 * helpers at the end give buttons, card lines and sound sources a common form; click handlers are
 * attached later by PlayScene.
 */
using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Audio;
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
    /// <summary>
    /// Taken from the prompt panel so that the header, buttons and templates keep its colours when
    /// those change.
    /// </summary>
    private static readonly Color Ink = PromptPanelLayout.Ink;
    private static readonly Color Faint = PromptPanelLayout.Faint;
    private static readonly Color Accent = PromptPanelLayout.Accent;

    public static void Build(Scene scene)
    {
        // A scene without roots has no object to ask for its engine, so the current engine is used
        // instead.
        RegisterTemplates(scene.Roots.Count > 0 ? scene.Roots[0].Engine : GameEngine.Current);
        var canvas = ShellLayout.Canvas();

        var strPanel = PromptPanelLayout.Build(canvas);
        // Looks up a child built by PromptPanelLayout. The name must match exactly, since the "!"
        // only quiets the compiler and checks nothing at run time.
        SceneObject Panel(string name) => strPanel.Find(name)!;

        // Under the prompt wherever the stored height puts it (the battle edition's prompt stands lower, with the race above).
        var header = Box("Header", strPanel, new(0, HeaderY), new(1000, 150), new Color(1, 1, 1, 0));
        // The captions are children of the header, which is a child of the prompt panel, so they
        // move along when PlayScene sets the panel's stored height.
        LocalizedText.On(Caption("PlaySecCaption", header, new(300, 40), new(300, 50), "残り時間", 34, Faint), "timeLeft");
        var playSec = Caption("PlaySecText", header, new(300, -20), new(300, 80), "60.0", 64, Ink).SceneObject;
        LocalizedText.On(Caption("WordCntCaption", header, new(-300, 40), new(300, 50), "残り単語", 34, Faint), "wordsLeft");
        var wordCnt = Caption("WordCntText", header, new(-300, -20), new(300, 80), "30", 64, Ink).SceneObject;

        // With a width of 220, the three buttons span -530 to -310, -110 to 110 and 310 to 530,
        // leaving gaps of 200. On an iPad-like aspect PlayScene moves the outer two to x -600 and
        // 600.
        var returnButton = MenuButton("ReturnButton", canvas, -420, 890, "もどる", "return");
        var retryButton = MenuButton("RetryButton", canvas, 420, 890, "リトライ", "retry");
        var stopButton = MenuButton("StopButton", canvas, 0, 890, "一時停止", "pause");

        var fieldObject = new SceneObject("WordInputFieldTMP", canvas) { LocalPosition = new Vector3(0, -860, 0), Size = new Vector2(900, 80) };
        var fieldText = new SceneObject("Text", fieldObject) { Size = new Vector2(900, 80) }.AddComponent<Label>();
        // The field's own text is drawn clear, because the typed characters are shown by rows of
        // the prompt panel.
        fieldText.Color = Color.Clear;
        fieldObject.AddComponent<CustomInputField>();

        // The mascot's animation gives the image its frames; without one (mascot "none") nothing shows.
        Box("Panda", canvas, new(320, -560), new(320, 320), Color.White).GetComponent<Image>()!.Enabled = false;

        var stopping = Box("StopingPanel", canvas, new(0, 0), new(DesignScreen.CanvasWidth * 3, DesignScreen.CanvasHeight * 3), new Color(0.1f, 0.12f, 0.18f, 0.75f));
        // The margin of one canvas size agrees with the box above: one canvas plus a margin on
        // both sides makes three.
        stopping.AddComponent<StretchToParent>().Margin = new Vector2(DesignScreen.CanvasWidth, DesignScreen.CanvasHeight);
        // Sets the panel aside at world x 1000 and keeps its y and z. The caption and buttons
        // below are its children, so they follow wherever it is moved.
        stopping.WorldPosition = stopping.WorldPosition with { X = 1000 };
        LocalizedText.On(Caption("StopText", stopping, new(0, 200), new(900, 120), "一時停止中", 80, Color.White), "paused");
        // PlayScene gives this button the same handler as the pause button, so both end in the
        // measurement's PlayStop; the quit button goes through the return button's leave path.
        var stopPlay = MenuButton("StopPlayButton", stopping, 0, 0, "再開", "resume");
        var stopEnd = MenuButton("StopEndButton", stopping, 0, -180, "終了", "quit");

        // PlayScene throws when no object of this name exists, and it fetches all six view
        // components from this single object, so they must stay together.
        var views = new SceneObject("Views");
        var basic = views.AddComponent<PlayBasicView>();
        basic.canvas = canvas;
        var play = views.AddComponent<PlayView>();
        play.strPanel = strPanel;
        play.wordInputText = Panel("WordInputText");
        play.wordInputingText = Panel("WordInputingText");
        play.wordOdaiKanaText = Panel("WordOdaiKanaText");
        play.wordOdaiKanjiText = Panel("WordOdaiKanjiText");
        play.wordOdaiKanaPrevText = Panel("WordOdaiKanaPrevText");
        play.wordOdaiKanjiPrevText = Panel("WordOdaiKanjiPrevText");
        play.wordInputedText = Panel("WordInputedText");
        play.wordNextOdaiKanaText = Panel("WordNextOdaiKanaText");
        play.wordNextOdaiKanjiText = Panel("WordNextOdaiKanjiText");
        play.wordInputedPrevText = Panel("WordInputedPrevText");
        play.wordInputFieldTMP = fieldObject;
        play.odaiKanjiBgImage = Panel("OdaiKanjiBgImage");
        play.odaiKanaBgImage = Panel("OdaiKanaBgImage");
        play.wordOdaiKanaBaseText = Panel("WordOdaiKanaBaseText");
        play.wordOdaiKanjiBaseText = Panel("WordOdaiKanjiBaseText");
        play.checkInputedWidth = Panel("CheckInputedWidth");
        play.checkInputedKanjiWidth = Panel("CheckInputedKanjiWidth");
        // The slash makes this a path: the character is a child of the image, not of the panel
        // itself.
        play.startEnterChar = Panel("StartEnterCharImage/StartEnterChar");
        play.startEnterCharImage = Panel("StartEnterCharImage");
        play.playSecText = playSec;
        play.wordCntText = wordCnt;
        play.inputImage = Panel("InputImage");
        play.bgImage = Panel("BgImage");
        play.downImage = Panel("DownImage");
        play.upImage = Panel("UpImage");
        // A template name, unlike the object references around it.
        play.playStartImage = PlayStartTemplate;
        play.extWindow = Panel("ExtWindow");
        var menu = views.AddComponent<PlayMenuView>();
        menu.returnButton = returnButton;
        menu.retryButton = retryButton;
        menu.stopButton = stopButton;
        menu.stopPlayButton = stopPlay;
        menu.stopEndButton = stopEnd;
        menu.stopingPanel = stopping;
        BuildSounds(views.AddComponent<PlaySeView>());
        var bat = views.AddComponent<PlayBatView>();
        bat.roomName = RoomNameTemplate;
        bat.race = RaceTemplate;
        bat.pvPlayer1 = PlayerCard1Template;
        bat.pvPlayer2 = PlayerCard2Template;
        bat.waiting = BattlePlayTemplates.Waiting;
        bat.netMsg = BattlePlayTemplates.NetMsg;
        bat.matching = BattlePlayTemplates.Matching;
        if (StringManager.IsBattleEdition)
        {
            // A real object rather than a template name, built just for the battle edition; in the
            // other edition the field stays null.
            bat.battleRpc = BattlePlayTemplates.BuildBattleRpc();
        }
        // Holds nothing, yet PlayScene fetches it and passes it to the presenters' SetView.
        views.AddComponent<PlayLearningView>();
    }

    /// <summary>The time and word counter under the prompt: canvas y 240 at the learning edition's default prompt height.</summary>
    public const float HeaderY = -300;

    /// <summary>
    /// These names serve both for registering a template and for filling the view fields, which
    /// keeps the two sides in step.
    /// </summary>
    public const string PlayStartTemplate = "PlayStartImage";
    public const string RoomNameTemplate = "RoomName";
    public const string RaceTemplate = "Race";
    public const string PlayerCard1Template = "PvPlayer1";
    public const string PlayerCard2Template = "PvPlayer2";

    private static void RegisterTemplates(GameEngine engine)
    {
        var templates = engine.Templates;
        // Each callback receives the root object of the template and fills it with children.
        templates.Register(PlayStartTemplate, root =>
        {
            root.Size = new Vector2(700, 200);
            Caption("PlayStart", root, new(0, 0), new(700, 200), "スタート！", 110, Accent).SceneObject.AddComponent<Outline>().EffectColor = Color.White;
        });
        // Registered under a literal that no view field carries, so code that instantiates it must
        // use the same name. It brings its own canvas, with sorting order 5.
        templates.Register("Finish", root =>
        {
            Canvas.On(root, sortingOrder: 5);
            Caption("Text", root, new(0, 0), new(900, 200), "フィニッシュ！", 120, Accent);
        });
        templates.Register("DevGroup", root =>
        {
            root.Size = new Vector2(1000, 300);
            foreach (var (name, i) in new[] { "DevText", "Dev2Text", "Dev3Text", "Dev4Text", "Dev5Text" }.Select((n, i) => (n, i)))
            {
                // Five rows of height 50 at y 100, 50, 0, -50 and -100 fill 125 to -125 without
                // gaps, inside the root's height of 300. Each row starts out showing its own name.
                Caption(name, root, new(0, 100 - (i * 50)), new(1000, 50), name, 30, Faint);
            }
        });
        foreach (var name in new[] { PlayerCard1Template, PlayerCard2Template })
        {
            // The loop variable is new in each pass, so each callback keeps its own name and the
            // outline test below picks blue for the first card and red for the second.
            templates.Register(name, root =>
            {
                // The scale sits on this inner canvas, so the sizes below are canvas units while
                // the root itself stays unscaled.
                var canvas = new SceneObject("Canvas", root) { LocalScale = new Vector3(DesignScreen.WorldUnitsPerCanvasUnit) };
                var card = Box("Card", canvas, new(0, 0), new(640, 220), Color.White);
                card.GetComponent<Image>()!.Roundness = 30;
                card.AddComponent<Outline>().EffectColor = name == PlayerCard1Template ? new Color(0.2f, 0.45f, 0.85f, 1) : new Color(0.85f, 0.3f, 0.3f, 1);
                // The lines cover y 17 to 87, -30 to 14 and -90 to -34, so they don't overlap and
                // stay within the card's 110 either way. The width of 600 leaves 20 at each side.
                CardLine("Text", canvas, 52, 600, 70, 48, Ink);
                CardLine("SubText", canvas, -8, 600, 44, 30, Faint);
                CardLine("WinLoseText", canvas, -62, 600, 56, 40, Accent);
            });
        }
        // Placed in the world, not on a canvas: its sizes are canvas units only once scaled to world units. It stands
        // at the lower right, its text ending short of the design column's right edge.
        templates.Register(RoomNameTemplate, root =>
        {
            root.LocalScale = new Vector3(DesignScreen.WorldUnitsPerCanvasUnit);
            var text = Caption("Text", root, new(-90, 0), new(400, 60), "", 34, Faint);
            // The box runs from x -290 to 110, so a longer name grows to the left from a fixed
            // right end, and shrinks rather than wraps once it is too wide.
            text.HorizontalAlignment = HorizontalAlignment.Right;
            text.Wrap = false;
            text.ShrinkToFit = true;
        });
        templates.Register(RaceTemplate, PromptPanelLayout.BuildRace);
        BattlePlayTemplates.Register(templates);
    }

    /// <summary>
    /// Adds an empty, single-line text to a player card; a long text is shrunk to the given width
    /// instead of breaking into the line below.
    /// </summary>
    private static void CardLine(string name, SceneObject canvas, float y, float width, float height, float fontSize, Color ink)
    {
        var line = Caption(name, canvas, new(0, y), new(width, height), "", fontSize, ink);
        line.Wrap = false;
        line.ShrinkToFit = true;
    }

    /// <summary>The play's sound objects; the versus effects take the program's own clips.</summary>
    private static void BuildSounds(PlaySeView se)
    {
        var sounds = new SceneObject("Sounds");
        // Gives each effect an object and AudioSource of its own, so one clip can be exchanged
        // without touching the others.
        SceneObject Source(string name, string clip)
        {
            var o = new SceneObject(name, sounds);
            o.AddComponent<AudioSource>().Clip = o.Engine.Audio.Clips.Load(clip);
            return o;
        }
        se.seTap = Source("SeTap", BuiltInSounds.OkClick);
        se.seCountDown = Source("SeCountDown", BuiltInSounds.Select);
        se.seCountDownLast = Source("SeCountDownLast", BuiltInSounds.OkStrongClick);
        se.seBattleEnd = Source("SeBattleEnd", BuiltInSounds.Fall);
        se.sePlayerPvFeedIn = Source("SePlayerPvFeedIn", BuiltInSounds.DialogView);
        se.sePlayerPvFeedOut = Source("SePlayerPvFeedOut", BuiltInSounds.CancelClick);
    }

    /// <summary>
    /// Makes a button without a click handler, which PlayScene adds in Start. The roundness of 45
    /// is half the height of 90, giving fully rounded ends.
    /// </summary>
    private static SceneObject MenuButton(string name, SceneObject parent, float x, float y, string text, string textKey)
    {
        var o = Box(name, parent, new(x, y), new(220, 90), Color.White);
        o.GetComponent<Image>()!.Roundness = 45;
        o.AddComponent<Outline>().EffectColor = new Color(0.8f, 0.83f, 0.9f, 1);
        o.AddComponent<Button>();
        ShellLayout.ButtonCaption(o, text, 38, Ink, textKey);
        return o;
    }
}
