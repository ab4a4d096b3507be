namespace Velmora.Enterprise.Utils;

/// <summary>Dotted version texts.</summary>
public static class VersionUtils
{
    /// <summary>A version of two to four numbers with a missing build or revision set to 0; other text fails with the parser's error.</summary>
    public static Version ParseMissingToZero(string text)
    {
        var version = Version.Parse(text);
        return new Version(version.Major, version.Minor, Math.Max(version.Build, 0), Math.Max(version.Revision, 0));
    }
}
