using Quib.Engine;

namespace Velmora.Nembo;

/// <summary>The push plug-in on "NativeInterface": remote notifications.</summary>
public sealed class PushPlugin : Component, IPushPlugin
{
}
