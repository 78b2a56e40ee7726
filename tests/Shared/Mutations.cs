using System.Text;
using System.Text.RegularExpressions;

namespace Starvane.Testing;

/// <summary>Seeded mutants of a data file, for the loaders' fuzz tests: the same seed gives the same mutants.</summary>
public static class Mutations
{
    const string Structure = "{}[]\":,\\ 0123456789-.eEtrufalsn\u00e9\u0000";

    // Numbers that break a game rather than a parser: huge, negative, zero, not numbers at all.
    static readonly string[] BadNumbers =
    {
        "1e39", "-1e39", "1e308", "-1", "-0.0001", "0", "-0", "2147483648", "-2147483649",
        "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "0.0000001",
    };

    static readonly string[] WrongKinds = { "null", "\"\"", "\"x\"", "[]", "[1]", "[1,2,3]", "{}", "true", "0" };

    static readonly Regex Number = new(@"-?\d+(\.\d+)?([eE][-+]?\d+)?", RegexOptions.Compiled);
    static readonly Regex Value = new(@"(?<=:\s*)(""[^""]*""|-?[\d.eE+-]+|true|false|null|\[[^\[\]{}]*\])", RegexOptions.Compiled);
    static readonly Regex Member = new(@"""\w+""\s*:\s*(""[^""]*""|-?[\d.eE+-]+|true|false|null|\[[^\[\]{}]*\]|\{[^{}]*\})", RegexOptions.Compiled);

    /// <summary>Character-level damage: flips, cuts, insertions, truncation and duplicated spans.</summary>
    public static IEnumerable<string> Text(string seed, int randomSeed, int count)
    {
        var random = new Random(randomSeed);
        for (int i = 0; i < count; i++) yield return Damage(seed, random);
    }

    /// <summary>
    /// Both kinds in turn: character damage, and damage that keeps the JSON well formed, so the
    /// loader's own checks are reached: bad numbers, values of the wrong kind, members left out.
    /// </summary>
    public static IEnumerable<string> Json(string seed, int randomSeed, int count)
    {
        var random = new Random(randomSeed);
        for (int i = 0; i < count; i++)
        {
            if (i % 4 == 0) { yield return Damage(seed, random); continue; }
            var text = seed;
            for (int e = 1 + random.Next(2); e > 0; e--)
            {
                text = random.Next(3) switch
                {
                    0 => Replace(text, Number, random, BadNumbers),
                    1 => Replace(text, Value, random, WrongKinds),
                    _ => Remove(text, random),
                };
            }
            yield return text;
        }
    }

    static string Replace(string text, Regex pattern, Random random, string[] with)
    {
        var matches = pattern.Matches(text);
        if (matches.Count == 0) return text;
        var m = matches[random.Next(matches.Count)];
        return text[..m.Index] + with[random.Next(with.Length)] + text[(m.Index + m.Length)..];
    }

    // Takes one member out with one of its commas, so the text stays JSON.
    static string Remove(string text, Random random)
    {
        var matches = Member.Matches(text);
        if (matches.Count == 0) return text;
        var m = matches[random.Next(matches.Count)];
        int from = m.Index, to = m.Index + m.Length;
        int after = to;
        while (after < text.Length && char.IsWhiteSpace(text[after])) after++;
        if (after < text.Length && text[after] == ',') to = after + 1;
        else
        {
            int before = from - 1;
            while (before >= 0 && char.IsWhiteSpace(text[before])) before--;
            if (before >= 0 && text[before] == ',') from = before;
        }
        return text[..from] + text[to..];
    }

    static string Damage(string seed, Random random)
    {
        var text = new StringBuilder(seed);
        int edits = 1 + random.Next(4);
        for (int e = 0; e < edits && text.Length > 0; e++)
        {
            int at = random.Next(text.Length);
            switch (random.Next(5))
            {
                case 0: text[at] = Structure[random.Next(Structure.Length)]; break;
                case 1: text.Remove(at, Math.Min(text.Length - at, 1 + random.Next(8))); break;
                case 2: text.Insert(at, Structure[random.Next(Structure.Length)]); break;
                case 3: text.Length = at; break;
                default: text.Insert(at, text.ToString(at, Math.Min(text.Length - at, 1 + random.Next(40)))); break;
            }
        }
        return text.ToString();
    }
}
