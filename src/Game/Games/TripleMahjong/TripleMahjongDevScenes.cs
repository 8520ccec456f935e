using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>
/// Developer scenes that open the game straight into a moment worth a screenshot at about frame 90: the deepest
/// layout, a triple vanishing with its streak text, and a hint's tiles in flight. They play through the board's
/// own handlers.
/// </summary>
public static class TripleMahjongDevScenes
{
    public const string Deep = "TripleMahjongDev_Deep";
    public const string MidTriple = "TripleMahjongDev_MidTriple";
    public const string HintFlight = "TripleMahjongDev_Hint";

    // A small board: free tiles of types 0 to 2 over covered ones, and a tray waiting for a third 0.
    private static TripleMahjong_CacheData Board(string tray)
    {
        var data = new TripleMahjong_CacheData();
        var top = new List<TripleMahjong_CardData>();
        var under = new List<TripleMahjong_CardData>();
        int[] topTypes = { 0, 1, 2, 1, 4, 2 };
        int[] underTypes = { 4, 3, 3, 4, 3, 5 };
        for (int i = 0; i < topTypes.Length; i++) top.Add(new TripleMahjong_CardData(2 * (i % 3) * 2, 2 + 4 * (i / 3), topTypes[i]));
        for (int i = 0; i < underTypes.Length; i++) under.Add(new TripleMahjong_CardData(2 * (i % 3) * 2 + 1, 3 + 4 * (i / 3), underTypes[i]));
        data.MapData.Add(new TripleMahjong_MapData(0, top));
        data.MapData.Add(new TripleMahjong_MapData(1, under));
        foreach (var t in tray.Split(' ')) data.DeckData.Add(new TripleMahjong_CardData(0, 0, int.Parse(t)));
        data.Score = 120;
        return data;
    }

    public static void Register()
    {
        GameSceneBootstrap.Register(Deep, () => TripleMahjongScene.Build().Board.GameObject.AddComponent<Showcase>().Play = board =>
        {
            var gm = GameManager.Instance;
            gm.GameMode = "HARD";
            gm.SetLevelForSinglePlayerGame(TripleMahjong_Levels.LevelCount, "HARD");
            CustomEventManager.Instance.OnNewGame?.Invoke();
        });
        GameSceneBootstrap.Register(MidTriple, () =>
        {
            var showcase = TripleMahjongScene.Build().Board.GameObject.AddComponent<Showcase>();
            showcase.Play = _ => Continue(Board("0 0 5 5"));
            showcase.AtFrame = 66;
            showcase.Later = board => board.TileAt(new GridCell(2, 0))?.OnBlockClicked();
        });
        GameSceneBootstrap.Register(HintFlight, () =>
        {
            var showcase = TripleMahjongScene.Build().Board.GameObject.AddComponent<Showcase>();
            showcase.Play = _ => Continue(Board("3 5"));
            showcase.AtFrame = 80;
            showcase.Later = board => board.HandleShowHint();
        });
    }

    private static void Continue(TripleMahjong_CacheData data)
    {
        var gm = GameManager.Instance;
        gm.GameMode = "EASY";
        gm.SetLevelForSinglePlayerGame(TripleMahjong_Levels.LevelCount, "EASY");
        gm.SaveCacheCurrentGame(data.ToJson());
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
    }

    /// <summary>Skips the start menu, sets the board up on the first frame and acts once more at a later frame.</summary>
    private sealed class Showcase : Behaviour
    {
        public Action<TripleMahjong_BoardController>? Play;
        public Action<TripleMahjong_BoardController>? Later;
        public int AtFrame;
        private int frames;

        protected override void Update()
        {
            var board = GetComponent<TripleMahjong_BoardController>();
            if (board is null) return;
            frames++;
            if (frames == 2)
            {
                Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
                Play?.Invoke(board);
            }
            if (frames == AtFrame) Later?.Invoke(board);
        }
    }
}
