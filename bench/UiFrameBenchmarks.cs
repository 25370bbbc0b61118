using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Rendering;

namespace Tapora.Bench;

/// <summary>
/// The engine-side work of one frame of a screen of 200 widgets: the frame itself and its draw list, with the
/// screen still (and with the check whether it needs drawing) and with every row moving (a scrolled list, a sliding panel).
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private readonly DrawList list = new();
    private readonly RedrawFilter redraw = new();
    private HeadlessHost host = null!;
    private SceneObject canvas = null!;
    private float offset;

    [GlobalSetup]
    public void SetUp()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Screen", _ =>
        {
            canvas = new SceneObject("Canvas");
            Canvas.On(canvas);
            for (var i = 0; i < 100; i++)
            {
                var row = new SceneObject($"Row{i}", canvas) { LocalPosition = new Vector3(0, 900 - (i * 18), 0), Size = new Vector2(1000, 16) };
                row.AddComponent<Image>().Roundness = 4;
                row.AddComponent<Button>();
                var label = new SceneObject("Text", row) { Size = new Vector2(1000, 16) }.AddComponent<Label>();
                label.Text = $"{i + 1}位 <color=#E8503A>たいぴんぐ</color> 245.5";
                label.FontSize = 14;
            }
        });
        host = new HeadlessHost(scenes);
        host.Load("Screen");
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    [Benchmark]
    public int FrameAndDrawList()
    {
        host.Step();
        UiRenderer.Build(host.Engine, list);
        return list.Commands.Count;
    }

    /// <summary>A still frame as the window runs it: the frame, its draw list, and the check that finds nothing to draw.</summary>
    [Benchmark]
    public bool FrameDrawListAndRedrawCheck()
    {
        host.Step();
        UiRenderer.Build(host.Engine, list);
        return redraw.Damage(host.Engine, list) is not null;
    }

    [Benchmark]
    public int MovingFrameAndDrawList()
    {
        offset = offset > 100 ? 0 : offset + 0.5f;
        for (var i = 0; i < canvas.ChildCount; i++)
        {
            var row = canvas.GetChild(i);
            row.LocalPosition = new Vector3(offset, row.LocalPosition.Y, 0);
        }
        host.Step();
        UiRenderer.Build(host.Engine, list);
        return list.Commands.Count;
    }
}
