namespace PuzzleBox.Games.TripleMahjong;

/// <summary>One layer of cards: layer 0 is the top one, a greater number lies deeper.</summary>
public sealed class TripleMahjong_MapData
{
    public int NumberPlayer;
    public List<TripleMahjong_CardData> CardListData = new();

    public TripleMahjong_MapData() { }

    public TripleMahjong_MapData(int number, IEnumerable<TripleMahjong_CardData>? cards = null)
    {
        NumberPlayer = number;
        if (cards is not null) CardListData.AddRange(cards);
    }

    public TripleMahjong_MapData CopyWithoutTiles() => new(NumberPlayer, CardListData.Select(c => c.CopyWithoutTile()));
}
