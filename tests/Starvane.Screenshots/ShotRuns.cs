using Starvane.Engine;
using Starvane.Menus.BestRuns;

/// <summary>Best runs for the leader board's picture: five runs with stand-in recordings of the size the table says, and one whose recording is gone.</summary>
static class ShotRuns
{
    public static void Write(string userFolder)
    {
        var folder = Path.Combine(userFolder, BestRunTable.FolderName);
        Directory.CreateDirectory(folder);
        var when = new DateTime(2027, 1, 2, 18, 40, 0, DateTimeKind.Utc);
        (int Score, int Level, int Pills, int Ship, int Continues)[] results = { (212, 11, 64, 6, 2), (187, 9, 51, 3, 1), (187, 9, 40, 0, 1), (143, 7, 38, 1, 0), (96, 5, 22, 2, 1), (61, 3, 12, 0, 0) };
        var runs = new BestRun[results.Length];
        for (int i = 0; i < runs.Length; i++)
        {
            var r = results[i];
            var run = new BestRun { score = r.Score, level = r.Level, pills = r.Pills, ship = r.Ship, continues = r.Continues, date = when.AddHours(-7 * i).Ticks, order = i + 1 };
            runs[i] = run;
            if (i == 4) continue;
            run.file = BestRunTable.RecordingName(run.order);
            run.bytes = 16;
            run.check = new string('0', 64);
            run.playFrame = 100;
            run.endFrame = 200;
            File.WriteAllText(Path.Combine(folder, run.file), new string('.', 15) + "\n");
        }
        // The third one's file was lost: its card says it cannot be played.
        File.Delete(Path.Combine(folder, runs[2].file));
        File.WriteAllText(Path.Combine(userFolder, BestRunTable.FileName), JsonFields.ToJson(new BestRunsData { nextOrder = runs.Length + 1, runs = runs }));
    }
}
