using System.Text.Json;
using System.Text.Json.Serialization;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>
/// One card: its place on the grid of half tiles, its tile type and the tile that shows it on screen. Stored
/// forms always write the tile as null; the rules never look at it.
/// </summary>
public sealed class TripleMahjong_CardData
{
    public int Id;
    /// <summary>The stored place: x the half-tile column from the left, y the half-tile row from the bottom.</summary>
    public Vector2Int Coordinate;
    public int TypeCard = -1;
    /// <summary>The tile on screen (a <c>TripleMahjong_Block</c>); kept as an object so the rules stay free of the view.</summary>
    [JsonConverter(typeof(NoTileConverter))]
    public object? Block;

    /// <summary>The card's place as a cell of the half-tile grid, row 0 at the bottom: the rules read it this way.</summary>
    [JsonIgnore]
    public GridCell Cell => new(Coordinate.Y, Coordinate.X);

    public TripleMahjong_CardData() { }

    public TripleMahjong_CardData(int x, int y, int type = -1)
    {
        Coordinate = new Vector2Int(x, y);
        TypeCard = type;
    }

    /// <summary>Cards one half-tile step apart overlap; two steps apart they only touch.</summary>
    public bool IsHitAnother(TripleMahjong_CardData other) => Cell.IsNeighbourOrSelf(other.Cell);

    /// <summary>A copy of the card without its tile, as undo entries and snapshots keep it.</summary>
    public TripleMahjong_CardData CopyWithoutTile() => new() { Id = Id, Coordinate = Coordinate, TypeCard = TypeCard };

    public override string ToString() => $"card {Coordinate} type {TypeCard}";

    /// <summary>Writes the tile as null and skips whatever a stored text holds there.</summary>
    private sealed class NoTileConverter : JsonConverter<object>
    {
        public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            reader.Skip();
            return null;
        }

        public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options) => writer.WriteNullValue();
    }
}
