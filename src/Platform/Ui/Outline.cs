using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>Draws an outline around the object's image or text.</summary>
public sealed class Outline : Behaviour
{
    public Color EffectColor { get; set; } = Color.Black;

    /// <summary>Outline width in the object's own units.</summary>
    public float Width { get; set; } = 2;
}
