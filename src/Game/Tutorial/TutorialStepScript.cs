using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>
/// What plays on one step of a tutorial script. Delays count from the moment the step is shown, in game time;
/// every showing of the step (each replay too) plays it all again.
/// </summary>
public sealed class TutorialStepScript
{
    private readonly TutorialScript script;

    internal TutorialStepScript(TutorialScript script, int index)
    {
        this.script = script;
        Index = index;
    }

    /// <summary>The step's index, from 0.</summary>
    public int Index { get; }

    /// <summary>
    /// Moves, turns or scales the target through timed instructions. Every showing puts the target back where the
    /// script laid it out first (or where <see cref="TutorialMotion.From"/> says).
    /// </summary>
    public TutorialMotion Animate(Component target)
    {
        var element = script.AddElement<TutorialElement_Transform>(Index);
        var t = target.Transform;
        element.TargetTransform = t;
        element.InitPositionAtStartTutorial = t.LocalPosition;
        element.InitScaleAtStartTutorial = t.LocalScale;
        element.InitRotationAtStartTutorial = t.LocalEulerAngles;
        return new TutorialMotion(element);
    }

    /// <summary>Fades a UI picture to an alpha; opening the tutorial again gives it back its alpha of now (or <paramref name="from"/>).</summary>
    public TutorialElement_Fade_Image Fade(Image image, float to, float seconds, float delay = 0, Ease ease = Ease.OutQuad, float? from = null)
    {
        var element = script.AddElement<TutorialElement_Fade_Image>(Index);
        element.SelfImage = image;
        element.EndValueAlpha = to;
        element.InitAlphaAtStartTutorial = from ?? image.Alpha;
        element.ListTweenData.Add(Timed(delay, seconds, ease));
        return element;
    }

    public TutorialElement_Fade_SpriteRenderer Fade(SpriteRenderer renderer, float to, float seconds, float delay = 0, Ease ease = Ease.OutQuad, float? from = null)
    {
        var element = script.AddElement<TutorialElement_Fade_SpriteRenderer>(Index);
        element.SelfSpriteRenderer = renderer;
        element.EndValueAlpha = to;
        element.InitAlphaAtStartTutorial = from ?? renderer.Color.A;
        element.ListTweenData.Add(Timed(delay, seconds, ease));
        return element;
    }

    /// <summary>Shows another picture (the image takes its size); opening the tutorial again puts back the picture of now.</summary>
    public TutorialElement_SwapImage Swap(Image image, Sprite to, float delay = 0)
    {
        var element = script.AddElement<TutorialElement_SwapImage>(Index);
        element.SelfImage = image;
        element.AfterSwapSprite = to;
        element.InitSpriteAtStartTutorial = image.Sprite;
        element.ListTweenData.Add(Timed(delay, 0, Ease.Linear));
        return element;
    }

    public TutorialElement_SwapSpriteRenderer Swap(SpriteRenderer renderer, Sprite to, float delay = 0)
    {
        var element = script.AddElement<TutorialElement_SwapSpriteRenderer>(Index);
        element.SelfSpriteRenderer = renderer;
        element.AfterSwapSprite = to;
        element.InitSpriteAtStartTutorial = renderer.Sprite;
        element.ListTweenData.Add(Timed(delay, 0, Ease.Linear));
        return element;
    }

    public TutorialElement_PlaySound Sound(AudioClip clip, float delay = 0)
    {
        var element = script.AddElement<TutorialElement_PlaySound>(Index);
        element.Sound = clip;
        element.ListTweenData.Add(Timed(delay, 0, Ease.Linear));
        return element;
    }

    /// <summary>
    /// Spawns a piece (see <see cref="TutorialScript.Piece"/>) from the pool under the parent (the demonstration by
    /// default). Each showing spawns one more; opening the tutorial again hands them all back.
    /// </summary>
    public TutorialElement_Spawn Spawn(GameObject piece, Vector2 at, float delay = 0, Transform? parent = null, float scale = 1f, float rotation = 0f)
    {
        var element = script.AddElement<TutorialElement_Spawn>(Index);
        element.SpawnPrefab = piece;
        element.HasParent = true;
        element.ParentTransform = parent ?? script.Root;
        element.LocalPosition = new Vector3(at, 0);
        element.LocalScale = new Vector3(scale, scale, 1f);
        element.LocalEulerAngle = new Vector3(0, 0, rotation);
        element.ListTweenData.Add(Timed(delay, 0, Ease.Linear));
        return element;
    }

    /// <summary>
    /// Switches the target on (or off) when this step is shown and off on every other step; <see cref="TutorialSwitch.Then"/>
    /// adds later changes. An object is switched by one step only.
    /// </summary>
    public TutorialSwitch Switch(Component target, bool on)
    {
        var element = script.AddElement<TutorialElement_SetActive>(Index);
        element.TargetTransform = target.GameObject;
        element.InitActiveState = on;
        return new TutorialSwitch(element);
    }

    /// <summary>The target is on while this step is shown, off on the others.</summary>
    public TutorialSwitch Show(Component target) => Switch(target, true);

    /// <summary>The target comes on this many seconds into this step, and is off on the others.</summary>
    public TutorialSwitch ShowAfter(Component target, float seconds) => Switch(target, false).Then(seconds, true);

    /// <summary>
    /// Puts the target back, each time this step is shown and before the step's other pieces play: where the script
    /// laid it out (or <paramref name="at"/>), at its scale and turn, with its alpha (and picture, when given).
    /// </summary>
    public TutorialElement_SetStepState Restore(Component target, Vector2? at = null, float? scale = null, float? alpha = null, Sprite? sprite = null)
    {
        var go = target.GameObject;
        var element = go.AddComponent<TutorialElement_SetStepState>();
        element.TutorialStep = Index;
        var t = go.Transform;
        element.InitPosition = at is Vector2 p ? new Vector3(p, t.LocalPosition.Z) : t.LocalPosition;
        if (at is not null && t is RectTransform rt)
        {
            // A rect's local position depends on its parent's rectangle; read it as the rect would place it.
            var keep = rt.AnchoredPosition;
            rt.AnchoredPosition = at.Value;
            element.InitPosition = rt.LocalPosition;
            rt.AnchoredPosition = keep;
        }
        element.InitScale = scale is float s ? new Vector3(s, s, 1f) : t.LocalScale;
        element.InitRotation = t.LocalEulerAngles;
        element.SelfImage = go.GetComponent<Image>();
        element.SelfSpriteRenderer = go.GetComponent<SpriteRenderer>();
        element.InitSprite = sprite;
        element.InitAlpha = alpha ?? element.SelfImage?.Alpha ?? element.SelfSpriteRenderer?.Color.A ?? 1f;
        return element;
    }

    private static DotweenTargetData Timed(float delay, float seconds, Ease ease)
    {
        if (delay < 0) throw new ArgumentOutOfRangeException(nameof(delay), "A delay cannot be negative");
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "A duration cannot be negative");
        return new DotweenTargetData { Delay = delay, Duration = seconds, EaseType = ease };
    }
}

/// <summary>The timed instructions of one animated target, played in order.</summary>
public sealed class TutorialMotion
{
    private readonly TutorialElement_Transform element;
    private DotweenTargetData? pendingWait;

    internal TutorialMotion(TutorialElement_Transform element) => this.element = element;

    public TutorialElement_Transform Element => element;

    /// <summary>Where every showing starts the target from, instead of its laid-out place, scale and turn.</summary>
    public TutorialMotion From(Vector2? at = null, float? scale = null, float? rotation = null)
    {
        var t = element.TargetTransform!;
        if (at is Vector2 p)
        {
            if (t is RectTransform rt)
            {
                var keep = rt.AnchoredPosition;
                rt.AnchoredPosition = p;
                element.InitPositionAtStartTutorial = rt.LocalPosition;
                rt.AnchoredPosition = keep;
            }
            else element.InitPositionAtStartTutorial = new Vector3(p, t.LocalPosition.Z);
        }
        if (scale is float s) element.InitScaleAtStartTutorial = new Vector3(s, s, 1f);
        if (rotation is float r) element.InitRotationAtStartTutorial = new Vector3(0, 0, r);
        return this;
    }

    /// <summary>A pause before the next instruction (or at the end).</summary>
    public TutorialMotion Wait(float seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "A wait cannot be negative");
        // Kept as an instruction that animates nothing until the next one takes it as its delay,
        // so a wait at the end still holds the sequence.
        if (pendingWait is { } wait) wait.Delay += seconds;
        else
        {
            pendingWait = new DotweenTargetData { AnimationType = AnimationType.None, Delay = seconds };
            element.ListTweenData.Add(pendingWait);
        }
        return this;
    }

    /// <summary>To a place in the parent, from its centre.</summary>
    public TutorialMotion MoveTo(Vector2 at, float seconds, Ease ease = Ease.OutCubic)
    {
        var t = element.TargetTransform!;
        var end = new Vector3(at, t.LocalPosition.Z);
        if (t is RectTransform rt)
        {
            var keep = rt.AnchoredPosition;
            rt.AnchoredPosition = at;
            end = rt.LocalPosition;
            rt.AnchoredPosition = keep;
        }
        return Add(AnimationType.LocalMove, end, seconds, ease);
    }

    /// <summary>To a place in world (canvas) units.</summary>
    public TutorialMotion MoveToWorld(Vector2 at, float seconds, Ease ease = Ease.OutCubic) =>
        Add(AnimationType.Move, new Vector3(at, 0), seconds, ease);

    public TutorialMotion ScaleTo(float scale, float seconds, Ease ease = Ease.OutCubic) =>
        Add(AnimationType.Scale, new Vector3(scale, scale, 1f), seconds, ease);

    /// <summary>Turns to an angle (degrees) relative to the parent, the short way round.</summary>
    public TutorialMotion RotateTo(float degrees, float seconds, Ease ease = Ease.OutCubic) =>
        Add(AnimationType.LocalRotate, new Vector3(0, 0, degrees), seconds, ease);

    public TutorialMotion RotateToWorld(float degrees, float seconds, Ease ease = Ease.OutCubic) =>
        Add(AnimationType.Rotate, new Vector3(0, 0, degrees), seconds, ease);

    private TutorialMotion Add(AnimationType type, Vector3 end, float seconds, Ease ease)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "A duration cannot be negative");
        var entry = pendingWait ?? new DotweenTargetData();
        if (pendingWait is null) element.ListTweenData.Add(entry);
        pendingWait = null;
        entry.AnimationType = type;
        entry.EndValue = end;
        entry.Duration = seconds;
        entry.EaseType = ease;
        return this;
    }
}

/// <summary>The later on/off changes of a switched object; each wait counts from the change before it.</summary>
public sealed class TutorialSwitch
{
    private readonly TutorialElement_SetActive element;

    internal TutorialSwitch(TutorialElement_SetActive element) => this.element = element;

    public TutorialElement_SetActive Element => element;

    public TutorialSwitch Then(float afterSeconds, bool on)
    {
        if (!(afterSeconds > DotweenTargetData.NoDelay))
            throw new ArgumentOutOfRangeException(nameof(afterSeconds),
                "A later change needs a wait above 0.01 s; the state at the step's start is the one given to Switch");
        element.ListTweenData.Add(new DotweenTargetData { Delay = afterSeconds, IsActive = on });
        return this;
    }
}
