using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

public class PositionSceneTests
{
    private const string Panel = "/Canvas/StrPanel";

    /// <summary>Screen pixels per world unit on the 1080 × 1920 test screen (the camera shows 10 world units high).</summary>
    private const float PixelsPerWorldUnit = 192;

    private static readonly string[] SettingKeys = ["strPositionYKey", "strBatPositionYKey", "fontSizeKey", "displayTypeKey"];

    private static GameTestHost Open(bool battle = false, Action? settings = null, bool localization = true, int width = 1080, int height = 1920)
    {
        var game = GameTestHost.Start(battle: battle, settings: settings, localization: localization, width: width, height: height);
        game.Load("PositionScene");
        return game;
    }

    private static string Text(GameTestHost game, string path) => game.Host.Get(path).GetComponent<Label>()!.Text;

    private static Dropdown Dropdown(GameTestHost game, string path) => game.Host.Get(path).GetComponent<Dropdown>()!;

    private static float LocalY(GameTestHost game, string path) => game.Host.Get(path).LocalPosition.Y;

    /// <summary>The screen's pixel row of a world height.</summary>
    private static float ScreenY(float worldY) => 960 - (worldY * PixelsPerWorldUnit);

    [Theory]
    [InlineData(false, 2.81f, 2000f)]
    [InlineData(true, 1.84f, 0f)]
    public void AFreshInstallShowsTheEditionsHeightFontSize80AndBothLinesAndStoresNothing(bool battle, float panelY, float raceX)
    {
        using var game = Open(battle);

        Assert.Equal(panelY, game.Host.Get(Panel).WorldPosition.Y, 4);
        Assert.Equal("80", Text(game, "/Canvas/FontSizeDropdown/Label"));
        Assert.Equal("both", Text(game, "/Canvas/DisplayTypeDropdown/Label"));
        Assert.Equal("漢字\u3000漢字\u3000漢字\u3000漢字\u3000漢字\u3000", Text(game, Panel + "/WordOdaiKanjiText"));
        Assert.Equal("かな\u3000かな\u3000かな\u3000かな\u3000かな\u3000", Text(game, Panel + "/WordOdaiKanaText"));
        Assert.Equal(100f, game.Host.Get(Panel + "/InputImage").Size.Y);
        Assert.Equal(raceX, game.Host.Get(Panel).Find("Race")!.LocalPosition.X);
        Assert.All(SettingKeys, key => Assert.False(game.Stores.Store.HasKey(key)));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(2560, 720)]
    public void TheLearningEditionShowsNoRaceDisplayOnAnyWindowShape(int width, int height)
    {
        using var game = Open(width: width, height: height);
        var camera = game.Engine.ActiveScene!.Camera;
        var halfHeight = camera.OrthographicSize;
        var halfWidth = halfHeight * width / height;
        var view = new Rect(camera.Position.X - halfWidth, camera.Position.Y - halfHeight, 2 * halfWidth, 2 * halfHeight);

        var shown = game.Host.Get(Panel).Find("Race")!.GetComponentsInChildren<Image>()
            .Where(i => i.SceneObject.ActiveInHierarchy && i.Enabled && view.Intersect(RectGeometry.WorldRect(i.SceneObject)).Width > 0)
            .Select(i => i.SceneObject.Path);

        Assert.Empty(shown);
    }

    [Theory]
    [InlineData(1, "kanaOnly", "", "かな")]
    [InlineData(2, "kanjiOnly", "", "漢字")]
    public void ADisplayTypeIsStoredAtOnceAndPreviewedOnTheReadingLine(int index, string code, string kanjiLine, string kanaWord)
    {
        using var game = Open();

        Dropdown(game, "/Canvas/DisplayTypeDropdown").Choose(index);

        Assert.Equal(code, Pref.GetDisplayType());
        Assert.Equal(kanjiLine, Text(game, Panel + "/WordOdaiKanjiText"));
        Assert.Equal(string.Concat(Enumerable.Repeat(kanaWord + "\u3000", 5)), Text(game, Panel + "/WordOdaiKanaText"));
    }

    [Fact]
    public void PickingBothAgainShowsBothLines()
    {
        using var game = Open(settings: () => Pref.SetDisplayType("kanjiOnly"));

        Dropdown(game, "/Canvas/DisplayTypeDropdown").Choose(0);

        Assert.Equal("both", Pref.GetDisplayType());
        Assert.Equal(PositionScene.KanjiSample, Text(game, Panel + "/WordOdaiKanjiText"));
        Assert.Equal(PositionScene.KanaSample, Text(game, Panel + "/WordOdaiKanaText"));
    }

    [Theory]
    [InlineData(true, new[] { "かなと漢字", "かなのみ", "漢字のみ" })]
    [InlineData(false, new[] { "both", "kanaOnly", "kanjiOnly" })]
    public void TheCaptionShowsTheStoredCodeItselfUntilAnOptionIsPicked(bool localization, string[] options)
    {
        using var game = Open(settings: () => Pref.SetDisplayType("kanaOnly"), localization: localization);
        var dropdown = Dropdown(game, "/Canvas/DisplayTypeDropdown");

        Assert.Equal("kanaOnly", Text(game, "/Canvas/DisplayTypeDropdown/Label"));
        Assert.Equal(1, dropdown.Value);
        Assert.Equal(options, dropdown.Options);
        Assert.Equal("", Text(game, Panel + "/WordOdaiKanjiText"));

        dropdown.Choose(2);

        Assert.Equal(options[2], Text(game, "/Canvas/DisplayTypeDropdown/Label"));
    }

    [Theory]
    [InlineData("ja-JP", "初期値：80")]
    [InlineData("en-US", "Default：80")]
    public void TheDefaultFontSizeIsNamedBesideTheDropdown(string language, string text)
    {
        using var game = GameTestHost.Start(systemLanguage: language);
        game.Load("PositionScene");

        Assert.Equal(text, Text(game, "FontSizeDefaultText"));
        Assert.Equal(["80", "70", "60", "50", "40", "30"], Dropdown(game, "FontSizeDropdown").Options);
    }

    [Theory]
    [InlineData(false, 0, 80, 112f, 190.4f, 380.8f, 100f)]
    [InlineData(false, 1, 70, 98f, 166.6f, 333.2f, 85f)]
    [InlineData(false, 2, 60, 84f, 142.8f, 285.6f, 75f)]
    [InlineData(false, 3, 50, 70f, 119f, 238f, 60f)]
    [InlineData(false, 4, 40, 56f, 95.2f, 190.4f, 50f)]
    [InlineData(false, 5, 30, 42f, 71.4f, 142.8f, 35f)]
    [InlineData(true, 5, 30, 42f, 71.4f, 142.8f, 35f)]
    [InlineData(true, 0, 80, 112f, 190.4f, 380.8f, 100f)]
    public void AFontSizeIsStoredAtOnceAndLaysThePreviewOut(bool battle, int index, int fs, float row, float edge, float background, float inputImage)
    {
        using var game = Open(battle, settings: () => Pref.SetFontSize(index == 0 ? 30 : 80));
        var kanaY = LocalY(game, Panel + "/WordOdaiKanaText");

        Dropdown(game, "FontSizeDropdown").Choose(index);

        Assert.Equal(fs, Pref.GetFontSize());
        Assert.Equal(fs.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(game, "FontSizeDropdown/Label"));
        foreach (var text in new[] { "WordOdaiKanjiText", "WordOdaiKanaText", "WordOdaiKanaPrevText", "WordOdaiKanjiPrevText", "WordInputText", "WordInputedText", "WordInputedPrevText", "Oppo/WordOppoKanaText" })
        {
            Assert.Equal(fs, game.Host.Get(Panel + "/" + text).GetComponent<Label>()!.FontSize);
        }
        foreach (var above in new[] { "WordOdaiKanjiText", "WordOdaiKanjiPrevText" })
        {
            Assert.Equal(kanaY + row, LocalY(game, Panel + "/" + above), 3);
        }
        foreach (var below in new[] { "WordInputText", "WordInputedText", "WordInputedPrevText", "StartEnterCharImage", "InputImage" })
        {
            Assert.Equal(kanaY - row, LocalY(game, Panel + "/" + below), 3);
        }
        Assert.Equal(inputImage, game.Host.Get(Panel + "/InputImage").Size.Y);
        Assert.InRange(game.Host.Get(Panel + "/StartEnterCharImage").Size.Y, 1, inputImage);
        Assert.Equal(background, game.Host.Get(Panel + "/BgImage").Size.Y, 3);
        Assert.Equal(-edge, LocalY(game, Panel + "/DownImage"), 3);
        Assert.Equal(edge, LocalY(game, Panel + "/UpImage"), 3);
        var extHalf = game.Host.Get(Panel + "/ExtWindow").Size.Y / 2;
        if (battle)
        {
            Assert.Equal(-(edge + extHalf - 10), LocalY(game, Panel + "/ExtWindow"), 3);
            Assert.Equal(edge + (game.Host.Get(Panel + "/Race").Size.Y / 2), LocalY(game, Panel + "/Race"), 3);
        }
        else
        {
            Assert.Equal(edge + extHalf - 10, LocalY(game, Panel + "/ExtWindow"), 3);
        }
    }

    [Fact]
    public void Size30ThenSize80RestoresTheLargeLayout()
    {
        using var game = Open();
        var dropdown = Dropdown(game, "FontSizeDropdown");

        dropdown.Choose(5);
        Assert.Equal((35f, 142.8f), (game.Host.Get(Panel + "/InputImage").Size.Y, MathF.Round(game.Host.Get(Panel + "/BgImage").Size.Y, 3)));
        dropdown.Choose(0);

        Assert.Equal((100f, 380.8f), (game.Host.Get(Panel + "/InputImage").Size.Y, MathF.Round(game.Host.Get(Panel + "/BgImage").Size.Y, 3)));
        Assert.Equal(80, Pref.GetFontSize());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachDragEventStoresTheHeightAndTheLastOneDecides(bool battle)
    {
        using var game = Open(battle);
        var host = game.Host;
        var start = ScreenY(game.Host.Get(Panel).WorldPosition.Y);

        host.Pointer(PointerEventKind.Press, 540, start);
        host.Pointer(PointerEventKind.Move, 560, 900);
        host.Step();
        var first = (960 - 900) / PixelsPerWorldUnit;
        Assert.Equal(first, Stored(battle), 4);
        host.Pointer(PointerEventKind.Move, 530, 1300);
        host.Pointer(PointerEventKind.Move, 500, 700);
        host.Pointer(PointerEventKind.Release, 500, 700);
        host.Step();

        var last = (960 - 700) / PixelsPerWorldUnit;
        Assert.Equal(last, Stored(battle), 4);
        Assert.Equal(new System.Numerics.Vector3(0, last, 0), host.Get(Panel).WorldPosition);
        Assert.False(game.Stores.Store.HasKey(battle ? "strPositionYKey" : "strBatPositionYKey"));
    }

    private static float Stored(bool battle) => battle ? Pref.GetStrBatPositionY() : Pref.GetStrPositionY();

    [Fact]
    public void APlayShowsThePanelWhereItWasDragged()
    {
        using var game = Open();
        var host = game.Host;
        host.Pointer(PointerEventKind.Press, 540, ScreenY(2.81f));
        host.Pointer(PointerEventKind.Move, 540, 1500);
        host.Pointer(PointerEventKind.Release, 540, 1500);
        host.Step();

        game.Load("PlayScene");

        Assert.Equal((960 - 1500) / PixelsPerWorldUnit, host.Get("/Canvas/StrPanel").WorldPosition.Y, 4);
    }

    [Fact]
    public void APressOnThePanelWithoutADragStoresNothing()
    {
        using var game = Open();

        game.Host.Pointer(PointerEventKind.Press, 540, ScreenY(2.81f));
        game.Host.Pointer(PointerEventKind.Release, 540, ScreenY(2.81f));
        game.Host.Step();

        Assert.False(game.Stores.Store.HasKey("strPositionYKey"));
    }

    [Theory]
    [InlineData(false, "strPositionYKey", 2.81f, "strBatPositionYKey")]
    [InlineData(true, "strBatPositionYKey", 1.84f, "strPositionYKey")]
    public void ResetRestoresTheRunningEditionsThreeSettingsOnly(bool battle, string ownKey, float ownDefault, string otherKey)
    {
        using var game = Open(battle, settings: () =>
        {
            Pref.SetStrPositionY(-1.5f);
            Pref.SetStrBatPositionY(-2.5f);
            Pref.SetFontSize(40);
            Pref.SetDisplayType("kanjiOnly");
        });
        var otherValue = game.Stores.Store.GetFloat(otherKey, 0);

        game.Host.Click("/Canvas/ResetButton");

        Assert.Equal(ownDefault, game.Stores.Store.GetFloat(ownKey, 0));
        Assert.Equal(otherValue, game.Stores.Store.GetFloat(otherKey, 0));
        Assert.Equal((80, "both"), (Pref.GetFontSize(), Pref.GetDisplayType()));
        Assert.Equal(ownDefault, game.Host.Get(Panel).WorldPosition.Y, 4);
        Assert.Equal(PositionScene.KanjiSample, Text(game, Panel + "/WordOdaiKanjiText"));
        Assert.Equal(PositionScene.KanaSample, Text(game, Panel + "/WordOdaiKanaText"));
        Assert.Equal("80", Text(game, "FontSizeDropdown/Label"));
        Assert.Equal(380.8f, game.Host.Get(Panel + "/BgImage").Size.Y, 3);
        Assert.Equal(0, Dropdown(game, "/Canvas/DisplayTypeDropdown").Value);
    }

    [Fact]
    public void AStoredLayoutIsShownAsStored()
    {
        using var game = Open(settings: () =>
        {
            Pref.SetStrPositionY(-0.75f);
            Pref.SetFontSize(50);
            Pref.SetDisplayType("kanjiOnly");
        });

        Assert.Equal(-0.75f, game.Host.Get(Panel).WorldPosition.Y, 4);
        Assert.Equal("50", Text(game, "FontSizeDropdown/Label"));
        Assert.Equal(238f, game.Host.Get(Panel + "/BgImage").Size.Y, 3);
        Assert.Equal("kanjiOnly", Text(game, "/Canvas/DisplayTypeDropdown/Label"));
        Assert.Equal(PositionScene.KanjiSample, Text(game, Panel + "/WordOdaiKanaText"));
        Assert.Equal((50, "kanjiOnly"), (Pref.GetFontSize(), Pref.GetDisplayType()));
    }

    [Theory]
    [InlineData("/Canvas/ReturnButton")]
    [InlineData(null)]
    public void ReturnOpensTheSettingsHubDirectly(string? button)
    {
        using var game = Open();
        var trail = new List<string>();
        game.Engine.SceneLoaded += scene => trail.Add(scene.Name);

        if (button is null)
        {
            game.Host.PressKey(Key.Escape);
        }
        else
        {
            game.Host.Click(button);
        }
        game.RunUntilScene("SettingScene");

        Assert.Equal(["SettingScene"], trail);
    }

    [Fact]
    public void OnATabletShapedScreenReturnAndResetMoveOutward()
    {
        using var game = Open(width: 1536, height: 2048);

        Assert.Equal(-600f, game.Host.Get("/Canvas/ReturnButton").LocalPosition.X);
        Assert.Equal(600f, game.Host.Get("/Canvas/ResetButton").LocalPosition.X);
    }

    [Fact]
    public void TheScreenShowsNoBanner()
    {
        using var game = Open();
        game.Host.Advance(1);

        Assert.Empty(game.Ads.Banners);
    }
}
