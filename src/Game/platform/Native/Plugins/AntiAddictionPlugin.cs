using Quib.Engine;

namespace Velmora.Nembo;

/// <summary>The anti-addiction plug-in on "NativeInterface": the native play-time system.</summary>
public sealed class AntiAddictionPlugin : Component, IAntiAddictionPlugin
{
}
