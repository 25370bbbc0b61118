/*
 * Checks the battle result screen by filling the game's shared single instances, loading the
 * screen and reading its labels by object name. Start makes the host, Race fills ScoreManager with
 * a finished computer race, a test then changes what it needs, and Open loads the screen. That
 * order matters, since many checks read the labels straight after Open without running another
 * frame. The online cases also fill UserManager and the users of HttpStatusreadManager, from which
 * old and new ratings are compared. The last cases leave the screen by key or button and read the
 * page loads from the log.
 */
using Tapora.Game.Battle;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;
using static Tapora.Game.Tests.Battle.ResultBattleRun;

namespace Tapora.Game.Tests.Battle;

using Battle = Tapora.Game.Store.Battle;

public class ResultBattleSceneTests
{
    /// <summary>
    /// A win or loss is written on the two players' own labels, while a draw or a dropped
    /// connection uses the shared label and leaves theirs empty. The two Disconnect rows, 12 to 10
    /// and 3 to 10, give the same text, so the reason outranks the word counts.
    /// </summary>
    [Theory]
    [InlineData(12, 10, ScoreManager.Reason.None, "勝利", "敗北", "")]
    [InlineData(9, 10, ScoreManager.Reason.None, "敗北", "勝利", "")]
    [InlineData(10, 10, ScoreManager.Reason.None, "", "", "引き分け")]
    [InlineData(12, 10, ScoreManager.Reason.Disconnect, "", "", "切断")]
    [InlineData(3, 10, ScoreManager.Reason.Disconnect, "", "", "切断")]
    public void TheOutcomeIsDecidedByTheWordsCompletedAloneOrByADroppedConnection(int p1, int p2, ScoreManager.Reason reason, string p1Text, string p2Text, string shared)
    {
        using var game = Start();
        var sm = Race(p1, p2);
        sm.reason = reason;
        // A faster opponent with fewer misses still loses on words.
        sm.p2KanaSpeed = 900;
        sm.p2MissCnt = 0;
        Open(game);

        Assert.Equal((p1Text, p2Text, shared), (Text(game, "P1WinLoseMessageText"), Text(game, "P2WinLoseMessageText"), Text(game, "WinLoseMessageText")));
    }

    /// <summary>
    /// The last row is a tie on words, 10 to 10, that also lost its connection: it must read
    /// Disconnected and not Draw, so the reason is looked at before the tie.
    /// </summary>
    [Theory]
    [InlineData(12, 10, ScoreManager.Reason.None, "Victory", "Defeat", "")]
    [InlineData(10, 10, ScoreManager.Reason.None, "", "", "Draw")]
    [InlineData(10, 10, ScoreManager.Reason.Disconnect, "", "", "Disconnected")]
    public void AnotherLanguageTakesTheOutcomeWordsFromItsTable(int p1, int p2, ScoreManager.Reason reason, string p1Text, string p2Text, string shared)
    {
        using var game = Start("en-US");
        Race(p1, p2).reason = reason;
        Open(game);

        Assert.Equal((p1Text, p2Text, shared), (Text(game, "P1WinLoseMessageText"), Text(game, "P2WinLoseMessageText"), Text(game, "WinLoseMessageText")));
        // The name of the word set is translated as well: "tango" reads 日本語単語 in Japanese and this
        // in English.
        Assert.Equal("Japanese word", Text(game, "WordNameText"));
    }

    /// <summary>
    /// Crosses eight languages with win, loss, draw and disconnection, which makes 32 rows, so a
    /// translation too long for its label fails under its own language.
    /// </summary>
    public static TheoryData<string, int, int, ScoreManager.Reason> OutcomesInEveryLanguage()
    {
        var data = new TheoryData<string, int, int, ScoreManager.Reason>();
        foreach (var language in new[] { "ja-JP", "ko-KR", "es-ES", "vi-VN", "zh-CN", "zh-TW", "de-DE", "en-US" })
        {
            data.Add(language, 12, 10, ScoreManager.Reason.None);
            data.Add(language, 10, 12, ScoreManager.Reason.None);
            data.Add(language, 10, 10, ScoreManager.Reason.None);
            data.Add(language, 10, 10, ScoreManager.Reason.Disconnect);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(OutcomesInEveryLanguage))]
    public void EveryOutcomeWordFitsOnOneLineInItsPlace(string language, int p1, int p2, ScoreManager.Reason reason)
    {
        using var game = Start(language);
        Race(p1, p2).reason = reason;
        Open(game);
        game.Host.Advance(1);

        foreach (var name in new[] { "P1WinLoseMessageText", "P2WinLoseMessageText", "WinLoseMessageText" })
        {
            var text = game.Host.Get(name);
            var layout = text.GetComponent<Label>()!.Layout();
            // Zero lines are allowed because each outcome leaves at least one of the three labels
            // empty: a win leaves the shared one blank, a draw the two players' own.
            Assert.InRange(layout.Lines.Count, 0, 1);
            // Half a unit of overhang is tolerated on either side, which leaves room for rounding
            // in the layout.
            Assert.All(layout.Lines, line => Assert.True(line.X >= -0.5f && line.X + line.Width <= text.Size.X + 0.5f, $"{name} spans {line.X}..{line.X + line.Width} of {text.Size.X}"));
        }
    }

    [Fact]
    public void TheNumbersOfBothSidesAndOfTheUsersPlayAreShown()
    {
        using var game = Start();
        Race(12, 10);
        Open(game);

        // Speeds are rounded to two decimals, so 123.456 shows as 123.46 and a whole 70 keeps its
        // zeros as 70.00.
        Assert.Equal(("12", "4", "123.46"), (Text(game, "P1WordCntText"), Text(game, "P1MissText"), Text(game, "P1KanaPerMinuteText")));
        Assert.Equal(("10", "2", "70.00"), (Text(game, "P2WordCntText"), Text(game, "P2MissText"), Text(game, "P2KanaPerMinuteText")));
        // The seconds keep three decimals: 100.1234 becomes 100.123. The date tells the wall clock
        // from the end of play: Now is 07:08:00, while playendUnixtime is three seconds earlier,
        // at 07:07:57, and would read 07:07.
        Assert.Equal(("206", "100.123", "2024-05-06 07:08"), (Text(game, "KanaTypeCntText"), Text(game, "SecText"), Text(game, "DateText")));
        Assert.Equal("v.1.0.0", Text(game, "VerText"));
        Assert.Equal("日本語単語", Text(game, "WordNameText"));
        Assert.Equal(("かな数/分", "かな数"), (Text(game, "KanaPerMinuteTableText"), Text(game, "KanaTypeTableText")));
    }

    [Fact]
    public void AWordSetThatIsNotJapaneseLabelsTheColumnsByCharacters()
    {
        using var game = Start();
        // Race returns the shared ScoreManager itself, so changing the word set here is what the
        // screen reads when it opens.
        Race(12, 10).wordtype = "waei";
        Open(game);

        Assert.Equal("文字数/分", Text(game, "KanaPerMinuteText"));
        Assert.Equal("文字数/分", Text(game, "KanaPerMinuteTableText"));
        Assert.Equal("文字数", Text(game, "KanaTypeTableText"));
    }

    /// <summary>
    /// A name can hold markup, here a colour tag, and has to appear letter for letter on the card.
    /// </summary>
    [Fact]
    public void TheNamesAreDrawnAsWritten()
    {
        using var game = Start();
        var sm = Race(12, 10);
        sm.p2Name = "<color=#FF0000>Rin</color>";
        Open(game);

        var label = game.Host.Get("P2NameText").GetComponent<Label>()!;
        Assert.Equal("<color=#FF0000>Rin</color>", label.Text);
        // Comparing the text is not enough, because the label would hold the same string if it
        // drew the tags as colour; only RichText being off shows that they stay visible.
        Assert.False(label.RichText);
        Assert.False(game.Host.Get("P1NameText").GetComponent<Label>()!.RichText);
    }

    [Fact]
    public void AComputerRaceShowsTheTallyOnBothCardsAndPutsTheRatingsAside()
    {
        // The COM50 entry comes first with 9 and 9, so a screen that took the first entry instead
        // of the one matching p2Id, COM70, would show the wrong tally.
        using var game = Start(settings: () => Pref.SetObjectBattles("tango",
            [new Battle { id = "COM50", wintimes = 9, losetimes = 9 }, new Battle { id = "COM70", name = "COM70", wintimes = 5, losetimes = 3, drawtimes = 2 }]));
        Race(12, 10);
        Open(game);

        Assert.Equal(("5", "3"), (Text(game, "P1WinText"), Text(game, "P1LoseText")));
        // The computer's card mirrors the user's: 5 wins and 3 losses for the user are 3 wins and
        // 5 losses for the opponent.
        Assert.Equal(("3", "5"), (Text(game, "P2WinText"), Text(game, "P2LoseText")));
        // The rating widgets still exist in a computer race, so Get finds them; they are put aside
        // by moving them to ParkedX, and the four rating values stay zero.
        foreach (var widget in ResultBattleScene.RatingWidgets)
        {
            Assert.Equal(ResultBattleScene.ParkedX, game.Host.Get(widget).WorldPosition.X);
        }
        var screen = Screen(game);
        Assert.Equal((0, 0, 0, 0), (screen.p1RatingAfter, screen.p2RatingAfter, screen.p1RatingAdd, screen.p2RatingAdd));
    }

    /// <summary>
    /// With no stored entry for COM70 both cards fall back to a written 0 instead of blank labels.
    /// </summary>
    [Fact]
    public void AComputerRaceWithoutATallyShowsNoWins()
    {
        using var game = Start();
        Race(12, 10);
        Open(game);

        Assert.Equal(("0", "0", "0", "0"), (Text(game, "P1WinText"), Text(game, "P1LoseText"), Text(game, "P2WinText"), Text(game, "P2LoseText")));
    }

    /// <summary>
    /// Zero falls on the red side and has no sign, because green and the plus need a change above
    /// zero. ChangeText is static, so no host is started.
    /// </summary>
    [Theory]
    [InlineData(12, "(<color=#088A08>+12</color>)")]
    [InlineData(-7, "(<color=#FE2E2E>-7</color>)")]
    [InlineData(0, "(<color=#FE2E2E>0</color>)")]
    public void ARatingChangeIsGreenWithItsPlusSignAboveZeroAndRedOtherwise(int add, string text) =>
        Assert.Equal(text, ResultBattleScene.ChangeText(add));

    /// <summary>
    /// The status read lists the opponent, 77, ahead of the user, 41, so taking the entries by
    /// position would swap the cards. The changes are new minus old: 1512 - 1500 = 12 and 1593 -
    /// 1600 = -7.
    /// </summary>
    [Theory]
    [InlineData(SettingManager.Mode.Online)]
    [InlineData(SettingManager.Mode.ComOnline)]
    public void AnOnlineBattleShowsBothNewRatingsWithTheirChangeFoundByIdInAnyOrder(SettingManager.Mode mode)
    {
        using var game = Start();
        Race(12, 10, mode).p2BattleUserId = 77;
        // The two old ratings live in different places: the opponent's in ScoreManager, the user's
        // own in UserManager, which SignedIn fills.
        ScoreManager.Instance.p2Rating = 1600;
        SignedIn(41, rating: 1500);
        HttpStatusreadManager.Instance.users =
        [
            new HttpBattleUser { battleUserId = 77, rating = 1593, wintimes = 20, losetimes = 31 },
            new HttpBattleUser { battleUserId = 41, rating = 1512, wintimes = 8, losetimes = 2 },
        ];
        Open(game);

        Assert.Equal(("(<color=#088A08>+12</color>)", "(<color=#FE2E2E>-7</color>)"), (Text(game, "P1RatingSubText"), Text(game, "P2RatingSubText")));
        Assert.Equal(("8", "2", "20", "31"), (Text(game, "P1WinText"), Text(game, "P1LoseText"), Text(game, "P2WinText"), Text(game, "P2LoseText")));
        var screen = Screen(game);
        Assert.Equal((1512, 12, 1593, -7), (screen.p1RatingAfter, screen.p1RatingAdd, screen.p2RatingAfter, screen.p2RatingAdd));
        Assert.Contains("ResultBattleScene UserManager.Instance.rating=1500 battleUser.rating=1512", game.Log.Messages);
        Assert.Contains("ResultBattleScene ScoreManager.Instance.p2Rating=1600 battleUser2.rating=1593", game.Log.Messages);
        // The counterpart of the computer race: the rating column must not be parked when there
        // are ratings to show.
        Assert.NotEqual(ResultBattleScene.ParkedX, game.Host.Get("RatingColumnText").WorldPosition.X);
    }

    [Fact]
    public void TheOldRatingsShowForTwoSecondsAndThenCountUpWithinOneSecond()
    {
        using var game = Start();
        Race(12, 10, SettingManager.Mode.Online).p2BattleUserId = 77;
        ScoreManager.Instance.p2Rating = 1600;
        SignedIn(41, rating: 1500);
        HttpStatusreadManager.Instance.users =
        [
            new HttpBattleUser { battleUserId = 41, rating = 1512 },
            new HttpBattleUser { battleUserId = 77, rating = 1593 },
        ];
        Open(game);

        Assert.Equal(("1500", "1600"), (Text(game, "P1RatingText"), Text(game, "P2RatingText")));
        // Stops just short of the two-second hold, so the old ratings must still stand.
        game.Host.Advance(1.95);
        Assert.Equal(("1500", "1600"), (Text(game, "P1RatingText"), Text(game, "P2RatingText")));
        game.Host.Advance(0.5);
        var p1Midway = int.Parse(Text(game, "P1RatingText"), System.Globalization.CultureInfo.InvariantCulture);
        // About 2.45 seconds in, the count is under way. The range asks only that it has left 1500
        // and not passed 1512, so the test does not depend on the exact pace.
        Assert.InRange(p1Midway, 1501, 1512);
        // Brings the total to 3.05 seconds, just past the two of waiting and one of counting, when
        // both must have reached their new values.
        game.Host.Advance(0.6);
        Assert.Equal(("1512", "1593"), (Text(game, "P1RatingText"), Text(game, "P2RatingText")));
    }

    [Fact]
    public void AnAccountTheStatusReadLeftOutKeepsItsOldRatingAndTallyWithNoChange()
    {
        using var game = Start();
        var sm = Race(12, 10, SettingManager.Mode.Online);
        sm.p2BattleUserId = 77;
        sm.p2Rating = 1600;
        sm.p2Wintimes = 4;
        sm.p2Losetimes = 6;
        var user = SignedIn(41, rating: 1500);
        user.wintimes = 3;
        user.losetimes = 1;
        // The read failed: what the holder has is from an earlier read, without these two.
        HttpStatusreadManager.Instance.users = [new HttpBattleUser { battleUserId = 5, rating = 1800 }];
        Open(game);
        // Runs past the time a count would take, so a rating that wrongly moved would show by now.
        game.Host.Advance(3.5);

        // An unknown change leaves the label blank, which differs from a real change of 0, written
        // in red. The user's old tally comes from UserManager, the opponent's from ScoreManager.
        Assert.Equal(("1500", "", "3", "1"), (Text(game, "P1RatingText"), Text(game, "P1RatingSubText"), Text(game, "P1WinText"), Text(game, "P1LoseText")));
        Assert.Equal(("1600", "", "4", "6"), (Text(game, "P2RatingText"), Text(game, "P2RatingSubText"), Text(game, "P2WinText"), Text(game, "P2LoseText")));
        var screen = Screen(game);
        Assert.Equal((1500, 0, 1600, 0), (screen.p1RatingAfter, screen.p1RatingAdd, screen.p2RatingAfter, screen.p2RatingAdd));
    }

    /// <summary>
    /// The first two intervals get no point, so ten intervals give 8. Three intervals draw nothing
    /// at all, although one would remain after the two are dropped.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 100, 200, 300 }, 0)]
    [InlineData(new[] { 100, 200, 300, 250, 400, 500, 220, 310, 180, 260 }, 8)]
    public void TheSpeedLineHasAPointForEachIntervalFromTheThirdOn(int[] mss, int points)
    {
        using var game = Start();
        Race(12, 10, kanaMss: [.. mss]);
        Open(game);

        var line = game.Host.Get("/Canvas/Line").GetComponent<Polyline>()!;
        Assert.Equal(points, line.Points.Count);
        Assert.All(line.Points, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y)));
        if (points > 0)
        {
            // Speeds are 60000 divided by the interval in milliseconds: the longest, 500, gives
            // 120.00 and the shortest counted one, 180, gives 333.33. The skipped 100 would have
            // given 600.
            Assert.Equal("120.00", Text(game, "KanaPerMinuteMinText"));
            Assert.Equal("333.33", Text(game, "KanaPerMinuteMaxText"));
        }
    }

    /// <summary>
    /// After the two leading intervals are dropped, three equal ones of 500 all give 120.00.
    /// Intervals of zero or less count as speed 0.00, not as an infinite or negative speed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 500, 500, 500 }, "120.00")]
    [InlineData(new[] { 1, 1, 0, 0, -3 }, "0.00")]
    public void ASpeedLineWithoutTwoDifferentSpeedsLiesFlat(int[] mss, string label)
    {
        using var game = Start();
        Race(12, 10, kanaMss: [.. mss]);
        Open(game);

        var line = game.Host.Get("/Canvas/Line").GetComponent<Polyline>()!;
        Assert.Equal(3, line.Points.Count);
        // Equal lowest and highest speeds leave no span to scale the points by, so they lie at
        // height 0.
        Assert.All(line.Points, p => Assert.Equal(0, p.Y));
        Assert.Equal((label, label), (Text(game, "KanaPerMinuteMinText"), Text(game, "KanaPerMinuteMaxText")));
    }

    /// <summary>
    /// With two keys held at once, Tab wins over Control, and Escape together with Tab still leads
    /// to a single load of the play screen.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "PlayScene")]
    [InlineData(new[] { Key.Tab, Key.LeftControl }, "PlayScene")]
    [InlineData(new[] { Key.LeftControl }, PageManager.TitleScene)]
    [InlineData(new[] { Key.RightControl }, PageManager.TitleScene)]
    [InlineData(new[] { Key.Escape }, "PlayScene")]
    [InlineData(new[] { Key.Escape, Key.Tab }, "PlayScene")]
    public void AHeldKeyLeavesOnceTabAndTheBackKeyRetryingAndControlGoingToTheTitle(Key[] keys, string target)
    {
        using var game = Start();
        Race(12, 10);
        Open(game);

        foreach (var key in keys)
        {
            game.Host.KeyDown(key);
        }
        // The keys stay down over three frames, so a screen that acted on each frame would log
        // more than one page load.
        game.Host.Step();
        game.Host.Step();
        game.Host.Step();

        var loads = game.Log.Messages.Where(m => m.StartsWith("LoadingScene pageLoadingPage=", StringComparison.Ordinal)).ToList();
        Assert.Equal(["LoadingScene pageLoadingPage=" + target], loads);
        Assert.Empty(game.Ads.ShownBanners);
    }

    [Theory]
    [InlineData(SettingManager.Mode.Com, "PlayScene")]
    [InlineData(SettingManager.Mode.Online, "HttpAuthScene")]
    [InlineData(SettingManager.Mode.ComOnline, "HttpAuthScene")]
    public void RetryBattlesAgainInTheSameMode(SettingManager.Mode mode, string target)
    {
        using var game = Start();
        Race(12, 10, mode);
        // Starts from Mypage so that both results can be told apart: an online retry must change
        // it to Connect, a computer retry must leave it alone.
        SettingManager.Instance.nextAuthPage = SettingManager.AuthPage.Mypage;
        Open(game);

        game.Host.Click("RetryButton");
        // The second Retry and the Title click come before any further frame and must be ignored:
        // the first choice decides the page, and one load is logged.
        game.Host.Click("RetryButton");
        game.Host.Click("TitleButton");

        Assert.Equal(["LoadingScene pageLoadingPage=" + target], game.Log.Messages.Where(m => m.StartsWith("LoadingScene pageLoadingPage=", StringComparison.Ordinal)));
        Assert.Equal(mode, SettingManager.Instance.mode);
        Assert.Equal(mode == SettingManager.Mode.Com ? SettingManager.AuthPage.Mypage : SettingManager.AuthPage.Connect, SettingManager.Instance.nextAuthPage);
    }

    /// <summary>
    /// 1536 by 2048 is a 3:4 screen, wider for its height than the 9:16 of the default 1080 by
    /// 1920.
    /// </summary>
    [Fact]
    public void OnATabletShapedScreenTheTitleAndRetryButtonsMoveToTheSides()
    {
        using var game = Start(width: 1536, height: 2048);
        Race(12, 10);
        Open(game);

        Assert.Equal(-600, game.Host.Get("TitleButton").LocalPosition.X);
        Assert.Equal(600, game.Host.Get("RetryButton").LocalPosition.X);
    }

    /// <summary>
    /// Writes to the shared UserManager and returns it, so a caller can add the tally. It is called
    /// after Start and before Open, which reads the rating as the old one.
    /// </summary>
    private static UserManager SignedIn(int battleUserId, int rating)
    {
        var user = UserManager.Instance;
        user.battleUserId = battleUserId;
        user.rating = rating;
        return user;
    }
}
