using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>
/// The game's hub: its settings, the rules of the round (the board and the sliding container), the flags the
/// board, the blocks and the buttons share, and the internal events through which they talk. The first one of a
/// scene registers as the instance.
/// </summary>
public sealed class NumberShooter_GameManager : SceneSingleton<NumberShooter_GameManager>
{
    public const float FreezeSeconds = 0.15f;

    public int ColumnSize = NumberShooter_Board.ColumnSize;
    public int RowSize = NumberShooter_Board.RowSize;
    /// <summary>How far a landing pushes the container up, canvas units.</summary>
    public float DrawBackAllBlockValue = 50f;
    /// <summary>Distance between the end of game's two board markers; a shot flies this far in a second.</summary>
    public float DistanceBlockToEndBoard = 1f;
    /// <summary>The board is settled and a new block to shoot may come.</summary>
    public bool IsCanSpawnBlock;

    /// <summary>A round starts (or continues) from this score.</summary>
    public Action<int>? OnNewGame;
    /// <summary>A column's button was tapped: the waiting block is shot into it.</summary>
    public Action<int>? OnShootBlock;
    /// <summary>A block took a look: its colour, its value and its picture.</summary>
    public Action<Color, int, Sprite?>? OnSetBlockDisplay;
    /// <summary>The container is pushed up by this much.</summary>
    public Action<float>? OnDrawBackAllBlock;
    /// <summary>Points were added to the rules' score.</summary>
    public Action<int>? OnIncreaseScore;
    /// <summary>The round ended: the board and the blocks stop.</summary>
    public Action? OnEndGame;
    /// <summary>After the end: the end of game raises the lose popup.</summary>
    public Action? OnShowPopupEndGame;
    /// <summary>Every block with an empty cell towards row 0 moves up one; nothing in the game raises it.</summary>
    public Action? OnCheckCellDown;

    /// <summary>The rules of the board in play.</summary>
    public NumberShooter_Board Model { get; } = new();

    /// <summary>The rules of the sliding container.</summary>
    public NumberShooter_Slide Slide { get; } = new(NumberShooter_Look.ContainerStartY);

    /// <summary>Draws which clip of a list plays.</summary>
    public IRandomSource Random { get; private set; } = GameRandom.Create();

    public bool IsNewGame => Model.IsPlaying;
    public int Score => Model.Score;
    public int CurrentMaxExponent => Model.CurrentMaxExponent;
    public float SpeedLevel => Slide.SpeedLevel;
    public float SpeedUpTimer => Slide.SpeedUpTimer;
    public float MoveDownSpeed => Slide.MoveDownSpeed;

    public void UseRandom(IRandomSource random) => Random = random;

    /// <summary>
    /// A round starts on the board as it stands from <paramref name="initScore"/>: the end of game hears it first,
    /// then the round plays at the start speed with 1 as its largest exponent.
    /// </summary>
    public void NewGame(int initScore, float containerHeight)
    {
        Model.StartRound(initScore);
        OnNewGame?.Invoke(Model.Score);
        Slide.StartRound(containerHeight);
    }

    /// <summary>
    /// The round is over: the board stops, the slide stops, the continue snapshot is withdrawn at once, and the
    /// end of game raises the lose popup.
    /// </summary>
    public void EndGame()
    {
        if (!Model.IsPlaying) return;
        IsCanSpawnBlock = false;
        Model.EndRound();
        Slide.Stop();
        GameManager.Instance?.WithdrawCacheAtRoundEnd();
        OnEndGame?.Invoke();
        OnShowPopupEndGame?.Invoke();
    }

    /// <summary>The slide stops for <paramref name="time"/> seconds; overlapping freezes end with the last.</summary>
    public void TimeFreeze(float time) => Slide.Freeze(time);

    protected override void Update()
    {
        if (IsNewGame) Slide.Tick(Time.DeltaTime);
    }
}
