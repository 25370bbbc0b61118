/*
 * Checks that the storage failure notice shows its message, outlives a scene change, goes away by
 * itself and covers the window's full width in several shapes. Each test loads the title, shows
 * the notice on the engine and steps a frame before looking, as the text and layout are read from
 * live scene objects.
 */
using Tapora.Game.Shell;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

public class StorageFailureNoticeTests
{
    [Fact]
    public void NoticeShowsOnTopAcrossScreensAndThenGoes()
    {
        using var game = GameTestHost.Start();
        game.Load(PageManager.TitleScene);

        StorageFailureNotice.Show(game.Engine, "Your records could not be saved: the disk is full.");
        game.Host.Step();
        Assert.Equal("Your records could not be saved: the disk is full.", game.Host.Get("StorageFailureNotice/Band/Text").GetComponent<Label>()!.Text);
        game.Load("PlayScene");
        Assert.NotNull(game.Host.Find("StorageFailureNotice"));
        // Half a second beyond the notice's own display time, so the check does not depend on the
        // exact frame of its removal.
        game.Host.Advance(StorageFailureNotice.Seconds + 0.5);

        Assert.Null(game.Host.Find("StorageFailureNotice"));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(1200, 700)]
    public void NoticeBandSpansTheWholeWindowWidth(int width, int height)
    {
        using var game = GameTestHost.Start(width: width, height: height);
        game.Load(PageManager.TitleScene);

        StorageFailureNotice.Show(game.Engine, "Your records could not be saved.");
        game.Host.Step();
        game.Host.Step();

        var band = RectGeometry.WorldRect(game.Host.Get("StorageFailureNotice/Band"));
        var view = DrawnView.Of(game.Engine).View;
        // The band may be wider than the view but not narrower; 0.001 allows for rounding.
        Assert.True(band.X <= view.X + 0.001 && band.XMax >= view.XMax - 0.001, $"band {band} under the view {view}");
    }
}
