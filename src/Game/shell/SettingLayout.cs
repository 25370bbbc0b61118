using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Shell;

/// <summary>
/// The pieces the menu and settings screens share: the heading under the return button's row and a
/// centred column of wide buttons, all above the bottom banner (which covers canvas y below about −300).
/// </summary>
public static class SettingLayout
{
    public static readonly Color Ink = ShellLayout.Ink;
    public static readonly Color Faint = new(0.45f, 0.48f, 0.55f, 1);

    /// <summary>Width of a button of the column.</summary>
    public const float ColumnWidth = 760;

    /// <summary>The screen's heading "TitleText".</summary>
    public static Label Heading(SceneObject canvas, string text, string key) =>
        LocalizedText.On(Caption("TitleText", canvas, new(0, 690), new(900, 120), text, 76, Ink), key);

    /// <summary>A wide button of the column at canvas y <paramref name="y"/>.</summary>
    public static SceneObject ColumnButton(string name, SceneObject canvas, float y, string text, string key, float height = 120) =>
        ShellLayout.Button(name, canvas, new(0, y), new(ColumnWidth, height), text, key);

    /// <summary>A dropdown with its caption "Label" and an arrow, its list scrolling past <paramref name="listHeight"/>.</summary>
    public static Dropdown Dropdown(string name, SceneObject parent, Vector2 at, float width, float listHeight)
    {
        var o = Box(name, parent, at, new(width, 120), Color.White);
        o.GetComponent<Image>()!.Roundness = 24;
        o.AddComponent<Outline>().EffectColor = new Color(0.75f, 0.78f, 0.86f, 1);
        Caption("Label", o, new(-30, 0), new(width - 100, 110), "", 56, Ink);
        Caption("Arrow", o, new((width / 2) - 50, 0), new(60, 110), "▼", 36, Faint);
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.MaxListHeight = listHeight;
        return dropdown;
    }
}
