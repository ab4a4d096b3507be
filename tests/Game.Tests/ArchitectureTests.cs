/*
 * Guards two dependency rules by scanning the source text with regular expressions. Files are read
 * from the repository, comments and literals are stripped, and offending lines are gathered as
 * path, line number and name, so a failure lists them together. One rule limits which files may
 * read members of the manager registry; the other keeps types declared in presentation folders out
 * of the rules folder. The theories run the same scanners over single lines to pin down what
 * counts as a hit.
 */
using System.Text.RegularExpressions;

namespace Quib.Game.Tests;

/// <summary>The game's shape: only the composition root and the services records read the manager registry, and the rules name nothing of the presentation.</summary>
public sealed partial class ArchitectureTests
{
    /// <summary>
    /// Matched as a path prefix without an extension, so ManagerSystem.cs and a sibling such as
    /// ManagerSystem.Startup.cs would both be exempt.
    /// </summary>
    private static readonly string[] s_compositionRoot =
    [
        "src/Game/core/Managers/ManagerSystem",
    ];

    /// <summary>
    /// Tells a qualified type name from a member access: a dotted chain that starts with one of
    /// these is read as a namespace path. A new top-level namespace has to be added here, or types
    /// qualified by it count as members and go unreported.
    /// </summary>
    private static readonly HashSet<string> s_rootNamespaces = new(StringComparer.Ordinal) { "Quib", "Quib2", "Velmora", "global" };

    private static readonly string[] s_presentationFolders = ["island", "island_objects", "rendering", "ui", "activities", "minigames", "treehouse", "animation"];

    [Fact]
    public void Only_the_composition_root_and_services_records_read_the_manager_registry()
    {
        var offenders = new List<string>();
        foreach (var file in GameSources())
        {
            var path = Relative(file);
            if (IsCompositionRoot(path) || Path.GetFileName(path).EndsWith("Services.cs", StringComparison.Ordinal))
                continue;
            offenders.AddRange(RegistryReads(path, File.ReadAllText(file)));
        }
        Assert.True(offenders.Count == 0, "The manager registry is read outside the composition root and the services records:\n" + string.Join('\n', offenders));
    }

    [Fact]
    public void Rules_name_no_type_declared_in_a_presentation_folder()
    {
        // Names are sorted by the folder that declares them, over all of src and not just the
        // game, so that a name shared with the engine can be taken out again.
        var presentation = new HashSet<string>(StringComparer.Ordinal);
        var elsewhere = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository.Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            var names = DeclaredTypes(CSharpCode.StripCommentsAndLiterals(File.ReadAllText(file)));
            (IsPresentation(Relative(file)) ? presentation : elsewhere).UnionWith(names);
        }
        // A name also declared outside the presentation cannot tell which of the two a rules file means.
        presentation.ExceptWith(elsewhere);

        var offenders = new List<string>();
        foreach (var file in GameSources().Where(f => Relative(f).StartsWith("src/Game/rules/", StringComparison.Ordinal)))
            offenders.AddRange(PresentationReferences(Relative(file), File.ReadAllText(file), presentation));
        Assert.True(offenders.Count == 0, "Rules name presentation types:\n" + string.Join('\n', offenders));
    }

    [Theory]
    [InlineData("var a = ManagerSystem.AudioManager;", true)]
    [InlineData("var a = Quib2.Game.Managers.ManagerSystem . PoolManager?.VfxPool;", true)]
    [InlineData("// ManagerSystem.AudioManager is read by the services record", false)]
    [InlineData("var s = \"ManagerSystem.AudioManager\";", false)]
    [InlineData("/// <see cref=\"ManagerSystem.AssetManager\"/>", false)]
    [InlineData("var t = typeof(ManagerSystem);", false)]
    [InlineData("var n = MyManagerSystem.AudioManager;", false)]
    [InlineData("using static Quib2.Game.Managers.ManagerSystem;", true)]
    public void A_registry_read_is_a_member_of_the_registry_in_code(string line, bool isRead) =>
        Assert.Equal(isRead, RegistryReads("x.cs", line).Any());

    [Theory]
    [InlineData("var zone = new AnimalZoneView();", "AnimalZoneView")]
    [InlineData("Quib2.Game.Island.AnimalZoneView? zone = null;", "AnimalZoneView")]
    [InlineData("List<AnimalZoneView> zones = [];", "AnimalZoneView")]
    [InlineData("// the AnimalZoneView draws it", null)]
    [InlineData("var name = \"AnimalZoneView\";", null)]
    [InlineData("var zone = new AnimalZoneViews();", null)]
    [InlineData("ItemType.AnimalZoneView => 1,", null)]
    [InlineData("    AnimalZoneView = 2,", null)]
    [InlineData("    AnimalZoneView,", null)]
    [InlineData("global::Quib2.Game.AnimalZoneView.Create();", "AnimalZoneView")]
    public void A_presentation_reference_is_a_whole_identifier_in_code(string line, string? type)
    {
        var found = PresentationReferences("x.cs", line, new HashSet<string> { "AnimalZoneView" }).ToList();
        Assert.Equal(type is null ? 0 : 1, found.Count);
        // A finding reads like "x.cs:1: AnimalZoneView", so the name is checked at its end.
        if (type is not null)
            Assert.EndsWith(type, found[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Declarations_of_every_kind_of_type_are_found()
    {
        const string Code = "public sealed class A { private enum B { } } internal record C(int X); public readonly record struct D; struct E; public interface IF { } delegate void G(); partial class H<T> where T : class { }";
        Assert.Equal(["A", "B", "C", "D", "E", "IF", "G", "H"], DeclaredTypes(Code));
    }

    /// <summary>
    /// Works line by line and yields at most one finding per line, numbered from 1. Stripping comes
    /// first, so a mention in a comment or a string doesn't count.
    /// </summary>
    private static IEnumerable<string> RegistryReads(string path, string source)
    {
        var lines = CSharpCode.StripCommentsAndLiterals(source).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var match = RegistryMember().Match(lines[i]);
            // A static import would let the members be read without the registry's name.
            if (!match.Success)
                match = UsingStaticRegistry().Match(lines[i]);
            if (match.Success)
                yield return path + ":" + (i + 1) + ": " + match.Value.Trim();
        }
    }

    private static IEnumerable<string> PresentationReferences(string path, string source, IReadOnlySet<string> presentation)
    {
        var lines = CSharpCode.StripCommentsAndLiterals(source).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // In a line holding just a name, with an optional value and comma, the name is taken
            // for an enum member being declared, not a use of the type.
            if (EnumMember().IsMatch(lines[i]))
                continue;
            foreach (Match word in Identifier().Matches(lines[i]))
            {
                if (presentation.Contains(word.Value) && !IsMemberAccess(lines[i], word.Index))
                    yield return path + ":" + (i + 1) + ": " + word.Value;
            }
        }
    }

    // After a dot a name is a type only in a qualified name, which starts at a root namespace; otherwise it is a member (an enum value, a constant).
    private static bool IsMemberAccess(string line, int index)
    {
        // Steps back over blanks to the character before the name. Without a dot there, the name
        // stands alone and counts as a type.
        int i = index - 1;
        while (i >= 0 && char.IsWhiteSpace(line[i]))
            i--;
        if (i < 0 || line[i] != '.')
            return false;
        // The slice keeps the final dot because the pattern must end on a separator. For
        // "ItemType.AnimalZoneView" the root is ItemType, so it is a member; for
        // "Quib2.Game.Island.AnimalZoneView" it is Quib2, so it is a type. A chain broken by
        // something like a call has no match and counts as a member.
        var chain = QualifierChain().Match(line[..(i + 1)]);
        return !chain.Success || !s_rootNamespaces.Contains(chain.Groups["root"].Value);
    }

    private static List<string> DeclaredTypes(string code) =>
        TypeDeclaration().Matches(code).Select(m => m.Groups["name"].Value).ToList();

    private static bool IsCompositionRoot(string path) => s_compositionRoot.Any(r => path.StartsWith(r, StringComparison.Ordinal));

    private static bool IsPresentation(string path) =>
        s_presentationFolders.Any(f => path.StartsWith("src/Game/" + f + "/", StringComparison.Ordinal));

    /// <summary>
    /// Build output is left out, so generated files under obj and bin can't raise findings.
    /// </summary>
    private static IEnumerable<string> GameSources() =>
        Directory.EnumerateFiles(Path.Combine(Repository.Root, "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !Relative(f).Contains("/obj/", StringComparison.Ordinal) && !Relative(f).Contains("/bin/", StringComparison.Ordinal));

    /// <summary>
    /// Forward slashes on every platform let the prefix tests above compare against one spelling.
    /// </summary>
    private static string Relative(string file) => Path.GetRelativePath(Repository.Root, file).Replace('\\', '/');

    /// <summary>
    /// The lookbehind stops a match from starting inside a longer name, so
    /// MyManagerSystem.AudioManager is no hit. A member name must follow the dot, which leaves
    /// typeof(ManagerSystem) alone.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(?:[\w]+\s*\.\s*)*ManagerSystem\s*\.\s*[A-Za-z_]\w*")]
    private static partial Regex RegistryMember();

    [GeneratedRegex(@"(?<root>[A-Za-z_]\w*)\s*(?:::|\.)\s*(?:[A-Za-z_]\w*\s*\.\s*)*$")]
    private static partial Regex QualifierChain();

    /// <summary>
    /// The character after the equals sign can't be "=" or "&gt;", so a switch arm such as
    /// "AnimalZoneView =&gt; 1," isn't taken for an enum member. Barring semicolons keeps ordinary
    /// assignments from being skipped.
    /// </summary>
    [GeneratedRegex(@"^\s*[A-Za-z_]\w*\s*(?:=[^=>][^,;]*)?,?\s*$")]
    private static partial Regex EnumMember();

    [GeneratedRegex(@"\busing\s+static\s+(?:[\w]+\s*\.\s*)*ManagerSystem\s*;")]
    private static partial Regex UsingStaticRegistry();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Identifier();

    /// <summary>
    /// The optional class or struct after record makes "record struct D" yield D. A delegate's
    /// return type is consumed lazily, up to the name before its bracket. In "where T : class { }"
    /// no name follows the keyword, so the constraint isn't taken for a declaration.
    /// </summary>
    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record(?:\s+(?:class|struct))?|delegate\s+[\w<>\[\]?,\s.]+?)\s+(?<name>[A-Za-z_]\w*)\s*(?=[<({:;]|where\b|$)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();
}
