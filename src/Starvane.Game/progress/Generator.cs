using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Progress;

/// <summary>
/// Builds the mission ladder from mission_properties.json: score ranges that grow in Fibonacci
/// steps of START_MAX_VALUE, each split into sub-missions by the file's percentages.
/// </summary>
public abstract class Generator<T> : Singleton<T> where T : Behaviour
{
    public int START_MAX_VALUE = 200;
    public readonly List<Level> missions = new();
    public readonly Dictionary<string, int> properties = new();
    public bool isReady;
    public int lastGetLevelNumber;
    public int currentLevel = 1;
    public int currentSubLevel = 1;

    public abstract string GetFileName();

    /// <summary>The stored number the ladder is built up to.</summary>
    public abstract int GenerateForCurrentScore();

    protected override void Start()
    {
        LoadProperties(GetFileName());
        if (isReady) GenerateLevels(GenerateForCurrentScore());
    }

    public void LoadProperties(string fileName)
    {
        properties.Clear();
        isReady = false;
        var path = Utils.GetFilePath(fileName);
        if (!File.Exists(path))
        {
            Log.Error("Cannot find file!");
            isReady = true;
            return;
        }
        var text = Utils.ReadDataFile(path, fileName);
        isReady = text is null || ReadProperties(text, fileName);
    }

    /// <summary>Fills properties from the file's text; false on a repeated key, which leaves the ladder unbuilt.</summary>
    internal bool ReadProperties(string text, string fileName)
    {
        if (!JsonFields.TryFromJson(text, out LevelData? data, out var error))
        {
            Log.Error(fileName + " is unreadable: " + error);
            return true;
        }
        foreach (var item in data.items ?? Array.Empty<LevelItem>())
        {
            if (item is null) continue;
            var key = item.key ?? "";
            if (!properties.TryAdd(key, item.value))
            {
                Log.Error("Repeated key \"" + key + "\" in " + fileName);
                return false;
            }
        }
        return true;
    }

    public void GenerateLevels(long currentScore)
    {
        missions.Clear();
        var walk = new FibonacciWalk(START_MAX_VALUE);
        missions.Add(NewMission(1, walk.End, 1, walk.End));
        while (walk.End < currentScore)
        {
            long width = walk.Next();
            missions.Add(NewMission(walk.Number, width, walk.End + 1 - width, walk.End));
        }
        GenerateSubLevels();
    }

    Level NewMission(int number, long width, long start, long end)
    {
        var mission = new Level(Property("mission." + number));
        mission.SetNumber(number);
        mission.SetPoints(width);
        mission.SetStartPoint(start);
        mission.SetEndPoint(end);
        return mission;
    }

    public void GenerateSubLevels()
    {
        foreach (var mission in missions)
        {
            int count = mission.GetSubmissionCount();
            var subs = mission.GetSubmissions();
            for (int k = 1; k <= count; k++)
            {
                int percent = Property(k + ".of." + count + ".percent");
                var sub = new Level(0);
                sub.SetNumber(k);
                sub.SetPoints(mission.GetPoints() * percent / 100);
                double from = k == 1 ? mission.GetStartPoint() : subs[k - 2].GetEndPoint();
                sub.SetEndPoint(from + sub.GetPoints());
                subs.Add(sub);
            }
        }
    }

    public int GetMissionNumber(long currentScore)
    {
        var walk = new FibonacciWalk(START_MAX_VALUE);
        while (walk.End < currentScore) walk.Next();
        lastGetLevelNumber = walk.Number;
        return walk.Number;
    }

    /// <summary>1-based sub-mission of the remembered mission that the score has reached (up to count + 1).</summary>
    public int GetCurrentSubmissionNumber(long currentScore)
    {
        int r = 1;
        var mission = RememberedMission();
        if (mission is null) return r;
        foreach (var sub in mission.GetSubmissions())
        {
            if (currentScore < sub.GetEndPoint()) break;
            r++;
        }
        return r;
    }

    public int GetSubMissionsCount() => RememberedMission()?.GetSubmissionCount() ?? 0;

    /// <summary>True while the score is still in the first mission.</summary>
    public bool IsChanged(long currentScore) => GetMissionNumber(currentScore) == currentLevel;

    /// <summary>True once the score has left the first sub-mission of the remembered mission.</summary>
    public bool IsSubChanged(long currentScore) => GetCurrentSubmissionNumber(currentScore) != currentSubLevel;

    // A query for a mission the ladder was not built up to answers as a mission without sub-missions.
    Level? RememberedMission()
    {
        int i = lastGetLevelNumber - 1;
        return i >= 0 && i < missions.Count ? missions[i] : null;
    }

    int Property(string key) => properties.TryGetValue(key, out var v) ? v : 0;

    // Mission widths S, 2S, 3S, 5S, 8S, ...: each the sum of the two before it, S counted twice at the start.
    struct FibonacciWalk
    {
        long _prev, _cur;

        public FibonacciWalk(long s)
        {
            _prev = _cur = End = s;
            Number = 1;
        }

        public long End { get; private set; }
        public int Number { get; private set; }

        public long Next()
        {
            long width = _prev + _cur;
            End += width;
            _prev = _cur;
            _cur = width;
            Number++;
            return width;
        }
    }
}
