namespace Starvane.Engine.Tests;

/// <summary>What steady work allocates on the test's thread.</summary>
internal static class Allocations
{
    /// <summary>
    /// The least one batch allocated over a few tries. On a loaded machine the runtime's tier-up of a
    /// method can land inside a batch and charge its bytes to the measuring thread; work that truly
    /// allocates does so in every batch.
    /// </summary>
    public static long FewestBytes(Action batch, int tries = 5)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < tries && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            batch();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
