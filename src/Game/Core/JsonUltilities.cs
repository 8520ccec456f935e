using System.Text.Json;

namespace PuzzleBox.Core;

/// <summary>JSON of records that hold maps keyed by a board cell, written as [cell, value, cell, value, …].</summary>
public static class JsonUltilities
{
    private static readonly JsonSerializerOptions CellKeyed = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var options = GameJson.Create();
        options.Converters.Insert(0, new DictionaryConverter_Vect2Int<int>());
        return options;
    }

    public static string Serialized_Dict_Vect2Int_Int(object value) =>
        value is null ? "null" : JsonSerializer.Serialize(value, value.GetType(), CellKeyed);

    /// <summary>Reads the record; throws <see cref="JsonException"/> on text that does not fit it.</summary>
    public static T Deserialized_Dict_Vect2Int_Int<T>(string value) => JsonSerializer.Deserialize<T>(value, CellKeyed)!;
}
