namespace Quib.Game.Tests;

/// <summary>Where the repository and the shipped bundles lie, seen from a test run.</summary>
public static class Repository
{
    /// <summary>The repository's root folder (the one holding the solution file).</summary>
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Quib.slnx")))
                    return dir.FullName;
            }
            throw new DirectoryNotFoundException("The repository root was not found above " + AppContext.BaseDirectory + ".");
        }
    }

    /// <summary>The bundles folder the build places beside the tests, or the repository's content folder it is copied from.</summary>
    public static string ShippedBundles
    {
        get
        {
            var beside = Path.Combine(AppContext.BaseDirectory, "Bundles", "android");
            if (File.Exists(Path.Combine(beside, "AssetCatalog.json")))
                return beside;
            try
            {
                return Path.Combine(Root, "content");
            }
            catch (DirectoryNotFoundException)
            {
                throw new DirectoryNotFoundException("No shipped bundles found.");
            }
        }
    }

    /// <summary>The sound banks folder the build places beside the tests, or the repository's it is copied from.</summary>
    public static string ShippedAudio
    {
        get
        {
            var beside = Path.Combine(AppContext.BaseDirectory, "Audio");
            return File.Exists(Path.Combine(beside, "settings.json")) ? beside : Path.Combine(Root, "content", "audio");
        }
    }
}
