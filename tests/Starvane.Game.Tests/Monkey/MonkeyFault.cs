/*
 * Carries the fault that ended a session into its report, and prints it as a block with the seed,
 * the state and the last acts.
 */
namespace Starvane.Testing;

/// <summary>What the random player found wrong, with what it takes to see it again.</summary>
public sealed record MonkeyFault(int Seed, string Kind, string What, int Frame, string State, IReadOnlyList<string> LastActs, string? ReplayPath)
{
    public bool Stuck => Kind == MonkeySession.StuckKind;

    public override string ToString()
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine($"seed {Seed}, frame {Frame}: {Kind}: {What}");
        text.AppendLine("  state: " + State);
        text.AppendLine("  last acts:");
        foreach (var act in LastActs) text.AppendLine("    " + act);
        // The path stays null when the recording could not be written, so no command is printed
        // then.
        if (ReplayPath is not null) text.AppendLine($"  watch it: dotnet run --project src/Starvane -- --replay {ReplayPath}");
        return text.ToString();
    }
}
