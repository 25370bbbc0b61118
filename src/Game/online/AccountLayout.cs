using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Online;

/// <summary>The pieces the profile and e-mail screens share: a field's caption, a shown value, an input field and the message line.</summary>
public static class AccountLayout
{
    public const float Width = 840;

    /// <summary>The grey of texts that stand in for a missing value.</summary>
    public static readonly Color Placeholder = new(0.6f, 0.6f, 0.6f, 1);

    /// <summary>A small left-aligned caption above a value or a field, following the loaded table.</summary>
    public static Label FieldCaption(string name, SceneObject canvas, float y, string text, string key)
    {
        var label = Caption(name, canvas, 0, y, Width, 64, text, 42, SettingLayout.Faint);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        return LocalizedText.On(label, key);
    }

    /// <summary>A left-aligned value on one line; outside text (a name, an address), so drawn plain.</summary>
    public static Label Value(string name, SceneObject canvas, float y, float width = Width)
    {
        var label = Caption(name, canvas, -(Width - width) / 2, y, width, 90, "", 52, SettingLayout.Ink);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.RichText = false;
        return label;
    }

    /// <summary>A one-line input field with its "Text" and "Placeholder"; a masked one shows only mask characters.</summary>
    public static InputField Field(string name, SceneObject canvas, float y, bool masked = false, float fontSize = 48)
    {
        var o = Box(name, canvas, 0, y, Width, 110, Color.White);
        o.GetComponent<Image>()!.Roundness = 16;
        o.AddComponent<Outline>().EffectColor = SettingLayout.Ink;
        var text = Caption("Text", o, 0, 0, Width - 40, 100, "", fontSize, SettingLayout.Ink);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.Wrap = false;
        var placeholder = Caption("Placeholder", o, 0, 0, Width - 40, 100, "", fontSize, SettingLayout.Faint);
        placeholder.HorizontalAlignment = HorizontalAlignment.Left;
        var field = o.AddComponent<InputField>();
        field.Masked = masked;
        return field;
    }

    /// <summary>The outcome line "MessageText": a service's text may be long, so it wraps.</summary>
    public static Label Message(SceneObject canvas, float y)
    {
        var label = Caption("MessageText", canvas, 0, y, Width, 220, "", 44, SettingLayout.Ink);
        label.RichText = false;
        return label;
    }
}
