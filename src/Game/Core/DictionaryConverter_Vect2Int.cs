using System.Text.Json;
using System.Text.Json.Serialization;
using PuzzleBox.Engine;

namespace PuzzleBox.Core;

/// <summary>
/// Writes a map from cell to value (or a type derived from such a map) as one array alternating cell and value, in
/// the map's order, and reads it back: not an array, or fewer than two elements, gives an empty map; a cell seen
/// before keeps its first value; an unpaired last element fails the read.
/// </summary>
public sealed class DictionaryConverter_Vect2Int<TValue> : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeof(Dictionary<Vector2Int, TValue>).IsAssignableFrom(typeToConvert) && !typeToConvert.IsInterface && !typeToConvert.IsAbstract;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(MapConverter<>).MakeGenericType(typeof(TValue), typeToConvert))!;

    private sealed class MapConverter<TMap> : JsonConverter<TMap> where TMap : Dictionary<Vector2Int, TValue>, new()
    {
        public override TMap Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var map = new TMap();
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                reader.Skip();
                return map;
            }
            using var doc = JsonDocument.ParseValue(ref reader);
            var items = doc.RootElement;
            int count = items.GetArrayLength();
            if (count < 2) return map;
            if (count % 2 != 0) throw new JsonException("A cell-keyed map needs a value after every cell");
            for (int i = 0; i < count; i += 2)
            {
                var cell = items[i].Deserialize<Vector2Int>(options);
                var value = items[i + 1].Deserialize<TValue>(options)!;
                map.TryAdd(cell, value);
            }
            return map;
        }

        public override void Write(Utf8JsonWriter writer, TMap value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var (cell, v) in value)
            {
                JsonSerializer.Serialize(writer, cell, options);
                JsonSerializer.Serialize(writer, v, options);
            }
            writer.WriteEndArray();
        }
    }
}
