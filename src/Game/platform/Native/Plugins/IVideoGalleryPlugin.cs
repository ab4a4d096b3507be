namespace Velmora.Nembo;

/// <summary>The video-gallery plug-in on "NativeInterface"; the game calls none of its members.</summary>
public interface IVideoGalleryPlugin
{
}
