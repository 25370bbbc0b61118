/*
 * Drives the update-version scene through an OnlineRun without a host. The constructor puts a
 * recording URL opener in place before loading the scene, so each test starts on that scene with
 * nothing opened yet.
 */
using Tapora.Game.Online;
using Tapora.Platform.Input;
using Tapora.Platform.Services;

namespace Tapora.Game.Tests.Online;

public sealed class UpdateVersionSceneTests : IDisposable
{
    private readonly OnlineRun run = new(host: null);
    private readonly List<string> opened = [];
    private readonly IDisposable opener;

    public UpdateVersionSceneTests()
    {
        opener = UrlOpener.BeginScope(url =>
        {
            opened.Add(url);
            return true;
        });
        run.Engine.Load(UpdateVersionScene.SceneName);
    }

    public void Dispose()
    {
        opener.Dispose();
        run.Dispose();
    }

    [Fact]
    public void TheStoreButtonOpensTheAppsStorePageOnTheDesktop()
    {
        run.Engine.Click("Canvas/StoreButton");

        Assert.Equal(["https://www.zorvex.com/store/apps/details?id=com.zorvex.tapora"], opened);
        Assert.True(run.Log.Contains("OnClickStore"));
        Assert.Equal(UpdateVersionScene.SceneName, run.Engine.CurrentScene);
    }

    [Fact]
    public void TheBackKeyLeadsNowhereButClosingTheWindowStillQuits()
    {
        run.Engine.PressKey(Key.Escape);
        run.Engine.Advance(1);

        Assert.Equal(UpdateVersionScene.SceneName, run.Engine.CurrentScene);
        Assert.Empty(opened);

        // The quit request goes straight to the engine rather than through a key, which shows that
        // a scene deaf to Escape does not block quitting.
        run.Engine.Engine.RequestQuit();
        Assert.True(run.Engine.Engine.QuitRequested);
    }
}
