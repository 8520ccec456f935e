namespace PuzzleBox.Engine;

/// <summary>An on/off switch: a click flips it; <see cref="Graphic"/> (the check mark) shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>Toggles of one group: switching one on switches the others off.</summary>
    public ToggleGroup? Group { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) { Show(); return; }
        if (!value && Group is { AllowSwitchOff: false } g && g.ActiveToggle == this) return;
        isOn = value;
        if (value) Group?.NotifyOn(this);
        Show();
        if (notify) OnValueChanged.Invoke(value);
    }

    internal void TurnOffForGroup()
    {
        isOn = false;
        Show();
        OnValueChanged.Invoke(false);
    }

    protected internal override void Start() => Show();

    private void Show()
    {
        if (Graphic is not null && Graphic) Graphic.Enabled = isOn;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsOn = !isOn;
    }
}

/// <summary>Keeps at most one toggle of the group on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public Toggle? ActiveToggle => toggles.FirstOrDefault(t => t && t.IsOn);

    public void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
        t.Group = this;
    }

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in toggles.ToArray())
            if (!ReferenceEquals(t, on) && t && t.IsOn) t.TurnOffForGroup();
    }
}
