using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;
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
    // One line at a time is built here under the lock, so a line costs no buffers of its own.
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private Utf8JsonWriter? _writer;
    private SafeFileHandle? _handle;

    public JsonLinesFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>Writes one value built by the callback as a line; false when the file could not be written.</summary>
    public bool Append(Action<Utf8JsonWriter> writeValue) => Append(writeValue, static (w, write) => write(w));

    /// <summary>The same with the callback's state passed in, so a caller need not capture it.</summary>
    public bool Append<TState>(TState state, Action<Utf8JsonWriter, TState> writeValue)
    {
        lock (_gate)
        {
            _line.ResetWrittenCount();
            var writer = _writer ??= new Utf8JsonWriter(_line, s_options);
            writer.Reset(_line);
            writeValue(writer, state);
            writer.Flush();
            return WriteLine();
        }
    }

    /// <summary>Writes text that is already one line of JSON.</summary>
    public bool AppendLine(ReadOnlySpan<byte> utf8Line)
    {
        lock (_gate)
        {
            _line.ResetWrittenCount();
            _line.Write(utf8Line);
            return WriteLine();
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

    // The line in the buffer and its line break go to the end of the file in one write.
    private bool WriteLine()
    {
        _line.GetSpan(1)[0] = (byte)'\n';
        _line.Advance(1);
        try
        {
            // Kept open from line to line; each line is one unbuffered write at the file's end, so a process that ends right
            // after still keeps every line written.
            var handle = _handle ??= Open();
            RandomAccess.Write(handle, _line.WrittenSpan, RandomAccess.GetLength(handle));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next line opens the file again.
            _handle?.Dispose();
            _handle = null;
            EngineLog.LogWarning("could not append to '" + Path + "': " + e.Message);
            return false;
        }
    }

    private SafeFileHandle Open()
    {
        try
        {
            return File.OpenHandle(Path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            return File.OpenHandle(Path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite);
        }
    }
}
