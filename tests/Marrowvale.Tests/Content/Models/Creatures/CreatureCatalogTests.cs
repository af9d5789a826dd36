/*
 * Checks the creature roster, the models built for each growth step, their animation clips and
 * their eggs. Most tests build models straight from CreatureCatalog and inspect the node tree
 * without a running game. One test attaches an animator, places the model in a headless Run and
 * steps frames to follow the state changes. Names feeds the per-creature theories, so a creature
 * added to the catalogue is checked by them too.
 */
using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Creatures;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Tests.Content.Models.Creatures;

public class CreatureCatalogTests
{
    public static TheoryData<string> Names => [.. CreatureCatalog.Names];

    /// <summary>
    /// Counts active nodes whose mesh has at least one triangle; parts that are switched off or
    /// empty do not count.
    /// </summary>
    static int DrawnParts(Node root) =>
        root.SelfAndDescendants().Count(n => n.ActiveInHierarchy && n.Get<MeshRenderer>() is { Mesh.Triangles: > 0 });

    [Fact]
    public void RosterHoldsTheNineteenDragonsEachShinyTwinBesideItsSpecies()
    {
        string[] expected =
        [
            "OrangeDragon",
            "WhiteDragon",
            "Egglet",
            "BlueEgglet",
            "Bat",
            "RedBat",
            "Chick",
            "PurpleChick",
            "Fungi",
            "BlueFungi",
            "Spider",
            "PurpleSpider",
            "Spook",
            "PurpleSpook",
            "Seed",
            "PurpleSeed",
            "Wolf",
            "ShinyWolf",
            "RobotDragon",
        ];
        // Compares order as well as content, and the pairing below relies on that order.
        Assert.Equal(expected, CreatureCatalog.Names);
        // Walks nine pairs, from indices 0 and 1 up to 16 and 17. RobotDragon at index 18 stays
        // outside, as it has no shiny twin.
        for (int i = 0; i + 1 < 18; i += 2)
        {
            Assert.False(CreatureCatalog.IsShiny(expected[i]));
            Assert.True(CreatureCatalog.IsShiny(expected[i + 1]));
            Assert.Equal(expected[i + 1], CreatureCatalog.ShinyTwinOf(expected[i]));
        }
        Assert.Null(CreatureCatalog.ShinyTwinOf("RobotDragon"));
        Assert.Throws<KeyNotFoundException>(() => CreatureCatalog.Build("Nobody", 0));
        // Steps run from 0 to 2, so 3 and -1 are the nearest values outside on either side.
        Assert.Throws<ArgumentOutOfRangeException>(() => CreatureCatalog.Build("Bat", 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => CreatureCatalog.Build("Bat", -1));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryStepStandsOnTheGroundWithinBudgetAndOutgrowsTheOneBefore(string name)
    {
        // Starting from zero lets the first step pass the growth checks with any height and any
        // part.
        float lastHeight = 0;
        int lastParts = 0;
        for (int step = 0; step < CreatureCatalog.Steps; step++)
        {
            var model = CreatureCatalog.Build(name, step);
            Assert.InRange(model.Triangles(), 1, CreatureCatalog.TriangleBudget);
            var (low, high, _) = CreatureCatalog.Extent(model);
            Assert.InRange(low, -.03f, .03f);
            foreach (var path in CreatureParts.Required)
                Assert.True(model.Find(path) != null, $"{name} {step} lacks {path}");
            // Each step must be more than 8% taller than the last: after a height of 1.00 the next
            // has to exceed 1.08.
            Assert.True(
                high > lastHeight * 1.08f,
                $"{name} {step} is {high:0.00} tall, hardly more than {lastHeight:0.00}"
            );
            int parts = DrawnParts(model);
            Assert.True(parts > lastParts, $"{name} {step} has {parts} parts, no more than before");
            (lastHeight, lastParts) = (high, parts);
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipsMoveOnlyRealPartsAndLoopsEndWhereTheyBegin(string name)
    {
        for (int step = 0; step < CreatureCatalog.Steps; step++)
        {
            var model = CreatureCatalog.Build(name, step);
            var controller = CreatureAnimations.Controller(model, name, step);
            Assert.Empty(controller.UnknownParameters());
            // States of all layers are pooled, because a shiny creature has a second layer whose
            // clips must be checked too.
            var states = controller.Layers.SelectMany(l => l.States).ToList();
            foreach (var clip in CreatureClips.Names)
                Assert.Contains(states, s => s.Name == clip);
            foreach (var clip in states.Select(s => s.Clip!))
            {
                Assert.NotEmpty(clip.Tracks);
                foreach (var track in clip.Tracks)
                {
                    // Track paths are resolved from the model's root; one that finds no node would
                    // animate nothing.
                    Assert.True(model.Find(track.Path) != null, $"{name} {step} {clip.Name} moves {track.Path}");
                    // Clips that play once may end in another pose, as death does, so only loops
                    // are held to their start.
                    if (!clip.Loop)
                        continue;
                    // A looping clip that ends off its start pose jumps once a loop.
                    if (track.Position is [var p0, .., var p1])
                        Assert.True(Vector3.Distance(p0.Value, p1.Value) < 1e-3f, $"{clip.Name} {track.Path}");
                    // The list pattern needs two keys or more, so a track with one key, which
                    // cannot jump, is passed over.
                    if (track.Scale is [var s0, .., var s1])
                        Assert.True(Vector3.Distance(s0.Value, s1.Value) < 1e-3f, $"{clip.Name} {track.Path}");
                    // A quaternion and its negative are the same rotation, hence the absolute
                    // value. Above .9999 the two ends are less than about 1.6 degrees apart.
                    if (track.Rotation is [var r0, .., var r1])
                        Assert.True(
                            MathF.Abs(Quaternion.Dot(r0.Value, r1.Value)) > .9999f,
                            $"{clip.Name} {track.Path}"
                        );
                }
            }
        }
    }

    [Fact]
    public void ShinyTwinsShareTheirSpeciesShapesAndAddTwinklingGlints()
    {
        var plain = CreatureCatalog.Build("Wolf", 2);
        var shiny = CreatureCatalog.Build("ShinyWolf", 2);
        var glints = shiny.Find(CreatureParts.Sparkles)!;
        Assert.Equal(CreatureKit.SparkleCount, glints.ChildCount);
        Assert.Null(plain.Find(CreatureParts.Sparkles));
        // With the glints' triangles taken off, both twins must count the same. Nodes without a
        // mesh add 0.
        Assert.Equal(
            plain.Triangles(),
            shiny.Triangles() - glints.SelfAndDescendants().Sum(n => n.Get<MeshRenderer>()?.Mesh?.Triangles ?? 0)
        );
        var controller = CreatureAnimations.Controller(shiny, "ShinyWolf", 2);
        // The shiny twin's controller has one layer more than the plain one's.
        Assert.Equal(2, controller.Layers.Count);
        Assert.Single(CreatureAnimations.Controller(plain, "Wolf", 2).Layers);
    }

    [Fact]
    public void EveryDragonHasAnEggInItsColoursStandingOnTheGround()
    {
        foreach (var name in CreatureCatalog.Names)
        {
            var egg = CreatureCatalog.Egg(name);
            var (low, high, _) = CreatureCatalog.Extent(egg);
            Assert.InRange(low, -.01f, .01f);
            Assert.InRange(high, .9f, 1.1f);
            Assert.InRange(egg.Triangles(), 1, 1500);
        }
        // Compares direct children only, so the sparkles have to hang on the egg's root.
        Assert.True(
            CreatureCatalog.Egg("RedBat").ChildCount > CreatureCatalog.Egg("Bat").ChildCount,
            "a shiny egg sparkles"
        );
    }

    const float Frame = 1 / 60f;

    [Fact]
    public void GameTriggersReachTheirStatesAndRestShowsTheSleepingFace()
    {
        // Fatal faults stop the test where they happen instead of letting later frames hide them.
        using var run = new Run(new HeadlessHost(), 1) { FaultsAreFatal = true };
        var model = CreatureCatalog.Build("OrangeDragon", 1);
        var animator = CreatureAnimations.Attach(model, "OrangeDragon", 1);
        using (run.Enter())
            run.Place(model);
        // Runs whole frames until the time is reached, so .3 seconds is about 18 frames. The waits
        // give each transition time to finish before the state is read.
        void Seconds(float s)
        {
            for (float t = 0; t < s; t += Frame)
                run.Frame(Frame);
        }
        Seconds(.2f);
        Assert.True(animator.GetCurrentStateInfo().IsName(CreatureClips.Idle));
        animator.SetBool(CreatureAnimations.IsWalking, true);
        Seconds(.3f);
        Assert.True(animator.GetCurrentStateInfo().IsName(CreatureClips.Walk));
        // Walking stays set, so running must win while both are true.
        animator.SetBool(CreatureAnimations.IsRunning, true);
        Seconds(.3f);
        Assert.True(animator.GetCurrentStateInfo().IsName(CreatureClips.Run));
        // Both are cleared before the skill, otherwise it could not end in Idle.
        animator.SetBool(CreatureAnimations.IsRunning, false);
        animator.SetBool(CreatureAnimations.IsWalking, false);
        animator.SetTrigger(CreatureAnimations.Skill(2));
        Seconds(.3f);
        Assert.True(animator.GetCurrentStateInfo().IsName(CreatureClips.Skill2));
        Seconds(1.5f);
        Assert.True(animator.GetCurrentStateInfo().IsName(CreatureClips.Idle), "a skill plays once and ends standing");

        var body = model.Find(CreatureParts.Body)!;
        // Taken while standing, to prove later that no offset from the death pose is left on the
        // body.
        var rest = body.LocalPosition;
        animator.SetTrigger(CreatureAnimations.Die);
        Seconds(1.5f);
        Assert.True(animator.GetCurrentStateInfo().IsName(CreatureClips.Death), "death holds its last pose");

        // Rest must be reachable out of Death. The face is changed separately by SetAsleep, as the
        // animator's parameter alone is not relied on for it.
        animator.SetBool(CreatureAnimations.Rest, true);
        CreatureAnimations.SetAsleep(model, true);
        Seconds(.6f);
        Assert.True(animator.GetCurrentStateInfo().IsName(CreatureClips.Rest));
        Assert.False(model.Find(CreatureParts.Eyes)!.ActiveInHierarchy);
        Assert.True(model.Find(CreatureParts.Sleep)!.ActiveInHierarchy);
        Assert.Equal(rest, body.LocalPosition);
        Assert.Empty(run.Faults);
    }

    [Fact]
    public void SquashingOnLandingKeepsTheFeetOnTheGround()
    {
        // The rig's joint is at the feet, so squashing it flattens the creature toward the ground, never through it.
        var model = CreatureCatalog.Build("Egglet", 2);
        var rig = model.Find(CreatureParts.Rig)!;
        Assert.Equal(Vector3.Zero, rig.LocalPosition);
        // With the joint at height 0, a foot at 0 stays there at any scale. Around a joint at .5,
        // a scale of .7 would lift it to .15.
        rig.LocalScale = new Vector3(1.2f, .7f, 1.2f);
        var (low, _, _) = CreatureCatalog.Extent(model);
        Assert.InRange(low, -.03f, .03f);
    }
}
