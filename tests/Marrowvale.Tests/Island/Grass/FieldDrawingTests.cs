/*
 * Checks what a grass field adds to the draw list for a camera, and what it costs while nothing
 * happens to it. Each test builds a GrassBed, places a camera with Overlook and passes its own
 * DrawList to single frames, then reads the instanced batches of the first pass. The mesh names
 * given by the bed, such as "near" and "stubble", tell the batches apart. Time passed through
 * bed.Run does not fill the test's list, so a frame with the list has to follow before the batches
 * are read again.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Island;

namespace Marrowvale.Tests.Island.Grass;

public class FieldDrawingTests
{
    /// <summary>A camera high over the field's corner, looking down at about 50 degrees, as the game's does.</summary>
    static Camera Overlook(GrassBed bed, Vector3 target)
    {
        // Eleven up and nine back gives atan(11 / 9), about 50.7 degrees, so the 50 degree tilt
        // puts the target close to the middle of the view.
        var node = new Node("Camera")
        {
            LocalPosition = target + new Vector3(0, 11, -9),
            LocalEuler = new Vector3(50, 0, 0),
        };
        var camera = node.Add(new Camera());
        bed.Frames.Run.Place(node);
        return camera;
    }

    [Fact]
    public void OnlyPartsInViewAreDrawnAndFarOnesTakeTheFarLook()
    {
        // Sixty tufts 0.7 apart span 41.3 units a side, well past the far look's 14, so one view
        // can hold both looks while the opposite corner stays out of it.
        using var bed = new GrassBed(columns: 60, rows: 60);
        bed.Field.lodDistance = 14;
        Overlook(bed, new Vector3(4, 0, 4));
        var list = new DrawList();
        bed.Frames.Run.Frame(1 / 60f, list);

        var batches = list.Passes.Single().Instanced;
        var (drawn, total) = bed.Field.DrawnChunks;
        // With no tuft cut, each drawn chunk gives one batch, near or far, so the two counts must
        // agree.
        Assert.Equal(drawn, batches.Count);
        Assert.InRange(drawn, 2, total - 10);
        Assert.Contains(batches, b => b.Mesh.Name == "near");
        Assert.Contains(batches, b => b.Mesh.Name == "far");
        Assert.True(bed.Tufts[0].IsVisible);
        Assert.False(bed.Tufts[^1].IsVisible);
    }

    [Fact]
    public void CutTuftsFlattenAndShowStubbleUntilTheyRegrow()
    {
        // Two life points against the player's force of 1 make the first hit leave half the height
        // and the second leave stubble.
        using var bed = new GrassBed(columns: 3, rows: 1, tuft: t => t.life = 2);
        Overlook(bed, Vector3.Zero);
        var list = new DrawList();
        var tuft = bed.Tufts[1];
        tuft.HitByPlayer();
        bed.Frames.Run.Frame(1 / 60f, list);
        var near = list.Passes[0].Instanced.Single(b => b.Mesh.Name == "near");
        Assert.Equal(0.5f, near.Instances[1].Pose.Z, 0.01f);

        bed.Run(0.3f);
        tuft.HitByPlayer();
        bed.Frames.Run.Frame(1 / 60f, list);
        var batches = list.Passes[0].Instanced;
        Assert.Equal(0, batches.Single(b => b.Mesh.Name == "near").Instances[1].Pose.Z);
        Assert.Equal(1, batches.Single(b => b.Mesh.Name == "stubble").Count);

        // The bed's longest regrowth delay is 5 seconds, so 5.2 outlasts whichever delay was
        // picked.
        bed.Run(5.2f);
        bed.Frames.Run.Frame(1 / 60f, list);
        Assert.DoesNotContain(list.Passes[0].Instanced, b => b.Mesh.Name == "stubble");
    }

    [Fact]
    public void IdleTuftsTakeNoStepAndAllocateNothing()
    {
        using var bed = new GrassBed(columns: 50, rows: 50);
        Overlook(bed, new Vector3(10, 0, 10));
        var list = new DrawList();
        bed.Tufts[0].HitByAI(new FakeFarmer(1));
        // 400 frames are about 6.7 seconds, longer than the longest regrowth delay, so the touched
        // tuft has time to settle.
        for (int i = 0; i < 400; i++)
            bed.Frames.Run.Frame(1 / 60f, list);
        Assert.Equal(0, bed.Field.TouchedCount);

        long withField = AllocatedPerFrame(bed, list);
        // Switching the field off gives the baseline: whatever the rest of the run allocates is in
        // both figures.
        bed.Field.Node.SetActive(false);
        long without = AllocatedPerFrame(bed, list);

        Assert.Equal(0, bed.Field.TouchedCount);
        Assert.True(withField <= without, $"{withField} bytes a frame with the field, {without} without");
    }

    /// <summary>The fewest bytes a frame of a few passes: the runtime's own occasional allocations fall in one at most.</summary>
    static long AllocatedPerFrame(GrassBed bed, DrawList list)
    {
        const int Frames = 120,
            Passes = 3;
        // One frame runs before measuring, so that first-use allocations stay out of the count.
        bed.Frames.Run.Frame(1 / 60f, list);
        long fewest = long.MaxValue;
        for (int pass = 0; pass < Passes; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Frames; i++)
                bed.Frames.Run.Frame(1 / 60f, list);
            // Whole-number division drops less than one byte a frame: 100 bytes over 120 frames
            // count as 0.
            fewest = Math.Min(fewest, (GC.GetAllocatedBytesForCurrentThread() - before) / Frames);
        }
        return fewest;
    }
}
