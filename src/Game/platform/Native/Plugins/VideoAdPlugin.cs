using Quib.Engine;

namespace Velmora.Nembo;

/// <summary>The video-ad plug-in on "NativeInterface": the rewarded video; its members come with the subsystem that uses it.</summary>
public sealed class VideoAdPlugin : Component, IVideoAdPlugin
{
}
