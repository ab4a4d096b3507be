using System.Text;

namespace Quib.Engine;

/// <summary>A file of a bundle that is not a JSON asset, handed out as its bytes (and as UTF-8 text on request).</summary>
public sealed class TextAsset : Asset
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextAsset(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        _bytes = bytes;
    }

    public ReadOnlySpan<byte> Bytes => _bytes;

    public string Text => _text ??= Encoding.UTF8.GetString(_bytes);
}
