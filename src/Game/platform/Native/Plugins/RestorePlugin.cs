namespace Velmora.Nembo;

/// <summary>The restore plug-in, a plain object: this platform has no legacy restore id.</summary>
public sealed class RestorePlugin : IRestorePlugin
{
    public static string? LegacyRestoreId => null;
}
