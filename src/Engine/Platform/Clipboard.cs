using Raylib_cs;

namespace Quib.Engine;

/// <summary>The text clipboard: the system's while a window is open, else one kept in the process (headless runs and tests).</summary>
public sealed class Clipboard
{
    private string _text = string.Empty;

    public string Text => _text;

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _text = text;
        if (Raylib.IsWindowReady())
            Raylib.SetClipboardText(text);
    }
}
