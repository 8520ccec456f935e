using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PuzzleBox.Core;

/// <summary>
/// The one JSON shape of records, snapshots and level texts: public fields included, compact, members in declaration
/// order, text kept literal, enums as integers, two-dimensional arrays as nested arrays.
/// </summary>
public static class GameJson
{
    public static JsonSerializerOptions Options { get; } = Create();

    public static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.Strict,
        };
        options.Converters.Add(new Array2DConverterFactory());
        return options;
    }

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static string Serialize(object value, Type type) => JsonSerializer.Serialize(value, type, Options);

    /// <summary>Reads a value; throws <see cref="JsonException"/> on text that is not valid for the type.</summary>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>Reads a value, or gives false for missing, empty or invalid text.</summary>
    public static bool TryDeserialize<T>(string? json, out T value) where T : class
    {
        bool ok = TryRead<T>(json, out var read, out _);
        value = read!;
        return ok;
    }

    /// <summary>
    /// Reads a record and checks it with its own rules (<paramref name="check"/> gives why it cannot be used, or null);
    /// false for missing, empty or invalid text or a refused record, with the reason.
    /// </summary>
    public static bool TryRead<T>(string? text, Func<T, string?> check, [NotNullWhen(true)] out T? value, out string reason) where T : class
    {
        if (!TryRead(text, out value, out reason)) return false;
        if (check(value) is not { } refused) return true;
        value = null;
        reason = refused;
        return false;
    }

    /// <summary>
    /// Reads a record; false for missing, empty or invalid text, with <paramref name="reason"/> saying which for the
    /// caller's one log line ("" on success). Checking the record's own rules is the caller's next step.
    /// </summary>
    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? value, out string reason) where T : class
    {
        value = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            reason = "empty text";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
            reason = value is null ? "no record in the text" : "";
            return value is not null;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            reason = "not a JSON record: " + ex.Message;
            return false;
        }
    }
}

/// <summary>Writes T[,] as [[row 0], [row 1], …] (first index outer) and reads it back.</summary>
public sealed class Array2DConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsArray && typeToConvert.GetArrayRank() == 2;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var element = typeToConvert.GetElementType()!;
        return (JsonConverter)Activator.CreateInstance(typeof(Array2DConverter<>).MakeGenericType(element))!;
    }

    private sealed class Array2DConverter<T> : JsonConverter<T[,]>
    {
        public override T[,]? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            var rows = JsonSerializer.Deserialize<T[][]>(ref reader, options) ?? Array.Empty<T[]>();
            int width = rows.Length == 0 ? 0 : rows.Max(r => r?.Length ?? 0);
            var result = new T[rows.Length, width];
            for (int i = 0; i < rows.Length; i++)
            {
                var row = rows[i];
                if (row is null) continue;
                for (int j = 0; j < row.Length; j++) result[i, j] = row[j];
            }
            return result;
        }

        public override void Write(Utf8JsonWriter writer, T[,] value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            for (int i = 0; i < value.GetLength(0); i++)
            {
                writer.WriteStartArray();
                for (int j = 0; j < value.GetLength(1); j++) JsonSerializer.Serialize(writer, value[i, j], options);
                writer.WriteEndArray();
            }
            writer.WriteEndArray();
        }
    }
}
