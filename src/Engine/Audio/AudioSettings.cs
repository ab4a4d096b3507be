namespace Quib.Engine.Audio;

/// <summary>The integration's settings: which banks load at start-up, master banks first.</summary>
public sealed class AudioSettings
{
    public const string FileName = "settings.json";

    /// <summary>Master banks, each loaded after its ".strings" bank.</summary>
    public List<string> MasterBanks { get; } = new();

    public List<string> Banks { get; } = new();

    /// <summary>Phones can read banks from an expansion package; the desktop reads the same folder either way.</summary>
    public bool LoadBanksFromExpansionPackage { get; set; }
}
