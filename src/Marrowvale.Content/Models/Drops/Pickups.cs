using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Models.Drops;

/// <summary>What the player collects: a bundle of clippings, a coin and a diamond. Each stands on y = 0.</summary>
public static class Pickups
{
    const uint DarkGold = 0xF09A1C,
        PaleGold = 0xFFF3A6;

    /// <summary>
    /// A sheaf of cut blades in the biome's colours, tied with a band: reads as "grass" even at a few pixels.
    /// </summary>
    public static Mesh GrassBundle(Biome biome)
    {
        var blade = Leaf(.12f, .55f, .05f);
        return Group(
            Repeat(7, i => blade.Turn(0, 0, (i - 3) * 11).At((i - 3) * .035f, 0, (i % 2) * .05f - .025f))
                .Paint(biome.Root, biome.Tip),
            Ring(.11f, .035f, 10).Scale(1, 1, .6f).Paint(0xB8652A, 0xE89A52).At(0, .18f, 0)
        );
    }

    /// <summary>A thick gold coin with a star, standing on edge and facing along z.</summary>
    public static Mesh Coin() =>
        Group(
                Lathe(14, 0, -.04f, .22f, -.04f, .24f, -.07f, .3f, -.05f, .3f, .05f, .24f, .07f, .22f, .04f, 0, .04f)
                    .Turn(90)
                    .Paint(DarkGold, 0xFFE04D),
                Sheet(Star(5, .19f, .1f), .24f).Paint(PaleGold)
            )
            .Glossy()
            .At(0, .3f, 0);

    /// <summary>A cut gem: a flat table over a deep point, facets catching the light.</summary>
    public static Mesh Diamond() =>
        Group(
                Lathe(8, 0, 0, .3f, .28f, .22f, .4f, 0, .4f).Faceted().Paint(0x2F9FE0, Palette.Diamond),
                Lathe(8, .22f, .4f, .12f, .41f, 0, .41f).Faceted().Paint(0xC9F4FF)
            )
            .Glossy();
}
