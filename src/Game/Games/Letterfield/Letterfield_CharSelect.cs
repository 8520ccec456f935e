using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Letterfield;

/// <summary>
/// A pooled wheel letter. It turns the pointer's press, entry, drag and release into the hub's selection events;
/// the letter where the press began carries the drag (<see cref="IsDragging"/>) and reports the release.
/// </summary>
public sealed class Letterfield_CharSelect : Behaviour, IPointerDownHandler, IPointerEnterHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform SelfRectTransform = null!;
    /// <summary>The selection highlight behind the letter.</summary>
    public Image BGImage = null!;
    public Text CharText = null!;
    public string Char = "";
    public bool IsDragging;

    public void SetUp(string letter)
    {
        Char = letter;
        CharText.Value = letter.ToUpperInvariant();
        ShowSelected(false);
        IsDragging = false;
    }

    /// <summary>Selected: the accent disc behind a white letter; at rest: no disc, the dark letter.</summary>
    public void ShowSelected(bool selected)
    {
        BGImage.GameObject.SetActive(selected);
        CharText.Color = selected ? Letterfield_Look.WheelLetterSelected : Letterfield_Look.WheelLetterRest;
    }

    public bool IsSelectedShown => BGImage.GameObject.ActiveSelf;

    public void OnPointerDown(PointerEventData e)
    {
        var game = Letterfield_GameManager.Instance;
        if (game is null || !game.CheckTouch()) return;
        IsDragging = true;
        game.OnStartCharSelect?.Invoke(this);
        game.OnSetMousePosition?.Invoke(new Vector3(e.Position, 0));
    }

    public void OnPointerEnter(PointerEventData e)
    {
        var game = Letterfield_GameManager.Instance;
        if (game is null || !e.IsPressed || !game.CheckTouch()) return;
        game.OnAddCharSelect?.Invoke(this);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsDragging) Letterfield_GameManager.Instance?.OnSetMousePosition?.Invoke(new Vector3(e.Position, 0));
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!IsDragging) return;
        IsDragging = false;
        Letterfield_GameManager.Instance?.OnEndCharSelect?.Invoke();
    }

    /// <summary>The pooled letter: its highlight disc, under the letter; the root takes the presses.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var size = new Vector2(Letterfield_Look.WheelLetterSize);
        var rt = root.RectTransform!;
        rt.SizeDelta = size;
        var hit = root.AddComponent<Letterfield_LetterHit>();
        hit.Sprite = Sprites.Circle(Letterfield_Look.WheelLetterSize);
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        var letter = root.AddComponent<Letterfield_CharSelect>();
        letter.SelfRectTransform = rt;
        var bg = UIFactory.Image(root.Transform, "BGImage", Sprites.Circle(Letterfield_Look.WheelLetterSize), Theme.Accent, size);
        bg.RaycastTarget = false;
        bg.GameObject.SetActive(false);
        letter.BGImage = bg;
        var text = UIFactory.Label(root.Transform, "CharText", "A", Letterfield_Look.WheelFontSize, Letterfield_Look.WheelLetterRest, size, bold: true);
        text.RaycastTarget = false;
        letter.CharText = text;
    }
}

/// <summary>
/// A wheel letter's touch area: a circle a little smaller than its disc, so a straight stroke between two letters
/// of a seven-letter wheel passes the one between them instead of picking it up.
/// </summary>
public sealed class Letterfield_LetterHit : Image
{
    public float HitRadius = Letterfield_Look.WheelHitRadius;

    public override bool Raycast(Vector2 world)
    {
        if (RectTransform is not RectTransform rt) return false;
        return rt.InverseTransformPoint(world).LengthSquared() <= HitRadius * HitRadius;
    }
}
