using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>
/// The snapshot of a round in play: every layer from 0 down (empty ones included), the tray in slot order and the
/// score. Cards are stored without their tiles; a tray card keeps the coordinate it had on the board.
/// </summary>
public sealed class TripleMahjong_CacheData
{
    public List<TripleMahjong_MapData> MapData = new();
    public List<TripleMahjong_CardData> DeckData = new();
    public int Score;

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot text; one that is empty, not JSON or no round in play is refused with the reason.</summary>
    public static bool TryRead(string? json, int rows, int columns, [NotNullWhen(true)] out TripleMahjong_CacheData? data, out string reason,
        int typesInPlay = int.MaxValue)
    {
        data = null;
        if (!GameJson.TryRead<TripleMahjong_CacheData>(json, out var read, out reason)) return false;
        if (read.Validate(rows, columns, typesInPlay) is string error)
        {
            reason = error;
            return false;
        }
        data = read;
        return true;
    }

    /// <summary>
    /// Why the record cannot stand for a round in play on a grid of that size, or null when it can: cards on the grid,
    /// types among the <paramref name="typesInPlay"/> the level deals, every type in threes across board and tray
    /// (triples only ever leave together), a tray not yet full, and a score play can reach.
    /// </summary>
    public string? Validate(int rows, int columns, int typesInPlay = int.MaxValue)
    {
        if (MapData is null || MapData.Count == 0) return "the snapshot has no layers";
        if (DeckData is null) return "the snapshot has no tray";
        if (DeckData.Count >= TripleMahjong_Board.TraySize) return $"the snapshot's tray holds {DeckData.Count} cards";
        if (ScoreLimit.CheckStored(Score) is string score) return score;
        int onBoard = 0;
        for (int i = 0; i < MapData.Count; i++)
        {
            var layer = MapData[i];
            if (layer?.CardListData is null) return $"layer {i} has no card list";
            if (layer.NumberPlayer != i) return $"layer {i} is numbered {layer.NumberPlayer}";
            foreach (var card in layer.CardListData)
            {
                if (!IsCard(card, rows, columns)) return $"layer {i} holds a card that no board can show";
                onBoard++;
            }
        }
        foreach (var card in DeckData)
            if (!IsCard(card, rows, columns)) return "the tray holds a card that no board can show";
        if (onBoard == 0) return "the snapshot holds an empty board";
        var cards = MapData.SelectMany(l => l.CardListData).Concat(DeckData).ToList();
        if (cards.FirstOrDefault(c => c.TypeCard >= typesInPlay) is { } stranger)
            return $"the snapshot holds type {stranger.TypeCard}, the level deals {typesInPlay} types";
        foreach (var type in cards.GroupBy(c => c.TypeCard))
            if (type.Count() % 3 != 0) return $"the snapshot holds {type.Count()} cards of type {type.Key}, not a number of threes";
        return null;
    }

    private static bool IsCard(TripleMahjong_CardData? card, int rows, int columns) =>
        card is not null && card.TypeCard >= 0 && card.Cell.IsInside(rows, columns);
}
