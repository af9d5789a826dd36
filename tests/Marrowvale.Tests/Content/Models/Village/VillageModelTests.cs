/*
 * Builds the models in VillageCatalog, and the ranch, farmer and back stacks beside them, and
 * measures the resulting node trees without running a game. The catalogue test runs once per entry
 * name and checks triangle count, face direction, named points and height. The other tests pin
 * node names, child order, positions and clip poses that the figures and buildings have to keep.
 * Drawn, Winding and Heights come from DrawnParts through the static import.
 */
using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Boats;
using Marrowvale.Content.Models.Figures;
using Marrowvale.Content.Models.Village;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Tests.Content.Models.DrawnParts;

namespace Marrowvale.Tests.Content.Models.Village;

public class VillageModelTests
{
    /// <summary>
    /// Rows carry names, not entries, so each run is labelled by its model and looks the entry up
    /// again with Find. A new catalogue entry is tested with no change here.
    /// </summary>
    public static TheoryData<string> Names => [.. VillageCatalog.All.Select(e => e.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void ModelBuildsWithinBudgetWithItsPointsAndSitsWhereItBelongs(string name)
    {
        var entry = VillageCatalog.Find(name);
        var root = entry.Build();
        var parts = Drawn(root).ToList();
        // The lower bound of 1 makes a model that draws nothing fail as well.
        Assert.InRange(parts.Sum(p => p.Mesh.Triangles), 1, entry.TriangleBudget);

        // Faces are summed over the whole model before the 97% rule is applied, so one small part
        // may exceed 3% on its own. Of 1,000 faces, 20 may disagree but 40 may not.
        var windings = parts.Select(p => Winding(p.Mesh)).ToList();
        int faces = windings.Sum(w => w.Faces),
            agreeing = windings.Sum(w => w.Agreeing);
        Assert.True(agreeing >= faces * .97f, $"{name}: {faces - agreeing} of {faces} faces turned inward");

        foreach (var point in entry.Points)
            Assert.True(root.Find(point) != null, $"{name} has no point {point}");

        // Height zero is the waterline for a floating model and the ground for the others, which
        // may sink .05 into it or start .03 above it.
        var (low, high) = Heights(root);
        if (entry.Floats)
        {
            // Afloat: the hull dips under the waterline without reaching the sea floor, and the deck stands clear.
            Assert.InRange(low, -1f, -.05f);
            Assert.True(high > .5f, $"{name} barely shows above the water");
        }
        else
            Assert.InRange(low, -.05f, .03f);
    }

    [Fact]
    public void NamesAreUniqueAndTheHatcherIsTheSameBuildInEveryWorld()
    {
        var names = VillageCatalog.All.Select(e => e.Name).ToList();
        // Find takes nothing but a name, so two entries sharing one could not be told apart.
        Assert.Equal(names.Count, names.Distinct().Count());
        // The root node's name differs from the catalogue name, and both are fixed here.
        Assert.Equal("L1_Hatcher", VillageCatalog.Find("Village/Hatcher").Build().Name);
        Assert.Throws<KeyNotFoundException>(() => VillageCatalog.Find("Village/Castle"));
        Assert.All(VillageCatalog.All, e =>
            Assert.Equal(e.Floats ? Footing.Free : Footing.Ground, e.AsModel().Footing)
        );
    }

    [Fact]
    public void ZonesOfABuildingLieOnTheGroundApartFromOneAnother()
    {
        foreach (var entry in VillageCatalog.All.Where(e => !e.Floats))
        {
            // Zones are recognised only by the ending of their node name, at whatever depth they
            // sit.
            var zones = entry
                .Build()
                .SelfAndDescendants()
                .Where(n => n.Name.EndsWith("Zone", StringComparison.Ordinal))
                .ToList();
            Assert.All(zones, z => Assert.Equal(0, z.Position.Y, .001f));
            // Each pair is compared once. Two circles of radius ZoneRadius stay apart when their
            // centres are at least two radii from each other; just touching is allowed.
            for (int i = 0; i < zones.Count; i++)
            for (int j = i + 1; j < zones.Count; j++)
                Assert.True(
                    Vector3.Distance(zones[i].Position, zones[j].Position) >= VillageParts.ZoneRadius * 2,
                    $"{entry.Name}: {zones[i].Name} and {zones[j].Name} overlap, so one step would set off both"
                );
        }
        // The loop above also passes for a building with no zones, so the farmer's house is held
        // to exactly two, both direct children of its root.
        var house = FarmerHouse.Build();
        Assert.Equal(2, house.Children.Count(c => c.Name.EndsWith("Zone", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("Boat/Raft")]
    [InlineData("Boat/Raft/Wreck")]
    [InlineData("Boat/Ship")]
    [InlineData("Boat/Ship/Wreck")]
    public void PlayerRidesOnTheDeckAtTheFirstChild(string name)
    {
        var boat = VillageCatalog.Find(name).Build();
        // Taken by index, so a part added ahead of JumpTarget fails the name check.
        var spot = boat.GetChild(0);
        Assert.Equal("JumpTarget", spot.Name);
        // The arrival puts the player at the first child; it must be on board, above the water.
        Assert.InRange(spot.Position.Y, .2f, 1);
        Assert.InRange(MathF.Abs(spot.Position.X), 0, .8f);
        Assert.InRange(MathF.Abs(spot.Position.Z), 0, 1.5f);
    }

    [Fact]
    public void RanchPointsStayInsideTheFenceAndLeaveTheOnboardingSpotFree()
    {
        var ranch = DragonRanch.Build();
        var rests = ranch.Find("RestPoints")!.Children;
        var wander = ranch.Find("WanderPoints")!.Children;
        Assert.True(rests.Count >= 6, "the onboarding takes the sixth rest point");
        Assert.True(wander.Count >= 6);
        foreach (var point in rests.Concat(wander))
        {
            // Abs covers both sides of the centre, and the .5 keeps every point half a metre
            // inside the fence line.
            Assert.InRange(MathF.Abs(point.Position.X), 0, DragonRanch.HalfWidth - .5f);
            Assert.InRange(MathF.Abs(point.Position.Z), 0, DragonRanch.HalfDepth - .5f);
        }
        // Both kinds are pooled, so a rest point too close to a wander point fails too.
        var all = rests.Concat(wander).Select(p => p.Position).ToList();
        for (int i = 0; i < all.Count; i++)
        for (int j = i + 1; j < all.Count; j++)
            Assert.True(Vector3.Distance(all[i], all[j]) > .7f, "two dragons would be sent to the same spot");
    }

    [Fact]
    public void FarmerIsShorterThanThePlayerAndItsClipsTurnOnlyItsJoints()
    {
        var farmer = FarmerFigure.Build();
        foreach (var joint in FarmerFigure.Joints)
            Assert.NotNull(farmer.Find(joint));
        var (_, top) = Heights(farmer);
        Assert.Equal(FarmerFigure.Height, top, .1f);
        Assert.True(top < PlayerFigure.Height - .15f);
        // The sack starts switched off; whoever wants it seen must activate it, as the delivery
        // test does.
        Assert.False(farmer.FindDeep("Load")!.ActiveSelf);

        foreach (var clip in FarmerClips.All)
        {
            Assert.All(clip.Tracks, t => Assert.NotNull(farmer.Find(t.Path)));
            // Checking the last key bounds the whole track as long as its keys are in time order.
            Assert.All(clip.Tracks, t => Assert.InRange(t.Keys[^1].Time, 0, clip.Length));
            // A looping clip goes from its end straight back to its start, so both samples must
            // agree or the joint would jerk on each round.
            if (clip.Loops)
                Assert.All(clip.Tracks, t =>
                    Assert.True(
                        Vector3.Distance(t.Sample(0), t.Sample(clip.Length)) < 1e-3f,
                        $"{clip.Name} jumps on {t.Path}"
                    )
                );
        }
    }

    [Fact]
    public void DeliverTipsTheSackOutInFrontAndCarryKeepsItOnTheBack()
    {
        var farmer = FarmerFigure.Build();
        var load = farmer.FindDeep("Load")!;
        load.SetActive(true);
        // Read before any clip poses the figure, so this is the position the sack was built at.
        var rest = load.LocalPosition;
        FarmerClips.Carry.Apply(farmer, .3f);
        Assert.True(load.LocalPosition.Z < 0, "carried on the back");
        FarmerClips.Deliver.Apply(farmer, .55f);
        Assert.True(load.LocalPosition.Z > .3f && load.LocalPosition.Y > rest.Y, "heaved over and out in front");
        FarmerClips.Deliver.Apply(farmer, FarmerClips.Deliver.Length);
        Assert.True(load.LocalScale.X < .05f, "emptied by the end");
    }

    [Theory]
    [InlineData(StackKind.Grass)]
    [InlineData(StackKind.Coin)]
    public void StackColumnsHoldTheirPiecesBottomUp(StackKind kind)
    {
        var stacks = BackStacks.Build(kind);
        Assert.Equal(BackStacks.Columns, stacks.ChildCount);
        foreach (var column in stacks.Children)
        {
            Assert.Equal(BackStacks.PiecesPerColumn, column.ChildCount);
            // Heights are taken in child order. Comparing them with their sorted copy proves that
            // the first child is the lowest: 0, .1, .2 passes and 0, .2, .1 fails. The spacing
            // check then reads the first two pieces, so a column needs at least two.
            var heights = column.Children.Select(p => p.LocalPosition.Y).ToList();
            Assert.Equal(heights.Order(), heights);
            Assert.Equal(BackStacks.PieceHeight(kind), heights[1] - heights[0], .001f);
        }
    }
}
