using System.Numerics;

namespace Tapora.Platform.Ui;

/// <summary>A widget that knows the size its content wants (a text's laid-out lines).</summary>
public interface IPreferredSize
{
    Vector2 PreferredSize { get; }
}
