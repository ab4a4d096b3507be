using Velmora.Enterprise.Serialization;
using Velmora.Nembo;

namespace Velmora.Enterprise.DisplayObstructions;

/// <summary>Keeps what the native layer reports about the display's cut-outs and safe-area insets, asked for once and replaced by each change message.</summary>
public sealed class DisplayObstructionsManager
{
    public DisplayObstructionsManager(IDisplayObstructionsPlugin displayObstructionsPlugin)
    {
        ArgumentNullException.ThrowIfNull(displayObstructionsPlugin);
        DisplayObstructionsPlugin = displayObstructionsPlugin;
        displayObstructionsPlugin.OnInfoChanged += ApplyInfoChange;
    }

    public IDisplayObstructionsPlugin DisplayObstructionsPlugin { get; }

    /// <summary>Called with the new info after each change message.</summary>
    public Action<DisplayObstructionsInfo>? OnInfoChanged { get; set; }

    /// <summary>The last info read; none until the first read of <see cref="Info"/> or the first change message.</summary>
    public DisplayObstructionsInfo? CurrentInfo { get; private set; }

    /// <summary>Never none, and neither are its safe area and obstruction list; the native layer is asked at the first read only.</summary>
    public DisplayObstructionsInfo Info => CurrentInfo ??= ParseInfo(DisplayObstructionsPlugin.LoadInfo());

    /// <summary>Reads the native JSON; blank text or JSON null is an empty info with four zero insets; malformed JSON fails with the reader's error.</summary>
    public static DisplayObstructionsInfo ParseInfo(string? infoJson)
    {
        if (string.IsNullOrWhiteSpace(infoJson))
            return Empty();
        var info = JsonSerialization.Deserialize<DisplayObstructionsInfo>(infoJson, DisplayObstructionsJsonResolver.Instance);
        if (info is null)
            return Empty();
        info.SafeArea ??= new DisplaySafeArea();
        info.Obstructions ??= new List<DisplayObstruction>();
        return info;
    }

    internal void ApplyInfoChange(string newInfo)
    {
        // Parsed first, so a malformed message leaves the info in effect as it was.
        CurrentInfo = ParseInfo(newInfo);
        OnInfoChanged?.Invoke(CurrentInfo);
    }

    private static DisplayObstructionsInfo Empty() => new() { Obstructions = new List<DisplayObstruction>(), SafeArea = new DisplaySafeArea() };
}
