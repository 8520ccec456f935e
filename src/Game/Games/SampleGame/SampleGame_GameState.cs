using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.SampleGame;

/// <summary>The end of a sample round: the cover, confetti on a win, and the game-over event a second later.</summary>
public sealed class SampleGame_GameState : GameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        GameOverDelay = 1f,
        LoseMessage = "No more moves left",
        RevivesPerRound = SampleGame_Board.MostRevives,
    };

    public SampleGame_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        var game = SampleGame_GameManager.Instance;
        this.Listen(game, g => g.OnSetScore, HandleSetScore);
        this.Listen(game, g => g.OnEndGame, HandleEndGame);
    }
}
