/*
 * Checks how toggles, toggle groups and sliders change value and when they report it. Each test
 * builds its widgets in the UiFixture callback, keeps them in captured locals, then drives them by
 * property or pointer and compares the values and reports.
 */
using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Platform.Tests.Ui;

public class ValueWidgetTests
{
    [Fact]
    public void ToggleReportsOnlyRealChangesAndNeverFromTheSilentSetter()
    {
        var reports = new List<bool>();
        Toggle toggle = null!;
        using var host = UiFixture.WithCanvas(canvas =>
        {
            toggle = UiFixture.Box("Toggle", canvas, new(0, 0), new(100, 100)).AddComponent<Toggle>();
            toggle.onValueChanged.AddListener(reports.Add);
        });

        // The silent set already turns the toggle on, so the next assignment changes nothing.
        // Switching off reports false and the tap flips it back, reporting true.
        toggle.SetIsOnWithoutNotify(true);
        toggle.isOn = true;
        toggle.isOn = false;
        UiFixture.Tap(host, 0, 0);

        Assert.Equal([false, true], reports);
        Assert.True(toggle.isOn);
    }

    [Fact]
    public void ToggleGroupKeepsOneOnAndRefusesSwitchingTheLastOneOff()
    {
        Toggle a = null!, b = null!;
        using var host = UiFixture.WithCanvas(canvas =>
        {
            var group = canvas.AddComponent<ToggleGroup>();
            a = UiFixture.Box("A", canvas, new(-200, 0), new(100, 100)).AddComponent<Toggle>();
            b = UiFixture.Box("B", canvas, new(200, 0), new(100, 100)).AddComponent<Toggle>();
            a.Group = group;
            b.Group = group;
            a.isOn = true;
        });

        // B spans 150 to 250 on the canvas, so this tap turns it on and the group turns A off. The
        // second tap would leave none on, so B stays on.
        UiFixture.Tap(host, 200, 0);
        Assert.Equal((false, true), (a.isOn, b.isOn));
        UiFixture.Tap(host, 200, 0);

        Assert.Equal((false, true), (a.isOn, b.isOn));
    }

    /// <summary>
    /// The slider is 600 wide and centred, so it runs from -300 to 300. At -150 the fraction is
    /// 150/600, giving 25; at -151 it is 24.83, which whole numbers round to 25. At 500 the pointer
    /// is past the right end and the value stops at the maximum.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, true, -150f, 25f)]
    [InlineData(0f, 100f, true, -151f, 25f)]
    [InlineData(0f, 1f, false, 0f, 0.5f)]
    [InlineData(0f, 10f, true, 500f, 10f)]
    public void SliderTakesTheValueUnderThePointer(float min, float max, bool whole, float canvasX, float expected)
    {
        Slider slider = null!;
        using var host = UiFixture.WithCanvas(canvas =>
        {
            slider = UiFixture.Box("Slider", canvas, new(0, 0), new(600, 40)).AddComponent<Slider>();
            slider.WholeNumbers = whole;
            slider.MinValue = min;
            slider.MaxValue = max;
        });

        // The press lands on the slider at 100, away from the tested points, so the result has to
        // come from the moves that follow.
        UiFixture.Drag(host, new Vector2(100, 0), new Vector2(canvasX, 0));

        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void SliderSilentSetterMovesTheFillWithoutReporting()
    {
        var reports = new List<float>();
        Slider slider = null!;
        SceneObject fill = null!;
        using var host = UiFixture.WithCanvas(canvas =>
        {
            var o = UiFixture.Box("Slider", canvas, new(0, 0), new(600, 40));
            fill = UiFixture.Box("Fill", o, new(0, 0), new(0, 40));
            slider = o.AddComponent<Slider>();
            slider.FillRect = fill;
            slider.MaxValue = 100;
            slider.WholeNumbers = true;
            slider.onValueChanged.AddListener(reports.Add);
        });

        // 50.4 is stored as 50, which makes the next assignment no change and so no report. The
        // fill then covers 50/100 of 600, or 300.
        slider.SetValueWithoutNotify(50.4f);
        slider.Value = 50;

        Assert.Empty(reports);
        Assert.Equal(50, slider.Value);
        Assert.Equal(300, fill.Size.X, 3);
    }
}
