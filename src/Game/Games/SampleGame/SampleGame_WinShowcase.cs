using System.Collections;
using PuzzleBox.Engine;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.SampleGame;

/// <summary>Plays the sample to its end by itself: a board one move from lit, a few moves in, then the winning tap.</summary>
public sealed class SampleGame_WinShowcase : Behaviour
{
    protected override void Start() => StartRoutine(PlayToWin());

    private IEnumerator PlayToWin()
    {
        var board = GetComponent<SampleGame_BoardController>()!;
        yield return null;
        var menu = Runtime.FindFirst<PuzzleBox.Home.MiniGameMenu>();
        if (menu is not null && menu.SelfPanel.ActiveSelf) menu.PlayMiniGame();
        yield return Wait.Until(() => board.CanTouch);
        var lit = Enumerable.Repeat(true, SampleGame_Board.Size * SampleGame_Board.Size).ToArray();
        foreach (int i in new[] { 5, 4, 6, 1, 9 }) lit[i] = false;
        board.Rules.Restore(new SampleGame_CacheData { Lit = lit, Score = 1190, MovesLeft = 4 });
        yield return Wait.Realtime(0.3f);
        var tile = board.Tiles[5].RectTransform!;
        board.HandleStartTouching(tile.TransformPoint(tile.Rect.Center));
    }
}
