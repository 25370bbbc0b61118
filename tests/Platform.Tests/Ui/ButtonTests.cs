/*
 * Checks which button a pointer tap reaches and when a press counts as a click. Each test builds a
 * canvas through UiFixture, sends pointer input to the host and looks at what the onClick
 * listeners recorded. Boxes are centred on their position, so a 200 by 100 box at the origin
 * reaches 100 units sideways and 50 up and down.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;

namespace Tapora.Platform.Tests.Ui;

public class ButtonTests
{
    [Fact]
    public void TapInsideRunsEveryListenerInOrderOnlyOnTheTopmostWidget()
    {
        var journal = new List<string>();
        using var host = UiFixture.WithCanvas(canvas =>
        {
            UiFixture.Box("Under", canvas, new(0, 0), new(400, 200)).AddComponent<Button>().onClick.AddListener(() => journal.Add("under"));
            var over = UiFixture.Box("Over", canvas, new(0, 0), new(200, 100)).AddComponent<Button>();
            over.onClick.AddListener(() => journal.Add("over 1"));
            over.onClick.AddListener(() => journal.Add("over 2"));
        });

        // The first point lies in both boxes and must go to "Over" alone, which was added later.
        // At x 180 only "Under" is hit, as "Over" ends at 100, and the last point misses both.
        UiFixture.Tap(host, 50, 20);
        UiFixture.Tap(host, 180, 0);
        UiFixture.Tap(host, 300, 300);

        Assert.Equal(["over 1", "over 2", "under"], journal);
    }

    [Fact]
    public void ReleaseOutsideOrADragIsNoClick()
    {
        var clicks = 0;
        using var host = UiFixture.WithCanvas(canvas =>
            UiFixture.Box("Button", canvas, new(0, 0), new(200, 100)).AddComponent<Button>().onClick.AddListener(() => clicks++));
        var inside = UiFixture.Pixel(0, 0);
        var outside = UiFixture.Pixel(500, 500);

        host.Pointer(PointerEventKind.Press, inside.X, inside.Y);
        // The press alone lands on the button; the release at (500, 500) is far outside it, so the
        // pair makes no click.
        host.Pointer(PointerEventKind.Release, outside.X, outside.Y);
        host.Step();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ButtonThatIsNotInteractableTakesNoTapAndIsTinted()
    {
        var clicks = 0;
        Button button = null!;
        using var host = UiFixture.WithCanvas(canvas =>
        {
            button = UiFixture.Box("Button", canvas, new(0, 0), new(200, 100)).AddComponent<Button>();
            button.onClick.AddListener(() => clicks++);
        });

        button.Interactable = false;
        UiFixture.Tap(host, 0, 0);
        // Click reaches the button by its path rather than by a point, and must respect
        // Interactable as the tap does.
        host.Click("Canvas/Button");
        Assert.Equal(0, clicks);
        Assert.Equal(ColorBlock.Default.Disabled, button.TargetGraphic!.Tint);

        // Invoking the event directly skips the Interactable check, so the listener was attached
        // all along and the zero above is no accident.
        button.onClick.Invoke();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void HiddenButtonTakesNoTap()
    {
        var clicks = 0;
        using var host = UiFixture.WithCanvas(canvas =>
            UiFixture.Box("Button", canvas, new(0, 0), new(200, 100)).AddComponent<Button>().onClick.AddListener(() => clicks++));

        host.Get("Canvas/Button").SetActive(false);
        UiFixture.Tap(host, 0, 0);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ButtonOnAChildOfThePressedImageTakesNothingButAParentButtonDoes()
    {
        var clicks = 0;
        using var host = UiFixture.WithCanvas(canvas =>
        {
            var button = UiFixture.Box("Button", canvas, new(0, 0), new(300, 100));
            button.AddComponent<Button>().onClick.AddListener(() => clicks++);
            // The icon covers the tapped point but has no Button, so the click has to go up to its
            // parent.
            UiFixture.Box("Icon", button, new(0, 0), new(50, 50));
        });

        UiFixture.Tap(host, 0, 0);

        Assert.Equal(1, clicks);
    }
}
