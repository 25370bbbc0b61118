using System.Numerics;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>Gives the buttons of a screen the shared look.</summary>
public static class ThemeObjectFunction
{
    /// <summary>Corner roundness of a styled button, relative to its shorter side.</summary>
    public const float Roundness = 0.05f;

    private static readonly HashSet<string> unstyled = new(StringComparer.Ordinal) { "WordButton", "StoreButton" };

    /// <summary>Tab buttons sit on their panel: rounded at the top only.</summary>
    private static readonly HashSet<string> tabButtons = new(StringComparer.Ordinal)
    {
        "DayButton", "TotalButton", "DayLastButton", "MonthButton", "MonthLastButton", "HistButton",
        "UpButton", "Top100Button", "JaButton", "EnButton", "SuujiButton",
    };

    private static readonly HashSet<string> cancelButtons = new(StringComparer.Ordinal) { "ReturnButton", "NoButton" };

    private static readonly HashSet<string> strongButtons = new(StringComparer.Ordinal) { "PlayButton", "StartButton" };

    // One listener of each kind, shared by every button.
    private static readonly Action cancelClick = () => AudioManager.Instance.SeCancelClickPlay();
    private static readonly Action strongClick = () => AudioManager.Instance.SeOkStrongClickPlay();
    private static readonly Action okClick = () => AudioManager.Instance.SeOkClickPlay();

    /// <summary>Styles every active button: white, rounded, black outline (buttons shown later keep their layout's look).</summary>
    public static void ChangeButtonColor()
    {
        foreach (var o in ObjectFunction.GetButtonAll())
        {
            if (unstyled.Contains(o.Name) || o.GetComponent<Image>() is not { } image)
            {
                continue;
            }
            image.Color = ThemeFunction.GetButtonColor();
            var radius = Roundness * MathF.Min(o.Size.X, o.Size.Y);
            var bottom = tabButtons.Contains(o.Name) ? 0 : radius;
            image.CornerRadii = new Vector4(radius, radius, bottom, bottom);
            var outline = o.GetComponent<Outline>() ?? o.AddComponent<Outline>();
            outline.EffectColor = Color.Black;
        }
    }

    /// <summary>Adds its click sound to every active button, after the listeners it has.</summary>
    public static void AddSeButton()
    {
        foreach (var o in ObjectFunction.GetButtonAll())
        {
            var sound = cancelButtons.Contains(o.Name) ? cancelClick : strongButtons.Contains(o.Name) ? strongClick : okClick;
            o.GetComponent<Button>()!.onClick.AddListener(sound);
        }
    }
}
