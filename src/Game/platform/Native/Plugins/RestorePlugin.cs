namespace Velmora.Nembo;

/// <summary>The restore plug-in, a plain object.</summary>
public sealed class RestorePlugin : IRestorePlugin
{
}
