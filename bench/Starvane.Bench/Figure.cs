namespace Starvane.Bench;

/// <summary>One measured figure against its budget.</summary>
public sealed record FigureResult(string Name, double Value, string Unit, string Comparison, double Budget, string? SkipReason = null)
{
    public bool Passed => SkipReason is not null || Comparison switch
    {
        ">=" => Value >= Budget,
        "<=" => Value <= Budget,
        _ => true,
    };

    public string Line => SkipReason is not null
        ? $"{Name} SKIP {SkipReason}"
        : Comparison.Length == 0
            ? $"{Name} {Format(Value)} {Unit} reported"   // a figure for comparison, without a budget
            : $"{Name} {Format(Value)} {Unit} budget {Comparison} {Format(Budget)} {(Passed ? "PASS" : "FAIL")}";

    static string Format(double v) => Math.Abs(v) >= 100 || v == Math.Floor(v) ? v.ToString("0") : v.ToString("0.###");
}

/// <summary>A benchmark that yields one or more figures; Names lists them for prefix selection.</summary>
public interface IBenchmark
{
    IReadOnlyList<string> Names { get; }
    IEnumerable<FigureResult> Run();
}
