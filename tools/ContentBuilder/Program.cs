namespace Quib.ContentBuilder;

/// <summary>Writes the game's generated content files (the glTF models) into a content folder, the repository's by default.</summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith('-')))
        {
            Console.Error.WriteLine("usage: ContentBuilder [CONTENT_DIR]   (default: the repository's content folder)");
            return 2;
        }
        var target = args.Length == 1 ? args[0] : RepositoryContent();
        if (target is null)
        {
            Console.Error.WriteLine("No content folder given and no repository found above " + AppContext.BaseDirectory + ".");
            return 2;
        }
        foreach (var path in ContentWriter.WriteAll(target))
            Console.WriteLine("wrote " + path);
        return 0;
    }

    private static string? RepositoryContent()
    {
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
