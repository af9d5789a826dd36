using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Props;

/// <summary>Crystal land: clusters of shards and stones that glow from inside.</summary>
public static class Crystal
{
    /// <summary>A cluster of pointed prisms leaning out from one root.</summary>
    public static Mesh Shards(uint dark = 0x7A4FD6, uint light = 0xF0A8FF) =>
        Group(
                Shard(.22f, 1.4f).Turn(0, 0, 0),
                Shard(.16f, 1f).Turn(0, 0, 28).At(.15f, 0, 0),
                Shard(.15f, .9f).Turn(-25, 40, 0).At(0, 0, .12f),
                Shard(.12f, .7f).Turn(20, 0, -30).At(-.15f, 0, -.05f)
            )
            .Paint(dark, light)
            .Glossy();

    static Mesh Shard(float radius, float height) =>
        Lathe(6, radius * .8f, 0, radius, height * .75f, 0, height).Faceted();

    /// <summary>A smooth stone with a glowing vein and a halo on the ground.</summary>
    public static Mesh GlowingStone(uint glow = 0x9FF3FF) =>
        Group(
            Ball(.45f, .35f, .4f, 8).Faceted().Paint(0x4A3C8A, 0x8A7CD0).At(0, .3f, 0),
            Ball(.14f, .2f, .14f, 6).Faceted().Paint(glow).Glowing().At(.1f, .58f, .1f),
            Ball(.09f, .14f, .09f, 5).Faceted().Paint(glow).Glowing().At(-.2f, .52f, .05f)
        );
}
