/*
 * Shows the player's hearts as a row of images, following a count that the rules keep elsewhere.
 * Build lays out the row and its images, and Start subscribes to the app's and the manager's
 * events. The handlers that change the count store it in HeartRemain and then call RefreshHearts,
 * which picks each sprite from it. Losing a heart takes two events in order: the animation first,
 * then the new count.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The three hearts over the board: full while held, grey once lost; a lost heart shakes as it goes.</summary>
public sealed class Sudoku_HeartController : Behaviour
{
    public List<Image> HeartList = new();
    public Sprite? HeartOn = Sudoku_Look.HeartOn;
    public Sprite? HeartOff = Sudoku_Look.HeartOff;
    /// <summary>
    /// A display copy of the count; changing it alone redraws nothing until RefreshHearts runs.
    /// </summary>
    public int HeartRemain = Sudoku_Board.MaxHeart;

    private CustomEventManager? hub;
    private Sudoku_GameManager? manager;

    /// <summary>The row of hearts, centred at <paramref name="centre"/> in <paramref name="parent"/>.</summary>
    public static Sudoku_HeartController Build(RectTransform parent, Vector2 centre)
    {
        float size = Sudoku_Look.HeartSize, gap = Theme.Space2;
        var row = UIFactory.Rect(parent, "Hearts", new Vector2(Sudoku_Board.MaxHeart * (size + gap) - gap, Sudoku_Look.HeartsRowHeight), centre);
        var hearts = row.GameObject.AddComponent<Sudoku_HeartController>();
        for (int i = 0; i < Sudoku_Board.MaxHeart; i++)
        {
            // Offsets are measured from the middle heart: with three hearts, i - 1 gives -1, 0 and
            // 1 steps, so the row stays centred.
            float x = (i - (Sudoku_Board.MaxHeart - 1) / 2f) * (size + gap);
            var heart = UIFactory.Image(row, "Heart" + (i + 1), hearts.HeartOn, Color.White, new Vector2(size), new Vector2(x, 0));
            heart.RaycastTarget = false;
            hearts.HeartList.Add(heart);
        }
        return hearts;
    }

    protected override void Start()
    {
        HeartRemain = Sudoku_Board.MaxHeart;
        hub = CustomEventManager.Instance;
        if (hub != null)
        {
            this.Listen(hub, x => x.OnNewGame, HandleNewGame);
            this.Listen(hub, x => x.OnRestartGame, HandleNewGame);
        }
        manager = Sudoku_GameManager.Instance;
        this.Listen(manager, x => x.OnSetHeart, HandleSetHeart);
        this.Listen(hub, x => x.OnRevive, HandleRevive);
        this.Listen(manager, x => x.OnLoseHeart, HandleLoseHeart);
        RefreshHearts();
    }

    public void HandleNewGame()
    {
        HeartRemain = Sudoku_Board.MaxHeart;
        RefreshHearts();
    }

    public void HandleRevive() => HandleNewGame();

    public void HandleSetHeart(int hearts)
    {
        // Keeps the count within the row: 5 would show as 3, and -1 as 0.
        HeartRemain = Math.Clamp(hearts, 0, Sudoku_Board.MaxHeart);
        RefreshHearts();
    }

    /// <summary>The rules took a heart; the one that went shakes (the count follows with <see cref="HandleSetHeart"/>).</summary>
    public void HandleLoseHeart()
    {
        // HeartRemain still holds the count before the loss, because the manager raises
        // OnLoseHeart ahead of OnSetHeart. With 3 held, index 2 is animated, the same heart that
        // then turns grey.
        int lost = Math.Clamp(HeartRemain - 1, 0, HeartList.Count - 1);
        if (HeartList.Count == 0) return;
        var heart = HeartList[lost].Transform;
        Tweens.Kill(heart);
        heart.LocalScale = new System.Numerics.Vector3(1.3f, 1.3f, 1);
        heart.TweenScale(1f, 0.3f).SetEase(Ease.OutCubic).SetLink(GameObject);
    }

    public void RefreshHearts()
    {
        for (int i = 0; i < HeartList.Count; i++)
        {
            // Hearts empty from the right: with 2 left, indexes 0 and 1 are full and index 2 is
            // grey.
            HeartList[i].Sprite = i < HeartRemain ? HeartOn : HeartOff;
            HeartList[i].SetNativeSize();
        }
    }
}
