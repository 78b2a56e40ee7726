namespace Starvane.Progress;

public sealed partial class ProgressUtils
{
    /// <summary>A progress range: Min inclusive, Max exclusive.</summary>
    public readonly struct Pair
    {
        public Pair(int min, int max)
        {
            Min = min;
            Max = max;
        }

        public int Min { get; }
        public int Max { get; }
    }
}
