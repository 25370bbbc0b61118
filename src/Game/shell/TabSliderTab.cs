namespace Tapora.Game.Shell;

/// <summary>
/// One tab of a <see cref="TabSlider"/>: its page id (the remembered choice), the path of its panel and of its
/// button, the screen's handler that slides to it (bound to the button, run by a swipe), and what the screen
/// does each time the tab is chosen (such as building its list on the first visit).
/// </summary>
public sealed record TabSliderTab(string PageId, string Panel, string Button, Action OnClickTween, Action? OnChosen = null);
