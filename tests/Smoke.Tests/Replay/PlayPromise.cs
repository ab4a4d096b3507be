using System.Globalization;
using Quib2.Game.User;

namespace Quib.Smoke.Tests;

/// <summary>
/// The end state a play file promises in its "# expect:" comment line, a comma-separated list of clauses:
/// "state NAME" (the Base layer's state, or any active layer's), "level OP N", "xp OP N" (the experience within the level, to a
/// tenth), "tutorial step OP N" (a number or the step's
/// name), "ZONE ELEMENT STAGE" (e.g. "elephant shelter Built"; elements shelter, feeding, fidget1, main, fidget2),
/// "quib x|y|z OP N", "quib swimming", "quib on land", "energy|hunger|toilet|bath OP PERCENT", and "ITEM OP N" for a balance
/// (wood, coins, stone, apple: an item id with or without its "currency-" or "food-" prefix). OP is >=, <=, =, > or &lt;.
/// </summary>
public sealed class PlayPromise
{
    public const string Marker = "# expect:";

    private static readonly string[] s_operators = [">=", "<=", "=", ">", "<"];
    private static readonly string[] s_itemPrefixes = ["", "currency-", "food-"];

    private PlayPromise(IReadOnlyList<PlayPromiseClause> clauses) => Clauses = clauses;

    public IReadOnlyList<PlayPromiseClause> Clauses { get; }

    /// <summary>The promise of a play file's text; a file with no promise line, or a clause that means nothing, throws <see cref="FormatException"/>.</summary>
    public static PlayPromise Of(string fileText)
    {
        var lines = fileText.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith(Marker, StringComparison.Ordinal)).ToList();
        if (lines.Count == 0)
            throw new FormatException($"no promise line: add '{Marker} state IslandState, wood >= 23' with the end state the walk reaches");
        if (lines.Count > 1)
            throw new FormatException($"{lines.Count} promise lines; join them into one");
        return Parse(lines[0][Marker.Length..]);
    }

    /// <summary>Parses the clauses after the marker.</summary>
    public static PlayPromise Parse(string clauses)
    {
        var parsed = new List<PlayPromiseClause>();
        foreach (var raw in clauses.Split(','))
        {
            string clause = raw.Trim();
            if (clause.Length == 0)
                throw new FormatException($"an empty clause in '{clauses.Trim()}'");
            parsed.Add(Clause(clause));
        }
        return new PlayPromise(parsed);
    }

    /// <summary>Every clause the end state breaks, with what was found.</summary>
    public IReadOnlyList<string> Broken(PlayEndState state) =>
        Clauses.Select(c => c.Check(state) is { } found ? $"'{c.Text}': {found}" : null).OfType<string>().ToList();

    public override string ToString() => string.Join(", ", Clauses);

    private static PlayPromiseClause Clause(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string first = words[0].ToLowerInvariant();
        if (first == "state" && words.Length == 2)
        {
            string name = words[1];
            return new(text, s => s.BaseState == name || s.ActiveStates.Contains(name) ? null : $"the game ended in {s.BaseState} (active: {string.Join(", ", s.ActiveStates)})");
        }
        if (first == "quib")
            return QuibClause(text, words);
        if (words.Length == 3 && ElementZone(words[0]) is { } zone && PlayEndState.ElementNames.ContainsKey(words[1]) && s_operators.All(o => o != words[2]))
        {
            if (!Enum.TryParse<BuildStage>(words[2], ignoreCase: true, out var stage) || !Enum.IsDefined(stage) || int.TryParse(words[2], out _))
                throw new FormatException($"'{text}': the stage is NotBuildable, Buildable or Built, not '{words[2]}'");
            string key = $"{zone} {words[1].ToLowerInvariant()}";
            return new(text, s => !s.Elements.TryGetValue(key, out var found) ? "the zone has no such element saved" : found == stage ? null : $"it is {found}");
        }
        // The rest compare a number: "<subject> <op> <value>", the subject one or two words.
        int at = Array.FindIndex(words, w => s_operators.Contains(w));
        if (at < 1 || at != words.Length - 2)
            throw new FormatException($"'{text}' is no clause: expected 'state NAME', 'SUBJECT OP NUMBER' (OP one of {string.Join(' ', s_operators)}) or 'ZONE ELEMENT STAGE'");
        string subject = string.Join(' ', words[..at]).ToLowerInvariant();
        string op = words[at];
        string value = words[at + 1];
        return subject switch
        {
            "level" => Compare(text, op, Number(text, value), s => s.Level),
            "xp" => Compare(text, op, Number(text, value), s => s.Xp),
            "tutorial step" => Compare(text, op, TutorialNumber(text, value), s => s.TutorialStep),
            "energy" or "hunger" or "toilet" or "bath" => Compare(text, op, Number(text, value), s => s.Needs[subject]),
            _ when at == 1 => BalanceClause(text, subject, op, Number(text, value)),
            _ => throw new FormatException($"'{text}': nothing is named '{subject}'"),
        };
    }

    private static PlayPromiseClause QuibClause(string text, string[] words)
    {
        if (words.Length == 2 && words[1] is "swimming")
            return new(text, s => s.Quib is null ? "Quib is not on the island" : s.QuibSwimming ? null : "he is on land");
        if (words.Length == 3 && words[1] == "on" && words[2] == "land")
            return new(text, s => s.Quib is null ? "Quib is not on the island" : s.QuibSwimming ? "he is swimming" : null);
        if (words.Length == 4 && words[1] is "x" or "y" or "z" && s_operators.Contains(words[2]))
        {
            char axis = words[1][0];
            double limit = Number(text, words[3]);
            return new(text, s =>
            {
                if (s.Quib is not { } at)
                    return "Quib is not on the island";
                double found = axis == 'x' ? at.X : axis == 'y' ? at.Y : at.Z;
                return Holds(found, words[2], limit) ? null : string.Create(CultureInfo.InvariantCulture, $"he stands at {axis} {found:0.##}");
            });
        }
        throw new FormatException($"'{text}': expected 'quib x|y|z OP NUMBER', 'quib swimming' or 'quib on land'");
    }

    private static PlayPromiseClause BalanceClause(string text, string name, string op, double limit) =>
        new(text, s =>
        {
            var id = s_itemPrefixes.Select(p => p + name).FirstOrDefault(s.Balances.ContainsKey);
            if (id is null)
                return $"the game has no item '{name}'";
            return Holds(s.Balances[id], op, limit) ? null : $"the balance is {s.Balances[id]}";
        });

    private static PlayPromiseClause Compare(string text, string op, double limit, Func<PlayEndState, double> read) =>
        new(text, s => Holds(read(s), op, limit) ? null : string.Create(CultureInfo.InvariantCulture, $"it is {read(s)}"));

    private static bool Holds(double found, string op, double limit) => op switch
    {
        ">=" => found >= limit,
        "<=" => found <= limit,
        ">" => found > limit,
        "<" => found < limit,
        _ => found == limit,
    };

    private static string? ElementZone(string word) =>
        Enum.TryParse<AnimalZoneType>(word, ignoreCase: true, out var zone) && zone != AnimalZoneType.None && !int.TryParse(word, out _)
            ? zone.ToString().ToLowerInvariant()
            : null;

    private static double TutorialNumber(string text, string value) =>
        Enum.TryParse<TutorialStep>(value, ignoreCase: true, out var step) && Enum.IsDefined(step) ? (int)step : Number(text, value);

    private static double Number(string text, string value) =>
        double.TryParse(value, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double number)
            ? number
            : throw new FormatException($"'{text}': '{value}' is not a number");
}
