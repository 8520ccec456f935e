/*
 * Turns short text into TripleMahjong rounds and turns rounds back into text for comparison. Round
 * parses its text through Snapshot and Cards and loads the result directly, without TryRead, so
 * tests can set up positions whose types don't come in threes. TapAndLand joins the two halves of
 * a move, the tap and the settling of the tray.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.TripleMahjong;

namespace PuzzleBox.Game.Tests.TripleMahjong;

/// <summary>Rounds written as text: layers split by '|', cards as "x,y=type"; the tray as types split by spaces.</summary>
public static class TripleMahjongFixture
{
    public static TripleMahjong_Board Round(string layers, string tray = "", int seed = 1)
    {
        var round = new TripleMahjong_Board(new SeededRandom(seed));
        round.Load(Snapshot(layers, tray), 40, 40);
        return round;
    }

    public static TripleMahjong_CacheData Snapshot(string layers, string tray = "", int score = 0)
    {
        var data = new TripleMahjong_CacheData { Score = score };
        // Empty parts are kept, so a blank between two bars becomes an empty layer and later
        // layers keep their numbers.
        var parts = layers.Split('|');
        for (int i = 0; i < parts.Length; i++)
            data.MapData.Add(new TripleMahjong_MapData(i, Cards(parts[i])));
        foreach (var t in tray.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            data.DeckData.Add(new TripleMahjong_CardData(0, 0, int.Parse(t)));
        return data;
    }

    /// <summary>
    /// The text "3,1=2" gives x 3, y 1 and type 2; without "=" the type is 0. Parsing runs as the
    /// result is enumerated, so bad text throws there.
    /// </summary>
    public static IEnumerable<TripleMahjong_CardData> Cards(string text)
    {
        foreach (var item in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (place, type) = item.Contains('=') ? (item.Split('=')[0], int.Parse(item.Split('=')[1])) : (item, 0);
            var xy = place.Split(',');
            yield return new TripleMahjong_CardData(int.Parse(xy[0]), int.Parse(xy[1]), type);
        }
    }

    /// <summary>
    /// Throws unless exactly one board card has this coordinate, whatever its layer.
    /// </summary>
    public static TripleMahjong_CardData At(TripleMahjong_Board round, int x, int y) =>
        round.BoardCards.Single(c => c.Coordinate == new Vector2Int(x, y));

    public static string TrayTypes(TripleMahjong_Board round) => string.Join(" ", round.Tray.Select(c => c.TypeCard));

    /// <summary>Layers as "x,y x,y | …", cards in list order.</summary>
    public static string LayerText(TripleMahjong_Board round) =>
        string.Join(" | ", round.Layers.Values.Select(l => string.Join(" ", l.CardListData.Select(c => $"{c.Coordinate.X},{c.Coordinate.Y}"))));

    /// <summary>Taps the free card at (x, y) and settles its landing at once.</summary>
    public static TripleMahjong_Resolution TapAndLand(TripleMahjong_Board round, int x, int y, double now = 0)
    {
        Assert.NotNull(round.Tap(At(round, x, y)));
        return round.ResolveTray(now);
    }
}
