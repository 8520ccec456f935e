using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// The game's hub: the notices through which the board, the ball, the end of a level and the score talk, whether
/// swipes are taken, and the pictures of the cell states. The first one of a scene registers as the instance.
/// </summary>
public sealed class PaintDash_GameManager : SceneSingleton<PaintDash_GameManager>
{
    /// <summary>A slide moved the ball: whether it ended on a stop cell, its direction, the final cell's place on the board, the cells it moved.</summary>
    public Action<bool, PaintDash_MoveDirectionEnum, Vector3, int>? OnPlayerMove;
    /// <summary>The level ended; true when it is won (the only end).</summary>
    public Action<bool>? OnEndGame;
    /// <summary>Swipes are taken; off while the ball glides and after the win.</summary>
    public bool CanTouch = true;
    /// <summary>The hint letter the ball shows, or the empty text for none.</summary>
    public Action<string>? OnHintEffect;
    /// <summary>The level is won.</summary>
    public bool EndGame;
    /// <summary>Points to add to the level's score.</summary>
    public Action<int>? OnSetScore;
    /// <summary>One picture per cell state, in the order of the states.</summary>
    public List<Sprite> SpriteList = PaintDash_Look.CellSprites.ToList();
    public readonly Dictionary<PaintDash_StateEnum, Sprite> SpriteDictionary = new();
    /// <summary>Asks the end of game for the level's score.</summary>
    public Action<Action<int>>? OnGetScore;
    /// <summary>The score last answered through <see cref="OnGetScore"/>.</summary>
    public int CurrentScore;

    protected override void Awake()
    {
        base.Awake();
        FillSprites();
    }

    protected override void Start() => FillSprites();

    private void FillSprites()
    {
        SpriteDictionary.Clear();
        for (int k = 0; k < SpriteList.Count && k <= (int)PaintDash_StateEnum.Painted; k++) SpriteDictionary[(PaintDash_StateEnum)k] = SpriteList[k];
    }

    public Sprite? SpriteFor(PaintDash_StateEnum state) => SpriteDictionary.TryGetValue(state, out var sprite) ? sprite : null;

    /// <summary>A new round: swipes taken, nothing won.</summary>
    public void HandleNewGame()
    {
        CanTouch = true;
        EndGame = false;
    }

    public int GetScore()
    {
        OnGetScore?.Invoke(StoreScore);
        return CurrentScore;
    }

    private void StoreScore(int score) => CurrentScore = score;
}
