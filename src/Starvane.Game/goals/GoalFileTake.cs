namespace Starvane.Goals;

/// <summary>Takes a book's text in: null when it was whole and good; else what was wrong, and whether anything of it was kept.</summary>
internal delegate string? GoalFileTake(string text, out bool keptSome);
