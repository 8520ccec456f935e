/*
 * Holds an editable string and a caret index, and mirrors them into a text component, a
 * placeholder and a caret image. Selection drives focus: OnSelect starts an edit and OnDeselect
 * ends it through EndEdit. While focused, Update applies the frame's typed characters and keys.
 * Text changes only inside SetText, which cleans the value and then calls Refresh to update what
 * is shown.
 */
using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>
/// A single-line text entry. A press focuses it; typed characters go in at the caret; Backspace, Delete, arrows,
/// Home and End edit; Enter or Escape end the edit (as does a press elsewhere). The placeholder shows while empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private string text = "";
    private int caret;
    private float blink;
    private Image? caretImage;

    public Text? TextComponent { get; set; }

    public Text? Placeholder { get; set; }

    /// <summary>Most characters kept (0 = no limit).</summary>
    public int CharacterLimit { get; set; }

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnEndEdit { get; } = new();

    public UIEvent<string> OnSubmit { get; } = new();

    public bool IsFocused { get; private set; }

    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public Color CaretColor { get; set; } = new(0.12f, 0.11f, 0.29f);

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>
    /// Cleaning comes before the comparison, so a value that reduces to the current text raises no
    /// event: with a limit of 3 and text "abc", setting "abcd" is silent. Null counts as empty.
    /// </summary>
    private void SetText(string? value, bool notify)
    {
        value ??= "";
        value = new string(value.Where(c => c != '\n' && c != '\r').ToArray());
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text) { Refresh(); return; }
        text = value;
        // Keeps the caret inside a shorter text ("hello" with caret 5 set to "hi" gives 2);
        // UpdateCaret slices up to it and would throw beyond the end.
        caret = Math.Clamp(caret, 0, text.Length);
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    protected internal override void Start() => Refresh();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (!IsFocused) EventSystem.SetSelected(GameObject);
        caret = text.Length;
    }

    public void OnSelect()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        caret = text.Length;
        blink = 0;
        Refresh();
    }

    public void OnDeselect() => EndEdit();

    /// <summary>Focuses the field (as a press would).</summary>
    public void ActivateInputField() => EventSystem.SetSelected(GameObject);

    public void DeactivateInputField()
    {
        // Clearing the selection ends the edit by way of OnDeselect; a field that is not selected
        // has to end it directly.
        if (ReferenceEquals(EventSystem.Selected, GameObject)) EventSystem.SetSelected(null);
        else EndEdit();
    }

    private void EndEdit()
    {
        // Focus is cleared before the event, so one edit raises OnEndEdit once even if a handler
        // deactivates the field again.
        if (!IsFocused) return;
        IsFocused = false;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) DeactivateInputField();
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        blink += Time.UnscaledDeltaTime;
        // Edits gather in local copies, so several characters in one frame raise a single
        // OnValueChanged.
        var edited = text;
        int c = caret;
        foreach (var ch in Input.TypedCharacters)
        {
            if (char.IsControl(ch)) continue;
            if (CharacterLimit > 0 && edited.Length >= CharacterLimit) break;
            edited = edited.Insert(c, ch.ToString());
            c++;
        }
        // Removes the character before the caret: "abc" with caret 2 becomes "ac" with caret 1.
        if (Input.GetKeyDown(Key.Backspace) && c > 0) { edited = edited.Remove(c - 1, 1); c--; }
        if (Input.GetKeyDown(Key.Delete) && c < edited.Length) edited = edited.Remove(c, 1);
        if (Input.GetKeyDown(Key.Left)) c = Math.Max(0, c - 1);
        if (Input.GetKeyDown(Key.Right)) c = Math.Min(edited.Length, c + 1);
        if (Input.GetKeyDown(Key.Home)) c = 0;
        if (Input.GetKeyDown(Key.End)) c = edited.Length;
        if (c != caret) blink = 0;
        // Set before SetText, whose Refresh draws the caret from this value.
        caret = c;
        if (edited != text) SetText(edited, true);
        else Refresh();
        // Runs after the edits, so OnSubmit gets this frame's characters too, and comes before
        // OnEndEdit.
        if (Input.GetKeyDown(Key.Enter))
        {
            OnSubmit.Invoke(text);
            DeactivateInputField();
        }
        else if (Input.GetKeyDown(Key.Escape)) DeactivateInputField();
    }

    private void Refresh()
    {
        if (TextComponent is not null && TextComponent) TextComponent.Value = text;
        if (Placeholder is not null && Placeholder) Placeholder.Enabled = text.Length == 0;
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        var t = TextComponent;
        if (t is null || !t || t.RectTransform is not RectTransform trt) return;
        if (caretImage is null || !caretImage)
        {
            var go = GameObject.CreateUI("Caret", t.Transform);
            caretImage = go.AddComponent<Image>();
            caretImage.RaycastTarget = false;
        }
        // Lit for the first 0.55 of each second: blink 1.3 shows, 1.7 hides. Resetting blink to 0
        // therefore shows the caret at once.
        bool show = IsFocused && (blink % 1.0f) < 0.55f;
        caretImage.Enabled = show;
        if (!show) return;
        caretImage.Color = CaretColor;
        var r = trt.Rect;
        float size = t.FontSize;
        float width = FontMetrics.Current.MeasureWidth(text.AsSpan(0, caret), size, t.Bold);
        float full = FontMetrics.Current.MeasureWidth(text, size, t.Bold);
        int col = (int)t.Alignment % 3;
        float x0 = col switch { 0 => r.XMin, 1 => r.Center.X - full / 2, _ => r.XMax - full };
        var crt = caretImage.RectTransform!;
        crt.AnchorMin = crt.AnchorMax = new Vector2(0.5f, 0.5f);
        crt.SizeDelta = new Vector2(4, size * 1.1f);
        // The anchors sit at the centre, so the centre is subtracted. For a rectangle from -100 to
        // 100 with centred text 60 wide and 20 before the caret, x0 is -30 and the result -8.
        crt.AnchoredPosition = new Vector2(x0 + width - r.Center.X + 2, 0);
    }
}
