/*
 * Checks positions, activity and parents in the object tree, the lifetime of a single component,
 * and the refitting of the camera when the screen changes. The scenes are built in code and
 * loaded, and the tests then read back world values that depend on the whole chain of parents.
 */
using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Tests.Engine;

public class SceneObjectTests
{
    [Fact]
    public void CanvasUnitsBecomeWorldUnitsThroughTheCanvasScale()
    {
        using var host = EngineFixture.WithScene(_ =>
        {
            // The scale sits on the canvas alone; the panel and the icon stay in canvas units and
            // get it through their parents.
            var canvas = new SceneObject("Canvas") { LocalScale = new Vector3(DesignScreen.WorldUnitsPerCanvasUnit) };
            var panel = new SceneObject("Panel", canvas);
            new SceneObject("Icon", panel) { LocalPosition = new Vector3(428, 0, 0) };
        });
        host.Load("Main");
        var icon = host.Get("Icon");

        // The 428 canvas units become 2.2291665 world units, about 0.0052083 for each.
        Assert.Equal(2.2291665f, icon.WorldPosition.X, 5);

        // The way back: setting the world position must divide by the canvas scale to get the
        // local one.
        icon.WorldPosition = new Vector3(-290 * DesignScreen.WorldUnitsPerCanvasUnit, 0, 0);
        Assert.Equal(-290f, icon.LocalPosition.X, 3);
    }

    [Fact]
    public void ActiveInHierarchyFollowsEveryAncestor()
    {
        using var host = EngineFixture.WithScene(_ =>
        {
            var a = new SceneObject("A");
            new SceneObject("C", new SceneObject("B", a));
        });
        host.Load("Main");
        var a = host.Get("A");
        var c = host.Get("C");

        a.SetActive(false);
        // ActiveSelf is the object's own flag and stays true when an ancestor is hidden; only
        // ActiveInHierarchy changes.
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
        a.SetActive(true);
        Assert.True(c.ActiveInHierarchy);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPositionWhenAsked()
    {
        using var host = EngineFixture.WithScene(_ =>
        {
            new SceneObject("Left") { LocalPosition = new Vector3(-2, 0, 0) };
            new SceneObject("Right") { LocalPosition = new Vector3(3, 0, 0) };
            // Left can be found while the scene is still being built, as it was created just
            // above.
            new SceneObject("Item", SceneObject.FindInScene("Left")) { LocalPosition = new Vector3(1, 0, 0) };
        });
        host.Load("Main");
        var item = host.Get("Item");

        // Item is at -2 + 1 = -1 in the world. Under Right, at 3, its local position has to become
        // -4 to keep it there.
        item.SetParent(host.Get("Right"), keepWorldPosition: true);

        Assert.Equal(-1, item.WorldPosition.X, 5);
        Assert.Equal("/Right/Item", item.Path);
    }

    [Fact]
    public void ComponentKnowsItsClassNameItsObjectAndWhetherItLives()
    {
        using var host = EngineFixture.WithScene(_ => new SceneObject("A").AddComponent<Probe>());
        host.Load("Main");
        var probe = host.Get("A").GetComponent<Probe>()!;

        Assert.Equal("Probe", probe.ClassName);
        Assert.Same(host.Get("A"), probe.SceneObject);
        // Destroys the component only; its object stays and can still be found.
        SceneObject.Destroy(probe);
        host.Step();
        Assert.False(probe.IsAlive);
        Assert.Null(host.Get("A").GetComponent<Probe>());
    }
}

public class SceneCameraTests
{
    [Fact]
    public void FitRuleRunsAgainFromTheDesignSizeWhenTheScreenIsResized()
    {
        using var host = EngineFixture.WithScene(_ => { });
        host.Load("Main");
        var camera = host.Engine.ActiveScene!.Camera;

        // The rule multiplies the size it is given, so it must start from the design size of 5 on
        // each run. At 1080 by 1920 that gives about 8.89.
        camera.Fit(host.Engine.Screen, (c, screen) => c.OrthographicSize *= screen.Height / (float)screen.Width);
        Assert.Equal(5 * 1920f / 1080, camera.OrthographicSize, 4);
        // A square screen has the ratio 1, so the result is 5 again; starting from the fitted size
        // would leave it at 8.89.
        host.Engine.Screen.SetSize(1000, 1000);

        Assert.Equal(5, camera.OrthographicSize, 4);
    }
}
