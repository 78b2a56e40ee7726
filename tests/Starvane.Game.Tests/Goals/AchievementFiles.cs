using System.Globalization;
using Starvane.Goals;

namespace Starvane.Game.Tests.Goals;

/// <summary>Achievements files for a player folder, written before the game starts on it.</summary>
public static class AchievementFiles
{
    /// <summary>Every achievement already unlocked, so none comes up on the banner among what a test watches there.</summary>
    public static void AllUnlocked(string userFolder)
    {
        var items = Achievements.All.Select(a => string.Create(CultureInfo.InvariantCulture, $"{{\"id\":\"{a.id}\",\"progress\":{a.target},\"unlocked\":638000000000000000}}"));
        File.WriteAllText(Path.Combine(userFolder, AchievementBook.FileName), "{\"version\":1,\"items\":[" + string.Join(",", items) + "]}");
    }
}
