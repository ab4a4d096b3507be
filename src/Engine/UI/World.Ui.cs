using Quib.Engine.UI;

namespace Quib.Engine;

public sealed partial class World
{
    /// <summary>The fonts of this world's UI labels.</summary>
    public UiFonts UiFonts { get; } = new();

    /// <summary>The clipboard the UI copies text to.</summary>
    public Clipboard Clipboard { get; } = new();
}
