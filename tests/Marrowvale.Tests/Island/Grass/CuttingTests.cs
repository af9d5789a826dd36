/*
 * Exercises grass cutting on a small GrassBed: which tufts a swung tool reaches, how hits turn
 * into lost life and grass, and how tufts recover. Tests strike through the tool's collider or
 * call the hit methods directly, then run the bed's frames to let delays, flying pieces and
 * regrowth finish. A default tuft has 3 life and loses 1 to a player's hit, and a hit counts only
 * once the damage delay has passed.
 */
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Island;

namespace Marrowvale.Tests.Island.Grass;

public class CuttingTests
{
    const float SwingSeconds = 0.3f,
        ToolReach = 2.4f,
        ToolRadius = 0.15f;

    /// <summary>
    /// A tool along the pivot's forward, swung from 60 degrees left to 60 degrees right, as the player's stroke is.
    /// </summary>
    static Node SwingTool(GrassBed bed, Vector3 pivotAt, List<GrassResource> hits)
    {
        var pivot = new Node("Pivot") { LocalPosition = pivotAt, LocalEuler = new Vector3(0, -60, 0) };
        var tool = pivot.AddChild("Tool");
        // The capsule is centred on its node, so half the reach forward makes it span from the
        // pivot to the full reach.
        tool.LocalPosition = new Vector3(0, 0.4f, ToolReach / 2);
        tool.Add(new CapsuleCollider(ToolRadius, ToolReach, isTrigger: true) { Direction = CapsuleAxis.Z });
        tool.Add(
            new GrassCutter
            {
                onTuftEnter = tuft =>
                {
                    // Noted before the hit and even if the hit is ignored, so a tuft entered twice
                    // shows up as a duplicate.
                    hits.Add(tuft);
                    tuft.HitByPlayer();
                },
            }
        );
        bed.Frames.Run.Place(pivot);
        return pivot;
    }

    /// <summary>
    /// At 1/8 second a frame turns the tool by 50 degrees (120 * 0.125 / 0.3), so testing only
    /// where it stands at each frame would miss tufts in between.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 8f)]
    public void ASwingCutsTheTuftsInItsArcAndNoOthersAtAnyFrameRate(float frame)
    {
        using var bed = new GrassBed(columns: 11, rows: 11);
        var centre = new Vector3(5 * GrassBed.Spacing, 0, 5 * GrassBed.Spacing);
        var hits = new List<GrassResource>();
        var pivot = SwingTool(bed, centre, hits);
        bed.Frames.Frames(1, frame);
        bed.Frames.Run.Tweens.Custom(SwingSeconds, t => pivot.LocalEuler = new Vector3(0, -60 + 120 * t, 0), pivot)
            .SetEase(Ease.Linear);
        bed.Run(SwingSeconds + 0.2f, frame);

        Assert.Equal(hits.Count, hits.Distinct().Count());
        foreach (var tuft in bed.Tufts)
        {
            var offset = tuft.Position - centre;
            float distance = new Vector2(offset.X, offset.Z).Length();
            // X comes first, so heading 0 points along Z and grows towards X, matching the pivot's
            // yaw.
            float heading = MathF.Atan2(offset.X, offset.Z) * 180 / MathF.PI;
            bool surelyInside = distance is > 0.3f and < ToolReach - 0.1f && MathF.Abs(heading) < 55;
            // Tufts near the border are left unjudged, as the widths of tool and tuft decide
            // there. At distance 2, heading 70 lies about 0.35 from the edge and is skipped;
            // heading 80 lies about 0.68 away and must be untouched.
            float fromEdges = MathF.Min(FromRay(offset, -60), FromRay(offset, 60));
            bool surelyOutside = distance > ToolReach + 0.45f || MathF.Abs(heading) > 60 && fromEdges > 0.45f;
            if (surelyInside)
                Assert.True(tuft.currentLife < tuft.life, $"missed the tuft at {offset}");
            if (surelyOutside)
                Assert.True(tuft.currentLife == tuft.life, $"hit the tuft at {offset}");
        }
        // Keeps the test from passing on a bed where hardly a tuft lay in reach.
        Assert.True(hits.Count >= 8);
    }

    /// <summary>How far a point lies from the tool's reach along a heading in degrees.</summary>
    static float FromRay(Vector3 offset, float heading)
    {
        var direction = new Vector2(MathF.Sin(heading * MathF.PI / 180), MathF.Cos(heading * MathF.PI / 180));
        var point = new Vector2(offset.X, offset.Z);
        // The clamp keeps the nearest point on the tool's length. A point behind the pivot gets 0,
        // so its distance is measured to the pivot itself.
        float along = Math.Clamp(Vector2.Dot(point, direction), 0, ToolReach);
        return Vector2.Distance(point, direction * along);
    }

    /// <summary>
    /// With force 1.25 the life taken is 1.25, 2.5, then 3 as the tuft has no more, so the running
    /// totals are 1, 2 and 3. Infinite force likewise yields just 3.
    /// </summary>
    [Theory]
    // Force per hit, then the life points passed on after each hit of a tuft of life 3: always whole, and in all
    // exactly the life taken.
    [InlineData(1.5f, new[] { 1f, 3f })]
    [InlineData(1.25f, new[] { 1f, 2f, 3f })]
    [InlineData(0.75f, new[] { 0f, 1f, 2f, 3f })]
    [InlineData(float.PositiveInfinity, new[] { 3f })]
    public void LifeLostIsPassedOnInWholePointsWithTheFractionCarried(float force, float[] after)
    {
        using var bed = new GrassBed(columns: 1, rows: 1);
        var tuft = bed.Tufts[0];
        var farmer = new FakeFarmer(force);
        var passed = new List<float>();
        foreach (var _ in after)
        {
            tuft.HitByAI(farmer);
            passed.Add(farmer.resourceStock);
            // Outlasts the damage delay; otherwise the next hit would be ignored.
            bed.Run(tuft.delayToDamage + 0.05f);
        }

        Assert.Equal(after, passed);
        Assert.True(tuft.isCutted);
        Assert.Equal(1, farmer.countGrassCutted);
    }

    [Fact]
    public void AHitInsideTheDamageDelayIsIgnored()
    {
        using var bed = new GrassBed(columns: 1, rows: 1);
        var tuft = bed.Tufts[0];
        tuft.HitByPlayer();
        tuft.HitByPlayer();
        // Two hits in a row took one point: 3 to 2.
        Assert.Equal(2, tuft.currentLife);
        bed.Run(tuft.delayToDamage + 0.05f);
        tuft.HitByPlayer();
        Assert.Equal(1, tuft.currentLife);
    }

    [Theory]
    // Units of one hit, shockwave or not, and what each piece carries.
    [InlineData(5, false, new[] { 3, 2 })]
    [InlineData(5, true, new[] { 5 })]
    [InlineData(1, false, new[] { 1 })]
    [InlineData(2, false, new[] { 1, 1 })]
    public void AHitSendsItsGrassInAtMostTwoPieces(int units, bool shockwave, int[] pieces)
    {
        // With one life, a single hit cuts the tuft and releases all the units at once.
        using var bed = new GrassBed(columns: 1, rows: 1, tuft: t => (t.life, t.gainByLifePoint) = (1, units));
        if (shockwave)
            bed.Tufts[0].ShockwaveDestroy();
        else
            bed.Tufts[0].HitByPlayer();

        Assert.Equal(pieces, bed.InUse("DropGrass").Select(d => d.gain));
        // Grass reaches the wallet when its pieces land, not when the tuft is hit.
        Assert.Equal(0, bed.Wallet.grassCount);
        bed.Run(3);
        Assert.Equal(units, bed.Wallet.grassCount);
        Assert.Empty(bed.InUse("DropGrass"));
        Assert.Equal(0, bed.Player.attractedDropCount);
    }

    [Fact]
    public void PastTheFlyingLimitGrassIsCreditedAtOnceWithoutPieces()
    {
        using var bed = new GrassBed(columns: 1, rows: 1, balancing: b => b.maxAttractedDropOnPlayer = 2);
        // Three pieces in flight against a limit of 2 is past it; a count equal to the limit is
        // not tried here.
        bed.Player.attractedDropCount = 3;
        bed.Tufts[0].HitByPlayer();

        Assert.Empty(bed.InUse("DropGrass"));
        Assert.Equal(1, bed.Wallet.grassCount);
        Assert.Equal([1L], bed.Player.Shown);
    }

    [Fact]
    public void ACutTuftLeavesStubbleAndRegrowsThroughTheWalletsQueue()
    {
        using var bed = new GrassBed(columns: 2, rows: 1, tuft: t => t.life = 1);
        var tuft = bed.Tufts[0];
        tuft.HitByPlayer();

        Assert.True(tuft.isCutted);
        Assert.Contains(tuft, bed.Wallet.grassWaitingToRespawnList.OfType<GrassResource>());
        Assert.InRange(tuft.respawnDuration, 4, 5);
        // A tuft already cut takes no more damage, so its life stays at 0 and not below.
        tuft.HitByPlayer();
        Assert.Equal(0, tuft.currentLife);

        // Longer than the longest respawn of 5 seconds.
        bed.Run(5.2f);
        Assert.False(tuft.isCutted);
        Assert.Equal(tuft.life, tuft.currentLife);
        Assert.Empty(bed.Wallet.grassWaitingToRespawnList);
    }

    [Fact]
    public void ADamagedTuftHealsWhenLeftAlone()
    {
        using var bed = new GrassBed(columns: 1, rows: 1);
        var tuft = bed.Tufts[0];
        tuft.HitByPlayer();
        Assert.Equal(2, tuft.currentLife);
        bed.Run(5.2f);
        Assert.Equal(3, tuft.currentLife);
        // Once healed, the tuft is no longer counted among the field's touched ones.
        Assert.Equal(0, bed.Field.TouchedCount);
    }
}
