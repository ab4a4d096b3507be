/*
 * Guards the layering in three ways: by package references in the project files, by the namespace
 * in the source text, and by the references recorded in the compiled assemblies. The first two
 * walk the repository through Files and drop the folders that IsAllowed accepts; the third needs
 * no files, only loaded assemblies. Offenders are gathered into a list before the assertion, so a
 * failure shows them together.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Quib.Game.Tests;

/// <summary>Raylib belongs to the engine alone: nothing above it may name or reference it.</summary>
public sealed class EngineBoundaryTests
{
    /// <summary>
    /// Compared with assembly names, and spelled with a hyphen, so the text search for the
    /// underscore form does not find it here.
    /// </summary>
    private const string RaylibAssembly = "Raylib-cs";

    // Built in two halves so this file does not name it itself.
    private const string RaylibNamespace = "Raylib" + "_cs";

    // The engine and its own tests are the only places allowed to see raylib, and the bench, whose yardstick is a bare raylib program.
    private static readonly string[] s_allowed = [Path.Combine("src", "Engine"), Path.Combine("tests", "Engine.Tests"), Path.Combine("bench", "Quib.Bench")];

    [Fact]
    public void No_project_above_the_engine_references_the_raylib_package()
    {
        // Case is ignored because NuGet package ids are case-insensitive. The pattern wants a
        // PackageReference element, so a PackageVersion entry that only sets a version is no
        // offence.
        var offenders = ProjectFiles()
            .Where(p => !IsAllowed(p) && Regex.IsMatch(File.ReadAllText(p), @"<PackageReference\s+Include\s*=\s*""Raylib-cs""", RegexOptions.IgnoreCase))
            .ToList();
        Assert.Empty(offenders);
    }

    [Fact]
    public void No_source_above_the_engine_names_raylib_types()
    {
        // This is a plain text search, so a mention in a comment or a string counts as much as a
        // using directive.
        var offenders = SourceFiles()
            .Where(f => !IsAllowed(f) && File.ReadAllText(f).Contains(RaylibNamespace, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(Repository.Root, f))
            .ToList();
        Assert.Empty(offenders);
    }

    [Fact]
    public void The_game_native_and_test_assemblies_do_not_reference_raylib()
    {
        // An assembly's manifest lists its direct references only, so reaching raylib by way of
        // the engine does not count against these.
        Assembly[] above = [typeof(Quib2.Game.GameContext).Assembly, typeof(Quib.Native.DesktopNative).Assembly, typeof(EngineBoundaryTests).Assembly];
        foreach (var assembly in above)
            Assert.DoesNotContain(assembly.GetReferencedAssemblies(), r => r.Name == RaylibAssembly);
    }

    private static bool IsAllowed(string path)
    {
        // The separator after the folder name makes the match end at a whole folder:
        // src/Engine/A.cs is allowed, src/EngineExtras/A.cs is not.
        var relative = Path.GetRelativePath(Repository.Root, path);
        return s_allowed.Any(a => relative.StartsWith(a + Path.DirectorySeparatorChar, StringComparison.Ordinal));
    }

    /// <summary>
    /// Props and targets files are included because they can add a package reference to many
    /// projects at once.
    /// </summary>
    private static IEnumerable<string> ProjectFiles() => Files("*.csproj").Concat(Files("*.props")).Concat(Files("*.targets"));

    private static IEnumerable<string> SourceFiles() => Files("*.cs");

    private static IEnumerable<string> Files(string pattern)
    {
        string root = Repository.Root;
        // The root itself is searched without its subfolders, then the named folders in full; one
        // that does not exist is skipped. A new top-level code folder must be added to this list
        // to be checked. Build output under obj and bin is left out.
        return Directory.EnumerateFiles(root, pattern, SearchOption.TopDirectoryOnly)
            .Concat(new[] { "src", "tests", "bench", "build", "tools" }
                .Select(d => Path.Combine(root, d))
                .Where(Directory.Exists)
                .SelectMany(d => Directory.EnumerateFiles(d, pattern, SearchOption.AllDirectories)))
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal));
    }
}
