using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>The fixed colours every screen shares.</summary>
public static class ThemeFunction
{
    /// <summary>Every button, and a tab that is not chosen: white.</summary>
    public static Color GetButtonColor() => new(1, 1, 1, 1);

    /// <summary>The chosen tab or decided button of tabbed screens.</summary>
    public static Color GetDeciseButtonColor() => new(0.7f, 0.7f, 0.9f, 1);

    /// <summary>The current choice in a list of choices.</summary>
    public static Color GetChooseLightBgColor() => new(0.8f, 1, 0.8f, 1);

    /// <summary>The player's own speech bubble in online play.</summary>
    public static Color GetFukidasiSelfColor() => new(0.8f, 1, 0.8f, 0.9f);

    /// <summary>The opponent's speech bubble in online play.</summary>
    public static Color GetFukidasiOppoColor() => new(1, 1, 1, 0.9f);
}
