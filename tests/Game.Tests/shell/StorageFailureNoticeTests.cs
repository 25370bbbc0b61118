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
        game.Host.Advance(StorageFailureNotice.Seconds + 0.5);

        Assert.Null(game.Host.Find("StorageFailureNotice"));
    }
}
