/*
 * Checks that drawing a scene again after a change gives the same commands as drawing it for the
 * first time. UiRenderer.Build fills a DrawList from the engine, and widgets keep their command
 * objects between builds, so a stale value could survive there. Describe turns commands into text
 * for comparison by content. The Scene and Changes members also serve RedrawFilterTests, which
 * names some changes by their keys, so renaming a key or an object here breaks tests there.
 */
using System.Globalization;
using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Rendering;

namespace Tapora.Platform.Tests.Ui;

public class DrawListTests
{
    /// <summary>Changes of what a widget shows, each made on the canvas of <see cref="Scene"/>.</summary>
    internal static readonly Dictionary<string, Action<SceneObject>> Changes = new()
    {
        ["label text"] = canvas => Widget<Label>(canvas, "Label").Text = "さか",
        ["label moved"] = canvas => Object(canvas, "Label").LocalPosition += new Vector3(30, -20, 0),
        ["label colour"] = canvas => Widget<Label>(canvas, "Label").Color = Color.Red,
        ["label outline on"] = canvas => Object(canvas, "Label").AddComponent<Outline>().Width = 3,
        ["label outline off"] = canvas => Object(canvas, "Outlined").GetComponent<Outline>()!.Enabled = false,
        ["label tint"] = canvas => Widget<Label>(canvas, "Outlined").Tint = new Color(1, 1, 1, 0.5f),
        ["image moved"] = canvas => Object(canvas, "Box").LocalPosition += new Vector3(0, 40, 0),
        ["image resized"] = canvas => Object(canvas, "Box").Size = new Vector2(10, 20),
        ["image colour"] = canvas => Widget<Image>(canvas, "Box").Color = Color.Black,
        ["image corners"] = canvas => Widget<Image>(canvas, "Box").Roundness = 12,
        ["image outline"] = canvas => Object(canvas, "Box").AddComponent<Outline>(),
        ["sprite changed"] = canvas => Widget<Image>(canvas, "Picture").SpriteName = "b",
        ["sprite tint"] = canvas => Widget<Image>(canvas, "Picture").Tint = Color.Clear,
        ["polyline points"] = canvas => Widget<Polyline>(canvas, "Line").SetPoints([new(0, 0), new(50, 50), new(90, 10)]),
        ["polyline moved"] = canvas => Object(canvas, "Line").LocalScale = new Vector3(2, 1, 1),
        ["polyline width"] = canvas => Widget<Polyline>(canvas, "Line").LineWidth = 9,
        ["mask moved"] = canvas => Object(canvas, "Viewport").LocalPosition += new Vector3(-15, 0, 0),
        ["canvas scaled"] = canvas => canvas.LocalScale *= 1.5f,
    };

    /// <summary>
    /// Theories receive only the key and look the delegate up in Changes, so a new entry there is
    /// run by each theory that uses this list.
    /// </summary>
    public static TheoryData<string> ChangeNames => [.. Changes.Keys];

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void AChangedWidgetDrawsAsOneThatWasNeverDrawnBefore(string change)
    {
        // Two equal scenes get the same change, but only this one is built beforehand and so has
        // commands left over from an earlier state.
        using var drawnBefore = Scene();
        var list = new DrawList();
        UiRenderer.Build(drawnBefore.Engine, list);
        // Kept as text because the next build refills this list and updates the widgets' commands
        // in place; holding on to the list itself would lose the earlier state.
        var before = Describe(list);
        using var neverDrawn = Scene();

        Changes[change](drawnBefore.Engine.ActiveScene!.FindRoot("Canvas")!);
        Changes[change](neverDrawn.Engine.ActiveScene!.FindRoot("Canvas")!);
        UiRenderer.Build(drawnBefore.Engine, list);
        var fresh = new DrawList();
        UiRenderer.Build(neverDrawn.Engine, fresh);

        // The updated scene must match the fresh one command by command, in order.
        Assert.Equal(Describe(fresh), Describe(list));
        // Guards against a change that shows nothing: without it, a change that had no effect
        // would pass the comparison above.
        Assert.NotEqual(before, Describe(list));
    }

    [Fact]
    public void AWidgetUpdatesItsOwnCommandRatherThanMakingANewOne()
    {
        using var host = Scene();
        var first = new DrawList();
        UiRenderer.Build(host.Engine, first);
        var box = Object(host.Engine.ActiveScene!.FindRoot("Canvas")!, "Box");
        var before = RectGeometry.WorldRect(box);
        box.LocalPosition += new Vector3(0, 40, 0);
        host.Step();
        var second = new DrawList();
        UiRenderer.Build(host.Engine, second);

        // Compared by identity, not by value, so a new command with equal contents would fail
        // here.
        Assert.Equal(first.Commands, second.Commands, ReferenceEqualityComparer.Instance);
        // The rectangle must be the new one and differ from the old, which rules out a command
        // that was kept but never updated.
        Assert.Contains(second.Commands, c => c is RectCommand r && r.Rect == RectGeometry.WorldRect(box) && r.Rect != before);
    }

    /// <summary>
    /// Builds one widget of each kind that Changes touches. Object names must stay unique in the
    /// scene, because the lookup by name fails on duplicates. The caller owns the returned host and
    /// disposes it.
    /// </summary>
    internal static HeadlessHost Scene()
    {
        var host = UiFixture.WithCanvas(canvas =>
        {
            var label = new SceneObject("Label", canvas) { Size = new Vector2(400, 100) }.AddComponent<Label>();
            label.Text = "かさ";
            var outlined = new SceneObject("Outlined", canvas) { LocalPosition = new Vector3(0, 200, 0), Size = new Vector2(400, 100) };
            outlined.AddComponent<Label>().Text = "ねこ";
            outlined.AddComponent<Outline>();
            UiFixture.Box("Box", canvas, new(-200, -300), new(120, 80));
            new SceneObject("Picture", canvas) { Size = new Vector2(64, 64) }.AddComponent<Image>().SpriteName = "a";
            var line = new SceneObject("Line", canvas) { LocalPosition = new Vector3(100, -500, 0) }.AddComponent<Polyline>();
            line.SetPoints([new(0, 0), new(40, 60)]);
            var viewport = UiFixture.Box("Viewport", canvas, new(0, 600), new(300, 200));
            viewport.AddComponent<RectMask>();
            // Gives the mask a child to clip, so that moving the viewport concerns more than its
            // own image.
            UiFixture.Box("Row", viewport, new(0, 0), new(280, 50));
        });
        var sprites = host.Engine.Services.GetOrAdd(() => new SpriteLibrary());
        sprites.Register(new Sprite("a", "a.png", 64, 64));
        // Nothing shows "b" at first; it is registered so that the "sprite changed" entry has a
        // known sprite to switch to.
        sprites.Register(new Sprite("b", "b.png", 32, 32));
        return host;
    }

    /// <summary>
    /// Searches the whole active scene, not just the canvas, and Single throws if the name is
    /// missing or occurs twice.
    /// </summary>
    private static SceneObject Object(SceneObject canvas, string name) => canvas.Engine.ActiveScene!.AllObjects().Single(o => o.Name == name);

    private static T Widget<T>(SceneObject canvas, string name) where T : Component => Object(canvas, name).GetComponent<T>()!;

    /// <summary>Every command with everything it carries, glyphs and points included.</summary>
    private static List<string> Describe(DrawList list) => [.. list.Commands.Select(command => command switch
    {
        GlyphsCommand g => string.Create(CultureInfo.InvariantCulture, $"glyphs {g.OutlineColor} {g.OutlineWidth} ")
            + string.Join(" ", g.Glyphs.Select(p => p.ToString())),
        PolylineCommand p => string.Create(CultureInfo.InvariantCulture, $"line {p.Width} {p.Color} ") + string.Join(" ", p.Points),
        _ => command.ToString(),
    })];
}
