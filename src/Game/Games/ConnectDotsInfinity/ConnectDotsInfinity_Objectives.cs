using System.Globalization;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using System.Numerics;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The counter of one colour's objective: "cleared/target" as the rules have it, white while open, yellow with a
/// tick once met, hidden for a colour without an objective. A clear that meets the target plays its sound.
/// </summary>
public sealed class ConnectDotsInfinity_Objectives : Behaviour
{
    public ConnectDotsInfinity_ColorEnum ColorEnum;
    public Text ObjectivesText = null!;
    public AudioClip? CompleteTargetSound = ConnectDotsInfinity_Look.CompleteTargetSound;
    public GameObject? TickIcon;

    private ConnectDotsInfinity_GameManager? hub;
    // What was last drawn, so only a clear that meets the target sounds.
    private bool shownComplete;

    protected override void Start()
    {
        hub = ConnectDotsInfinity_GameManager.Instance;
        this.Listen(hub, h => h.OnSetObjectives, HandleSetObjectives);
        this.Listen(hub, h => h.OnObjectivesChanged, () => Redraw(sound: true));
    }

    public void HandleSetObjectives(ConnectDotsInfinity_ColorEnum colour, int target)
    {
        if (colour == ColorEnum) Redraw(sound: false);
    }

    private void Redraw(bool sound)
    {
        var objectives = hub?.Rules?.Objectives;
        if (objectives is null) return;
        int target = objectives.Target(ColorEnum);
        GameObject.SetActive(target > 0);
        if (target == 0) return;
        bool complete = objectives.IsComplete(ColorEnum);
        if (sound && complete && !shownComplete && CompleteTargetSound is not null)
            SoundManager.Instance?.PlayEffect(CompleteTargetSound, 1f, 1f, -1f, "");
        shownComplete = complete;
        ObjectivesText.Color = complete ? ConnectDotsInfinity_Look.ObjectiveMet : ConnectDotsInfinity_Look.ObjectiveOpen;
        TickIcon?.SetActive(complete);
        ObjectivesText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", objectives.Progress(ColorEnum), target);
    }

    public const float SlotWidth = 176;

    /// <summary>
    /// The accent strip under the level label with a counter for each colour; counters of colours without an
    /// objective hide themselves and the strip keeps the others centred.
    /// </summary>
    public static List<ConnectDotsInfinity_Objectives> BuildRow(RectTransform header, float width)
    {
        var strip = UiKit.Card(header, "Objectives", new Vector2(width, 140), Theme.Accent, Theme.RadiusCard);
        strip.Find("Face")!.GetComponent<Image>()!.RaycastTarget = false;
        strip.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -84));
        var row = UiKit.Rect(strip, "Row", new Vector2(width, 140));
        var counters = new List<ConnectDotsInfinity_Objectives>();
        var slots = new List<RectTransform>();
        var sprites = ConnectDotsInfinity_Look.DotSprites();
        foreach (var colour in ColorEnumExtensions.Colours)
        {
            var slot = UiKit.Rect(row, "Objective" + colour, new Vector2(SlotWidth, 120));
            // A white ring under the dot, so a pale colour (the lavender purple) still reads on the accent strip.
            var ring = UiKit.Picture(slot, "DotRing", Sprites.Circle(72), new Vector2(72), Theme.Card);
            ring.RectTransform!.AnchoredPosition = new Vector2(0, 26);
            var dot = UiKit.Picture(slot, "Dot", sprites[colour.Index()], new Vector2(56), Color.White);
            dot.RectTransform!.AnchoredPosition = new Vector2(0, 26);
            var tick = UiKit.Picture(slot, "Tick", Sprites.Icon(IconKind.Check, 36), new Vector2(36), ConnectDotsInfinity_Look.ObjectiveMet);
            tick.RectTransform!.AnchoredPosition = new Vector2(34, 46);
            tick.GameObject.SetActive(false);
            var text = UiKit.Label(slot, "Count", "0/0", Theme.Body, ConnectDotsInfinity_Look.ObjectiveOpen, bold: true, rectSize: new Vector2(SlotWidth, 48)).Fitting(24);
            text.RectTransform!.AnchoredPosition = new Vector2(0, -32);
            var counter = slot.GameObject.AddComponent<ConnectDotsInfinity_Objectives>();
            counter.ColorEnum = colour;
            counter.ObjectivesText = text;
            counter.TickIcon = tick.GameObject;
            counters.Add(counter);
            slots.Add(slot);
        }
        UiKit.SpreadRow(slots, 0);
        row.GameObject.AddComponent<RowLayout>().Slots = slots;
        return counters;
    }

    /// <summary>Keeps the counters that are shown side by side, centred in the strip.</summary>
    private sealed class RowLayout : Behaviour
    {
        public List<RectTransform> Slots = new();
        private int shown = -1;

        protected override void LateUpdate()
        {
            int mask = 0;
            for (int i = 0; i < Slots.Count; i++)
                if (Slots[i].GameObject.ActiveSelf) mask |= 1 << i;
            if (mask == shown) return;
            shown = mask;
            UiKit.SpreadRow(Slots.Where(s => s.GameObject.ActiveSelf).ToList(), 8);
        }
    }
}
