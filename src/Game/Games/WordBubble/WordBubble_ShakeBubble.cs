using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.WordBubble;

/// <summary>The shake button: every bubble gets the same push, up and tilted by one angle in [-30, 30] degrees. Free, with no cooldown.</summary>
public sealed class WordBubble_ShakeBubble : Behaviour
{
    public const float MaxAngle = 30f;

    public Button? SelfButton;

    private IRandomSource random = GameRandom.Create();

    public void UseRandom(IRandomSource source) => random = source;

    protected override void Start() => SelfButton?.OnClick.AddListener(OnClick);

    public void OnClick()
    {
        if (SoundManager.Instance != null)
        {
            SoundManager.Instance.Vibrate();
            SoundManager.Instance.PlayButtonSound();
        }
        WordBubble_GameManager.Instance?.OnAddForceBubble?.Invoke(random.Range(-MaxAngle, MaxAngle));
    }
}
