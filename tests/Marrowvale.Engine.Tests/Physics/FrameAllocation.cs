namespace Marrowvale.Engine.Tests;

/// <summary>Bytes a run's frames allocate beyond what the same frames of an empty run allocate.</summary>
static class FrameAllocation
{
    /// <summary>What the runtime itself may allocate over a measurement (tiering, timers).</summary>
    public const long Noise = 256;

    public static long Extra(Run run, int frames, float dt, Action? beforeEachFrame = null)
    {
        using var bare = new Run(new HeadlessHost(), 1);
        for (int i = 0; i < 5; i++)
            bare.Frame(dt);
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
        return GC.GetAllocatedBytesForCurrentThread() - start - baseline;
    }
}
