/*
 * Checks how LocalizationManager picks a language, loads its table and answers lookups, and
 * whether the shipped tables agree with one another. Most tests start a game with a system
 * language and perhaps a stored choice, then query the manager through its static instance. Tests
 * of faulty or small tables write their own files with Table into a temporary folder and pass it
 * as tableFolder before the game starts. LabelScene adds a scene with one localised label, to
 * compare what a label shows with what Localize returns.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

public sealed partial class LocalizationTests : IDisposable
{
    /// <summary>
    /// The codes double as file names under the localization folder. A language shipped without
    /// being added here escapes the comparison of keys and placeholders.
    /// </summary>
    private static readonly string[] ShippedCodes = ["ja", "ko", "es", "vi", "zh-CN", "zh-TW", "de", "en"];

    /// <summary>
    /// Created anew for each test case and deleted by Dispose, so tables written by one test cannot
    /// be found by another.
    /// </summary>
    private readonly string tables = Directory.CreateTempSubdirectory("tapora-tables-").FullName;

    public void Dispose() => Directory.Delete(tables, recursive: true);

    /// <summary>
    /// The region is dropped except for Chinese, where script or region chooses between two tables.
    /// A bare "zh" gives neither, so it ends at English, as do unsupported languages and the empty
    /// name. A name in the form ja_JP.UTF-8 is understood too.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "ja")]
    [InlineData("ko-KR", "ko")]
    [InlineData("es-MX", "es")]
    [InlineData("vi-VN", "vi")]
    [InlineData("de-AT", "de")]
    [InlineData("zh-Hans-CN", "zh-CN")]
    [InlineData("zh-CN", "zh-CN")]
    [InlineData("zh-SG", "zh-CN")]
    [InlineData("zh-Hant-TW", "zh-TW")]
    [InlineData("zh-TW", "zh-TW")]
    [InlineData("zh-HK", "zh-TW")]
    [InlineData("zh", "en")]
    [InlineData("nl-NL", "en")]
    [InlineData("fr-FR", "en")]
    [InlineData("en-US", "en")]
    [InlineData("", "en")]
    [InlineData("ja_JP.UTF-8", "ja")]
    public void SystemCulturesMapToTheirTables(string culture, string code)
    {
        Assert.Equal(code, LocalizationManager.CodeForSystemLanguage(culture));
    }

    [Theory]
    [InlineData("ko-KR", "ko", "돌아가기")]
    [InlineData("nl-NL", "en", "Back")]
    [InlineData("fr-FR", "en", "Back")]
    [InlineData("zh-Hant-TW", "zh-TW", "返回")]
    public void TerminalChoiceLoadsTheSystemLanguagesTable(string culture, string code, string returnText)
    {
        // No choice is stored, so the manager follows the system's language.
        using var game = GameTestHost.Start(systemLanguage: culture);

        var manager = LocalizationManager.instance!;
        Assert.Equal(code, manager.GetLanguage());
        Assert.True(manager.GetIsReady());
        // The second argument is the built-in Japanese text. Getting the table's text back shows
        // that the table was used.
        Assert.Equal(returnText, LocalizationManager.Localize("return", "戻る"));
        Assert.True(game.Host.Log.Contains($"fileName={code}.json"));
    }

    [Fact]
    public void JapaneseChoiceKeepsTheBuiltInTextsWhileLabelsShowTheTable()
    {
        using var game = GameTestHost.Start(systemLanguage: "en-US", settings: () => Pref.SetLanguage("ja"), scenes: LabelScene("startEnterChar"));
        game.Load("Labels");

        Assert.Equal("ja", LocalizationManager.instance!.GetLanguage());
        Assert.True(LocalizationManager.UsesBuiltInJapanese);
        // The added exclamation mark makes the built-in text differ from the table's, so the
        // result shows which of the two was returned. With Japanese chosen Localize keeps the text
        // passed in, while the label still takes its text from the table.
        Assert.Equal("戻る!", LocalizationManager.Localize("return", "戻る!"));
        Assert.Equal("文字を入力するとスタート", LabelText(game));
    }

    [Fact]
    public void WithoutAManagerTheScreensUseJapaneseAndLabelsKeepTheirText()
    {
        using var game = GameTestHost.Start(localization: false, systemLanguage: "en-US", scenes: LabelScene("start"));
        game.Load("Labels");

        Assert.Null(LocalizationManager.instance);
        Assert.True(game.Host.Log.Contains("LocalizationManager is null"));
        Assert.Equal("戻る", LocalizationManager.Localize("return", "戻る"));
        // The label keeps the text it was built with, since there is no manager to ask for
        // another.
        Assert.Equal("layout text", LabelText(game));
    }

    [Fact]
    public void BeforeAnyTableLoadsScreensBehaveAsWithoutATable()
    {
        // The system's language has no table here, so nothing ever loads.
        using var game = GameTestHost.Start(systemLanguage: "ko-KR", tableFolder: tables, scenes: LabelScene("start"));
        game.Load("Labels");

        var manager = LocalizationManager.instance!;
        Assert.False(manager.GetIsReady());
        // The language stays empty until a load succeeds, so it cannot be used to tell which table
        // was attempted.
        Assert.Equal("", manager.GetLanguage());
        Assert.True(LocalizationManager.UsesBuiltInJapanese);
        Assert.Equal("スタート", LocalizationManager.Localize("start", "スタート"));
        Assert.Equal("layout text", LabelText(game));
    }

    [Fact]
    public void AMissingKeyAnswersTheMissingText()
    {
        using var game = GameTestHost.Start(systemLanguage: "en-US");

        // Once a table other than the Japanese one is loaded, the text passed in is no longer a
        // fallback: a missing key gives the fixed message.
        Assert.Equal("Localized text not found", LocalizationManager.Localize("noSuchKey", "なし"));
        Assert.Equal("Localized text not found", LocalizationManager.instance!.GetLocalizedValue("noSuchKey"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("unreadable")]
    [InlineData("noItems")]
    public void ATableThatCannotLoadLeavesLanguageAndTableAsTheyWere(string fault)
    {
        // The English table has to load first, so that there is an earlier state for the failed
        // load to leave intact.
        Table("en", ("return", "Back"));
        // The case "missing" matches neither branch, so no file is written for it. The other two
        // give a file cut off in the middle and one that is valid JSON but has no items.
        if (fault == "unreadable")
        {
            File.WriteAllText(Path.Combine(tables, "ko.json"), "{\"items\": [{\"key\": ");
        }
        if (fault == "noItems")
        {
            File.WriteAllText(Path.Combine(tables, "ko.json"), "{}");
        }
        using var game = GameTestHost.Start(systemLanguage: "en-US", tableFolder: tables);
        var manager = LocalizationManager.instance!;

        manager.LoadLanguage("ko");

        Assert.Equal("en", manager.GetLanguage());
        Assert.Equal("Back", manager.GetLocalizedValue("return"));
    }

    [Fact]
    public void ALaterDuplicateKeyWinsAndTheTableStillLoads()
    {
        // The key "return" appears first and last. The last value wins, and the entry between them
        // shows that the duplicate does not stop the load.
        Table("en", ("return", "Back"), ("start", "Go"), ("return", "Return"));
        using var game = GameTestHost.Start(systemLanguage: "en-US", tableFolder: tables);

        Assert.Equal("Return", LocalizationManager.instance!.GetLocalizedValue("return"));
        Assert.Equal("Go", LocalizationManager.instance.GetLocalizedValue("start"));
    }

    [Fact]
    public void LoadingATableReplacesTheWholeDictionary()
    {
        Table("en", ("return", "Back"), ("start", "Start"));
        // The German table leaves out "start" on purpose. If loading merged tables, the English
        // "Start" would still be found after the switch.
        Table("de", ("return", "Zurück"));
        using var game = GameTestHost.Start(systemLanguage: "en-US", tableFolder: tables);
        var manager = LocalizationManager.instance!;

        manager.LoadLanguage("de");

        Assert.Equal("de", manager.GetLanguage());
        Assert.Equal("Zurück", manager.GetLocalizedValue("return"));
        Assert.Equal("Localized text not found", manager.GetLocalizedValue("start"));
    }

    [Fact]
    public void TerminalAsALanguageFollowsTheSystemsLanguage()
    {
        using var game = GameTestHost.Start(systemLanguage: "de-DE", settings: () => Pref.SetLanguage("en"));
        var manager = LocalizationManager.instance!;
        // Confirms that the stored choice beats the German system language, so the later change to
        // "de" can only come from the load of "terminal".
        Assert.Equal("en", manager.GetLanguage());

        manager.LoadLanguage("terminal");

        Assert.Equal("de", manager.GetLanguage());
        Assert.Equal("Zurück", manager.GetLocalizedValue("return"));
    }

    [Theory]
    [InlineData("../en")]
    [InlineData("/etc/passwd")]
    [InlineData("en/../../x")]
    public void AStoredLanguageThatIsNotACodeLoadsNothing(string stored)
    {
        // An English table is present and the system is English, so falling back to the system's
        // language would make the manager ready. Not being ready shows that the stored text was
        // rejected without any fallback.
        Table("en", ("return", "Back"));
        using var game = GameTestHost.Start(systemLanguage: "en-US", tableFolder: tables, settings: () => Pref.SetLanguage(stored));

        Assert.False(LocalizationManager.instance!.GetIsReady());
        Assert.True(LocalizationManager.UsesBuiltInJapanese);
    }

    [Fact]
    public void ASecondManagerLeavesTheFirstAndItsTable()
    {
        using var game = GameTestHost.Start(systemLanguage: "en-US");
        var first = LocalizationManager.instance!;

        // The folder passed here is empty, so if Create replaced the manager or reloaded its
        // table, the lookup of "return" below would no longer give "Back".
        var second = LocalizationManager.Create(tables);

        Assert.Same(first, second);
        Assert.Same(first, LocalizationManager.instance);
        Assert.Equal("Back", first.GetLocalizedValue("return"));
    }

    [Fact]
    public void EveryShippedTableHasEveryKeyWithItsPlaceholders()
    {
        // English serves as the reference for keys and placeholders. Comparing the sorted key
        // lists finds missing keys as well as extra ones.
        var reference = ShippedTable("en");
        Assert.Contains("startEnterChar", reference.Keys);
        foreach (var code in ShippedCodes)
        {
            var table = ShippedTable(code);
            Assert.Equal(reference.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
            foreach (var (key, text) in table)
            {
                Assert.False(string.IsNullOrWhiteSpace(text), $"{code}/{key} is empty");
                // Sets are compared, so a translation may reorder or repeat placeholders but not
                // drop or add one.
                Assert.True(Placeholders(reference[key]).SetEquals(Placeholders(text)), $"{code}/{key} has other placeholders than en: \"{text}\"");
            }
        }
    }

    private static Dictionary<string, string> ShippedTable(string code)
    {
        var json = File.ReadAllText(AssetPaths.Of($"localization/{code}.json"));
        var data = LocalizationJson.Read(json)!;
        // ToDictionary throws on a repeated key, so a shipped table with a duplicate fails here
        // even though the manager itself would load it.
        return data.items!.ToDictionary(i => i.key!, i => i.value!, StringComparer.Ordinal);
    }

    /// <summary>
    /// Lower-casing makes placeholders that differ only in case count as the same one.
    /// </summary>
    private static HashSet<string> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Value.ToLowerInvariant()).ToHashSet();

    /// <summary>
    /// Matches letters and dots in square brackets, or exactly {0}. From "[Count] of {0}"
    /// Placeholders returns "[count]" and "{0}"; a {1} or a bracketed number would go unnoticed.
    /// </summary>
    [GeneratedRegex(@"\[[A-Za-z.]+\]|\{0\}")]
    private static partial Regex PlaceholderPattern();

    /// <summary>
    /// The items are a list of pairs, not a dictionary, so a test can write the same key twice. The
    /// serializer's default settings escape letters such as ü, so reading the file back also
    /// exercises the decoding of escapes.
    /// </summary>
    private void Table(string code, params (string Key, string Value)[] items)
    {
        var data = new { items = items.Select(i => new { key = i.Key, value = i.Value }) };
        File.WriteAllText(Path.Combine(tables, code + ".json"), JsonSerializer.Serialize(data));
    }

    private static Action<SceneRegistry> LabelScene(string key) => scenes => scenes.Register("Labels", _ =>
    {
        var canvas = new SceneObject("Canvas");
        Canvas.On(canvas);
        var text = new SceneObject("Text", canvas) { Size = new Vector2(600, 100) };
        // This text is set before the LocalizedText is added and occurs in no table, so a label
        // still showing it was never translated.
        text.AddComponent<Label>().Text = "layout text";
        text.AddComponent<LocalizedText>().key = key;
    });

    private static string LabelText(GameTestHost game) => game.Host.Get("Canvas/Text").GetComponent<Label>()!.Text;
}
