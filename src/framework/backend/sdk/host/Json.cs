using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using ZarnGames.Framework;

namespace Tavril;

/// <summary>
/// JSON as the backend speaks it and as the client keeps it. Written as <see cref="JsonText"/> writes, compact, with
/// every number in one form however it arrived: a whole number as its digits, any other as the shortest text that
/// reads back the same, with a fraction. Read leniently: comments and trailing commas are passed over, of a name given
/// twice the last value counts, names match members whatever their case, and texts that look like dates stay texts.
/// </summary>
internal static partial class Json
{
    private const int LargestDepth = 64;

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = LargestDepth,
    };

    private static readonly JsonWriterOptions Compact =
        new() { Encoder = JsonText.Options.Encoder, SkipValidation = true };

    private static readonly JsonWriterOptions Indentation = Compact with { Indented = true };

    /// <summary>The options of every typed read and write.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>A value of that type, or its default for an empty text or <c>null</c>.</summary>
    public static T? Read<T>(string text) =>
        string.IsNullOrWhiteSpace(text) ? default : JsonSerializer.Deserialize<T>(text, Options);

    public static object? Read(string text, Type type) =>
        string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize(text, type, Options);

    /// <summary>Throws a <see cref="JsonException"/> for anything but one whole value.</summary>
    public static JsonNode? Parse(string text)
    {
        using var document = JsonDocument.Parse(text, DocumentOptions);
        return Build(document.RootElement);
    }

    /// <summary>Throws a <see cref="JsonException"/> for anything but one whole object.</summary>
    public static JsonObject ParseObject(string text) =>
        (string.IsNullOrWhiteSpace(text) ? null : Parse(text)) as JsonObject
        ?? throw new JsonException("The text is not a JSON object.");

    /// <summary>Converts an answer, giving whatever is wrong with it as an error instead of throwing it.</summary>
    public static bool TryRead<T>(
        string text,
        Func<JsonObject, T> convert,
        [MaybeNullWhen(false)] out T result,
        [NotNullWhen(false)] out Exception? error)
    {
        try
        {
            (result, error) = (convert(ParseObject(text)), null);
            return true;
        }
        catch (Exception caught)
        {
            (result, error) = (default, caught);
            return false;
        }
    }

    /// <summary>The options of a writer that writes as <see cref="Write"/> does.</summary>
    public static JsonWriterOptions WriterOptions => Compact;

    public static string Write(object? value) =>
        value is JsonNode or null ? Write((JsonNode?)value, Compact) : Serialize(value);

    /// <summary>An array of texts, in their order.</summary>
    public static JsonArray ArrayOf(IEnumerable<string> texts) => [.. texts.Select(text => JsonValue.Create(text))];

    /// <summary>Two spaces a level, and a line for each member and element.</summary>
    public static string Indented(JsonNode? node) => Write(node, Indentation);

    /// <summary>
    /// The value as a JSON value of its own: a text, a flag, a number or a date as it is, a node as a copy, and
    /// anything else as what it is written as.
    /// </summary>
    public static JsonNode? FromObject(object? value) => value switch
    {
        null => null,
        JsonNode node => node.DeepClone(),
        string text => JsonValue.Create(text),
        bool flag => JsonValue.Create(flag),
        int number => JsonValue.Create(number),
        long number => JsonValue.Create(number),
        double number => JsonValue.Create(number),
        float number => JsonValue.Create(number),
        decimal number => JsonValue.Create(number),
        DateTime time => JsonValue.Create(time),
        DateTimeOffset time => JsonValue.Create(time),
        _ => Parse(Serialize(value)),
    };

    /// <summary>The text of a member; empty when it is absent or null.</summary>
    public static string Text(this JsonNode? token, string name) => AsText(Member(token, name)) ?? "";

    /// <summary>The whole number of a member; 0 when it is absent or null.</summary>
    public static long Number(this JsonNode? token, string name) => AsLong(Member(token, name)) ?? 0;

    public static bool Flag(this JsonNode? token, string name) => AsBool(Member(token, name)) ?? false;

    /// <summary>The elements of a member that may be absent or null.</summary>
    public static IEnumerable<JsonNode?> Items(this JsonNode? token, string name) =>
        (token as JsonObject)?[name] as JsonArray ?? [];

    /// <summary>The member object of that name, which is added when it is not there.</summary>
    public static JsonObject Section(this JsonObject parent, string name)
    {
        if (parent[name] is not JsonObject section)
        {
            parent[name] = section = [];
        }

        return section;
    }

    public static void SetUnlessEmpty(this JsonObject target, string name, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            target[name] = value;
        }
    }

    /// <summary>A member of an object; a value or an array has none to give, and saying so is an error.</summary>
    public static JsonNode? Member(JsonNode? owner, string name) => owner is JsonObject record
        ? record[name]
        : throw new InvalidOperationException($"A {KindOf(owner)} has no member \"{name}\".");

    /// <summary>The member of that name, or else the first whose name differs from it only in case.</summary>
    public static JsonNode? MemberIgnoringCase(JsonObject owner, string name) =>
        owner.TryGetPropertyValue(name, out var exact)
            ? exact
            : owner.FirstOrDefault(entry => string.Equals(entry.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    /// <summary>A value as text: a number in its invariant form, a flag as True or False; null for null.</summary>
    public static string? AsText(this JsonNode? node) => Plain(node, "String") switch
    {
        null => null,
        string text => text,
        bool flag => flag ? "True" : "False",
        var number => Convert.ToString(number, CultureInfo.InvariantCulture),
    };

    /// <summary>A value as a whole number, a fraction rounded to the nearest even; null for null.</summary>
    public static long? AsLong(this JsonNode? node) => Plain(node, "Int64") switch
    {
        null => null,
        BigInteger large => (long)large,
        var value => Convert.ToInt64(value, CultureInfo.InvariantCulture),
    };

    public static bool? AsBool(this JsonNode? node) => Plain(node, "Boolean") switch
    {
        null => null,
        BigInteger => throw new OverflowException("The number is too large for a flag."),
        var value => Convert.ToBoolean(value, CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The plain value of a node that is a value: a text, a flag, a whole number as a long (or a
    /// <see cref="BigInteger"/> when it does not fit one), any other number as a double; null for null, and for an
    /// object or an array.
    /// </summary>
    public static object? Plain(this JsonNode? node) => node is JsonValue value ? PlainOf(value) : null;

    /// <summary>What JSON calls the kind of a node: Object, Array, String, Number, Boolean or Null.</summary>
    public static string KindOf(JsonNode? node) => node switch
    {
        null => "Null",
        JsonObject => "Object",
        JsonArray => "Array",
        _ => node.GetValueKind() switch
        {
            JsonValueKind.String => "String",
            JsonValueKind.Number => "Number",
            JsonValueKind.True or JsonValueKind.False => "Boolean",
            _ => "Null",
        },
    };

    private static object? Plain(JsonNode? node, string target) => node is null or JsonValue
        ? node.Plain()
        : throw new ArgumentException($"Can not convert {KindOf(node)} to {target}.");

    private static object? PlainOf(JsonValue value)
    {
        if (value.TryGetValue<JsonElement>(out var element))
        {
            return element.ValueKind switch
            {
                JsonValueKind.String => element.GetString(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Number => NumberOf(element.GetRawText()),
                _ => null,
            };
        }

        var plain = value.GetValue<object>();
        return plain switch
        {
            int or short or byte or sbyte or ushort or uint => Convert.ToInt64(plain, CultureInfo.InvariantCulture),
            ulong large => large <= long.MaxValue ? (long)large : new BigInteger(large),
            float single => (double)single,
            var other => other,
        };
    }

    /// <summary>A number's text as a long, a <see cref="BigInteger"/> or a double.</summary>
    private static object NumberOf(string text)
    {
        if (text.AsSpan().IndexOfAny('.', 'e', 'E') >= 0)
        {
            return double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)
            ? (object)whole
            : BigInteger.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A tree of its own, whose values are plain. A name given twice keeps its first place and its last value.
    /// </summary>
    private static JsonNode? Build(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var record = new JsonObject();
                foreach (var member in element.EnumerateObject())
                {
                    record[member.Name] = Build(member.Value);
                }

                return record;
            case JsonValueKind.Array:
                var list = new JsonArray();
                foreach (var item in element.EnumerateArray())
                {
                    list.Add(Build(item));
                }

                return list;
            case JsonValueKind.String:
                return JsonValue.Create(TextOf(element));
            case JsonValueKind.True or JsonValueKind.False:
                return JsonValue.Create(element.GetBoolean());
            case JsonValueKind.Number:
                return NumberOf(element.GetRawText()) switch
                {
                    long whole => JsonValue.Create(whole),
                    double fraction => JsonValue.Create(fraction),
                    _ => JsonValue.Create(element.Clone()),
                };
            default:
                return null;
        }
    }

    /// <summary>
    /// A text value. An escaped half of a surrogate pair that stands alone becomes the replacement character, which
    /// is what it turns into in UTF-8 anyway.
    /// </summary>
    private static string TextOf(JsonElement element)
    {
        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return Unescaped(element.GetRawText()[1..^1]);
        }
    }

    private static string TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return Unescaped(Encoding.UTF8.GetString(reader.HasValueSequence
                ? reader.ValueSequence.ToArray()
                : reader.ValueSpan.ToArray()));
        }
    }

    private static string Unescaped(string escaped) => LoneSurrogate().Replace(Regex.Unescape(escaped), "\uFFFD");

    [GeneratedRegex(@"[\uD800-\uDBFF](?![\uDC00-\uDFFF])|(?<![\uD800-\uDBFF])[\uDC00-\uDFFF]")]
    private static partial Regex LoneSurrogate();

    private static string Serialize(object value) => JsonSerializer.Serialize(value, value.GetType(), Options);

    private static string Write(JsonNode? node, JsonWriterOptions options)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            WriteNode(writer, node, 0);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteNode(Utf8JsonWriter writer, JsonNode? node, int depth)
    {
        if (depth > LargestDepth)
        {
            throw new JsonException($"The value is nested deeper than {LargestDepth} levels.");
        }

        switch (node)
        {
            case null:
                writer.WriteNullValue();
                break;
            case JsonObject record:
                writer.WriteStartObject();
                foreach (var (name, value) in record)
                {
                    writer.WritePropertyName(name);
                    WriteNode(writer, value, depth + 1);
                }

                writer.WriteEndObject();
                break;
            case JsonArray list:
                writer.WriteStartArray();
                foreach (var item in list)
                {
                    WriteNode(writer, item, depth + 1);
                }

                writer.WriteEndArray();
                break;
            case JsonValue value when value.TryGetValue<JsonElement>(out var element):
                WriteElement(writer, element, depth);
                break;
            case JsonValue value when value.TryGetValue<string>(out var text):
                writer.WriteStringValue(text);
                break;
            case JsonValue value when value.TryGetValue<long>(out var whole):
                writer.WriteNumberValue(whole);
                break;
            case JsonValue value when value.TryGetValue<bool>(out var flag):
                writer.WriteBooleanValue(flag);
                break;
            case JsonValue value:
                var plain = value.GetValue<object>();
                JsonSerializer.Serialize(writer, plain, plain.GetType(), Options);
                break;
        }
    }

    private static void WriteElement(Utf8JsonWriter writer, JsonElement element, int depth)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Number:
                switch (NumberOf(element.GetRawText()))
                {
                    case double fraction:
                        JsonSerializer.Serialize(writer, fraction, Options);
                        break;
                    case var whole:
                        writer.WriteRawValue(
                            Convert.ToString(whole, CultureInfo.InvariantCulture)!, skipInputValidation: true);
                        break;
                }

                break;
            case JsonValueKind.Object or JsonValueKind.Array:
                WriteNode(writer, Build(element), depth);
                break;
            case JsonValueKind.String:
                writer.WriteStringValue(element.GetString());
                break;
            default:
                element.WriteTo(writer);
                break;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions(JsonText.Options)
        {
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            PropertyNameCaseInsensitive = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            MaxDepth = LargestDepth,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsBeforeProperties } },
        };
        options.Converters.Add(new NodeConverter());
        options.Converters.Add(new PlainObjectConverter());
        options.Converters.Add(new LenientTextConverter());
        options.Converters.Add(new WholeNumberConverter());
        options.MakeReadOnly();
        return options;
    }

    /// <summary>A type's public fields come before its properties, each in the order that reflection gives.</summary>
    private static void FieldsBeforeProperties(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2)
        {
            return;
        }

        var members = info.Type.GetFields(BindingFlags.Instance | BindingFlags.Public).Cast<MemberInfo>()
            .Concat(info.Type.GetProperties(BindingFlags.Instance | BindingFlags.Public)).ToList();
        foreach (var property in info.Properties)
        {
            var place = property.AttributeProvider is MemberInfo member
                ? members.FindIndex(each => each.Name == member.Name && each.DeclaringType == member.DeclaringType)
                : -1;
            property.Order = place < 0 ? members.Count : place;
        }
    }

    /// <summary>A node inside a typed value is written as a tree is.</summary>
    private sealed class NodeConverter : JsonConverter<JsonNode>
    {
        public override bool CanConvert(Type typeToConvert) => typeof(JsonNode).IsAssignableFrom(typeToConvert);

        public override JsonNode? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            using var document = JsonDocument.ParseValue(ref reader);
            return Build(document.RootElement);
        }

        public override void Write(Utf8JsonWriter writer, JsonNode value, JsonSerializerOptions options) =>
            WriteNode(writer, value, writer.CurrentDepth);
    }

    /// <summary>
    /// A member of no particular type reads as a plain value (<see cref="Plain(JsonNode?)"/>), or as a node when it
    /// is an object or an array; it is written as what it holds.
    /// </summary>
    private sealed class PlainObjectConverter : JsonConverter<object>
    {
        public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            using var document = JsonDocument.ParseValue(ref reader);
            var node = Build(document.RootElement);
            return node is JsonValue ? node.Plain() : node;
        }

        public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options)
        {
            if (value.GetType() == typeof(object))
            {
                writer.WriteStartObject();
                writer.WriteEndObject();
                return;
            }

            JsonSerializer.Serialize(writer, value, value.GetType(), options);
        }
    }

    /// <summary>A whole number of any size, written as its digits.</summary>
    private sealed class WholeNumberConverter : JsonConverter<BigInteger>
    {
        public override BigInteger Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            BigInteger.Parse(
                reader.TokenType == JsonTokenType.String
                    ? reader.GetString()!
                    : Encoding.UTF8.GetString(reader.ValueSpan),
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture);

        public override void Write(Utf8JsonWriter writer, BigInteger value, JsonSerializerOptions options) =>
            writer.WriteRawValue(value.ToString(CultureInfo.InvariantCulture), skipInputValidation: true);
    }

    /// <summary>A text member also takes a number, as its digits, or a flag, as true or false.</summary>
    private sealed class LenientTextConverter : JsonConverter<string>
    {
        public override bool HandleNull => false;

        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType switch
            {
                JsonTokenType.String => TextOf(ref reader),
                JsonTokenType.Number => Encoding.UTF8.GetString(reader.HasValueSequence
                    ? reader.ValueSequence.ToArray()
                    : reader.ValueSpan.ToArray()),
                JsonTokenType.True => "true",
                JsonTokenType.False => "false",
                _ => throw new JsonException($"A {reader.TokenType} is not a text."),
            };

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value);

        public override string ReadAsPropertyName(
            ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetString()!;

        public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WritePropertyName(value);
    }
}
