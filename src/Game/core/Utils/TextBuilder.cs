using System.Globalization;
using Quib.Engine;
using Quib2.Game;

namespace Quib2.Utils;

/// <summary>The shared builder of per-frame texts: a format with numbered placeholders, parameters injected, characters flushed into a label without a string.</summary>
public sealed class TextBuilder
{
    private const int MainCapacity = 4096;
    private const int ParameterCapacity = 256;

    private readonly CharBuffer _mainCharBuffer = new(MainCapacity);
    private readonly CharBuffer _parameterCharBuffer = new(ParameterCapacity);

    internal TextBuilder()
    {
    }

    /// <summary>The one builder every caller of the current game shares; flush a text before building the next.</summary>
    public static TextBuilder Instance => GameContext.Current.Get<Slot>().Builder;

    public TextBuilder SetStringToFormat(string text)
    {
        _mainCharBuffer.Clear();
        _mainCharBuffer.AppendString(text);
        return this;
    }

    /// <summary>Injects the number, grouped by the override or else the current culture's group separator.</summary>
    public TextBuilder SetParam(int index, long value, string? groupSeparator = null)
    {
        _parameterCharBuffer.Clear();
        _parameterCharBuffer.AppendNumber(value, groupSeparator ?? NumberFormatInfo.CurrentInfo.NumberGroupSeparator);
        _mainCharBuffer.InjectParameter(index, _parameterCharBuffer);
        return this;
    }

    public TextBuilder SetParam(int index, string text)
    {
        _parameterCharBuffer.Clear();
        _parameterCharBuffer.AppendString(text);
        _mainCharBuffer.InjectParameter(index, _parameterCharBuffer);
        return this;
    }

    public void Flush(ICharLabel label)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.SetCharArray(_mainCharBuffer.InternalBuffer, 0, _mainCharBuffer.Count);
    }

    public void FormatAndFlushNumberToGlyphon(ICharLabel label, long value, string? groupSeparator = null)
    {
        _mainCharBuffer.Clear();
        _mainCharBuffer.AppendNumber(value, groupSeparator ?? NumberFormatInfo.CurrentInfo.NumberGroupSeparator);
        Flush(label);
    }

    // Each game has its own builder, so two games never write into one buffer.
    private sealed class Slot
    {
        public readonly TextBuilder Builder = new();
    }
}
