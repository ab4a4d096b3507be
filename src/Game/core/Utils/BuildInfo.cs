namespace Quib2.Utils;

/// <summary>Fixed facts of the shipped build; development builds are the only ones that are not release builds.</summary>
public static class BuildInfo
{
#if DEBUG
    public static bool IsReleaseBuild => false;
#else
    public static bool IsReleaseBuild => true;
#endif

    public static bool IsProdBuild => false;

    public static bool IsEditor => false;

    public static bool IsAndroid => true;

    public static bool IsIos => false;
}
