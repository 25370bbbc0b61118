using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>
/// A choice among text options: a caption (child "Label") showing the chosen one, and a list that opens on a tap.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, IClickable
{
    /// <summary>Height of one row of the open list, in canvas units.</summary>
    public const float ItemHeight = 100;

    private readonly List<string> options = [];
    private int value;
    private SceneObject? openList;

    /// <summary>Raised with the new index whenever the choice changes, from the user or from code.</summary>
    public UiEvent<int> onValueChanged { get; } = new();

    public IReadOnlyList<string> Options => options;

    /// <summary>The caption; code may overwrite its text, which stays until the choice is shown again.</summary>
    public Label? CaptionText { get; set; }

    public bool IsExpanded => openList is not null;

    /// <summary>The open list's greatest height in canvas units; longer lists scroll, the choice in view. 0: no limit.</summary>
    public float MaxListHeight { get; set; }

    /// <summary>
    /// The chosen index. Setting compares with the current index before clamping to the options, so asking
    /// for an absent option (-1) from 0 selects and reports the first option; with no options nothing happens.
    /// </summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    /// <summary>Removes every option; the choice goes back to 0 without an event.</summary>
    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts);
        RefreshShownValue();
    }

    /// <summary>Writes the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null)
        {
            CaptionText.Text = value >= 0 && value < options.Count ? options[value] : "";
        }
    }

    public void OnPointerClick(PointerEventData e) => Click();

    public void Click()
    {
        if (!TakesInput)
        {
            return;
        }
        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Picks option <paramref name="index"/> as a user would in the open list, and closes the list.</summary>
    public void Choose(int index)
    {
        Hide();
        Value = index;
    }

    public void Show()
    {
        if (IsExpanded || options.Count == 0)
        {
            return;
        }
        var canvas = SceneObject;
        while (canvas.Parent is not null)
        {
            canvas = canvas.Parent;
        }
        var rect = RectGeometry.WorldRect(SceneObject);
        var width = SceneObject.Size.X;
        var fullHeight = ItemHeight * options.Count;
        var height = MaxListHeight > 0 ? Math.Min(fullHeight, MaxListHeight) : fullHeight;
        var list = new SceneObject("Dropdown List", canvas) { Size = new Vector2(width, height), Pivot = new Vector2(0.5f, 1) };
        list.WorldPosition = new Vector3(rect.Center.X, rect.Y, 0);
        list.AddComponent<Image>().Color = new Color(0.97f, 0.97f, 0.97f, 1);
        var items = height < fullHeight ? ScrollingContent(list, width, height, fullHeight) : list;
        for (var i = 0; i < options.Count; i++)
        {
            var index = i;
            var item = new SceneObject($"Item {i}", items)
            {
                Size = new Vector2(width, ItemHeight),
                LocalPosition = new Vector3(0, -(ItemHeight * i) - (ItemHeight / 2), 0),
            };
            item.AddComponent<Image>().Color = i == value ? new Color(0.85f, 0.9f, 1f, 1) : Color.White;
            item.AddComponent<Button>().onClick.AddListener(() => Choose(index));
            var label = new SceneObject("Item Label", item) { Size = item.Size }.AddComponent<Label>();
            label.Text = options[i];
            label.FontSize = CaptionText?.FontSize ?? 40;
        }
        openList = list;
    }

    /// <summary>A clipped viewport filling <paramref name="list"/> with a scrolling content of the items, scrolled to the chosen one.</summary>
    private SceneObject ScrollingContent(SceneObject list, float width, float height, float fullHeight)
    {
        var viewport = new SceneObject("Viewport", list) { Size = new Vector2(width, height), LocalPosition = new Vector3(0, -height / 2, 0) };
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport) { Size = new Vector2(width, fullHeight) };
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        // The chosen row sits in the middle of the view where it can.
        scroll.Offset = (ItemHeight * value) + (ItemHeight / 2) - (height / 2);
        return content;
    }

    public void Hide()
    {
        if (openList is null)
        {
            return;
        }
        SceneObject.Destroy(openList);
        openList = null;
    }

    protected internal override void Awake()
    {
        base.Awake();
        CaptionText ??= SceneObject.Find("Label")?.GetComponent<Label>();
        RefreshShownValue();
    }

    protected internal override void OnDisable() => Hide();

    private void Set(int requested, bool notify)
    {
        if (requested == value || options.Count == 0)
        {
            return;
        }
        value = Math.Clamp(requested, 0, options.Count - 1);
        RefreshShownValue();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }
}
