namespace Velmora.Nembo;

/// <summary>The video-gallery plug-in on "NativeInterface".</summary>
public interface IVideoGalleryPlugin
{
}
