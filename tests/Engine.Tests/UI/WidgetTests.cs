/*
 * Checks the slider, input field and toggle through both their properties and simulated input. The
 * Make methods assemble a widget from boxes and texts and hand it its parts; tests then attach
 * listeners and compare the recorded events with the final state. Much of the checking is about
 * events: a change is reported once, and silent setters and values that stay the same report
 * nothing.
 */
using System.Numerics;

namespace PuzzleBox.Engine.Tests;

public class WidgetTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;

    public WidgetTests() => canvas = Canvas.Create();

    public void Dispose() => host.Dispose();

    private Slider MakeSlider(float min, float max, bool whole)
    {
        // The box is 400 wide and centred, so pointer x from -200 to 200 covers the whole range of
        // values.
        var root = Ui.Box("slider", canvas.Transform, new Vector2(400, 40));
        var fill = Ui.Box("fill", root.Transform, Vector2.Zero).RectTransform!;
        var handle = Ui.Box("handle", root.Transform, new Vector2(40, 40)).RectTransform!;
        var s = root.GameObject.AddComponent<Slider>();
        s.FillRect = fill;
        s.HandleRect = handle;
        s.WholeNumbers = whole;
        s.MaxValue = max;
        s.MinValue = min;
        return s;
    }

    [Fact]
    public void SliderFiresOnRealChangesOnlyAndNotWhenSetSilently()
    {
        var s = MakeSlider(0, 10, whole: false);
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);
        s.SetValueWithoutNotify(4);
        Assert.Equal(4, s.Value);
        s.Value = 4;
        s.Value = 12;
        // One event from three assignments: the silent 4 and the repeated 4 report nothing, and 12
        // is clamped to 10.
        Assert.Equal(new[] { 10f }, seen);
        // Fill and handle are placed by their anchors, which follow the value at once, without a
        // step.
        Assert.Equal(1f, s.FillRect!.AnchorMax.X);
        Assert.Equal(1f, s.HandleRect!.AnchorMin.X);
    }

    [Theory]
    [InlineData(-200f, 0f)]  // the start: no change, no event
    [InlineData(100f, 3f)]   // three quarters along a 0..4 slider is exactly 3
    [InlineData(-60f, 1f)]   // 1.4 rounds to 1
    [InlineData(190f, 4f)]   // 3.9 rounds to the end
    public void PressingAlongTheSliderPicksWholeValues(float x, float expected)
    {
        var s = MakeSlider(0, 4, whole: true);
        float? last = null;
        s.OnValueChanged.AddListener(v => last = v);
        host.Tap(x, 0);
        Assert.Equal(expected, s.Value);
        // Pressing at the start leaves the value at 0, so the listener must not have run and last
        // stays null.
        Assert.Equal(expected == 0 ? null : expected, last);
    }

    [Fact]
    public void DraggingTheSliderFollowsThePointer()
    {
        var s = MakeSlider(0, 1, whole: false);
        // The drag ends 30 above the centre, outside the 40 high slider, and still gives one half:
        // height plays no part.
        host.Drag(new Vector2(-200, 0), new Vector2(0, 30), 6);
        Assert.Equal(0.5f, s.Value, 3);
    }

    private InputField MakeField(out Text text)
    {
        // The outer box is what a tap hits, and the field component sits on it; the text inside is
        // inset by 16.
        var root = Ui.Box("field", canvas.Transform, new Vector2(600, 100));
        var textGo = GameObject.CreateUI("text", root.Transform);
        textGo.RectTransform!.Stretch(16);
        text = textGo.AddComponent<Text>();
        text.Alignment = TextAnchor.MiddleLeft;
        var placeholderGo = GameObject.CreateUI("placeholder", root.Transform);
        var placeholder = placeholderGo.AddComponent<Text>();
        placeholder.Value = "Search";
        var field = root.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        return field;
    }

    [Fact]
    public void InputFieldTakesTypingOnceFocusedAndReportsChangesAndTheEnd()
    {
        var field = MakeField(out var text);
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);

        // Typed before the field has focus, so it must be dropped and not kept for later.
        host.Type("ignored");
        host.Step();
        Assert.Equal("", field.Text);

        host.Tap(0, 0);
        Assert.True(field.IsFocused);
        host.Type("Sudo");
        host.Step();
        host.Type("ku");
        host.Step();
        Assert.Equal("Sudoku", field.Text);
        Assert.Equal("Sudoku", text.Value);
        Assert.False(field.Placeholder!.Enabled);

        // Backspace leaves Sudok, and Left puts the caret before the k, so X lands between o and
        // k. The key press is handled in a frame of its own, which is why Sudok appears among the
        // changes.
        host.PressKey(Key.Backspace);
        host.PressKey(Key.Left);
        host.Type("X");
        host.Step();
        Assert.Equal("SudoXk", field.Text);
        Assert.Equal(new[] { "Sudo", "Sudoku", "Sudok", "SudoXk" }, changes); // one change per frame of typing

        host.Tap(0, 600); // a press elsewhere ends the edit
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "SudoXk" }, ends);
    }

    [Fact]
    public void InputFieldLimitsAndSetsWithoutNotify()
    {
        var field = MakeField(out _);
        field.CharacterLimit = 3;
        int changes = 0;
        field.OnValueChanged.AddListener(_ => changes++);
        // The limit cuts text set from code as well as typed text, here to the first three
        // characters.
        field.SetTextWithoutNotify("abcdef");
        Assert.Equal("abc", field.Text);
        Assert.Equal(0, changes);
        field.ActivateInputField();
        // The field is already full, so further typing leaves the text as it is.
        host.Type("zz");
        host.Step();
        Assert.Equal("abc", field.Text);
        host.PressKey(Key.Enter);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void ToggleFlipsOnClickAndGroupKeepsOneOn()
    {
        var group = GameObject.CreateUI("group", canvas.Transform).AddComponent<ToggleGroup>();
        var a = Ui.Box("a", canvas.Transform, new Vector2(100, 100), new Vector2(-200, 0)).GameObject.AddComponent<Toggle>();
        var b = Ui.Box("b", canvas.Transform, new Vector2(100, 100), new Vector2(200, 0)).GameObject.AddComponent<Toggle>();
        group.Register(a);
        group.Register(b);
        // Switched on before the listeners are attached, so this change is not in the recorded
        // list.
        a.IsOn = true;
        var seen = new List<string>();
        a.OnValueChanged.AddListener(v => seen.Add("a" + v));
        b.OnValueChanged.AddListener(v => seen.Add("b" + v));
        host.Tap(200, 0);
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        // The group switches the old toggle off before the new one reports, so a's event comes
        // first.
        Assert.Equal(new[] { "aFalse", "bTrue" }, seen);
        host.Tap(200, 0); // the last one on stays on
        Assert.True(b.IsOn);
    }
}
