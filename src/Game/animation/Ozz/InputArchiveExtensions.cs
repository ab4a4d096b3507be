namespace Velmora.Ozz;

/// <summary>Reading animations out of archives.</summary>
public static class InputArchiveExtensions
{
    /// <summary>A new animation loaded from the archive; null when the archive holds no readable animation.</summary>
    public static Animation? ReadAnimation(this InputArchive archive)
    {
        var animation = new Animation();
        try
        {
            if (animation.Load(archive))
                return animation;
        }
        catch
        {
            animation.Dispose();
            throw;
        }
        animation.Dispose();
        return null;
    }
}
