using Quib.Engine;

namespace Velmora.Nembo;

/// <summary>The ad plug-in on "NativeInterface": the ads switch, the banner and the interstitial; its members come with the subsystem that uses it.</summary>
public sealed class AdPlugin : Component, IAdPlugin
{
}
