/*
 * Builds the catalogued models and checks their triangle budget, facing and footing, then the
 * player figure, its clips and the plates more closely. The measurements come from DrawnParts,
 * which reads only active nodes and works in world space for heights. The catalogue theory takes
 * its cases from ModelCatalog.All, so a new entry is tested under its own budget and footing. The
 * remaining tests pin names, joints and sizes.
 */
using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Figures;
using Marrowvale.Content.Models.Land;
using Marrowvale.Content.Models.Plates;
using Marrowvale.Content.Models.Tools;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Tests.Content.Models.DrawnParts;

namespace Marrowvale.Tests.Content.Models;

public class ModelCatalogTests
{
    /// <summary>
    /// Passes names instead of entries; each case looks its entry up again with Find.
    /// </summary>
    public static TheoryData<string> Names => [.. ModelCatalog.All.Select(e => e.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void ModelBuildsWithinBudgetFacingOutAndStandingOnItsFooting(string name)
    {
        var entry = ModelCatalog.Find(name);
        var root = entry.Build();
        var parts = Drawn(root).ToList();
        Assert.NotEmpty(parts);
        // Counts what is drawn at first: meshes under inactive nodes are not part of the budget.
        int triangles = parts.Sum(p => p.Mesh.Triangles);
        Assert.InRange(triangles, 1, entry.TriangleBudget);

        var (low, high) = Heights(root);
        // Every part's indices are checked. Grass ignores normals and is drawn from both sides, so only the other
        // parts, culled by their winding, must face out.
        var windings = parts
            .Select(p => (Count: Winding(p.Mesh), p.Material.Shading))
            .Where(w => w.Shading != Shading.Grass)
            .Select(w => w.Count)
            .ToList();
        int faces = windings.Sum(w => w.Faces),
            agreeing = windings.Sum(w => w.Agreeing);
        // Up to 3% may disagree, so 30 of 1000 faces pass and 31 fail. A model drawn only with
        // grass has no faces left here and passes.
        Assert.True(faces == 0 || agreeing >= faces * .97f, $"{name}: {faces - agreeing} of {faces} faces inward");
        switch (entry.Footing)
        {
            case Footing.Ground:
                // Rocks and bushes may sink into the ground, never past its top layer; nothing floats.
                Assert.InRange(low, -IslandBuilder.Top, .03f);
                break;
            case Footing.Plate:
                // The plate's top must lie within .01 of the shared ground height, so that plates
                // meet without a step.
                Assert.InRange(high, IslandBuilder.Top - .01f, IslandBuilder.Top + .01f);
                Assert.True(low <= IslandBuilder.SeaLevel, "a plate's side reaches the sea");
                break;
        }
    }

    [Fact]
    public void CatalogueCoversEverySkinToolBiomeAndPlateShapeUnderUniqueNames()
    {
        var names = ModelCatalog.All.Select(e => e.Name).ToList();
        // Find looks entries up by name, so two entries with one name could not be told apart.
        Assert.Equal(names.Count, names.Distinct().Count());
        foreach (var skin in new[] { "Default", "Royal", "Unicorn" })
            Assert.Contains($"Player/{skin}", names);
        // Each biome needs a near and a far tuft and one plate for each value of PlateShape, so a
        // new shape fails here until it has models in all seven.
        foreach (var biome in new[] { "plain", "tropical", "desert", "fall", "snow", "crystal", "namek" })
        {
            Assert.Contains($"Tuft/{biome}", names);
            Assert.Contains($"Tuft/{biome}/Far", names);
            foreach (var shape in Enum.GetValues<PlateShape>())
                Assert.Contains($"Plate/{shape}/{biome}", names);
        }
        Assert.Throws<KeyNotFoundException>(() => ModelCatalog.Find("Player/Nobody"));
    }

    [Fact]
    public void PlayerIsFigureHeightWithEveryJointAndAttachmentPointNamed()
    {
        var player = PlayerFigure.Build();
        // Joints must resolve through Find, the same lookup that the clip test uses for its track
        // paths.
        foreach (var joint in PlayerFigure.Joints)
            Assert.NotNull(player.Find(joint));
        foreach (
            var slot in new[]
            {
                "HeadSlot",
                "NeckSlot",
                "BodySlot",
                "HandSlotL",
                "HandSlotR",
                "FootSlotL",
                "FootSlotR",
                "TailSlot",
                "Grip",
                "OffGrip",
                "Spine",
                "CapeAnchor",
            }
        )
            Assert.NotNull(player.FindDeep(slot));
        // The backpack is part of the figure but starts switched off.
        Assert.False(player.FindDeep("BackPack")!.ActiveSelf);
        // Measured from the drawn vertices in world space, so the rig's scale is included.
        float top = Drawn(player).Max(p => p.Mesh.Vertices.Max(v => Vector3.Transform(v.Position, p.World).Y));
        Assert.Equal(PlayerFigure.Height, top, .12f);
    }

    [Fact]
    public void ShowingAToolHidesTheOthersAndGoldSwapsEveryToolsLook()
    {
        var player = PlayerFigure.Build(tool: ToolKind.Sickles);
        Assert.All(PlayerFigure.ToolNodes(player, ToolKind.Sickles), n => Assert.True(n.ActiveInHierarchy));
        // Sickles are the one case here with a node for each hand; scissors below have a single
        // one.
        Assert.Equal(2, PlayerFigure.ToolNodes(player, ToolKind.Sickles).Count());
        PlayerFigure.ShowTool(player, ToolKind.Scissors);
        Assert.All(PlayerFigure.ToolNodes(player, ToolKind.Sickles), n => Assert.False(n.ActiveSelf));
        Assert.True(Assert.Single(PlayerFigure.ToolNodes(player, ToolKind.Scissors)).ActiveSelf);

        // Inactive nodes are included because the looks of hidden tools must change as well, or a
        // tool shown later would have the wrong one.
        var looks = player.GetAllInChildren<GoldenLook>(includeInactive: true);
        Assert.Equal(4, looks.Count);
        PlayerFigure.SetGolden(player, true);
        Assert.All(looks, l => Assert.True(l.IsGolden));
        PlayerFigure.SetGolden(player, false);
        Assert.All(looks, l => Assert.False(l.IsGolden));
    }

    [Fact]
    public void ClipsNameOnlyRealJointsAndEndLoopsWhereTheyBegin()
    {
        var player = PlayerFigure.Build();
        foreach (var clip in PlayerClips.All)
        {
            Assert.All(clip.Tracks, t => Assert.NotNull(player.Find(t.Path)));
            // A last key beyond the clip's length would never be reached.
            Assert.All(clip.Tracks, t => Assert.InRange(t.Keys[^1].Time, 0, clip.Length));
            // A loop may end where it began or, for Euler tracks, one full turn further about Y.
            // From (0, 0, 0) to (0, 360, 0) passes, as both are the same pose; a turn of -360 is
            // not accepted.
            if (clip.Loops)
                Assert.All(clip.Tracks, t =>
                    Assert.True(
                        Vector3.Distance(t.Sample(0), t.Sample(clip.Length)) < 1e-3f
                            || t.Channel == PoseChannel.Euler
                                && Vector3.Distance(t.Sample(0), t.Sample(clip.Length) - new Vector3(0, 360, 0))
                                    < 1e-3f,
                        $"{clip.Name} jumps at its loop on {t.Path}"
                    )
                );
        }
    }

    [Fact]
    public void JumpSquashesOnLandingAndSettlesBackToRest()
    {
        var player = PlayerFigure.Build();
        var rig = player.Find("Rig")!;
        // At .52 seconds the figure is in its landing squash: lower than 85% of its scale, wider
        // than normal, and with the rig back at ground height.
        PlayerClips.Jump.Apply(player, .52f);
        Assert.True(rig.LocalScale.Y < PlayerFigure.RigScale * .85f && rig.LocalScale.X > PlayerFigure.RigScale);
        Assert.Equal(0, rig.LocalPosition.Y, .01f);
        // The end pose must equal the resting scale exactly, or the figure would stay slightly
        // squashed after each jump.
        PlayerClips.Jump.Apply(player, PlayerClips.Jump.Length);
        Assert.Equal(new Vector3(PlayerFigure.RigScale), rig.LocalScale);
    }

    [Fact]
    public void NeighbouringPlatesOverlapAtTheirRimsSoNoSeaShowsBetweenThem()
    {
        // Along the seam between two cells, both tops reach their edge and the rims reach past it.
        foreach (var shape in new[] { PlateShape.Single, PlateShape.Double })
        {
            float half = shape.HalfSize();
            var rim = PlateModels.Outline(shape, .1f, 0);
            // Only points near the middle of the side count, so corners cannot stand in for the
            // edge. With a half size of 1 the rim must reach between 1.05 and 1.2, and two
            // neighbours then overlap by at least .1.
            float reach = rim.Where(p => MathF.Abs(p.Z) < half * .5f).Max(p => p.X);
            Assert.InRange(reach, half + .05f, half + .2f);
        }
        var marks = PlateModels.Build(PlateShape.Hexagon, Biome.Plain).Find("NeighbourMarks")!;
        Assert.Equal(6, marks.ChildCount);
        // A mark stands for each of the six neighbours, one cell away from the plate's centre.
        Assert.All(marks.Children, m => Assert.Equal(PlateShapes.Cell, m.LocalPosition.Length(), .01f));
    }
}
