namespace Velmora.Enterprise.Utils;

/// <summary>The kind of build: this one is always a release build.</summary>
public static class BuildConfig
{
    public static bool IsRelease => true;

    public static bool IsProd => false;

    public static bool IsDevel => false;

    public static bool IsProdOrDevel => false;

    public static string GetBuildType() => "Release";
}
