namespace Quib.Engine;

/// <summary>Moves a file that could not be read out of the way as "name.corrupt-N", so that nothing overwrites what it held.</summary>
public static class DamagedFile
{
    /// <summary>Moves the file to the first free "name.corrupt-N" and returns that path; a failing move throws its I/O error.</summary>
    public static string SetAside(string path)
    {
        var n = 1;
        while (File.Exists(path + ".corrupt-" + n) || Directory.Exists(path + ".corrupt-" + n))
            n++;
        var target = path + ".corrupt-" + n;
        File.Move(path, target);
        return target;
    }
}
