using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>
/// Puts its own object into a fixed state whenever its step is shown. It listens from its creation, earlier than
/// the step's other pieces, so a replayed step starts from this state before they play.
/// </summary>
public sealed class TutorialElement_SetStepState : Behaviour
{
    public int TutorialStep;
    public Image? SelfImage;
    public SpriteRenderer? SelfSpriteRenderer;
    public Sprite? InitSprite;
    public float InitAlpha = 1f;
    public Vector3 InitPosition;
    public Vector3 InitScale = Vector3.One;
    public Vector3 InitRotation;

    private CustomEventManager? hub;

    protected override void Awake()
    {
        hub = CustomEventManager.Instance;
        if (hub != null) hub.OnStartTutorialStep += HandleStartTutorialStep;
    }

    protected override void OnDestroy()
    {
        if (hub != null) hub.OnStartTutorialStep -= HandleStartTutorialStep;
        hub = null;
    }

    public void HandleStartTutorialStep(int step)
    {
        if (step == TutorialStep) ApplyStepState();
    }

    private void ApplyStepState()
    {
        Transform.LocalPosition = InitPosition;
        Transform.LocalScale = InitScale;
        Transform.LocalEulerAngles = InitRotation;
        if (SelfImage is not null && SelfImage)
        {
            if (InitSprite is not null)
            {
                SelfImage.Sprite = InitSprite;
                SelfImage.SetNativeSize();
            }
            SelfImage.Color = SelfImage.Color.WithAlpha(InitAlpha);
        }
        if (SelfSpriteRenderer is not null && SelfSpriteRenderer)
        {
            if (InitSprite is not null) SelfSpriteRenderer.Sprite = InitSprite;
            SelfSpriteRenderer.Color = SelfSpriteRenderer.Color.WithAlpha(InitAlpha);
        }
    }
}
