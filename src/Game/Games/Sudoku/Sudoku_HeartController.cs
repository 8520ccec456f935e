using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The three hearts over the board: full while held, grey once lost; a lost heart shakes as it goes.</summary>
public sealed class Sudoku_HeartController : Behaviour
{
    public List<Image> HeartList = new();
    public Sprite? HeartOn;
    public Sprite? HeartOff;
    public int HeartRemain = Sudoku_Board.MaxHeart;

    private CustomEventManager? hub;
    private Sudoku_GameManager? manager;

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
        HeartRemain = Math.Clamp(hearts, 0, Sudoku_Board.MaxHeart);
        RefreshHearts();
    }

    /// <summary>The rules took a heart; the one that went shakes (the count follows with <see cref="HandleSetHeart"/>).</summary>
    public void HandleLoseHeart()
    {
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
            HeartList[i].Sprite = i < HeartRemain ? HeartOn : HeartOff;
            HeartList[i].SetNativeSize();
        }
    }
}
