using Tapora.Platform.Engine;
using Tapora.Platform.Tweening;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>
/// The tabs of a tabbed screen: choosing one moves its panel to world x 0, the panels of earlier tabs to −70
/// and those of later tabs to +70 (slid in 0.5 s with the default exponential ease-out, or set at once),
/// colours the tab buttons, records the tab's page id where the screen keeps its choice and runs the tab's
/// own step; a swipe "right" goes to the previous tab and "left" to the next, with the selection sound,
/// and does nothing at either end. Screens configure it with their tabs, in order.
/// </summary>
public sealed class TabSlider
{
    public const float SlideSeconds = 0.5f;
    public const float PanelOffset = 70;

    private readonly TabSliderTab[] tabs;
    private readonly Func<string> readPage;
    private readonly Action<string> writePage;

    /// <param name="tabs">The tabs from left to right.</param>
    /// <param name="readPage">Reads the page id of the chosen tab (a field of <see cref="PageManager"/>).</param>
    /// <param name="writePage">Records the page id of a chosen tab.</param>
    public TabSlider(IEnumerable<TabSliderTab> tabs, Func<string> readPage, Action<string> writePage)
    {
        this.tabs = [.. tabs];
        this.readPage = readPage;
        this.writePage = writePage;
    }

    public IReadOnlyList<TabSliderTab> Tabs => tabs;

    /// <summary>
    /// Where <see cref="ShowRemembered"/> puts panel i while tab c is chosen; null leaves the panel where the layout
    /// put it. By default the places a slide ends at.
    /// </summary>
    public Func<int, int, float?> RememberedX { get; init; } = (panel, chosen) => TargetX(panel, chosen);

    /// <summary>The chosen tab by the recorded page id; −1 when the id is none of these tabs.</summary>
    public int ChosenIndex => Array.FindIndex(tabs, t => t.PageId == readPage());

    /// <summary>The world x of panel <paramref name="panel"/> while tab <paramref name="chosen"/> is chosen.</summary>
    public static float TargetX(int panel, int chosen) => panel < chosen ? -PanelOffset : panel > chosen ? PanelOffset : 0;

    /// <summary>Binds each tab button to its slide handler and gives the first tab's button the chosen-tab colour.</summary>
    public void Bind()
    {
        foreach (var tab in tabs)
        {
            SceneObject.FindInScene(tab.Button)?.GetComponent<Button>()?.onClick.AddListener(tab.OnClickTween);
        }
        if (tabs.Length > 0 && ButtonImage(tabs[0]) is { } first)
        {
            first.Color = ThemeFunction.GetDeciseButtonColor();
        }
    }

    /// <summary>Chooses tab <paramref name="index"/>, sliding every panel from where it is to its place.</summary>
    public void Slide(int index) => Choose(index, slide: true, (panel, chosen) => TargetX(panel, chosen));

    /// <summary>Chooses tab <paramref name="index"/>, every panel set at its place at once.</summary>
    public void Show(int index) => Choose(index, slide: false, (panel, chosen) => TargetX(panel, chosen));

    /// <summary>
    /// Shows the remembered tab at once when it is not the first: a screen that opens on the first tab leaves its
    /// panels where its layout puts them.
    /// </summary>
    public void ShowRemembered()
    {
        var index = ChosenIndex;
        if (index > 0)
        {
            Choose(index, slide: false, RememberedX);
        }
    }

    /// <summary>The answer to a release of the pointer: a swipe to the previous or the next tab, if there is one.</summary>
    public void OnSwipe(SwipeLogic swipe)
    {
        var step = swipe.move == swipe.moveRight ? -1 : swipe.move == swipe.moveLeft ? 1 : 0;
        var current = ChosenIndex;
        if (step == 0 || current < 0)
        {
            return;
        }
        var target = current + step;
        if (target < 0 || target >= tabs.Length)
        {
            return;
        }
        AudioManager.Instance.SeSelectPlay();
        tabs[target].OnClickTween();
    }

    private void Choose(int index, bool slide, Func<int, int, float?> placeX)
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            if (SceneObject.FindInScene(tabs[i].Panel) is not { } panel || placeX(i, index) is not { } x)
            {
                continue;
            }
            if (slide)
            {
                panel.MoveXTo(x, SlideSeconds).ReplaceRunning();
            }
            else
            {
                panel.KillTweens();
                panel.WorldPosition = panel.WorldPosition with { X = x };
            }
        }
        for (var i = 0; i < tabs.Length; i++)
        {
            if (ButtonImage(tabs[i]) is { } image)
            {
                image.Color = i == index ? ThemeFunction.GetDeciseButtonColor() : ThemeFunction.GetButtonColor();
            }
        }
        writePage(tabs[index].PageId);
        tabs[index].OnChosen?.Invoke();
    }

    private static Image? ButtonImage(TabSliderTab tab) => SceneObject.FindInScene(tab.Button)?.GetComponent<Image>();
}
