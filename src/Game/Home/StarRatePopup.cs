/*
 * Reports its StarIndex to the shared RatePopup when a pointer enters or presses the star, and
 * repaints itself only when that popup raises OnChangeStar.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>One star of the rate popup; the finger passing over it chooses that many stars.</summary>
public sealed class StarRatePopup : Behaviour, IPointerEnterHandler, IPointerDownHandler
{
    public Sprite? OnSprite;
    public Sprite? OffSprite;
    public Image SelfImage = null!;
    public RatePopup RatePopup = null!;
    public int StarIndex;

    protected override void Start() => RatePopup.OnChangeStar += HandleChangeStar;

    protected override void OnDestroy()
    {
        if (RatePopup != null) RatePopup.OnChangeStar -= HandleChangeStar;
    }

    public void OnPointerEnter(PointerEventData e) => RatePopup.ChangeStar(StarIndex);

    public void OnPointerDown(PointerEventData e) => RatePopup.ChangeStar(StarIndex);

    public void HandleChangeStar(int stars)
    {
        // With stars = 3, indexes up to 3 show OnSprite and higher ones OffSprite; only index 3
        // pops, from 1.18 back to 1.
        SelfImage.Sprite = StarIndex <= stars ? OnSprite : OffSprite;
        // Stops a pop still running, so two tweens do not drive one scale.
        Tweens.Kill(Transform);
        if (StarIndex == stars) Transform.TweenScale(1f, 0.2f).From(new System.Numerics.Vector3(1.18f)).SetEase(Ease.OutCubic);
    }
}
