using Starvane.Progress;

namespace Starvane.Game.Tests.Menus;

/// <summary>For tests of the hub that are not about the calendar: it opens by itself while a reward waits (as on a fresh install).</summary>
public static class TodaysReward
{
    /// <summary>Stores today's reward as just taken, in the current scene's player folder, before the hub is built; a restart keeps the first time.</summary>
    public static void Taken()
    {
        if (DataStorage.Instance.GetDailyRewardLastSeen() == 0) DataStorage.Instance.SetDailyRewardLastSeen((ulong)DeviceClock.LocalNow.Ticks);
    }
}
