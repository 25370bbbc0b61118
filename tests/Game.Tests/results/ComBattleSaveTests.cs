/*
 * Checks how saving a race against a computer opponent updates the stored win, loss and draw
 * tally, and when the battle result opens. Race fills the shared managers as a finished race
 * would, bed.Save runs the save scene, and the tests then read the rows back from the preferences.
 * Rows are kept per word set and matched by opponent.
 */
using Tapora.Game.Results;
using Tapora.Game.Store;
using Tapora.Game.Words;

namespace Tapora.Game.Tests.Results;

using Battle = Tapora.Game.Store.Battle;

public class ComBattleSaveTests
{
    /// <summary>Hands over a race against the opponent "COM70" that lasted <paramref name="sec"/> seconds.</summary>
    private static void Race(int p1WordCnt, int p2WordCnt, long end = SaveBed.End, float sec = 60)
    {
        // Play comes first and sets up the race; the mode, opponent and word counts are then set
        // on top of it.
        var sm = SaveBed.Play(sec: sec, end: end);
        SettingManager.Instance.mode = SettingManager.Mode.Com;
        sm.p2Id = "COM70";
        sm.p1WordCnt = p1WordCnt;
        sm.p2WordCnt = p2WordCnt;
    }

    private static List<Battle> Stored(string wordtype) => Pref.GetListObject<Battle>("battlesKey-" + wordtype);

    [Theory]
    [InlineData(12, 10, 1, 0, 0)]
    [InlineData(9, 10, 0, 1, 0)]
    [InlineData(10, 10, 0, 0, 1)]
    public void TheFirstRaceAgainstAnOpponentMakesItsTallyRowWithTheOutcomeCounted(int p1, int p2, int wins, int losses, int draws)
    {
        using var bed = new SaveBed();
        Race(p1, p2);

        bed.Save();

        var row = Assert.Single(Stored("tango"));
        Assert.Equal(("COM70", "COM70", wins, losses, draws, SaveBed.End), (row.id, row.name, row.wintimes, row.losetimes, row.drawtimes, row.unixtime));
        // The stored check value must match one computed anew from the row, so it has to be set
        // after the counts change.
        Assert.Equal(row.GetCrypt(), row.crypt);
        Assert.Empty(Pref.GetObjectScoreTotals());
    }

    [Fact]
    public void ADrawnSecondRaceUpdatesTheSameRow()
    {
        using var bed = new SaveBed();
        Race(12, 10);
        bed.Save();

        // Same opponent, 200 later: the row keeps its win, gains a draw and takes the new time,
        // giving 1, 0, 1.
        Race(10, 10, end: SaveBed.End + 200);
        bed.Save();

        var row = Assert.Single(Stored("tango"));
        Assert.Equal((1, 0, 1, SaveBed.End + 200), (row.wintimes, row.losetimes, row.drawtimes, row.unixtime));
        Assert.Equal(row.GetCrypt(), row.crypt);
    }

    [Fact]
    public void TheTallyIsReadAndWrittenUnderTheWordSetTheRaceWasTypedIn()
    {
        using var bed = new SaveBed();
        // Seeded with one win so that the result shows reading as well as writing: 1 + 1 = 2 under
        // "tango", while a tally begun afresh would show 1.
        Pref.SetObjectBattles("tango", [new Battle { id = "COM70", name = "COM70", wintimes = 1, unixtime = 5 }]);
        Race(12, 10);
        // The current set moved on since the race (a delivered set changed, a stored best shown again).
        WordManager.Instance.wordtype = "waei";

        bed.Save();

        var row = Assert.Single(Stored("tango"));
        Assert.Equal((2, SaveBed.End), (row.wintimes, row.unixtime));
        Assert.Empty(Stored("waei"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ARaceOfNoTimeChangesNothingAndStillLeadsToTheBattleResult(float sec)
    {
        using var bed = new SaveBed();
        Race(12, 10, sec: sec);

        bed.Save();
        // Long enough to pass the tenth of a second before the result opens; the scene change must
        // happen even though no row was made.
        bed.Game.Host.Advance(0.2);

        Assert.Empty(Stored("tango"));
        Assert.Equal(PlayScoreSaveScene.ResultBattleSceneName, bed.Game.CurrentScene);
    }

    [Fact]
    public void TheBattleResultOpensOneTenthOfASecondAfterTheSave()
    {
        using var bed = new SaveBed();
        Race(12, 10);

        bed.Save();
        // Half the delay has passed, so the save scene must still be showing; the next advance
        // brings the total to 0.15 seconds, past the 0.1 needed.
        bed.Game.Host.Advance(0.05);
        Assert.Equal(PlayScoreSaveScene.SceneName, bed.Game.CurrentScene);
        bed.Game.Host.Advance(0.1);

        Assert.Equal(PlayScoreSaveScene.ResultBattleSceneName, bed.Game.CurrentScene);
    }
}
