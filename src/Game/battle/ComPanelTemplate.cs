using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Battle;

/// <summary>
/// The opponent row "ComPanel": one wide "Button" over its background "BgImage", with the opponent's name "Text"
/// on the left, its speed "SpeedText" in the middle and the user's tally "WinLoseText" on the right.
/// </summary>
public static class ComPanelTemplate
{
    public const string Name = "ComPanel";

    public const float Width = 1000;
    public const float Height = 150;

    /// <summary>The row's own background, which the stored pick's tint replaces.</summary>
    public static readonly Color RowColor = Color.White;

    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Faint = new(0.4f, 0.43f, 0.5f, 1);
    private static readonly Color Accent = new(0.9f, 0.45f, 0.1f, 1);

    public static void Register(ObjectTemplates templates) => templates.Register(Name, Build);

    private static void Build(SceneObject root)
    {
        root.Size = new Vector2(Width, Height);
        // A clear button over the whole row, so a tap anywhere on it picks the opponent.
        var button = Box("Button", root, new(0, 0), new(Width, Height - 14), Color.Clear);
        button.AddComponent<Button>();
        var bg = Box("BgImage", button, new(0, 0), new(Width, Height - 14), RowColor).GetComponent<Image>()!;
        bg.Roundness = 24;
        bg.RaycastTarget = false;
        bg.SceneObject.AddComponent<Outline>().EffectColor = new Color(0.8f, 0.83f, 0.9f, 1);
        Cell("Text", button, new(-270, 0), new(400, 100), 46, Ink, Platform.Ui.Text.HorizontalAlignment.Left);
        Cell("SpeedText", button, new(120, 0), new(340, 80), 32, Faint, Platform.Ui.Text.HorizontalAlignment.Center);
        Cell("WinLoseText", button, new(370, 0), new(200, 80), 36, Accent, Platform.Ui.Text.HorizontalAlignment.Right);
    }

    /// <summary>One line of the row, made smaller when a long text (a long translation of the speed) would not fit.</summary>
    private static void Cell(string name, SceneObject button, Vector2 at, Vector2 size, float fontSize, Color ink, Platform.Ui.Text.HorizontalAlignment align)
    {
        var label = Caption(name, button, at, size, "", fontSize, ink);
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.HorizontalAlignment = align;
    }
}
