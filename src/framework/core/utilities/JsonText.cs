using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZarnGames.Framework;

/// <summary>
/// JSON as the game writes it into logs, records and request bodies: compact; public fields as well as properties;
/// text as it is, but for quotes, backslashes and control characters; and a number that may have a fraction always
/// written with one, so that 12 seconds are 12.0.
/// </summary>
public static class JsonText
{
    public static JsonSerializerOptions Options { get; } = Create(JsonIgnoreCondition.Never);

    /// <summary>As <see cref="Options"/>, leaving out the members that are null.</summary>
    public static JsonSerializerOptions WithoutNulls { get; } = Create(JsonIgnoreCondition.WhenWritingNull);

    public static string Write(object? value) => JsonSerializer.Serialize(value, Options);

    private static JsonSerializerOptions Create(JsonIgnoreCondition ignore)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            DefaultIgnoreCondition = ignore,
            Encoder = new MinimalEscaping(),
            Converters = { new FractionalNumber<double>(), new FractionalNumber<float>(), new FractionalNumber<decimal>() },
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>Writes the shortest text that reads back as the same number, with ".0" when it has no fraction;
    /// a number that is not finite is written as the text of its name.</summary>
    private sealed class FractionalNumber<T> : JsonConverter<T>
        where T : struct, IFloatingPoint<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            T.Parse(reader.TokenType == JsonTokenType.String
                ? reader.GetString() ?? ""
                : System.Text.Encoding.UTF8.GetString(reader.ValueSpan), NumberStyles.Float, CultureInfo.InvariantCulture);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            if (!T.IsFinite(value))
            {
                writer.WriteStringValue(value.ToString(null, CultureInfo.InvariantCulture));
                return;
            }

            var text = value.ToString(typeof(T) == typeof(decimal) ? null : "R", CultureInfo.InvariantCulture);
            writer.WriteRawValue(text.AsSpan().IndexOfAny('.', 'E', 'e') < 0 ? text + ".0" : text, true);
        }
    }

    /// <summary>Escapes quotes, backslashes, control characters and the three line separators, and nothing else.</summary>
    private sealed class MinimalEscaping : JavaScriptEncoder
    {
        public override int MaxOutputCharactersPerInputCharacter => 6;

        public override bool WillEncode(int unicodeScalar) =>
            unicodeScalar is < 0x20 or '"' or '\\' or 0x85 or 0x2028 or 0x2029;

        public override unsafe int FindFirstCharacterToEncode(char* text, int textLength)
        {
            for (var i = 0; i < textLength; i++)
            {
                if (WillEncode(text[i]))
                {
                    return i;
                }
            }

            return -1;
        }

        public override unsafe bool TryEncodeUnicodeScalar(
            int unicodeScalar, char* buffer, int bufferLength, out int numberOfCharactersWritten)
        {
            var escaped = unicodeScalar switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\b' => "\\b",
                '\f' => "\\f",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when WillEncode(unicodeScalar) => $"\\u{unicodeScalar:x4}",
                _ => char.ConvertFromUtf32(unicodeScalar),
            };
            if (escaped.Length > bufferLength)
            {
                numberOfCharactersWritten = 0;
                return false;
            }

            escaped.AsSpan().CopyTo(new Span<char>(buffer, bufferLength));
            numberOfCharactersWritten = escaped.Length;
            return true;
        }
    }
}
