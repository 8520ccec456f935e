/*
 * Shows the round's coming exponents as a row of pooled icons, driven by events. The game
 * manager's rebuild event clears the row and fills it from the board's queue. Its shift event
 * drops the head icon, slides the other two left and starts a routine that adds the new tail,
 * while a restart empties the row. BubbleNextList keeps the icons in queue order, head at index 0,
 * and is one short while a slide runs.
 */
using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// The coming bubbles as three icons, the head first. The row is rebuilt when the queue is refilled or restored,
/// slides along by one in half a second after each spawn, and is emptied at a restart.
/// </summary>
public sealed class DropBubble_BubbleNextDisplay : Behaviour
{
    public const float SlideSeconds = 0.5f;

    public readonly List<DropBubble_BubbleNext> BubbleNextList = new();
    /// <summary>
    /// Local x of each slot, head at the left. Icons are 84 wide, so steps of 120 leave gaps of 36.
    /// </summary>
    public List<float> BubblePosXList = new() { -120, 0, 120 };
    public DropBubble_BubbleNext? BubbleNextPrefabs = DropBubble_Templates.Get<DropBubble_BubbleNext>(DropBubble_Templates.BubbleNext);

    /// <summary>The "NEXT" card in a slot of its own in the bottom row, with the row of icons on it.</summary>
    public static DropBubble_BubbleNextDisplay Build(GameScreen screen)
    {
        var slot = screen.AddBottomSlot("NextSlot", 400, Theme.BoosterSize);
        var card = UIFactory.Image(slot, "NextCard", Sprites.RoundedRect(Theme.RadiusTile), Theme.Card, new Vector2(400, 128));
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        var caption = UIFactory.Label(slot, "NextCaption", "NEXT", Theme.Caption * 0.8f, Theme.TextSecondary, new Vector2(200, 32), new Vector2(0, 84), bold: true);
        caption.RaycastTarget = false;
        return UIFactory.Rect(slot, "BubbleNextDisplay", Vector2.Zero).GameObject.AddComponent<DropBubble_BubbleNextDisplay>();
    }

    protected override void Start()
    {
        var game = DropBubble_GameManager.Instance;
        this.Listen(game, g => g.OnSetBubbleNextDisplayNewGame, HandleSetBubbleNextDisplayNewGame);
        this.Listen(game, g => g.OnSetBubbleNextDisplay, HandleSetBubbleNextDisplay);
        this.Listen(CustomEventManager.Instance, h => h.OnRestartGame, HandleRestartGame);
    }

    public IReadOnlyList<int> ShownExponents => BubbleNextList.Select(b => b.Exponent).ToArray();

    public void HandleRestartGame()
    {
        // A routine still waiting to add its tail icon must stop first, or that icon would join
        // the emptied or rebuilt row.
        StopAllRoutines();
        foreach (var icon in BubbleNextList)
        {
            // Tweens end before the icon returns to the pool, since a leftover slide could move it
            // once it is spawned again.
            Tweens.KillFor(icon.GameObject);
            PoolingSystem.Despawn(icon.GameObject);
        }
        BubbleNextList.Clear();
    }

    public void HandleSetBubbleNextDisplayNewGame(DropBubble_Board board)
    {
        HandleRestartGame();
        var queue = board.ExponentNextList;
        for (int i = 0; i < queue.Count && i < BubblePosXList.Count; i++)
            BubbleNextList.Add(Icon(board, queue[i], BubblePosXList[i], 1f));
    }

    public void HandleSetBubbleNextDisplay(DropBubble_Board board)
    {
        // Slots 0 to 2 are all used below, so a row of fewer than three icons is left as it is.
        if (BubbleNextList.Count <= 2 || BubblePosXList.Count < 3) return;
        var first = BubbleNextList[0];
        Tweens.KillFor(first.GameObject);
        first.Transform.LocalScale = Vector3.Zero;
        // The second icon goes from 0 to -120 and the third from 120 to 0, which frees the slot at
        // 120.
        BubbleNextList[1].Transform.TweenLocalMoveX(BubblePosXList[0], SlideSeconds).SetLink(BubbleNextList[1].GameObject);
        BubbleNextList[2].Transform.TweenLocalMoveX(BubblePosXList[1], SlideSeconds).SetLink(BubbleNextList[2].GameObject);
        PoolingSystem.Despawn(first.GameObject);
        BubbleNextList.RemoveAt(0);
        StartRoutine(AddLastNextBubble(board));
    }

    public IEnumerator AddLastNextBubble(DropBubble_Board board)
    {
        yield return Wait.Seconds(SlideSeconds);
        // The queue is read after the wait, so the icon shows its third entry as it stands now; a
        // shorter queue adds none.
        if (board.ExponentNextList.Count < 3) yield break;
        var icon = Icon(board, board.ExponentNextList[2], BubblePosXList[2], 0f);
        icon.Transform.TweenScale(1f, SlideSeconds).SetLink(icon.GameObject);
        BubbleNextList.Add(icon);
    }

    /// <summary>
    /// Sets picture, value and colour at every spawn, because a pooled icon may still carry those
    /// of an earlier exponent. Scale 1 shows it at once; 0 leaves the caller to grow it.
    /// </summary>
    private DropBubble_BubbleNext Icon(DropBubble_Board board, int exponent, float x, float scale)
    {
        var icon = PoolingSystem.Spawn(BubbleNextPrefabs!, Transform, new Vector3(scale, scale, 0), new Vector3(x, 0, 0), 0f);
        icon.Exponent = exponent;
        if (icon.SelfImage) icon.SelfImage!.Sprite = board.GetBlockSpriteList(exponent);
        if (icon.ValueText)
        {
            icon.ValueText!.Value = StringUltilities.GetNumberStringOnBlock_Exponent(exponent);
            icon.ValueText.Color = DropBubble_Look.LabelColorOf(exponent);
        }
        return icon;
    }
}
