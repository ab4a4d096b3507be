using Quib.Engine;

namespace Velmora.Nembo;

/// <summary>The grid plug-in on "NativeInterface": the backend configuration document the native layer downloads; its members come with the subsystem that uses it.</summary>
public sealed class GridPlugin : Component, IGridPlugin
{
}
