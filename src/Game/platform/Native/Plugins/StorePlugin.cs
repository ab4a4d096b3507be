using Quib.Engine;

namespace Velmora.Nembo;

/// <summary>The store plug-in on "NativeInterface": the app store's products and purchases; its members come with the subsystem that uses it.</summary>
public sealed class StorePlugin : Component, IStorePlugin
{
}
