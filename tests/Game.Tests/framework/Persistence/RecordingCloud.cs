using Velmora.Nembo;

namespace Quib.Game.Tests.Framework.Persistence;

/// <summary>A cloud plug-in that records what it is handed.</summary>
internal sealed class RecordingCloud : IICloudPlugin
{
    public List<(string Key, string Value)> Saves { get; } = new();

    public void SaveToICloud(string key, string value) => Saves.Add((key, value));
}
