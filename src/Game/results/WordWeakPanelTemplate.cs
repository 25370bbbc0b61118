using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Results;

/// <summary>
/// The weak-word row "WordWeakPanel": its main "Button" holds the word, its measured speed, its practice result
/// and its two dates over the background "BgImage"; "DelButton" on the right deletes the word.
/// </summary>
public static class WordWeakPanelTemplate
{
    public const string Name = "WordWeakPanel";

    public const float Width = 1040;
    public const float Height = 96;

    /// <summary>The row's own background, which the two practice tints replace.</summary>
    public static readonly Color RowColor = new(1, 1, 1, 0.9f);

    /// <summary>The columns of the main button, left to right: cell name, header text, centre x, width.</summary>
    public static readonly (string Cell, string Header, float X, float Width)[] Columns =
    [
        ("Kanji", "語句", -290, 300),
        ("KanaPerMin", "かな数/分", -60, 150),
        ("KanaPerMinResult", "練習結果", 100, 150),
        ("CreatedText", "登録/更新日時", 320, 240),
    ];

    private const float ButtonX = -65;
    private const float ButtonWidth = 910;

    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Faint = new(0.45f, 0.48f, 0.55f, 1);

    public static void Register(ObjectTemplates templates) => templates.Register(Name, Build);

    /// <summary>The column captions over the list, at height <paramref name="y"/> of <paramref name="parent"/>.</summary>
    public static void Header(SceneObject parent, float y)
    {
        foreach (var (cell, header, x, width) in Columns)
        {
            var caption = Caption(cell + "TableText", parent, new(ButtonX + x, y), new(width, 50), header, 26, Faint);
            caption.Wrap = false;
            caption.ShrinkToFit = true;
        }
    }

    private static void Build(SceneObject root)
    {
        root.Size = new Vector2(Width, Height);
        var button = Box("Button", root, new(ButtonX, 0), new(ButtonWidth, Height - 8), Color.Clear);
        button.AddComponent<Button>();
        var bg = Box("BgImage", button, new(0, 0), new(ButtonWidth, Height - 8), RowColor).GetComponent<Image>()!;
        bg.Roundness = 16;
        bg.RaycastTarget = false;
        foreach (var (cell, _, x, width) in Columns)
        {
            if (cell == "CreatedText")
            {
                Cell("CreatedText", button, x, 20, width, 22, Faint);
                Cell("UpdatedText", button, x, -20, width, 22, Faint);
                continue;
            }
            Cell(cell, button, x, 0, width, cell == "Kanji" ? 34 : 30, Ink);
        }

        var del = Box("DelButton", root, new(465, 0), new(110, Height - 16), ThemeFunction.GetButtonColor());
        var radius = ThemeObjectFunction.Roundness * MathF.Min(del.Size.X, del.Size.Y);
        del.GetComponent<Image>()!.CornerRadii = new Vector4(radius);
        del.AddComponent<Outline>().EffectColor = Color.Black;
        del.AddComponent<Button>();
        ShellLayout.ButtonCaption(del, "削除", 30, Ink);
    }

    private static void Cell(string name, SceneObject button, float x, float y, float width, float size, Color ink)
    {
        var label = Caption(name, button, new(x, y), new(width, size + 10), "", size, ink);
        label.Wrap = false;
        label.ShrinkToFit = true;
    }
}
