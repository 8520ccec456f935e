using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>
/// A level: the size of the grid of half tiles and the layers of cards, listed from layer 0 downward. Types are
/// not part of a level; the dealer gives them when a round is built.
/// </summary>
public sealed class TripleMahjong_Data
{
    /// <summary>The largest grid a level may use on either side; anything beyond is refused as broken.</summary>
    public const int MaxGridSide = 64;

    public int Row;
    public int Column;
    public List<TripleMahjong_MapData> MapDataList = new();

    public int CardCount => MapDataList.Sum(l => l.CardListData.Count);

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a level text; a text that is empty, not JSON or not a playable layout is refused with the reason.</summary>
    public static bool TryRead(string? json, [NotNullWhen(true)] out TripleMahjong_Data? level, out string reason)
    {
        return GameJson.TryRead(json, (TripleMahjong_Data r) => r.Validate(), out level, out reason);
    }

    /// <summary>Why the level cannot be played, or null when it can.</summary>
    public string? Validate()
    {
        if (Row < 1 || Column < 1 || Row > MaxGridSide || Column > MaxGridSide) return $"the grid {Column} × {Row} is out of range";
        if (MapDataList is null || MapDataList.Count == 0) return "the level has no layers";
        var numbers = new HashSet<int>();
        foreach (var layer in MapDataList)
        {
            if (layer?.CardListData is null) return "a layer has no card list";
            if (layer.NumberPlayer < 0 || layer.NumberPlayer >= MapDataList.Count || !numbers.Add(layer.NumberPlayer))
                return $"layer number {layer.NumberPlayer} is out of order or used twice";
            foreach (var card in layer.CardListData)
            {
                if (card is null) return "a layer holds an empty card";
                if (!card.Cell.IsInside(Row, Column))
                    return $"a card at {card.Coordinate} lies outside the grid";
            }
        }
        int count = CardCount;
        if (count == 0 || count % 3 != 0) return $"the level holds {count} cards, not a multiple of 3";
        return null;
    }
}
