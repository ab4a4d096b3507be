using Quib.Engine;

namespace Velmora.Nembo;

/// <summary>The video-gallery plug-in on "NativeInterface".</summary>
public sealed class VideoGalleryPlugin : Component, IVideoGalleryPlugin
{
}
