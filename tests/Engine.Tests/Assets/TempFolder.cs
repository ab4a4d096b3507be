using System.IO.Compression;

namespace Quib.Engine.Tests.Assets;

/// <summary>A scratch folder for bundle files, deleted when the test ends.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quib-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Combine(string relative) => System.IO.Path.Combine(Path, relative);

    public string Write(string relative, string text)
    {
        var file = Combine(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>Packs a folder of this scratch area into a zip file beside it and returns the zip's path.</summary>
    public string Zip(string folder, string zipName)
    {
        var zip = Combine(zipName);
        ZipFile.CreateFromDirectory(Combine(folder), zip);
        return zip;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
