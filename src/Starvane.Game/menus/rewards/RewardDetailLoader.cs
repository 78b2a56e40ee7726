using Starvane.Engine;

namespace Starvane.Menus.Rewards;

/// <summary>
/// Keeps the five-day reward table. It lives in the user folder and is generated afresh at start;
/// a table that cannot be read is generated again rather than shown as five empty days.
/// </summary>
public sealed class RewardDetailLoader : Behaviour
{
    public const int REWARDABLE_DAYS_COUNT = 5;
    public const string fileName = "reward_configuration.json";

    public RewardConfigData data = EmptyTable();

    // The file was there but could not be read: it is never written over this session.
    bool _leftAlone;

    // Loads in its creation step, so the calendar that starts in the same frame finds its days.
    protected override void Awake() => LoadPropertiesEnumerator(FilePath());

    public RewardConfig[] GetData() => data.items;

    public bool IsReloaded() => data.isReloaded;

    /// <summary>Switches the table to pills only, once no reward ship is left to give away.</summary>
    public void ChangeRewardLogic() => CreateRewardJsonAndLoadProperties(false, FilePath());

    /// <summary>Five days of 5, 10, 15, 20 and 25 pills, the last one the reward ship when withShip; written to filePath.</summary>
    public void CreateRewardJsonAndLoadProperties(bool withShip, string filePath)
    {
        var table = new RewardConfigData { isReloaded = !withShip, items = new RewardConfig[REWARDABLE_DAYS_COUNT] };
        for (int i = 0; i < REWARDABLE_DAYS_COUNT; i++)
        {
            bool ship = withShip && i == REWARDABLE_DAYS_COUNT - 1;
            table.items[i] = new RewardConfig { day = i, pills = 5 * (i + 1), rewardType = ship ? RewardType.SHIP : RewardType.GEMS };
        }
        data = table;
        if (_leftAlone) return;
        if (!PlayerFile.TryWrite(filePath, JsonFields.ToJson(table), out var error))
            Log.Error($"Reward table {fileName} could not be written: {error}");
    }

    /// <summary>Reads the table at filePath, regenerating it first when it exists and whenever it cannot be used.</summary>
    public void LoadPropertiesEnumerator(string filePath)
    {
        AtomicFile.RemoveLeftovers(filePath);
        PlayerFile.Read(filePath, Scene.ReadPlayerFile, out var readError);
        if (readError is not null)
        {
            // Not damage: the file stays as it is and this session's days live in memory.
            Log.Error($"Reward table {fileName} could not be read ({readError}); it is left as it is and not written this session");
            Scene.ReportUnreadable(fileName);
            _leftAlone = true;
            CreateRewardJsonAndLoadProperties(true, filePath);
            return;
        }
        if (File.Exists(filePath)) CreateRewardJsonAndLoadProperties(true, filePath);
        data = EmptyTable();
        if (!File.Exists(filePath))
        {
            // A first start, or a folder that cannot be written: the table lives in memory then.
            Log.Info($"Reward table {fileName} is generated");
            CreateRewardJsonAndLoadProperties(true, filePath);
            return;
        }
        string? problem;
        try
        {
            problem = Read(PlayerFile.Text(Scene.ReadPlayerFile(filePath)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        if (problem is null) return;
        Log.Error($"Reward table {fileName} is unusable ({problem}); it is generated again");
        CreateRewardJsonAndLoadProperties(true, filePath);
    }

    /// <summary>Takes the first five days of the text into the table; null, or what is wrong with them.</summary>
    internal string? Read(string text)
    {
        if (!JsonFields.TryFromJson(text, out RewardConfigData? parsed, out var error)) return error;
        var items = parsed.items;
        if (items is null || items.Length < REWARDABLE_DAYS_COUNT) return $"it needs {REWARDABLE_DAYS_COUNT} days";
        for (int i = 0; i < REWARDABLE_DAYS_COUNT; i++)
        {
            var day = items[i];
            if (day is null || day.day != i) return $"day {i} is missing";
            if (day.pills < 0 || !Enum.IsDefined(day.rewardType)) return $"day {i} gives no reward";
        }
        // The flag is not taken over: after a load the table counts as not switched to pills only.
        data = new RewardConfigData { items = items[..REWARDABLE_DAYS_COUNT] };
        return null;
    }

    string FilePath() => Scene.Paths.WritableCopy(fileName) ?? Path.Combine(Scene.Paths.UserFolder, fileName);

    static RewardConfigData EmptyTable()
    {
        var items = new RewardConfig[REWARDABLE_DAYS_COUNT];
        for (int i = 0; i < items.Length; i++) items[i] = new RewardConfig();
        return new RewardConfigData { items = items };
    }
}
