/*
 * Treats each folder directly under tests as one project and compares, by regex over the source
 * text, the collections its classes join with those it defines. Definitions are gathered from all
 * the project's files before any join is checked, because a definition may stand in a different
 * file from the class that uses it. Each unmatched join becomes a line of the failure message, so
 * one run reports them all.
 */
using System.Text.RegularExpressions;

namespace Quib.Game.Tests;

/// <summary>A test class joins only a collection its own project defines, since xunit quietly makes a serial one of any name it is given.</summary>
public sealed partial class TestCollectionsTests
{
    [Fact]
    public void Every_collection_a_test_class_joins_is_defined_in_its_project()
    {
        var offenders = new List<string>();
        foreach (var project in Directory.GetDirectories(Path.Combine(Repository.Root, "tests")))
        {
            // The texts are read once into a list, since they are gone through twice: for
            // definitions, then for joins.
            var sources = Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
                .Where(f => !f.Contains("/bin/", StringComparison.Ordinal) && !f.Contains("/obj/", StringComparison.Ordinal))
                .Select(f => (Path: f, Text: File.ReadAllText(f)))
                .ToList();
            var defined = sources.SelectMany(s => DefinitionPattern().Matches(s.Text)).Select(NameOf).ToHashSet(StringComparer.Ordinal);
            foreach (var (path, text) in sources)
            {
                foreach (Match joined in JoinPattern().Matches(text))
                {
                    if (defined.Contains(NameOf(joined)))
                        continue;
                    // The search starts at the attribute, so the first class declared after it is
                    // taken as the owner; "?" is printed when none follows.
                    var owner = ClassPattern().Match(text, joined.Index);
                    offenders.Add(Path.GetRelativePath(Repository.Root, path) + ": " + (owner.Success ? owner.Groups[1].Value : "?") + " joins '" + NameOf(joined) + "'");
                }
            }
        }
        Assert.True(offenders.Count == 0, "Test classes join collections that no [CollectionDefinition] of their project defines:\n" + string.Join('\n', offenders));
    }

    // nameof(A.B.Name) names "Name", as xunit sees it.
    private static string NameOf(Match m) => m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value.Split('.')[^1];

    /// <summary>
    /// Group 1 holds a quoted name and group 2 a nameof argument. The parenthesis right after
    /// Collection keeps CollectionDefinition attributes from matching.
    /// </summary>
    [GeneratedRegex(@"\[Collection\(\s*(?:""([^""]+)""|nameof\(([\w.]+)\))")]
    private static partial Regex JoinPattern();

    /// <summary>
    /// The groups are numbered as in JoinPattern, because NameOf reads the matches of both.
    /// </summary>
    [GeneratedRegex(@"\[CollectionDefinition\(\s*(?:""([^""]+)""|nameof\(([\w.]+)\))")]
    private static partial Regex DefinitionPattern();

    [GeneratedRegex(@"\bclass\s+(\w+)")]
    private static partial Regex ClassPattern();
}
