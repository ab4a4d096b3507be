using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quib2.Game;

namespace Velmora.Enterprise.Serialization;

/// <summary>Entry points for writing and reading JSON text through a resolver, by default the one registered at start-up.</summary>
public static class JsonSerialization
{
    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        // Strings keep their characters as UTF-8; only quotes, backslashes and control characters are escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private static readonly JsonReaderOptions s_readerOptions = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    // Each game registers its own resolver at start-up.
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    /// <summary>The resolver used when a call names none; start-up replaces it with the game's composite resolver.</summary>
    public static IJsonFormatterResolver DefaultResolver
    {
        get => Own.DefaultResolver;
        set => Own.DefaultResolver = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static JsonWriterOptions WriterOptions => s_writerOptions;

    public static byte[] Serialize<T>(T value, IJsonFormatterResolver? resolver = null)
    {
        var buffer = new ArrayBufferWriter<byte>();
        Serialize(buffer, value, resolver);
        return buffer.WrittenSpan.ToArray();
    }

    public static void Serialize<T>(IBufferWriter<byte> output, T value, IJsonFormatterResolver? resolver = null)
    {
        resolver ??= DefaultResolver;
        var formatter = resolver.GetFormatterWithVerify<T>();
        using var writer = new Utf8JsonWriter(output, s_writerOptions);
        formatter.Serialize(writer, value, resolver);
    }

    public static string ToJsonString<T>(T value, IJsonFormatterResolver? resolver = null) =>
        Encoding.UTF8.GetString(Serialize(value, resolver));

    /// <summary>Reads one value that must fill the whole text; malformed JSON fails with a <see cref="JsonException"/>.</summary>
    public static T? Deserialize<T>(ReadOnlySpan<byte> utf8Json, IJsonFormatterResolver? resolver = null)
    {
        resolver ??= DefaultResolver;
        var formatter = resolver.GetFormatterWithVerify<T>();
        var reader = new Utf8JsonReader(utf8Json, s_readerOptions);
        if (!reader.Read())
            throw new JsonException("the JSON text is empty");
        var value = formatter.Deserialize(ref reader, resolver);
        if (reader.Read())
            throw new JsonException("unexpected content after the JSON value");
        return value;
    }

    public static T? Deserialize<T>(string json, IJsonFormatterResolver? resolver = null)
    {
        ArgumentNullException.ThrowIfNull(json);
        return Deserialize<T>(Encoding.UTF8.GetBytes(json), resolver);
    }


    // The current game's resolver.
    private sealed class PerGame
    {
        public volatile IJsonFormatterResolver DefaultResolver =
            new CompositeJsonResolver(EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);
    }
}
