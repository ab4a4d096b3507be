using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Finds the bookmarks of a timeline's marker tracks by name.</summary>
public static class BookmarkExtension
{
    /// <summary>Every bookmark of the marker tracks, by name, in track and marker order; a name used twice fails with the map's duplicate-key error.</summary>
    public static void GetBookmarks(TimelineAsset? asset, out Dictionary<string, TimelineBookmark> bookmarks)
    {
        bookmarks = new Dictionary<string, TimelineBookmark>(StringComparer.Ordinal);
        if (asset is null)
            return;
        foreach (var track in asset.GetOutputTracks())
        {
            if (track is not MarkerTrack)
                continue;
            foreach (var marker in track.markers)
            {
                if (marker is TimelineBookmark bookmark)
                    bookmarks.Add(bookmark.Name, bookmark);
            }
        }
    }

    public static TimelineBookmark? GetBookmark(TimelineAsset? asset, string name)
    {
        if (asset is null)
            return null;
        foreach (var track in asset.GetOutputTracks())
        {
            if (track is not MarkerTrack)
                continue;
            foreach (var marker in track.markers)
            {
                if (marker is TimelineBookmark bookmark && bookmark.Name == name)
                    return bookmark;
            }
        }
        return null;
    }

    public static TimelineBookmark? GetBookmark(SequenceDirector? director, string name) => GetBookmark(director?.Asset, name);
}
