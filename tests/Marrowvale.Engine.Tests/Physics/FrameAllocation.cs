namespace Marrowvale.Engine.Tests;

/// <summary>Bytes a run's frames allocate beyond what the same frames of an empty run allocate.</summary>
static class FrameAllocation
{
    /// <summary>What the runtime itself may allocate over a measurement (tiering, timers).</summary>
    public const long Noise = 256;

    /// <summary>
    /// The runtime allocates now and then on its own, more so on a loaded machine: a steady cost shows in every pass,
    /// that noise in one at most, so the fewest extra bytes of a few passes count.
    /// </summary>
    const int Passes = 3;

    public static long Extra(Run run, int frames, float dt, Action? beforeEachFrame = null)
    {
        using var bare = new Run(new HeadlessHost(), 1);
        for (int i = 0; i < 5; i++)
            bare.Frame(dt);
        long fewest = long.MaxValue;
        for (int pass = 0; pass < Passes; pass++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
                bare.Frame(dt);
            long baseline = GC.GetAllocatedBytesForCurrentThread() - start;

            start = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                beforeEachFrame?.Invoke();
                run.Frame(dt);
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - start - baseline);
        }
        return fewest;
    }
}
