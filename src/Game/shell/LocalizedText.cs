using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>Shows the table's text of <see cref="key"/> on its label when the screen starts, whenever a table is loaded.</summary>
public sealed class LocalizedText : Behaviour
{
    /// <summary>The key of the label's text, set by the layout (or by the screen before it starts).</summary>
    public string key = "";

    /// <summary>Gives <paramref name="label"/> the table's text of <paramref name="textKey"/> in languages other than Japanese.</summary>
    public static Label On(Label label, string textKey)
    {
        label.SceneObject.AddComponent<LocalizedText>().key = textKey;
        return label;
    }

    protected override void Start()
    {
        if (!LocalizationManager.HasTable || GetComponent<Label>() is not { } label)
        {
            return;
        }
        label.Text = LocalizationManager.instance!.GetLocalizedValue(key);
        Log.Debug("LocalizedText key=" + key);
    }
}
