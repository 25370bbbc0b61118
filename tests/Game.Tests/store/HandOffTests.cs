/*
 * Checks the singletons through which screens hand values to one another: ScoreManager for the
 * play's results and SettingManager for the mode. Each test opens its own singleton scope, so the
 * first use of Instance creates a fresh object and nothing written by another test is seen.
 */
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Store;

public sealed class HandOffTests
{
    [Fact]
    public void FirstScoreManagerOfARunHoldsTheCreationValues()
    {
        using var _ = Singletons.BeginScope();

        var sm = ScoreManager.Instance;

        Assert.Equal(("tango", 1500, "flick", "", ScoreManager.Reason.None), (sm.wordtype, sm.p2Rating, sm.p2System, sm.inputType, sm.reason));
        Assert.Empty(sm.kanaMss);
        Assert.Empty(sm.wordWeaks);
    }

    [Fact]
    public void LaterRequestsGetTheSameObjectWithTheValuesLastWritten()
    {
        using var _ = Singletons.BeginScope();
        var intervals = new List<int> { 120, 80 };
        ScoreManager.Instance.kanaMss = intervals;
        ScoreManager.Instance.p2CharacterKey = "red";
        SettingManager.Instance.mode = SettingManager.Mode.ComOnline;

        // The list is held by reference, not copied, so later changes to it by its writer are seen
        // by whoever reads it from the manager.
        Assert.Same(intervals, ScoreManager.Instance.kanaMss);
        Assert.Equal("red", ScoreManager.Instance.p2CharacterKey);
        Assert.Equal(SettingManager.Mode.ComOnline, SettingManager.Instance.mode);
    }

    [Fact]
    public void PlayModeIsLocalUntilAScreenSetsAnother()
    {
        using var _ = Singletons.BeginScope();

        var settings = SettingManager.Instance;

        Assert.Equal((SettingManager.Mode.Local, SettingManager.AuthPage.Connect, SettingManager.ConnectMode.AutoMatch), (settings.mode, settings.nextAuthPage, settings.connectMode));
        // Pins the number behind each mode; inserting or reordering members would fail here.
        Assert.Equal([0, 1, 2, 3], Enum.GetValues<SettingManager.Mode>().Select(m => (int)m));
    }
}
