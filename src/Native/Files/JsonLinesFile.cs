using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quib.Engine;

namespace Quib.Native;

/// <summary>An append-only file of JSON lines, one value per line, written whole under a lock from any thread.</summary>
internal sealed class JsonLinesFile
{
    private static readonly JsonWriterOptions s_options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private readonly object _gate = new();

    public JsonLinesFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>Writes one value built by the callback as a line; false when the file could not be written.</summary>
    public bool Append(Action<Utf8JsonWriter> writeValue)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, s_options))
            writeValue(writer);
        return AppendLine(buffer.WrittenSpan);
    }

    /// <summary>Writes text that is already one line of JSON.</summary>
    public bool AppendLine(ReadOnlySpan<byte> utf8Line)
    {
        lock (_gate)
        {
            try
            {
                var folder = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(folder))
                    Directory.CreateDirectory(folder);
                // Opened per line and closed at once, so a process that ends right after keeps every line written.
                using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                stream.Write(utf8Line);
                stream.WriteByte((byte)'\n');
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.LogWarning("could not append to '" + Path + "': " + e.Message);
                return false;
            }
        }
    }

    /// <summary>Writes a JSON text as a value: valid JSON stays as it is, anything else becomes a string.</summary>
    public static void WriteEmbeddedJson(Utf8JsonWriter writer, string? json)
    {
        if (json is null)
        {
            writer.WriteNullValue();
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            document.RootElement.WriteTo(writer);
        }
        catch (JsonException)
        {
            writer.WriteStringValue(json);
        }
    }
}
