using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

/// <summary>Every button caption of every built screen, in every shipped language, laid out with the shipped font.</summary>
public class ButtonCaptionFitTests
{
    /// <summary>Canvas units a caption keeps clear of its button's border on each side.</summary>
    private const float Clearance = 8;

    public static TheoryData<string> ShippedLanguages() => new("ja-JP", "ko-KR", "es-ES", "vi-VN", "zh-CN", "zh-TW", "de-DE", "en-US");

    [Theory]
    [MemberData(nameof(ShippedLanguages))]
    public void EveryCaptionFitsOnOneLineInsideItsButton(string language)
    {
        using var game = GameTestHost.Start(systemLanguage: language);
        var problems = new List<string>();
        var checkedCaptions = 0;

        foreach (var scene in game.Engine.Scenes.Names.Order(StringComparer.Ordinal))
        {
            game.Load(scene);
            foreach (var button in game.Engine.ActiveScene!.AllObjects().Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is not null))
            {
                foreach (var label in button.GetComponentsInChildren<Label>())
                {
                    checkedCaptions += label.Text.Length > 0 ? 1 : 0;
                    if (Problem(button, label) is { } problem)
                    {
                        problems.Add($"{game.CurrentScene}: {button.Path} \"{label.Text}\" {problem}");
                    }
                }
            }
        }

        Assert.True(checkedCaptions >= 10, $"only {checkedCaptions} captions were laid out");
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>What is wrong with the caption's laid-out text in its button, or null.</summary>
    internal static string? Problem(SceneObject button, Label label)
    {
        var layout = label.Layout();
        if (layout.Lines.Count == 0)
        {
            return null;
        }
        // A caption breaks only where its text has a line break (as a paused word set's two-line start label).
        var written = label.Text.Count(c => c == '\n') + 1;
        if (layout.Lines.Count > written)
        {
            return $"takes {layout.Lines.Count} lines";
        }
        var text = label.WorldRect;
        var scale = label.SceneObject.LossyScale;
        var box = RectGeometry.WorldRect(button);
        var clearance = Clearance * button.LossyScale.X;
        foreach (var line in layout.Lines)
        {
            var left = text.X + (line.X * scale.X);
            var right = left + (line.Width * scale.X);
            if (left < box.X + clearance || right > box.XMax - clearance)
            {
                return $"spans x {left:F3}..{right:F3}, the button {box.X:F3}..{box.XMax:F3}";
            }
        }
        var top = text.YMax - (layout.Lines[0].Y * scale.Y);
        var bottom = top - (layout.PreferredHeight * scale.Y);
        if (bottom < box.Y || top > box.YMax)
        {
            return $"spans y {bottom:F3}..{top:F3}, the button {box.Y:F3}..{box.YMax:F3}";
        }
        return null;
    }
}
