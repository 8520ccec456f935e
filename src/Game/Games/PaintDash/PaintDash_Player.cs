/*
 * Animates each slide that the game manager announces. HandlePlayerMove turns touch off, points
 * and starts the trail and tweens the ball; when the tween completes, Arrive stops the trail,
 * spawns a burst if the slide ended on a stop cell, and turns touch back on unless the game has
 * ended. One glide at most is held, in the glide field, and StopGlide drops it before another
 * begins. BuildTemplate assembles the hierarchy and fills the references that the other methods
 * work through.
 */
using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// The ball: it glides to where the board's slide ended (0.04 s a cell) with its trail turned behind it, bursts on
/// a stop cell, holds swipes off while it moves, and shows the hint arrow of the next solving swipe.
/// </summary>
public sealed class PaintDash_Player : Behaviour
{
    public const float SecondsPerCell = 0.04f;
    public const float BurstSeconds = 1f;

    public RectTransform SelfRectTransform = null!;
    public Image SelfImage = null!;
    public GameObject? LeftArrow;
    public GameObject? RightArrow;
    public GameObject? UpArrow;
    public GameObject? DownArrow;
    public GameObject? TrailEffectParent;
    /// <summary>
    /// Looked up as each player is constructed; when it is null, Arrive skips the burst and does
    /// the rest.
    /// </summary>
    public PaintDash_CollisionEffect? CollisionEffect = PaintDash_Templates.Get<PaintDash_CollisionEffect>(PaintDash_Templates.CollisionEffect);
    public List<Sprite> DotSpriteList = PaintDash_Look.BallSprites.ToList();
    public Transform? TrailEffect;
    public List<Color> PaintColorList = PaintDash_Look.TrailColors.ToList();

    /// <summary>
    /// Degrees, counter-clockwise, that turn the spray against the movement. Tune emits at 90,
    /// which is upwards, so a falling ball needs no turn, and -90 sends the spray right for a ball
    /// going left.
    /// </summary>
    public static readonly IReadOnlyDictionary<PaintDash_MoveDirectionEnum, float> TrailRotation = new Dictionary<PaintDash_MoveDirectionEnum, float>
    {
        [PaintDash_MoveDirectionEnum.Left] = -90,
        [PaintDash_MoveDirectionEnum.Right] = 90,
        [PaintDash_MoveDirectionEnum.Up] = 180,
        [PaintDash_MoveDirectionEnum.Down] = 0,
    };

    /// <summary>
    /// Null once a glide has arrived or been stopped.
    /// </summary>
    private Tween? glide;

    /// <summary>Whether a glide is under way.</summary>
    public bool IsGliding => glide is { IsActive: true };

    /// <summary>
    /// The empty text matches no letter, so a ball coming back into use shows no arrow left from
    /// before.
    /// </summary>
    protected override void OnEnable() => HandleHintEffect("");

    protected override void Start()
    {
        var game = PaintDash_GameManager.Instance;
        this.Listen(game, g => g.OnPlayerMove, HandlePlayerMove);
        this.Listen(game, g => g.OnHintEffect, HandleHintEffect);
    }

    /// <summary>
    /// Sets all four arrows on each call, so the previous one goes out without being remembered.
    /// "l" shows only the left arrow; a text other than the four letters hides them all.
    /// </summary>
    public void HandleHintEffect(string letter)
    {
        LeftArrow?.SetActive(letter == "l");
        RightArrow?.SetActive(letter == "r");
        UpArrow?.SetActive(letter == "u");
        DownArrow?.SetActive(letter == "d");
    }

    /// <summary>
    /// The target is in the ball's anchored coordinates and its Z is dropped. The time grows with
    /// the distance: 5 cells take 5 × 0.04 = 0.2 s.
    /// </summary>
    public void HandlePlayerMove(bool stoppedOnStop, PaintDash_MoveDirectionEnum direction, Vector3 target, int cellCount)
    {
        // A ball waiting in the pool hears the hub too.
        if (!GameObject.ActiveInHierarchy) return;
        var game = PaintDash_GameManager.Instance;
        if (game is not null) game.CanTouch = false;
        if (TrailEffectParent is not null)
        {
            TrailEffectParent.SetActive(false);
            TrailEffectParent.Transform.LocalRotation = TrailRotation[direction];
            TrailEffectParent.SetActive(true);
        }
        // Needed even though the trail object was just activated, because Tune sets PlayOnEnable
        // to false.
        SetTrailEmitting(true);
        // Two tweens must not drive the same position, so a running glide is killed before the new
        // one starts.
        StopGlide();
        glide = SelfRectTransform.TweenAnchorPos(new Vector2(target.X, target.Y), cellCount * SecondsPerCell)
            .OnComplete(() => Arrive(stoppedOnStop));
    }

    private void Arrive(bool stoppedOnStop)
    {
        // Cleared first, so IsGliding is already false when touch comes back below.
        glide = null;
        SetTrailEmitting(false);
        if (stoppedOnStop && CollisionEffect is not null && Transform.Parent is Transform parent)
        {
            var template = CollisionEffect.Transform;
            // The burst shares the ball's parent, so the ball's local position puts it at the
            // ball's centre; scale and rotation come from the template.
            var burst = PoolingSystem.Spawn(CollisionEffect, parent, template.LocalScale, Transform.LocalPosition, template.LocalRotation);
            // Taking the ball's index moves the ball one place later among the siblings, so the
            // ball draws over the burst.
            burst.Transform.SetSiblingIndex(Transform.GetSiblingIndex());
            // Runs on the burst, not on the ball, so its return to the pool does not depend on the
            // ball staying active.
            burst.StartRoutine(DespawnAfter(burst.GameObject, BurstSeconds));
        }
        var game = PaintDash_GameManager.Instance;
        // EndGame is read on arrival, so touch stays off if the game has ended by then.
        if (game is not null && !game.EndGame) game.CanTouch = true;
    }

    private static IEnumerator DespawnAfter(GameObject effect, float seconds)
    {
        yield return Wait.Seconds(seconds);
        PoolingSystem.Despawn(effect);
    }

    /// <summary>Stops a glide where it is; its arrival (the burst, touch back on) never comes.</summary>
    public void StopGlide()
    {
        glide?.Kill();
        glide = null;
    }

    /// <summary>Places the ball on a cell at once: no glide, no trail.</summary>
    public void PlaceAt(Vector2 position)
    {
        // A tween still running would carry the ball away from the position set below. CanTouch is
        // left as it is.
        StopGlide();
        // Arrive lets live particles fade by themselves; here they are cleared too, since they
        // live in world space and would hang where the ball used to be.
        SetTrailEmitting(false, clear: true);
        SelfRectTransform.AnchoredPosition = position;
    }

    /// <summary>
    /// The same index picks the ball and its trail colour, so both lists must keep the same order.
    /// Each is clamped to its own length: with three entries, 3 gives the last and -1 the first.
    /// </summary>
    public void SetSpriteIndex(int colorIndex)
    {
        if (DotSpriteList.Count > 0) SelfImage.Sprite = DotSpriteList[Math.Clamp(colorIndex, 0, DotSpriteList.Count - 1)];
        if (TrailEffect is null || PaintColorList.Count == 0) return;
        var color = PaintColorList[Math.Clamp(colorIndex, 0, PaintColorList.Count - 1)];
        if (TrailEffect.GetComponent<ParticleSystem>() is { } main) main.StartColor = color;
        // The sparks are a separate particle system under the trail and need the colour set on
        // them as well.
        foreach (var child in TrailEffect.Children)
            if (child.GetComponent<ParticleSystem>() is { } ps) ps.StartColor = color;
    }

    private void SetTrailEmitting(bool on, bool clear = false)
    {
        // Without a trail or its particle system this does nothing; clear matters only when
        // switching off.
        if (TrailEffect?.GetComponent<ParticleSystem>() is not { } ps) return;
        if (on) ps.Play();
        else ps.Stop(clear: clear);
    }

    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(PaintDash_Look.BallSize);
        var player = root.AddComponent<PaintDash_Player>();
        player.SelfRectTransform = rt;

        // The trail first, so the ball draws over it.
        var trailParent = UIFactory.Rect(root.Transform, "TrailEffectParent", Vector2.Zero);
        var trail = UIFactory.Rect(trailParent, "TrailEffect", Vector2.Zero);
        var main = trail.GameObject.AddComponent<ParticleSystem>();
        Tune(main, rate: 240, size: new FloatRange(34, 48), speed: new FloatRange(20, 60), life: new FloatRange(0.3f, 0.45f));
        var sparks = UIFactory.Rect(trail, "Sparks", Vector2.Zero).GameObject.AddComponent<ParticleSystem>();
        Tune(sparks, rate: 80, size: new FloatRange(10, 18), speed: new FloatRange(80, 180), life: new FloatRange(0.2f, 0.35f));
        // Has to follow Tune, which sets the spread to 30.
        sparks.Spread = 70;
        player.TrailEffectParent = trailParent.GameObject;
        player.TrailEffect = trail;

        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        player.SelfImage = image;
        image.Sprite = PaintDash_Look.BallSprites[0];

        // The sprite points right and degrees turn it counter-clockwise, so the offset must lie
        // the same way: 90 goes with (0, d). Arrows start hidden until HandleHintEffect shows one.
        GameObject Arrow(string name, float degrees, Vector2 offset)
        {
            var arrow = UIFactory.Image(root.Transform, name, PaintDash_Look.ArrowSprite, Color.White, new Vector2(PaintDash_Look.ArrowSize), offset);
            arrow.RaycastTarget = false;
            arrow.Transform.LocalRotation = degrees;
            arrow.GameObject.SetActive(false);
            return arrow.GameObject;
        }
        float d = PaintDash_Look.ArrowOffset;
        player.RightArrow = Arrow("RightArrow", 0, new Vector2(d, 0));
        player.UpArrow = Arrow("UpArrow", 90, new Vector2(0, d));
        player.LeftArrow = Arrow("LeftArrow", 180, new Vector2(-d, 0));
        player.DownArrow = Arrow("DownArrow", -90, new Vector2(0, -d));
    }

    private static void Tune(ParticleSystem ps, float rate, FloatRange size, FloatRange speed, FloatRange life)
    {
        ps.Looping = true;
        ps.PlayOnEnable = false;
        // Particles stay where they were emitted while the ball moves on, which is what draws the
        // trail.
        ps.SimulationSpace = ParticleSpace.World;
        ps.RateOverTime = rate;
        // Enough for the main trail: 240 a second living at most 0.45 s is about 108 at once.
        ps.MaxParticles = 120;
        ps.StartLifetime = life;
        ps.StartSize = size;
        ps.StartSpeed = speed;
        ps.Direction = 90f;
        ps.Spread = 30f;
        ps.AlphaOverLife = new FloatRange(0.85f, 0f);
        ps.SizeOverLife = new FloatRange(1f, 0.3f);
        ps.Sprite = Sprites.Circle(64);
    }
}
