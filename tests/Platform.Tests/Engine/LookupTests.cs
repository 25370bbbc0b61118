/*
 * Checks the two ways to find objects by path. SceneObject.FindInScene searches the whole scene
 * but sees only active objects, while Find on an object follows a path relative to it and sees
 * inactive children too. Both answer null and log the path when nothing matches. The tests share
 * the tree built by TitleLike.
 */
using Tapora.Platform.Engine;

namespace Tapora.Platform.Tests.Engine;

public class LookupTests
{
    private static Tapora.Platform.Headless.HeadlessHost TitleLike()
    {
        var host = EngineFixture.WithScene(_ =>
        {
            var canvas = new SceneObject("Canvas");
            var tapora = new SceneObject("TaporaPanel", canvas);
            new SceneObject("Panda", tapora);
            var panel = new SceneObject("Panel", tapora);
            new SceneObject("PlayButton", panel);
            var hidden = new SceneObject("HiddenPanel", canvas);
            new SceneObject("OkButton", hidden);
            // Makes OkButton inactive through its parent, which the scene lookup must respect
            // although the button itself was never switched off.
            hidden.SetActive(false);
            new SceneObject("ObjScript");
        });
        host.Load("Main");
        return host;
    }

    /// <summary>
    /// A leading slash ties the path to a root object; without it the path may match the end of a
    /// longer one, and a single name is the shortest such end.
    /// </summary>
    [Theory]
    [InlineData("/Canvas/TaporaPanel/Panda", "/Canvas/TaporaPanel/Panda")]
    [InlineData("Panel/PlayButton", "/Canvas/TaporaPanel/Panel/PlayButton")]
    [InlineData("TaporaPanel/Panel/PlayButton", "/Canvas/TaporaPanel/Panel/PlayButton")]
    [InlineData("PlayButton", "/Canvas/TaporaPanel/Panel/PlayButton")]
    [InlineData("ObjScript", "/ObjScript")]
    public void SceneLookupFindsActiveObjectsByRootPathPathEndOrName(string path, string expected)
    {
        using var host = TitleLike();

        Assert.Equal(expected, SceneObject.FindInScene(path)?.Path);
    }

    /// <summary>
    /// Panel is no root, and "Canvas/PlayButton" leaves out the levels between; the next three name
    /// objects that are inactive.
    /// </summary>
    [Theory]
    [InlineData("/Panel/PlayButton")]
    [InlineData("Canvas/PlayButton")]
    [InlineData("OkButton")]
    [InlineData("HiddenPanel/OkButton")]
    [InlineData("/Canvas/HiddenPanel")]
    [InlineData("Nothing")]
    public void SceneLookupAnswersNullAndLogsThePathWhenNothingActiveMatches(string path)
    {
        using var host = TitleLike();

        Assert.Null(SceneObject.FindInScene(path));
        Assert.True(host.Log.Contains($"\"{path}\""));
    }

    [Fact]
    public void ChildLookupFindsInactiveChildrenByRelativePath()
    {
        using var host = TitleLike();
        var canvas = host.Get("/Canvas");

        Assert.Equal("/Canvas/HiddenPanel/OkButton", canvas.Find("HiddenPanel/OkButton")?.Path);
        Assert.Null(canvas.Find("HiddenPanel/Missing"));
        Assert.True(host.Log.Contains("Missing"));
    }

    [Fact]
    public void DestroyedObjectsAreNotFound()
    {
        using var host = TitleLike();
        SceneObject.Destroy(host.Get("Panda"));
        // Destruction is carried out by the frame, so the lookups must come after it.
        host.Step();

        Assert.Null(host.Find("Panda"));
        Assert.Null(host.Get("/Canvas").Find("TaporaPanel/Panda"));
    }
}
