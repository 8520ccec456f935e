using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// Developer scenes that open the game on a moment worth looking at: a piece held over a board where a row and a
/// square are about to clear, the same piece let go with its bursts and score text, a lost round, and the tutorial.
/// They play the moment through the game's own pieces, with a stand-in finger.
/// </summary>
public static class SudokuBlockDevScenes
{
    public const string Preview = "SudokuBlockDev_Preview";
    public const string Clear = "SudokuBlockDev_Clear";
    public const string Lost = "SudokuBlockDev_Lost";
    /// <summary>A piece held half off the board, its cells on the board red, with the bomb armed.</summary>
    public const string Blocked = "SudokuBlockDev_Blocked";
    /// <summary>The tutorial over the start menu, at its first step; "SudokuBlockDev_Tutorial1" at the second.</summary>
    public const string Tutorial = "SudokuBlockDev_Tutorial";

    // Row 7 and the bottom-middle square wait for an upright piece of three in column 4 (rows 6 to 8).
    private static readonly string[] Board =
    {
        "..1......", "..1..66..", "3.1..6...", "33.......", ".......2.", "5.....22.",
        "55.7.3404", "0154.3771", "6.27.41..",
    };

    private static readonly string[] StuckBoard =
    {
        "0.2.4.6.1", "3.5.7.0.2", "4.6.1.3.5", "7.0.2.4.6", "1.3.5.7.0", "2.4.6.1.3", "5.7.0.2.4", "6.1.3.5.7", ".0.2.4.6.",
    };

    public static void Register()
    {
        GameSceneBootstrap.Register(Preview, () => SudokuBlockScene.Build().Board.GameObject.AddComponent<HeldPieceShowcase>());
        GameSceneBootstrap.Register(Clear, () => SudokuBlockScene.Build().Board.GameObject.AddComponent<HeldPieceShowcase>().LetGo = true);
        GameSceneBootstrap.Register(Blocked, () =>
        {
            var showcase = SudokuBlockScene.Build().Board.GameObject.AddComponent<HeldPieceShowcase>();
            (showcase.Slot, showcase.Row, showcase.Column, showcase.ArmBomb) = (1, 1, 2, true);
        });
        GameSceneBootstrap.Register(Lost, () => SudokuBlockScene.Build().Board.GameObject.AddComponent<LostShowcase>());
        for (int step = 0; step < 2; step++)
        {
            int page = step;
            GameSceneBootstrap.Register(page == 0 ? Tutorial : Tutorial + page, () =>
                SudokuBlockScene.Build().Board.GameObject.AddComponent<TutorialShowcase>().Step = page);
        }
    }

    /// <summary>Skips the start menu and continues a board given top row first, with the given tray.</summary>
    private static void Continue(string[] rows, int score, params SudokuBlock_Piece[] tray)
    {
        Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
        var data = new SudokuBlock_CacheData { Score = score };
        for (int row = 0; row < 9; row++)
            for (int column = 0; column < 9; column++)
                if (rows[row][column] != '.')
                {
                    data.BlockCacheData.BlockPosList.Add(new Vector2Int(row, column));
                    data.BlockCacheData.SpriteIndexList.Add(rows[row][column] - '0');
                }
        for (int slot = 0; slot < tray.Length; slot++)
        {
            data.BlockTypeCacheData.BlockTypeList.Add(slot);
            data.BlockTypeCacheData.SpriteIndexList.Add(tray[slot].Picture);
            data.BlockTypeCacheData.BlockTypeIndexList.Add(tray[slot].Shape);
            data.BlockTypeCacheData.RandomIndexList.Add(tray[slot].RandomIndex);
        }
        GameManager.Instance.SaveCacheCurrentGame(data.ToJson());
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
    }

    private sealed class HeldPieceShowcase : Behaviour
    {
        public bool LetGo;
        public bool ArmBomb;
        /// <summary>The piece held, and the cell its first block is held over.</summary>
        // The row counts from the top, as the boards here are written.
        public int Slot = 1, Row = 8, Column = 4;

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            yield return null;
            Continue(Board, 1350, new SudokuBlock_Piece(1, 5, 0), new SudokuBlock_Piece(2, 3, 1), new SudokuBlock_Piece(8, 6, 2));
            yield return null;
            var board = Runtime.FindFirst<SudokuBlock_BoardController>()!;
            var piece = board.Tray[Slot]!;
            if (ArmBomb) Runtime.FindFirst<SudokuBlock_Bomb>()?.OnBoosterClicked();
            // The finger one lift below where the piece's middle goes, so its first block lies over the cell.
            var origin = board.Transform.TransformPoint(board.CellPosition(SudokuBlock_Geometry.CellFromTop(Row, Column)) - piece.BlockList[0].Transform.LocalPosition);
            var finger = new Vector2(origin.X, origin.Y - SudokuBlock_BlockType.LiftAboveFinger);
            SudokuBlock_GameManager.Instance!.PointerSource = () => finger;
            piece.PickUp();
            if (!LetGo) yield break;
            yield return Wait.Seconds(0.3f);
            piece.LetGo();
            HandPointerBack();
            // Hold the moment: the bursts and the rising score stay on screen for the picture.
            yield return Wait.Seconds(0.12f);
            Time.TimeScale = 0.02f;
        }
    }

    private sealed class LostShowcase : Behaviour
    {
        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            yield return null;
            Continue(StuckBoard, 2480, new SudokuBlock_Piece(0, 2, 0), new SudokuBlock_Piece(11, 4, 0));
            yield return null;
            var board = Runtime.FindFirst<SudokuBlock_BoardController>()!;
            var piece = board.Tray[0]!;
            var cell = board.Transform.TransformPoint(board.CellPosition(SudokuBlock_Geometry.CellFromTop(8, 0)));
            var finger = new Vector2(cell.X, cell.Y - SudokuBlock_BlockType.LiftAboveFinger);
            SudokuBlock_GameManager.Instance!.PointerSource = () => finger;
            piece.PickUp();
            yield return null;
            piece.LetGo();
            HandPointerBack();
        }
    }

    // The scripted moment is over: the player's own pointer moves the pieces again.
    private static void HandPointerBack()
    {
        if (SudokuBlock_GameManager.Instance is { } game) game.PointerSource = null;
    }

    private sealed class TutorialShowcase : Behaviour
    {
        public int Step;

        protected override void Start() => StartRoutine(Open());

        private IEnumerator Open()
        {
            yield return Wait.Seconds(0.2f);
            Runtime.FindFirst<MiniGameMenu>()?.HandleTutorialButton();
            yield return null;
            var manager = Runtime.FindFirst<PuzzleBox.Tutorial.TutorialManager>();
            for (int i = 0; i < Step; i++) manager?.OnNextClicked();
        }
    }
}
