using Velmora.Nembo;

namespace Quib.Game.Tests.Framework;

/// <summary>A grid plug-in whose stored document the test sets and whose downloads the test raises.</summary>
internal sealed class FakeGridPlugin : IGridPlugin
{
    public event Action<string>? OnFreshDataDownload;

    public string? Stored { get; set; }

    public int Loads { get; private set; }

    public string? LoadGridData()
    {
        Loads++;
        return Stored;
    }

    public void Download(string document) => OnFreshDataDownload?.Invoke(document);
}
