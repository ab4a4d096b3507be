namespace Quib.Engine.UI;

/// <summary>Loads the fonts shipped in the game's own bundles folder into a world's UI: the Latin and Cyrillic font as the default, the CJK subset as a fallback.</summary>
public static class ShippedFonts
{
    /// <summary>The shipped folder of fonts under the bundles folder.</summary>
    public const string FolderName = "fonts";

    /// <summary>The default font's file, which also serves the screen-text layer.</summary>
    public const string DefaultFileName = "DejaVuSans.ttf";

    /// <summary>The fonts folder of an app's read-only data folder.</summary>
    public static string FolderIn(string dataPath) => Path.Combine(dataPath, "Bundles", "android", FolderName);

    /// <summary>Reads every .ttf and .otf of the folder into the world's fonts; a missing folder or a broken file is reported and skipped.</summary>
    public static void LoadInto(World world, string folder)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(folder);
        if (!Directory.Exists(folder))
        {
            EngineLog.LogError("The fonts folder '" + folder + "' is missing; UI labels are not drawn.");
            return;
        }
        var files = Directory.GetFiles(folder).Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)).ToList();
        // The default first, the others in name order, so the fallback order never depends on the file system.
        files.Sort((a, b) => Rank(a).CompareTo(Rank(b)) is var r && r != 0 ? r : string.CompareOrdinal(a, b));
        foreach (var file in files)
        {
            FontAsset font;
            try
            {
                font = FontAsset.Read(File.ReadAllBytes(file), Path.GetFileNameWithoutExtension(file));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                EngineLog.LogError("The font '" + file + "' cannot be read: " + e.Message);
                continue;
            }
            if (world.UiFonts.Default is null && Path.GetFileName(file) == DefaultFileName)
                world.UiFonts.Default = font;
            else
                world.UiFonts.AddFallback(font);
        }
        if (world.UiFonts.Default is null && world.UiFonts.Fallbacks.Count > 0)
            world.UiFonts.Default = world.UiFonts.Fallbacks[0];
    }

    private static int Rank(string path) => Path.GetFileName(path) == DefaultFileName ? 0 : 1;
}
