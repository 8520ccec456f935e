using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.WordBubble;

/// <summary>
/// One piece of a hidden word as a round physics body: its picture, its text, a highlight while selected and a
/// ghost ring for pulses. A tap goes to the puzzle first; the bubble changes its look only for a tap the puzzle
/// accepted. The pictures stay upright while the body (and the text) rolls. Pooled bubbles keep their
/// subscriptions and ignore every event while they wait in the pool.
/// </summary>
public sealed class WordBubble_Bubble : Behaviour, IPointerDownHandler, ICollisionHandler2D
{
    public const float TapDelay = 0.1f;
    public const float LandingDelay = 0.1f;
    public const float VanishSeconds = 1f;
    public const float PulseSeconds = 0.5f;
    public const float PulseScale = 1.5f;
    /// <summary>
    /// The pull on the bubbles, in world units per second squared (192 canvas units each at camera size 5): twice
    /// earth's, so that a pile of ten comes to rest within 3 s of the last drop.
    /// </summary>
    public const float WorldGravity = 2f * 9.81f;
    /// <summary>The body's share of the engine's pull that gives <see cref="WorldGravity"/>.</summary>
    public static readonly float GravityScale = WorldUnits.ToCanvas(WorldGravity) / MathF.Abs(Physics2D.Gravity.Y);
    /// <summary>
    /// The shake's change of speed: 7 world units a second, tuned to the bubbles' mass of 1 and the pull above so
    /// that the pile hops about 1.2 world units.
    /// </summary>
    public static readonly float ShakeSpeed = WorldUnits.ToCanvas(7f);

    public Text? Text;
    public Rigidbody2D? Body;
    public CircleCollider2D? Collider;
    public Image? SelfImage;
    public Image? HightLight;
    public Image? GhostingImage;
    public RectTransform? SelfRectTransform;

    public bool IsSelected;
    public bool IsTappable = true;
    public bool HasLanded;

    private WordBubble_GameManager? game;
    private bool landingPending;

    public int IdWord { get; private set; }
    public int Index { get; private set; }
    public string ValueString { get; private set; } = "";
    public bool Disappear { get; private set; }

    private bool InPlay => GameObject.ActiveInHierarchy;

    protected override void Start()
    {
        game = WordBubble_GameManager.Instance;
        this.Listen(game, g => g.OnDespawnBubble, HandleDespawnBubble);
        this.Listen(game, g => g.OnDisableSelectBubble, HandleDisableSelectBubble);
        this.Listen(game, g => g.OnAddForceBubble, HandleAddForceBubble);
    }

    protected override void OnEnable() => landingPending = false;

    /// <summary>Sets the bubble up for a piece: unselected, opaque, highlight hidden, falling, sized by its picture.</summary>
    public void SetBubble(int idWord, int index, string text, Sprite? spriteBubble, Sprite? hightLightSprite)
    {
        HasLanded = false;
        landingPending = false;
        if (HightLight is not null)
        {
            Tweens.Kill(HightLight);
            HightLight.Alpha = 1f;
            HightLight.GameObject.SetActive(false);
        }
        IsTappable = true;
        Disappear = false;
        if (SelfImage is not null)
        {
            Tweens.Kill(SelfImage);
            SelfImage.Color = Color.White;
        }
        if (Body is not null) Body.GravityScale = GravityScale;
        IsSelected = false;
        ValueString = text;
        IdWord = idWord;
        Index = index;

        SetPicture(SelfImage, spriteBubble);
        SetPicture(GhostingImage, spriteBubble);
        SetPicture(HightLight, hightLightSprite);
        if (GhostingImage is not null) GhostingImage.GameObject.SetActive(false);

        float w = SelfImage?.Sprite?.NativeSize.X ?? 100f;
        if (SelfRectTransform is not null) SelfRectTransform.SizeDelta = new Vector2(w);
        if (Text is not null)
        {
            Tweens.Kill(Text);
            Text.Value = text;
            Text.GameObject.SetActive(true);
            Text.RectTransform!.SizeDelta = new Vector2(w * WordBubble_Look.TextWidthShare, w * WordBubble_Look.TextHeightShare);
            Text.Alpha = 1f;
        }
        if (Collider is not null) Collider.Radius = w / 2f;
    }

    /// <summary>Drops the bubble in at a world point, at rest and upright.</summary>
    public void PlaceAt(Vector2 world)
    {
        if (Body is not null)
        {
            Body.Velocity = Vector2.Zero;
            Body.AngularVelocity = 0f;
            Body.Teleport(world, 0f);
        }
        else
        {
            Transform.Position = new Vector3(world, Transform.Position.Z);
        }
    }

    public void OnPointerDown(PointerEventData e) => Tap();

    /// <summary>The player pressed on the bubble.</summary>
    public void Tap()
    {
        if (!IsTappable || Disappear) return;
        if (game is null || !game.IsCanTouch) return;
        if (Time.TimeScale == 0f) return;   // a paused game takes no move
        bool wasSelected = IsSelected;
        game.LastTapResult = default;
        game.OnCLickBubble?.Invoke(IdWord, ValueString, wasSelected);
        var result = game.LastTapResult;
        if (!result.Accepted) return;

        IsTappable = false;
        if (!Disappear)
        {
            // A found word is off the selection: a piece of another word that spelled it ends up unselected.
            IsSelected = result.Kind != WordBubble_TapKind.Found && !wasSelected;
            ShowHighlight(IsSelected);
        }
        StartRoutine(EnableTapAfterDelay());
    }

    public IEnumerator EnableTapAfterDelay()
    {
        yield return Wait.Seconds(TapDelay);
        IsTappable = true;
    }

    public void HandleDisableSelectBubble()
    {
        if (!InPlay) return;
        IsSelected = false;
        ShowHighlight(false);
        IsTappable = false;
        StartRoutine(EnableTapAfterDelay());
    }

    public void HandleDespawnBubble(int word)
    {
        if (!InPlay || word != IdWord || Disappear) return;
        IsTappable = false;
        StartRoutine(VanishAndDespawn());
    }

    public IEnumerator VanishAndDespawn()
    {
        Disappear = true;
        PlayPulse(vanishing: true);
        yield return Wait.Seconds(VanishSeconds);
        PoolingSystem.Despawn(GameObject);
    }

    /// <summary>Every bubble gets the same push: straight up turned by the angle, counter-clockwise.</summary>
    public void HandleAddForceBubble(float angle)
    {
        if (!InPlay || Disappear || Body is null) return;
        float radians = angle * MathF.PI / 180f;
        var direction = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        Body.AddForce(direction * ShakeSpeed * Body.Mass, ForceMode2D.Impulse);
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (HasLanded || landingPending || !InPlay) return;
        landingPending = true;
        StartRoutine(Land());
    }

    private IEnumerator Land()
    {
        yield return Wait.Seconds(LandingDelay);
        landingPending = false;
        if (HasLanded) yield break;
        HasLanded = true;
        PlayPulse(vanishing: false);
        game?.OnPlayColliderSound?.Invoke();
    }

    /// <summary>The ghost ring swells and fades; when vanishing, the picture, highlight and text fade out too.</summary>
    public void PlayPulse(bool vanishing)
    {
        if (GhostingImage is null) return;
        GhostingImage.SetNativeSize();
        if (vanishing)
        {
            if (SelfImage is not null)
            {
                Tweens.Kill(SelfImage);
                SelfImage.TweenFade(0f, 0.01f).SetDelay(0.05f);
            }
            if (HightLight is not null)
            {
                Tweens.Kill(HightLight);
                HightLight.TweenFade(0f, 0.01f).SetDelay(0.05f);
            }
            Text?.TweenFade(0f, 0.5f);
        }
        var ghost = GhostingImage;
        Tweens.Kill(ghost);
        Tweens.Kill(ghost.Transform);
        ghost.Color = Color.White;
        ghost.Transform.LocalScale = Vector3.One;
        ghost.GameObject.SetActive(true);
        ghost.Transform.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.Linear);
        ghost.TweenFade(0f, PulseSeconds).SetEase(Ease.Linear).OnComplete(HideGhost);
    }

    public void HideGhost()
    {
        if (GhostingImage is not null) GhostingImage.GameObject.SetActive(false);
    }

    /// <summary>Has nothing to stop: the bubble's tweens belong to its pictures.</summary>
    public void StopTween() { }

    // Pictures stay upright; the text turns with the body.
    protected override void LateUpdate()
    {
        KeepUpright(SelfImage);
        KeepUpright(GhostingImage);
        KeepUpright(HightLight);
    }

    private static void KeepUpright(Image? image)
    {
        if (image is not null) image.Transform.Rotation = 0f;
    }

    private void ShowHighlight(bool shown)
    {
        if (HightLight is null) return;
        if (shown)
        {
            Tweens.Kill(HightLight);
            HightLight.Alpha = 1f;
        }
        HightLight.GameObject.SetActive(shown);
    }

    private static void SetPicture(Image? image, Sprite? sprite)
    {
        if (image is null) return;
        image.Sprite = sprite;
        if (sprite is not null) image.SetNativeSize();
    }

    // Bodies: one mass for every size, a little drag, no bounce, so that a pile settles quickly.
    public const float BubbleMass = 1f;
    public const float BubbleDrag = 0.5f;
    public const float BubbleAngularDrag = 5f;
    public const float BubbleBounciness = 0f;
    public const float BubbleFriction = 0.5f;

    /// <summary>The pooled bubble: hit circle, body and collider, the ghost, picture and highlight, and its word.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(WordBubble_Layout.SizeGroupDiameters[1]);
        root.AddComponent<WordBubble_HitCircle>();
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = BubbleMass;
        body.Drag = BubbleDrag;
        body.AngularDrag = BubbleAngularDrag;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = rt.SizeDelta.X / 2f;
        collider.Bounciness = BubbleBounciness;
        collider.Friction = BubbleFriction;
        var bubble = root.AddComponent<WordBubble_Bubble>();
        bubble.Body = body;
        bubble.Collider = collider;
        bubble.SelfRectTransform = rt;

        Image Picture(string name)
        {
            var image = UIFactory.Image(root.Transform, name, null, Color.White, rt.SizeDelta);
            image.RaycastTarget = false;
            return image;
        }
        bubble.GhostingImage = Picture("Ghost");
        bubble.GhostingImage.GameObject.SetActive(false);
        bubble.SelfImage = Picture("Picture");
        bubble.HightLight = Picture("HighLight");
        bubble.HightLight.GameObject.SetActive(false);

        var text = UIFactory.Label(root.Transform, "Text", "", Theme.Heading, Theme.TextOnColor, rt.SizeDelta * 0.8f, bold: true);
        text.AutoSize = true;
        text.MinFontSize = 22;
        text.MaxFontSize = Theme.Heading;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.OutlineColor = Theme.Outline.WithAlpha(0.35f);
        text.OutlineWidth = 3f;
        text.RaycastTarget = false;
        bubble.Text = text;
    }
}
