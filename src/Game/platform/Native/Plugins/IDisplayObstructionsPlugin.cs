namespace Velmora.Nembo;

/// <summary>What the native layer knows of the display's cut-outs and safe area, as JSON.</summary>
public interface IDisplayObstructionsPlugin
{
    event Action<string>? OnInfoChanged;

    string? LoadInfo();
}
