/*
 * SetUp loads the default font and builds one tagged text, which both benchmarks lay out again on
 * each call, once with the shared options and once with wrapping off.
 */
using Tapora.Platform.Ui;
using System.Text;
using BenchmarkDotNet.Attributes;
using Tapora.Platform.Ui.Text;

namespace Tapora.Bench;

/// <summary>Laying out a 2,000-character Japanese text with colour tags, as on a change of a long text.</summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    private const string Passage =
        "吾輩は猫である。名前はまだ無い。どこで生れたかとんと見当がつかぬ。何でも薄暗いじめじめした所で" +
        "ニャーニャー泣いていた事だけは記憶している。吾輩はここで始めて人間というものを見た。";

    private FontFace font = null!;
    private string text = "";
    private TextLayoutOptions options = null!;

    [GlobalSetup]
    public void SetUp()
    {
        font = FontAssets.LoadDefault();
        var builder = new StringBuilder();
        var shown = 0;
        // The passage has 89 characters, so 22 whole copies give 1,958 and a last part of 42
        // completes 2,000. Tags and line breaks are not counted. Even parts are cut at 10, so they
        // need at least 10 characters.
        for (var i = 0; shown < 2000; i++)
        {
            var part = Passage[..Math.Min(Passage.Length, 2000 - shown)];
            builder.Append(i % 2 == 0 ? $"<color=#FF4F02>{part[..10]}</color>{part[10..]}" : $"<color=#999999>{part}</color>\n");
            shown += part.Length;
        }
        text = builder.ToString();
        options = new TextLayoutOptions { FontSize = 40, Width = 1000, Height = 1920, Color = Color.White };
        // One layout up front keeps first-use work out of the measured calls.
        TextLayouter.Layout(font, text, options);
    }

    [Benchmark]
    public TextLayout Wrapped() => TextLayouter.Layout(font, text, options);

    /// <summary>
    /// The options are copied on each call, which leaves Wrapped's settings unchanged.
    /// </summary>
    [Benchmark]
    public TextLayout Unwrapped() => TextLayouter.Layout(font, text, options with { Wrap = false });
}
