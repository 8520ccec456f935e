using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// The milestone panel: the new largest block between the one before and the one after it, with confetti, until
/// the player taps Continue, which lets the board take touches again.
/// </summary>
public sealed class Connect2248_NewBlockPanel : Behaviour
{
    public const float OpenSeconds = 0.25f;
    public const float ConfettiSeconds = InGame.GameState.GameStateBase.ConfettiSeconds;

    public Image? CurrentBlockImage;
    public Text? CurrentBlockText;
    public Button? ContinueButton;
    public Image? LastBlockImage;
    public Image? NextBlockImage;
    public Text? LastBlockText;
    public Text? NextBlockText;
    public GameObject? ConfettiEffect;
    /// <summary>The part that scales in when the panel opens (its card).</summary>
    public Transform? Body;

    private readonly List<GameObject> confettiOut = new();

    protected override void Start() => ContinueButton?.OnClick.AddListener(ClosePanel);

    /// <summary>Fills and opens the panel for a milestone value, with the board's pictures of the dot values.</summary>
    public void SetData(int value, IReadOnlyDictionary<int, Sprite> spriteByValue)
    {
        Show(CurrentBlockImage, CurrentBlockText, value, spriteByValue);
        Show(LastBlockImage, LastBlockText, value / 2, spriteByValue);
        Show(NextBlockImage, NextBlockText, 2 * value, spriteByValue);
        GameObject.SetActive(true);
        if (Body is not null)
        {
            Body.LocalScale = Vector3.Zero;
            Body.TweenScale(1f, OpenSeconds).SetEase(Ease.OutBack).SetRealtime();
        }
        if (ConfettiEffect is not null)
        {
            var t = ConfettiEffect.Transform;
            var confetti = PoolingSystem.Spawn(t, Transform, Vector3.One, Vector3.Zero, t.LocalRotation).GameObject;
            confettiOut.Add(confetti);
            StartRoutine(DespawnConfettiAfter(ConfettiSeconds, confetti));
        }
    }

    private static void Show(Image? image, Text? label, int value, IReadOnlyDictionary<int, Sprite> spriteByValue)
    {
        if (image) image!.Sprite = spriteByValue.GetValueOrDefault(value);
        if (label)
        {
            label!.Value = Connect2248_GameManager.ConvertString(value);
            label.Color = Connect2248_Look.LabelColorOf(value);
        }
    }

    public void ClosePanel()
    {
        if (Connect2248_GameManager.Instance is { } game) game.CanTouch = true;
        // Hiding the panel stops its timers, so confetti still flying goes back to the pool here.
        foreach (var confetti in confettiOut) PoolingSystem.Despawn(confetti);
        confettiOut.Clear();
        GameObject.SetActive(false);
    }

    public IEnumerator DespawnConfettiAfter(float seconds, GameObject effect)
    {
        yield return Wait.Seconds(seconds);
        confettiOut.Remove(effect);
        PoolingSystem.Despawn(effect);
    }
}
