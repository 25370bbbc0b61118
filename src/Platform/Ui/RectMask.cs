using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>Clips everything below its object to the object's rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
}
