/*
 * Carries a pooled bubble through hanging, falling, merging and removal, with IsDrop, IsOnBoard
 * and IsMerging deciding which steps apply. One of the two set-up methods must run on each reuse,
 * since it resets the flags and opens a new generation. Touches move the hanging bubble and their
 * release drops it; from then on Update watches the spawn line and physics contacts lead to
 * MergeOnContact. In a merge the survivor takes its new exponent from the game's round, while the
 * loser leaves the board at once and goes back to the pool after a short delay.
 */
using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// One bubble of the jar: a circle body carrying 2^<see cref="Exponent"/>. Hanging, it has no gravity and no
/// collider and follows the finger sideways with an aim line below it; dropped, it falls, rolls, watches the
/// spawn line and merges with an equal bubble it touches (the higher one survives and grows). Touches and the
/// shake reach it through the board, only while it is on the board.
/// </summary>
public sealed class DropBubble_Bubble : Behaviour, ICollisionHandler2D
{
    /// <summary>The number's size on the smallest bubbles, about half their height, read at a glance.</summary>
    public const float MinNumberSize = 46;

    /// <summary>Part units per second above which a contact is heard.</summary>
    public const float CollisionSoundSpeedUnits = 2f;
    /// <summary>
    /// Seconds a merged bubble stays locked: the survivor can't merge again before this has passed,
    /// so a chain goes step by step, and the loser waits as long before it is pooled.
    /// </summary>
    public const float MergeGate = 0.05f;
    public const float GhostSeconds = 0.7f;

    public RectTransform? BubbleRect;
    public Image? BubbleImage;
    public Text? ValueText;
    public Transform? TrajectoryPosition_1;
    public Rigidbody2D? Body;
    public CircleCollider2D? BubbleCollider;
    public DropBubble_AimLine? AimLine;
    public int Exponent;
    public int GravityScaleValue;
    public bool IsDrop;
    public bool IsTouched;
    /// <summary>
    /// Half-width of the hanging bubble's sideways range in local units, before its own radius is
    /// taken off. It stays 0 without a right wall, which leaves no allowed x, so the bubble can't
    /// be dragged.
    /// </summary>
    public float MoveLimitX;
    public DropBubble_Board? Board;
    public float RadiusBubble;
    public Vector2 MergePosition;
    public bool IsMerging;
    public Image? GhostingImage;
    public bool HasCollided;
    public Vector2 LastPosition;
    /// <summary>
    /// Distances moved in the latest frames, at most RecentMoveCount of them, from which
    /// CheckCollisionSound works out a mean speed.
    /// </summary>
    public readonly Queue<float> RecentMoves = new();
    public float CollisionSoundSpeed = WorldUnits.ToCanvas(CollisionSoundSpeedUnits);
    public int RecentMoveCount = 5;

    /// <summary>Set by the board while the bubble is in its list.</summary>
    public bool IsOnBoard;

    private readonly DropBubble_LineTimer lineTimer = new();
    private readonly List<RaycastHit2D> aimHits = new();
    /// <summary>
    /// Counts the lives of this pooled object. Delayed routines keep the number they started with
    /// and do nothing once it has changed, so a timer from one life can't touch the next.
    /// </summary>
    private int generation;

    public float TimeAboveLine => lineTimer.TimeAboveLine;
    public bool IsWarning => lineTimer.IsWarning;

    private static DropBubble_GameManager? Game => DropBubble_GameManager.Instance;

    // ---- set-up ----

    /// <summary>Sets the bubble up as the hanging one, of this exponent.</summary>
    public void SetBubble(int exponent, DropBubble_Board board, DropBubble_AimLine? line)
    {
        generation++;
        lineTimer.Reset();
        IsMerging = false;
        IsDrop = false;
        IsTouched = false;
        HasCollided = false;
        // While hanging, the bubble must neither push nor be pushed; HandleStopTouching turns the
        // collider on again at the drop.
        if (BubbleCollider) BubbleCollider!.Enabled = false;
        SetGravity(0);
        if (Body) Body!.Velocity = Vector2.Zero;
        Board = board;
        AimLine = line;
        ApplyExponent(exponent);
        ShowAimLine();
        MoveLimitX = board.BorderRight is { } wall ? wall.LocalPosition.X - DropBubble_Board.MoveLimitInset : 0;
        // Puts the start of the aim ray on the bubble's lower edge. It has to follow
        // ApplyExponent, which sets RadiusBubble.
        if (TrajectoryPosition_1) TrajectoryPosition_1!.LocalPosition = new Vector3(0, -RadiusBubble, 0);
        ResetMotion();
    }

    /// <summary>Sets the bubble up as a dropped one restored from a snapshot, at this jar-local point.</summary>
    public void SetBubbleDataWhenLoadCacheGame(int exponent, float x, float y, float z, DropBubble_Board board)
    {
        generation++;
        // A pooled copy may come from a hanging bubble: a restored one needs its collider and fresh flags.
        lineTimer.Reset();
        IsMerging = false;
        IsTouched = false;
        HasCollided = false;
        Board = board;
        SetGravity(1);
        IsDrop = true;
        if (BubbleCollider) BubbleCollider!.Enabled = true;
        Transform.LocalPosition = new Vector3(x, y, z);
        ApplyExponent(exponent);
        // Runs after the position is set, so LastPosition is the restored point and the jump there
        // is not counted as movement by the sound check.
        ResetMotion();
    }

    /// <summary>Collider on and gravity on, nothing else: for demonstrations.</summary>
    public void DemoMode()
    {
        // IsDrop and IsOnBoard are left as they were, so while either is false the bubble falls
        // and collides but doesn't merge or watch the spawn line.
        if (BubbleCollider) BubbleCollider!.Enabled = true;
        SetGravity(1);
    }

    private void SetGravity(int scale)
    {
        GravityScaleValue = scale;
        if (Body) Body!.GravityScale = scale;
    }

    /// <summary>
    /// Brings number, pictures, radius and collider in line with the exponent. Both set-ups and
    /// each merge go through here, so whatever depends on the exponent belongs in this method.
    /// </summary>
    private void ApplyExponent(int exponent)
    {
        Exponent = exponent;
        if (ValueText)
        {
            ValueText!.Value = StringUltilities.GetNumberStringOnBlock_Exponent(exponent);
            ValueText.Color = DropBubble_Look.LabelColorOf(exponent);
        }
        var sprite = Board?.GetBlockSpriteList(exponent);
        if (BubbleImage && sprite is not null)
        {
            BubbleImage!.Sprite = sprite;
            BubbleImage.SetNativeSize();
        }
        if (GhostingImage && sprite is not null)
        {
            GhostingImage!.Sprite = sprite;
            GhostingImage.SetNativeSize();
        }
        // The sprite's own width decides the radius, and the size table steps in when there is no
        // sprite: a sprite 120 wide gives 60. Collider, drag range, aim point and line check all
        // build on this value.
        RadiusBubble = (sprite?.NativeSize.X ?? DropBubble_Sizes.DiameterOf(exponent)) / 2f;
        if (BubbleRect) BubbleRect!.SizeDelta = new Vector2(RadiusBubble * 2);
        if (ValueText)
        {
            // Large on small bubbles too; long labels shrink to fit the bubble's width.
            ValueText!.RectTransform!.SizeDelta = new Vector2(RadiusBubble * 1.6f, Math.Max(RadiusBubble * 1.1f, MinNumberSize * 1.25f));
            // A radius of 40 would give 28.8, so the minimum of 46 applies; a radius of 100 gives
            // 72. The minimum stops mattering at a radius of about 64.
            ValueText.MaxFontSize = ValueText.FontSize = Math.Max(MinNumberSize, RadiusBubble * 0.72f);
        }
        if (BubbleCollider) BubbleCollider!.Radius = RadiusBubble;
        // Size is held in SizeDelta and the collider radius, so the scale must stay at one for
        // RadiusBubble to match what is seen.
        Transform.LocalScale = Vector3.One;
    }

    private void ResetMotion()
    {
        RecentMoves.Clear();
        var p = Transform.Position;
        LastPosition = new Vector2(p.X, p.Y);
        if (GhostingImage) GhostingImage!.GameObject.SetActive(false);
    }

    // ---- touch (forwarded by the board to its hanging bubble) ----

    private bool TakesTouches => !IsDrop && IsOnBoard && Game is { IsUsingBomb: false, IsBombSettling: false, IsCanTouch: true };

    public void HandleStartTouching(Vector2 position)
    {
        if (TakesTouches) IsTouched = true;
    }

    public void HandleTouching(Vector2 position)
    {
        if (!TakesTouches || Board?.TouchTempTransform is not { } temp) return;
        // The helper transform turns the touch's world position into local coordinates. Its local
        // x is used directly as the bubble's, so both must share the same parent space.
        temp.Position = new Vector3(position, 0);
        float x = temp.LocalPosition.X;
        // With a limit of 300 and a radius of 50, x must lie strictly between -250 and 250. A
        // touch outside is ignored, not clamped, so the bubble stays at the last accepted x.
        if (RadiusBubble - MoveLimitX < x && x < MoveLimitX - RadiusBubble)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        }
    }

    public void HandleStopTouching()
    {
        // Tests IsTouched and not TakesTouches, so a press already accepted still drops the bubble
        // if touches get blocked before the release.
        if (IsDrop || !IsTouched || !IsOnBoard) return;
        var game = Game;
        game?.OnPlayDropBubbleSound?.Invoke();
        if (BubbleCollider) BubbleCollider!.Enabled = true;
        SetGravity(1);
        // From here Update checks the spawn line in place of drawing the aim line, and contacts
        // may merge.
        IsDrop = true;
        Board?.AllowSpawnLater();
        HideAimLine();
        IsTouched = false;
    }

    /// <summary>The Shake: a dropped bubble gets one push up, turned by the angle.</summary>
    public void HandleAddForceBubble(float angle)
    {
        if (!IsDrop || !IsOnBoard) return;
        if (SoundManager.Instance != null) SoundManager.Instance.Vibrate();
        Body?.AddForce(DropBubble_Shake.Direction(angle) * WorldUnits.ToCanvas(DropBubble_Shake.Force), ForceMode2D.Force);
    }

    // ---- aim line ----

    public void ShowAimLine()
    {
        if (AimLine is null) return;
        // Set here as well as in UpdateAimLine, which returns before its own assignment when the
        // aim point or the jar is missing.
        AimLine.RendererEnabled = Game is { IsCanTouch: true };
        UpdateAimLine();
    }

    public void HideAimLine() => AimLine?.Clear();

    public void UpdateAimLine()
    {
        if (AimLine is null || TrajectoryPosition_1 is null || Board?.Jar is not { } jar) return;
        var start = TrajectoryPosition_1.Position;
        var from = new Vector2(start.X, start.Y);
        // NaN means that no usable hit was found; the line then ends at the fixed floor height.
        float bestY = float.NaN;
        float nearest = float.MaxValue;
        Physics2D.RaycastAll(from, -Vector2.UnitY, aimHits, WorldUnits.ToCanvas(DropBubble_Board.AimRayLength));
        foreach (var hit in aimHits)
        {
            var c = hit.Collider!;
            // Skips colliders whose name contains "Mid", case-sensitive, and the bubble's own, so
            // neither ends the line.
            if (c.GameObject.Name.Contains("Mid", StringComparison.Ordinal) || c.GameObject == GameObject) continue;
            float d = Math.Abs(hit.Point.Y - from.Y);
            // Picks the closest hit whatever order the list has. From y 500, hits at 100 and 250
            // lie 400 and 250 away, so the line ends at 250.
            if (d < nearest)
            {
                nearest = d;
                bestY = hit.Point.Y;
            }
        }
        var startLocal = jar.InverseTransformPoint(from);
        // Hit points are in world space and are converted to the jar's, while the floor height is
        // already a jar-local value that only needs scaling to canvas units.
        float endY = float.IsNaN(bestY) ? WorldUnits.ToCanvas(DropBubble_Board.AimFloorY) : jar.InverseTransformPoint(new Vector2(from.X, bestY)).Y;
        AimLine.SetPoints(new Vector3(startLocal, 0), new Vector3(startLocal.X, endY, 0));
        AimLine.RendererEnabled = Game is { IsCanTouch: true };
    }

    // ---- every frame ----

    protected override void Update()
    {
        var game = Game;
        // Aim line and spawn line timer stand still when the round isn't being played; the sound
        // check and the upright pictures below go on regardless.
        if (game is not null && game.IsGamePlaying && IsOnBoard)
        {
            if (!IsDrop) UpdateAimLine();
            else CheckLine(game);
        }
        CheckCollisionSound();
        KeepPictureUpright();
    }

    private void CheckLine(DropBubble_GameManager game)
    {
        if (Board?.SpawnBubblePosition is not { } spawn) return;
        // Compares the bubble's top edge with the spawn point: with the spawn at y 600 and a
        // radius of 50, it counts as above once its centre passes 550.
        bool above = Transform.LocalPosition.Y + RadiusBubble > spawn.LocalPosition.Y;
        var events = lineTimer.Step(above, Time.DeltaTime);
        // The events are bit flags, so each is tested on its own and one step can report several.
        if ((events & DropBubble_LineEvent.WarningStarted) != 0)
        {
            game.OnPlayWarningSound?.Invoke();
            Board.WarningStarted(this);
        }
        if ((events & DropBubble_LineEvent.WarningCleared) != 0) Board.WarningCleared(this);
        if ((events & DropBubble_LineEvent.RoundEnded) != 0) game.EndGame();
    }

    public void CheckCollisionSound()
    {
        var p = Transform.Position;
        var now = new Vector2(p.X, p.Y);
        // Recorded even when no contact is waiting, so the window already holds the approach speed
        // when a collision comes.
        RecentMoves.Enqueue(Vector2.Distance(now, LastPosition));
        LastPosition = now;
        while (RecentMoves.Count > RecentMoveCount) RecentMoves.Dequeue();
        // A contact too slow to be heard leaves the flag set, so the sound can still come later if
        // the bubble speeds up. Once played, it needs a new collision.
        if (!HasCollided) return;
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        float sum = 0;
        foreach (float d in RecentMoves) sum += d;
        // Mean speed over the window, using the current frame time: five moves of 4 at 0.02 s give
        // 20 / 0.02 / 5 = 200. The divisor stays at RecentMoveCount while the window fills, so a
        // fresh bubble reads slower than it is.
        if (sum / dt / RecentMoveCount <= CollisionSoundSpeed) return;
        HasCollided = false;
        Game?.OnColliderSound?.Invoke();
    }

    /// <summary>
    /// The body turns as it rolls and takes its child pictures along, so their rotation is cleared
    /// every frame. The number is a child of the picture and stays readable with it.
    /// </summary>
    private void KeepPictureUpright()
    {
        if (BubbleImage) BubbleImage!.Transform.Rotation = 0;
        if (GhostingImage) GhostingImage!.Transform.Rotation = 0;
    }

    // ---- merging ----

    public void OnCollisionEnter2D(Collision2D collision)
    {
        HasCollided = true;
        MergeOnContact(collision);
    }

    /// <summary>
    /// Catches pairs that were already touching when they became able to merge, such as a bubble
    /// that has just grown to match its neighbour or whose merge lock has run out.
    /// </summary>
    public void OnCollisionStay2D(Collision2D collision) => MergeOnContact(collision);

    public void MergeOnContact(Collision2D collision)
    {
        if (IsMerging || !IsOnBoard || !IsDrop || Game is not { IsGamePlaying: true }) return;
        var other = collision.Collider.GetComponent<DropBubble_Bubble>();
        if (other is null || other.IsMerging || !other.IsOnBoard || !other.IsDrop || other.Exponent != Exponent) return;
        // Set before anything else because the other bubble can receive the same contact too; its
        // own call then sees this flag and leaves, so the pair merges once.
        IsMerging = true;
        if (DropBubble_Round.FirstSurvives(Transform.Position.Y, other.Transform.Position.Y))
        {
            MergeBubble();
            DesSpawnBubble(other);
        }
        else
        {
            other.MergeBubble();
            DesSpawnBubble(this);
        }
    }

    /// <summary>Removes the other bubble of a merge: off the board at once, back to the pool a moment later.</summary>
    public void DesSpawnBubble(DropBubble_Bubble bubble)
    {
        // The loser's flag isn't cleared by a timer; it holds until the next set-up, so no further
        // contact can use this bubble.
        bubble.IsMerging = true;
        Board?.RemoveBubbleFormList(bubble);
        bubble.StartRoutine(bubble.DespawnAfterMerge(bubble.generation));
    }

    public IEnumerator DespawnAfterMerge(int spawned)
    {
        yield return Wait.Seconds(MergeGate);
        // Skips the despawn if the object has begun a new life or is back on the board during the
        // wait.
        if (spawned == generation && !IsOnBoard) PoolingSystem.Despawn(GameObject);
    }

    /// <summary>The survivor of a merge grows by one exponent where it is.</summary>
    public void MergeBubble()
    {
        var game = Game;
        if (game is null || Board is null) return;
        IsMerging = true;
        game.OnPlayMergeSound?.Invoke();
        var p = Transform.Position;
        MergePosition = new Vector2(p.X, p.Y);
        // The round receives the exponent from before the merge and returns the new one with
        // points, combo count and record flag.
        var result = game.Round.Merge(Exponent);
        RefreshAfterMerge(result);
        // Puts the survivor back at the point noted before it was resized, so it grows in place,
        // with z set to 0.
        Transform.Position = new Vector3(MergePosition, 0);
        Board.SpawnMergeEffect(result.Points, result.ComboCount, Transform);
        StartRoutine(ClearMergingAfterDelay(generation));
    }

    private void RefreshAfterMerge(DropBubble_MergeResult result)
    {
        ApplyExponent(result.Exponent);
        Game?.OnIncreaseScore?.Invoke(result.Points);
        if (result.IsNewRecord) PlayNewMaxEffect();
    }

    public IEnumerator ClearMergingAfterDelay(int spawned)
    {
        yield return Wait.Seconds(MergeGate);
        // Without the generation test, a late timer could unlock a merge belonging to the bubble's
        // next life.
        if (spawned == generation) IsMerging = false;
    }

    public void PlayNewMaxEffect()
    {
        Board?.PlayReachTargetSound();
        if (!GhostingImage) return;
        var ghost = GhostingImage!;
        // A second record within GhostSeconds would otherwise start while the earlier scale and
        // fade are still changing the same ghost.
        Tweens.KillFor(ghost.GameObject);
        ghost.Color = Color.White;
        ghost.Alpha = 1f;
        ghost.Transform.LocalScale = Vector3.One;
        ghost.GameObject.SetActive(true);
        ghost.Transform.TweenScale(1.5f, GhostSeconds).SetEase(Ease.Linear).SetLink(ghost.GameObject);
        ghost.TweenFade(0f, GhostSeconds).SetEase(Ease.Linear).SetLink(ghost.GameObject).OnComplete(HideGhostImage);
    }

    public void HideGhostImage()
    {
        if (GhostingImage) GhostingImage!.GameObject.SetActive(false);
    }

    /// <summary>The pooled bubble: its body and circle collider, the ghost picture, the picture with its value, the aim point.</summary>
    public static void BuildTemplate(GameObject root)
    {
        // Exponent 1 only gives the template a starting size; ApplyExponent resizes the parts at
        // each set-up.
        float d = DropBubble_Sizes.DiameterOf(1);
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(d);
        var bubble = root.AddComponent<DropBubble_Bubble>();
        bubble.BubbleRect = rt;
        bubble.Body = root.AddComponent<Rigidbody2D>();
        bubble.Body.Mass = 1f;
        bubble.Body.Drag = 0.1f;
        bubble.Body.AngularDrag = 0.2f;
        bubble.BubbleCollider = root.AddComponent<CircleCollider2D>();
        bubble.BubbleCollider.Radius = d / 2;
        bubble.BubbleCollider.Friction = 0.3f;
        bubble.BubbleCollider.Bounciness = 0.08f;

        var ghost = UIFactory.Image(root.Transform, "Ghost", null, Color.White, new Vector2(d));
        ghost.RaycastTarget = false;
        ghost.GameObject.SetActive(false);
        bubble.GhostingImage = ghost;

        var picture = UIFactory.Image(root.Transform, "Picture", null, Color.White, new Vector2(d));
        picture.RaycastTarget = false;
        bubble.BubbleImage = picture;

        var label = UIFactory.Label(picture.Transform, "Value", "", Theme.TileNumberSize(d), Theme.TextOnColor, new Vector2(d * 0.75f, d * 0.5f), bold: true);
        // The font may shrink to 20 for long numbers; ApplyExponent sets the upper bound from the
        // radius.
        label.AutoSize = true;
        label.MinFontSize = 20;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        bubble.ValueText = label;

        bubble.TrajectoryPosition_1 = UIFactory.Rect(root.Transform, "TrajectoryPosition_1", Vector2.Zero);
    }
}
