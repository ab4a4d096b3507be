/*
 * Runs the content builder from the command line in one of two modes, chosen by the first
 * argument. Both settle on a target folder, hand the work to ContentWriter or AnimationConversion,
 * and list the written paths on standard output. Usage errors and a missing repository end in
 * Fail, which gives exit code 2; success gives 0.
 */
namespace Quib.ContentBuilder;

/// <summary>Writes the game's generated content files (the glTF models) into a content folder, the repository's by default; or converts one model file's animations for a character.</summary>
internal static class Program
{
    private const string Usage =
        "usage: ContentBuilder [CONTENT_DIR]   (default: the repository's content folder)\n" +
        "       ContentBuilder --convert-animations MODEL.glb --character NAME [CONTENT_DIR]";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--convert-animations")
            return ConvertAnimations(args);
        // A leading dash is refused here, so a mistyped option is not taken for a folder name.
        if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith('-')))
            return Fail(Usage);
        var target = args.Length == 1 ? args[0] : RepositoryContent();
        if (target is null)
            return Fail("No content folder given and no repository found above " + AppContext.BaseDirectory + ".");
        foreach (var path in ContentWriter.WriteAll(target))
            Console.WriteLine("wrote " + path);
        return 0;
    }

    private static int ConvertAnimations(string[] args)
    {
        // The length is tested first, so the indexes after it exist. Four arguments leave the
        // folder to RepositoryContent; a fifth names it.
        if (args.Length is not (4 or 5) || args[2] != "--character" || args[1].StartsWith('-'))
            return Fail(Usage + "\ncharacters: " + string.Join(", ", AnimationConversion.Characters()));
        var target = args.Length == 5 ? args[4] : RepositoryContent();
        if (target is null)
            return Fail("No content folder given and no repository found above " + AppContext.BaseDirectory + ".");
        try
        {
            var (files, warnings) = AnimationConversion.Convert(args[1], args[3], target);
            // Warnings go to standard error and do not stop the write or change the exit code.
            foreach (var warning in warnings)
                Console.Error.WriteLine("warning: " + warning);
            foreach (var path in ContentWriter.Write(target, files))
                Console.WriteLine("wrote " + path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException or Engine.AssetImportException)
        {
            return Fail(e.Message);
        }
    }

    /// <summary>
    /// Returns the exit code so that callers can report and leave in one statement.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }

    private static string? RepositoryContent()
    {
        // The working directory is searched before the program's own folder, and the nearest
        // ancestor holding the solution file wins. The content folder itself is not checked for
        // existence.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Quib.slnx")))
                    return Path.Combine(dir.FullName, "content");
            }
        }
        return null;
    }
}
