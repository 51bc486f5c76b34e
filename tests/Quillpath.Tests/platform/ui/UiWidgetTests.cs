/*
 * Checks the widgets that turn clicks and drags into values: button listeners, toggles, toggle
 * groups and sliders. Tests attach listeners that write to a log or a list, act through the
 * pointer or directly on the widget, and compare both the state and the notifications. A toggle's
 * on graphic and a slider's fill and handle have to follow the value.
 */
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Ui;

public class UiWidgetTests
{
    /// <summary>
    /// Builds a toggle whose on graphic is a child image lying over it. The listener is attached
    /// before the group is assigned, so changes caused by joining the group are logged too.
    /// </summary>
    private static UiToggle Toggle(UiFixture ui, string name, Vector2 position, UiToggleGroup? group, List<string> log)
    {
        var node = ui.Element(name, position, new Vector2(100f, 100f));
        node.AddComponent<UiImage>();
        var toggle = node.AddComponent<UiToggle>();
        toggle.graphicOn = ui.Image(name + "On", Vector2.Zero, new Vector2(80f, 80f), node).GameObject;
        toggle.onValueChanged.Add(on => log.Add($"{name}={on}"));
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void ButtonListener_ThatRemovesItself_DoesNotMakeTheNextOneMissTheClick()
    {
        var ui = new UiFixture();
        var button = ui.Element("Button", Vector2.Zero, new Vector2(100f, 100f)).AddComponent<UiButton>();
        var log = new List<string>();
        // Declared before the lambda is assigned because the lambda refers to the variable in
        // order to remove itself.
        Action? once = null;
        once = () =>
        {
            log.Add("once");
            button.onClick.Remove(once!);
        };
        button.onClick.Add(once);
        button.onClick.Add(() => log.Add("always"));
        // The first click runs both listeners although the first one leaves the list during the
        // call. The second click finds just the remaining one, which gives "always" twice in
        // total.
        button.Click();
        button.Click();
        Assert.Equal(["once", "always", "always"], log);
    }

    [Fact]
    public void Toggle_FlipsOnClick_ShowingItsOnGraphic()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var sound = Toggle(ui, "Sound", Vector2.Zero, null, log);
        ui.Game.Step();
        Assert.False(sound.graphicOn!.ActiveSelf);

        ui.Tap(Vector2.Zero);
        Assert.True(sound.IsOn);
        Assert.True(sound.graphicOn.ActiveSelf);
        // The on graphic is now active and lies under the pointer, so this tap also shows that it
        // does not keep clicks from the toggle.
        ui.Tap(Vector2.Zero);
        Assert.False(sound.IsOn);

        // Sets the value and the graphic but calls no listener, so the log still ends with the
        // second tap.
        sound.SetIsOnWithoutNotify(true);
        Assert.Equal(["Sound=True", "Sound=False"], log);
        Assert.True(sound.graphicOn.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ToggleGroup_KeepsAtMostOneOn_AndOnlyLetsTheLastOffWhenAllowed(bool allowSwitchOff)
    {
        var ui = new UiFixture();
        var group = new GameObject(ui.Engine, "Group", ui.Canvas.GameObject).AddComponent<UiToggleGroup>();
        // Set before the toggles join, because a group that does not allow switching off turns one
        // on without a tap, here A, while the other kind starts with none.
        group.allowSwitchOff = allowSwitchOff;
        var log = new List<string>();
        var a = Toggle(ui, "A", new Vector2(-200f, 0f), group, log);
        var b = Toggle(ui, "B", new Vector2(0f, 0f), group, log);
        var c = Toggle(ui, "C", new Vector2(200f, 0f), group, log);
        ui.Game.Step();
        Assert.Equal(allowSwitchOff ? null : a, group.ActiveToggle);

        ui.Tap(new Vector2(0f, 0f));
        Assert.Equal([false, true, false], new[] { a.IsOn, b.IsOn, c.IsOn });
        ui.Tap(new Vector2(200f, 0f));
        Assert.Equal([false, false, true], new[] { a.IsOn, b.IsOn, c.IsOn });
        Assert.Equal(c, group.ActiveToggle);

        // Tapping the toggle that is already on turns it off if the group allows that, and
        // otherwise leaves it on.
        ui.Tap(new Vector2(200f, 0f));
        Assert.Equal(!allowSwitchOff, c.IsOn);
        Assert.Equal(allowSwitchOff ? 0 : 1, new[] { a, b, c }.Count(t => t.IsOn));
        // B was switched off by the tap on C, not by a tap of its own, and its listener must hear
        // of it all the same.
        Assert.Contains("B=False", log);
    }

    [Fact]
    public void Slider_TakesItsValueFromAPressAndADragAlongTheTrack()
    {
        var ui = new UiFixture();
        var track = ui.Element("Volume", Vector2.Zero, new Vector2(400f, 40f));
        track.AddComponent<UiImage>();
        var fill = ui.Image("Fill", Vector2.Zero, new Vector2(400f, 40f), track);
        fill.type = UiImageType.Filled;
        // Keeps the fill from catching the pointer, so the press hits the track's own image.
        fill.raycastTarget = false;
        var handle = ui.Element("Handle", Vector2.Zero, new Vector2(40f, 40f), track);
        var slider = track.AddComponent<UiSlider>();
        slider.minValue = 0f;
        slider.maxValue = 10f;
        slider.fillImage = fill;
        slider.handle = handle;
        var values = new List<float>();
        slider.onValueChanged.Add(values.Add);
        ui.Game.Step();

        // The track runs from -200 to 200, so -100 is a quarter of the way and gives 2.5 out of
        // 10. The press sets the value by itself, before any drag.
        ui.Press(new Vector2(-100f, 0f));
        Assert.Equal(2.5f, slider.Value, 3);
        ui.MoveTo(new Vector2(100f, 0f), steps: 5);
        // The value follows the pointer's position on the track: (100 + 200) / 400 of 10. Summing
        // drag deltas would risk losing the movement spent on the threshold.
        Assert.Equal(7.5f, slider.Value, 3);
        // Far beyond the track's right end, so the value stops at the maximum and the handle at
        // the end, x 200.
        ui.MoveTo(new Vector2(900f, 0f));
        ui.Release();

        Assert.Equal(10f, slider.Value);
        Assert.Equal(1f, fill.fillAmount);
        Assert.Equal(200f, handle.LocalPosition.X);
        Assert.Equal(2.5f, values[0], 3);

        slider.wholeNumbers = true;
        // 0.33 of 10 is 3.3, which rounds to 3. The handle moves to the rounded value, 0.3 * 400 -
        // 200 = -80, and not to the position asked for.
        slider.NormalizedValue = 0.33f;
        Assert.Equal(3f, slider.Value);
        Assert.Equal(-80f, handle.LocalPosition.X, 3);
    }
}
