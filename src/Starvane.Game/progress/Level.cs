namespace Starvane.Progress;

/// <summary>One mission of the ladder, or one sub-mission of a mission.</summary>
public sealed class Level
{
    int number;
    List<Level> subMissions = new();
    int submissionCount;
    double points;
    double startPoint;
    double endPoint;

    public Level() { }

    public Level(int submissionCount) { this.submissionCount = submissionCount; }

    public int GetNumber() => number;
    public void SetNumber(int value) => number = value;

    public List<Level> GetSubmissions() => subMissions;
    public void SetSubmissions(List<Level> value) => subMissions = value;

    /// <summary>Width of the score range.</summary>
    public double GetPoints() => points;
    public void SetPoints(double value) => points = value;

    public int GetSubmissionCount() => submissionCount;
    public void SetSubLevelsCount(int value) => submissionCount = value;

    /// <summary>First score of the range; 0 in sub-missions.</summary>
    public double GetStartPoint() => startPoint;
    public void SetStartPoint(double value) => startPoint = value;

    public double GetEndPoint() => endPoint;
    public void SetEndPoint(double value) => endPoint = value;
}
