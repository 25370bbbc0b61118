/*
 * Builds the object tree of the title screen in code. Build makes the script and sound objects,
 * then the canvas with its shared head band, then one full-size panel for each edition;
 * RoundButton and NewsBox make the parts both panels use. Both panels are built whichever edition
 * runs, and TitleScene then finds them by name, moves one into view and the other aside. The
 * object names therefore work as lookup keys: renaming or re-parenting an object breaks the code
 * that finds it by name or path.
 */
using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Shell;

/// <summary>
/// The objects of "TitleScene": both editions' title panels, the play, word-set, score-up and settings buttons,
/// the news, the mascot, the version, the backgrounds and the sound object. The middle is left free for the
/// centred title banner.
/// </summary>
public static class TitleSceneLayout
{
    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Faint = new(0.45f, 0.48f, 0.55f, 1);
    private static readonly Color Accent = new(0.98f, 0.6f, 0.2f, 1);
    private static readonly Color Battle = new(0.9f, 0.33f, 0.28f, 1);

    public static void Build(Scene scene)
    {
        // Left empty here; TitleScene.Start finds it by this name and adds the component of the
        // running edition.
        new SceneObject("ObjScript");
        // The shared constant matters: TitleSceneBgmAudio puts the sound sources on its own object
        // when that object bears this name. On later visits the sources already exist, so the
        // component made here only changes the track.
        new SceneObject(TitleSceneBgmAudio.BgmObjectName).AddComponent<TitleSceneBgmAudio>();
        var canvas = ShellLayout.Canvas();
        // Wider than the canvas on every shape, so its rounded ends stay out of view.
        var head = Box("BackgroundHeadImage", canvas, new(0, 760), new(DesignScreen.CanvasWidth * 1.6f, 420), new Color(0.82f, 0.88f, 0.98f, 1));
        head.GetComponent<Image>()!.CornerRadii = new Vector4(0, 0, 200, 200);
        var headStretch = head.AddComponent<StretchToParent>();
        headStretch.Height = false;
        // Matches the box width above: one canvas width plus a margin of 0.6 gives the same 1.6.
        headStretch.Margin = new Vector2(DesignScreen.CanvasWidth * 0.6f, 0);

        BuildTaporaPanel(canvas);
        BuildVesoraPanel(canvas);
    }

    /// <summary>
    /// The learning edition's panel, which starts in view at x 0. Many child names recur in the
    /// battle panel, so a lookup path needs the panel's name to tell them apart.
    /// </summary>
    private static void BuildTaporaPanel(SceneObject canvas)
    {
        var panel = new SceneObject("TaporaPanel", canvas) { Size = new Vector2(DesignScreen.CanvasWidth, DesignScreen.CanvasHeight) };
        var ja = Caption("TitleJaImage", panel, new(0, 720), new(1000, 220), "タポラ", 170, Ink);
        ja.SceneObject.AddComponent<Outline>().EffectColor = Color.White;
        var en = Caption("TitleEnImage", panel, new(1000, 1000), new(1000, 220), "Tapora", 170, Ink);
        en.SceneObject.AddComponent<Outline>().EffectColor = Color.White;
        // The English title waits at the point TitleStart uses as out of view. ShowEnglishTitle
        // gives it the Japanese title's position and sends that one here, so just one of the two
        // is seen.
        en.SceneObject.WorldPosition = new Vector3(1000, 1000, 1000);
        LocalizedText.On(Caption("SubTitle", panel, new(0, 590), new(1000, 70), "タイピング練習", 48, Faint), "titleSub");

        var version = Box("Image", panel, new(400, 900), new(220, 60), new Color(1, 1, 1, 0));
        // Only the prefix; TitleStart.ShowVersion replaces the whole text with "v." and the
        // version.
        Caption("VerText", version, new(0, 0), new(220, 60), "v.", 32, Faint);
        RoundButton("SettingButton", panel, new(-385, 880), new(260, 90), "設定", Color.White, Ink, 36, "setting");

        // The centred title banner (a medium rectangle, about 780 × 650 canvas units) covers y −330 to +330:
        // the panda stands above it, the play button, the other buttons and the news below it.
        var panda = Box("Panda", panel, new(360, 470), new(240, 240), Color.White);
        panda.GetComponent<Image>()!.Enabled = false;

        // Children are placed relative to this object, so moving it moves the play button and the
        // news but not the two buttons between them. The play button spans y -545 to -375, which
        // leaves 45 units below the banner.
        var buttons = new SceneObject("Panel", panel) { LocalPosition = new Vector3(0, -460, 0), Size = new Vector2(1000, 170) };
        RoundButton("PlayButton", buttons, new(0, 0), new(700, 170), "スタート", Color.White, Accent, 96, "start");
        RoundButton("WordselectButton", panel, new(-255, -640), new(470, 105), "単語セット", Color.White, Ink, 44, "wordSelect");
        RoundButton("ScoreUpButton", panel, new(255, -640), new(470, 105), "みんなの自己ベスト", Color.White, Ink, 40, "netScoreUp");

        // Local y -370 under a parent at -460 puts the centre at -830, so the box spans -920 to
        // -740, below the button row that ends near -692.
        NewsBox(buttons, new(0, -370), new(980, 180));
    }

    private static void BuildVesoraPanel(SceneObject canvas)
    {
        var panel = new SceneObject("VesoraPanel", canvas) { Size = new Vector2(DesignScreen.CanvasWidth, DesignScreen.CanvasHeight) };
        // The same x as TitleScene.HiddenPanelX. TitleScene later sets only x, so the y and z
        // given here stay.
        panel.WorldPosition = new Vector3(2500, 0, 0);
        // The battle edition's own drifting band, over the shared one.
        var head = Box("BackgroundHeadBatImage", panel, new(0, 760), new(DesignScreen.CanvasWidth * 1.6f, 420), new Color(0.99f, 0.86f, 0.78f, 1));
        head.GetComponent<Image>()!.CornerRadii = new Vector4(0, 0, 200, 200);
        var headStretch = head.AddComponent<StretchToParent>();
        headStretch.Height = false;
        headStretch.Margin = new Vector2(DesignScreen.CanvasWidth * 0.6f, 0);
        var ja = Caption("TitleJaImage", panel, new(0, 720), new(1000, 220), "ヴェソラ", 170, Ink);
        ja.SceneObject.AddComponent<Outline>().EffectColor = Color.White;
        var en = Caption("TitleEnImage", panel, new(1000, 1000), new(1000, 220), "Vesora", 170, Ink);
        en.SceneObject.AddComponent<Outline>().EffectColor = Color.White;
        en.SceneObject.WorldPosition = new Vector3(1000, 1000, 1000);
        LocalizedText.On(Caption("SubTitle", panel, new(0, 590), new(1000, 70), "タイピングバトル", 48, Faint), "titleBatSub");

        var version = Box("Image", panel, new(400, 900), new(220, 60), new Color(1, 1, 1, 0));
        Caption("VerText", version, new(0, 0), new(220, 60), "v.", 32, Faint);
        RoundButton("SettingButton", panel, new(-385, 880), new(260, 90), "設定", Color.White, Ink, 36, "setting");

        // The centred title banner covers y −330 to +330: the two battle buttons, the others and the news below it.
        var buttons = new SceneObject("Panel", panel) { LocalPosition = new Vector3(0, -405, 0), Size = new Vector2(1000, 120) };
        RoundButton("OnlineButton", buttons, new(0, 0), new(700, 120), "オンライン対戦", Color.White, Battle, 68, "onlineBattle");
        RoundButton("ComPlayButton", buttons, new(0, -130), new(700, 100), "コンピュータと対戦", Color.White, Ink, 50, "comBattle");
        RoundButton("ComselectButton", panel, new(-340, -655), new(310, 90), "対戦相手", Color.White, Ink, 38, "comSelect");
        RoundButton("NetRankingButton", panel, new(0, -655), new(310, 90), "ランキング", Color.White, Ink, 38, "batRanking");
        RoundButton("HelpButton", panel, new(340, -655), new(310, 90), "ヘルプ", Color.White, Ink, 38, "help");
        NewsBox(buttons, new(0, -430), new(980, 190));
    }

    /// <summary>The news box "Scroll View/Viewport/Content/Text" of a title panel.</summary>
    private static void NewsBox(SceneObject parent, Vector2 at, Vector2 size)
    {
        // TitleStart.ShowNews finds the label by its path, so these nested names must stay as they
        // are.
        var news = Box("Scroll View", parent, at, size, new Color(1, 1, 1, 0.85f));
        news.GetComponent<Image>()!.Roundness = 24;
        var viewport = new SceneObject("Viewport", news) { Size = new Vector2(size.X - 40, size.Y - 20) };
        viewport.AddComponent<RectMask>();
        // The height starts at 0 and comes from the fitters: the text grows with its news, the
        // layout group adds the padding, and the content follows. Without them long news would
        // have no height to scroll through.
        var content = new SceneObject("Content", viewport) { Size = new Vector2(920, 0) };
        content.AddComponent<VerticalLayoutGroup>().PaddingTop = 10;
        content.AddComponent<ContentSizeFitter>();
        var text = Caption("Text", content, new(0, 0), new(900, 60), "", 36, Ink);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.VerticalAlignment = VerticalAlignment.Top;
        text.SceneObject.AddComponent<ContentSizeFitter>();
        var scroll = news.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
    }

    /// <summary>
    /// Makes the box, the button and its caption, but attaches no click action; the position is
    /// relative to the parent.
    /// </summary>
    private static SceneObject RoundButton(string name, SceneObject parent, Vector2 at, Vector2 size, string text, Color fill, Color ink, float fontSize, string textKey)
    {
        var o = Box(name, parent, at, size, fill);
        o.AddComponent<Button>();
        ShellLayout.ButtonCaption(o, text, fontSize, ink, textKey);
        return o;
    }
}
