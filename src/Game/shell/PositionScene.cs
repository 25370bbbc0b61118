/*
 * Lets the player adjust the play's prompt panel on a live preview. Start reads the stored height,
 * display type and font size, shows them on the panel and dropdowns, and lays the preview out.
 * After that each dropdown handler stores its choice and refreshes the preview, and the reset
 * button does so for all three settings. The fields displayType and fontSize hold the current
 * choices: InitOdaiText turns the first into sample text, and TextFontSize turns the second into
 * sizes and positions. Dragging is handled by PositionImageScript, which stores the height that
 * Start reads.
 */
using System.Globalization;
using System.Numerics;
using Tapora.Game.Store;
using Tapora.Game.Typing;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Shell;

/// <summary>
/// "PositionScene": where the play's prompt panel sits (dragged), its font size and which of its lines show,
/// previewed on the play screen's own panel and stored at once. The height is the running edition's own.
/// </summary>
public sealed class PositionScene : AbstractScene
{
    public const string DisplayTypeKanaOnly = PlayDefine.DisplayTypeKanaOnly;
    public const string DisplayTypeKanjiOnly = PlayDefine.DisplayTypeKanjiOnly;
    public const string DisplayTypeBoth = PlayDefine.DisplayTypeBoth;

    /// <summary>Local x of the race display where the edition has none.</summary>
    public const float OutOfViewX = 2000;

    private const string Panel = "/Canvas/StrPanel";

    /// <summary>The written-form sample: "漢字" and an ideographic space, five times.</summary>
    public static readonly string KanjiSample = string.Concat(Enumerable.Repeat("漢字\u3000", 5));

    /// <summary>The reading sample: "かな" and an ideographic space, five times.</summary>
    public static readonly string KanaSample = string.Concat(Enumerable.Repeat("かな\u3000", 5));

    /// <summary>
    /// Code of the display type now previewed; the dropdown handler compares against it to spot a
    /// real change.
    /// </summary>
    public string displayType = "";
    public SceneObject? wordOdaiKanaTextObject;
    public SceneObject? wordOdaiKanjiTextObject;
    public SceneObject? wordOdaiKanaPrevTextObject;
    public SceneObject? wordOdaiKanjiPrevTextObject;
    public SceneObject? startEnterCharImageObject;
    public SceneObject? wordInputedTextObject;
    public SceneObject? wordInputedPrevTextObject;
    public SceneObject? wordInputTextObject;
    public SceneObject? wordOppoKanaTextObject;
    public SceneObject? extWindowObj;
    public SceneObject? raceObj;
    /// <summary>
    /// The order is the dropdown's order: an option's index is turned into a code, and a code into
    /// an index, through this list.
    /// </summary>
    public List<string> displayTypes = [DisplayTypeBoth, DisplayTypeKanaOnly, DisplayTypeKanjiOnly];
    /// <summary>
    /// Empty until InitFontSizeDropdown fills it; its order must match the dropdown's options,
    /// since the handler looks the size up by index.
    /// </summary>
    public List<int> fontSizes = [];
    public int fontSize = 60;
    public Dropdown? fontSizeDropdown;

    private static bool Battle => StringManager.IsBattleEdition;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("position");
    }

    /// <summary>
    /// The order matters: TextFontSize comes last because it uses the objects found by InitTextObj,
    /// the window and race lookups, and the font size read by InitFontSizeDropdown.
    /// </summary>
    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        var reset = SceneObject.FindInScene("/Canvas/ResetButton");
        reset?.GetComponent<Button>()?.onClick.AddListener(OnClickReset);
        if (reset is not null && TermSize.IsIPadDeviceAspect())
        {
            reset.LocalPosition = reset.LocalPosition with { X = AudioScene.TabletResetX };
        }
        // Each edition keeps its own height, a world coordinate like the one the drag stores.
        var panelY = Battle ? Pref.GetStrBatPositionY() : Pref.GetStrPositionY();
        SetPanelWorldY(panelY);
        Log.Debug("panel y=" + Invariant(panelY));
        InitDisplayType();
        InitOdaiText();
        extWindowObj = SceneObject.FindInScene("ExtWindow");
        raceObj = SceneObject.FindInScene("Race");
        if (raceObj is not null)
        {
            raceObj.LocalPosition = raceObj.LocalPosition with { X = Battle ? 0 : OutOfViewX };
            // A wide landscape window still reaches local x 2000: the learning edition hides its race display too.
            raceObj.SetActive(Battle);
        }
        InitTextObj();
        InitFontSizeDropdown();
        TextFontSize();
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
        }
    }

    public void OnClickReturn() => SceneManager.LoadScene("SettingScene");

    /// <summary>The display-type options (one per code, labelled from the table when there is one), the stored code chosen.</summary>
    public void InitDisplayType()
    {
        displayType = Pref.GetDisplayType();
        if (SceneObject.FindInScene("/Canvas/DisplayTypeDropdown")?.GetComponent<Dropdown>() is not { } dropdown)
        {
            return;
        }
        // The listener is attached before Value is set. As displayType already holds the stored
        // code, a change event raised by that assignment would return early and store nothing.
        dropdown.onValueChanged.AddListener(DisplayTypeDropdownValueChanged);
        dropdown.ClearOptions();
        dropdown.AddOptions(displayTypes.Select(code => LocalizationManager.TableTextOr(code, code)));
        // A stored code missing from the list gives index -1.
        dropdown.Value = displayTypes.IndexOf(displayType);
        // Until the user picks an option the caption shows the stored code itself.
        if (SceneObject.FindInScene("/Canvas/DisplayTypeDropdown/Label")?.GetComponent<Label>() is { } caption)
        {
            caption.Text = displayType;
        }
    }

    /// <summary>A display type picked: stored at once and previewed; picking the one shown changes nothing.</summary>
    public void DisplayTypeDropdownValueChanged(int index)
    {
        var code = displayTypes[index];
        if (code == displayType)
        {
            return;
        }
        displayType = code;
        Log.Debug("drop value=" + code);
        Pref.SetDisplayType(code);
        InitOdaiText();
    }

    /// <summary>The sample prompt of the display type: written form above the reading, or one of them on the reading line.</summary>
    public void InitOdaiText()
    {
        // Any code other than the two single-line ones previews both lines. For a single line the
        // written-form label is emptied and the sample goes on the reading line, even when it is
        // kanji.
        var (kanji, kana) = displayType switch
        {
            DisplayTypeKanjiOnly => ("", KanjiSample),
            DisplayTypeKanaOnly => ("", KanaSample),
            _ => (KanjiSample, KanaSample),
        };
        SetText(Panel + "/WordOdaiKanjiText", kanji);
        SetText(Panel + "/WordOdaiKanaText", kana);
    }

    /// <summary>
    /// An object that is not found stays null, and TextFontSize then skips it.
    /// </summary>
    public void InitTextObj()
    {
        wordOdaiKanaTextObject = SceneObject.FindInScene(Panel + "/WordOdaiKanaText");
        wordOdaiKanjiTextObject = SceneObject.FindInScene(Panel + "/WordOdaiKanjiText");
        wordOdaiKanaPrevTextObject = SceneObject.FindInScene(Panel + "/WordOdaiKanaPrevText");
        wordOdaiKanjiPrevTextObject = SceneObject.FindInScene(Panel + "/WordOdaiKanjiPrevText");
        startEnterCharImageObject = SceneObject.FindInScene(Panel + "/StartEnterCharImage");
        wordInputedTextObject = SceneObject.FindInScene(Panel + "/WordInputedText");
        wordInputedPrevTextObject = SceneObject.FindInScene(Panel + "/WordInputedPrevText");
        wordInputTextObject = SceneObject.FindInScene(Panel + "/WordInputText");
        wordOppoKanaTextObject = SceneObject.FindInScene(Panel + "/Oppo/WordOppoKanaText");
    }

    /// <summary>The font sizes offered (largest first), the stored one chosen, and the default named beside them.</summary>
    public void InitFontSizeDropdown()
    {
        fontSize = Pref.GetFontSize();
        if (SceneObject.FindInScene("FontSizeDefaultText")?.GetComponent<Label>() is { } defaultText)
        {
            defaultText.Text = LocalizationManager.TableTextOr("default", "初期値") + "：" + Invariant(Pref.fontSizeDefault);
        }
        fontSizeDropdown = SceneObject.FindInScene("FontSizeDropdown")?.GetComponent<Dropdown>();
        if (fontSizeDropdown is null)
        {
            return;
        }
        fontSizeDropdown.onValueChanged.AddListener(fontSizeDropdownValueChanged);
        fontSizes = [80, 70, 60, 50, 40, 30];
        fontSizeDropdown.ClearOptions();
        fontSizeDropdown.AddOptions(fontSizes.Select(Invariant));
        // A stored size that is not among the six offered gives index -1, while fontSize keeps it;
        // ShowFontSize then writes that actual size as the caption.
        fontSizeDropdown.Value = fontSizes.IndexOf(fontSize);
        ShowFontSize();
    }

    /// <summary>A font size picked: shown, stored at once and laid out.</summary>
    public void fontSizeDropdownValueChanged(int index)
    {
        fontSize = fontSizes[index];
        ShowFontSize();
        Pref.SetFontSize(fontSize);
        TextFontSize();
    }

    /// <summary>Lays the preview out for <see cref="fontSize"/> by the play's spacing rules.</summary>
    public void TextFontSize()
    {
        var fs = fontSize;
        foreach (var o in new[]
        {
            wordOdaiKanjiTextObject, wordOdaiKanaTextObject, wordOdaiKanaPrevTextObject, wordOdaiKanjiPrevTextObject,
            wordInputTextObject, wordInputedTextObject, wordInputedPrevTextObject, wordOppoKanaTextObject,
        })
        {
            if (o?.GetComponent<Label>() is { } label)
            {
                label.FontSize = fs;
            }
        }
        // The reading line is the anchor: it is never moved here, and the other rows are placed
        // one row (1.4 font sizes) above or below it. At size 60 a row is 84, so the written form
        // sits at kanaY + 84 and the input line at kanaY - 84.
        var kanaY = wordOdaiKanaTextObject?.LocalPosition.Y ?? 0;
        var row = fs * 1.4f;
        SetLocalY(wordOdaiKanjiTextObject, kanaY + row);
        SetLocalY(wordOdaiKanjiPrevTextObject, kanaY + row);
        var inputImage = SceneObject.FindInScene(Panel + "/InputImage");
        foreach (var o in new[] { wordInputTextObject, wordInputedTextObject, wordInputedPrevTextObject, startEnterCharImageObject, inputImage })
        {
            SetLocalY(o, kanaY - row);
        }
        if (inputImage is not null)
        {
            // Whole-number arithmetic that divides first: size 80 gives a height of 100, and size
            // 50 gives 12 * 5 = 60.
            inputImage.Size = inputImage.Size with { Y = fs / 4 * 5 };
        }
        PromptPanelLayout.FitStartHint(startEnterCharImageObject, fs / 4 * 5);
        // Half the panel's height, 1.7 rows: at size 60 it is 142.8, so the background is 285.6
        // high and the edge images sit at -142.8 and 142.8.
        var e = fs * 1.4f * 1.7f;
        if (SceneObject.FindInScene(Panel + "/BgImage") is { } bg)
        {
            bg.Size = bg.Size with { Y = e * 2 };
        }
        SetLocalY(SceneObject.FindInScene(Panel + "/DownImage"), -e);
        SetLocalY(SceneObject.FindInScene(Panel + "/UpImage"), e);
        if (Battle)
        {
            // In the battle edition the window hangs below the panel and the race display stands
            // on top. The 10 tucks the window under the panel's edge: at size 60 a window 200 high
            // is centred at -232.8, so its top reaches -132.8, 10 past the edge at -142.8.
            SetLocalY(extWindowObj, -(e + HalfHeight(extWindowObj) - 10));
            SetLocalY(raceObj, e + HalfHeight(raceObj));
        }
        else
        {
            // With no race display in view, the window takes the place above the panel, with the
            // same overlap of 10.
            SetLocalY(extWindowObj, e + HalfHeight(extWindowObj) - 10);
        }
    }

    /// <summary>Puts back the running edition's three settings: its default height, both lines, font size 80.</summary>
    public void OnClickReset()
    {
        // Logs the height being given up, before the default replaces it.
        Log.Debug("panel y=" + Invariant(SceneObject.FindInScene(Panel)?.WorldPosition.Y ?? 0));
        if (Battle)
        {
            Pref.SetStrBatPositionY(Pref.strBatPositionYDefault);
            SetPanelWorldY(Pref.strBatPositionYDefault);
        }
        else
        {
            Pref.SetStrPositionY(Pref.strPositionYDefault);
            SetPanelWorldY(Pref.strPositionYDefault);
        }
        // Updated before the dropdown, so that a change event raised by setting Value finds the
        // same code and returns. The sample text is therefore refreshed by the direct InitOdaiText
        // call below.
        displayType = DisplayTypeBoth;
        Pref.SetDisplayType(displayType);
        if (SceneObject.FindInScene("/Canvas/DisplayTypeDropdown")?.GetComponent<Dropdown>() is { } typeDropdown)
        {
            typeDropdown.Value = displayTypes.IndexOf(displayType);
        }
        InitOdaiText();
        fontSize = Pref.fontSizeDefault;
        Pref.SetFontSize(fontSize);
        if (fontSizeDropdown is not null)
        {
            fontSizeDropdown.Value = fontSizes.IndexOf(fontSize);
        }
        // Called directly, so the preview is laid out again even when the dropdown is missing.
        TextFontSize();
    }

    private void ShowFontSize()
    {
        if (SceneObject.FindInScene("FontSizeDropdown/Label")?.GetComponent<Label>() is { } caption)
        {
            caption.Text = Invariant(fontSize);
        }
    }

    /// <summary>
    /// Changes only the height and keeps the panel's x and z; does nothing when the panel is
    /// missing.
    /// </summary>
    private static void SetPanelWorldY(float y)
    {
        if (SceneObject.FindInScene(Panel) is { } panel)
        {
            panel.WorldPosition = panel.WorldPosition with { Y = y };
        }
    }

    private static void SetLocalY(SceneObject? o, float y)
    {
        if (o is not null)
        {
            o.LocalPosition = o.LocalPosition with { Y = y };
        }
    }

    /// <summary>
    /// A missing object counts as height 0, so the offsets can be computed before SetLocalY skips
    /// it.
    /// </summary>
    private static float HalfHeight(SceneObject? o) => (o?.Size.Y ?? 0) * 0.5f;

    /// <summary>
    /// Keeps "." as the decimal separator whatever the system's locale.
    /// </summary>
    private static string Invariant(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
