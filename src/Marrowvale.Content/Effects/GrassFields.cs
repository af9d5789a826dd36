using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Grass;
using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Island;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.FieldEffects;

/// <summary>
/// Fields of grass that can be cut: the tufts of a biome laid out as instances, with their near and far looks, the
/// stubble of the mown trail, the rain's flowers and the effects their cuts throw.
/// <code>
/// plate.grassParents[0].Add(GrassFields.Build(Biome.Tropical, Platform.eGrassType.grass02, tufts));
/// </code>
/// </summary>
public static class GrassFields
{
    /// <summary>The grass shading darkens roots to two thirds; ground drawn as a root is brightened back.</summary>
    const float GroundBrightness = 1.45f;

    const float StalkBrightness = 1.3f;

    const float BloomHeight = 0.84f;

    /// <summary>
    /// The boosts a cut may throw out, by the names of their pools. A cut picks one of them at random and throws it
    /// at this chance in a hundred; the quiet time between items keeps them rare, and once it is over a few seconds
    /// of mowing bring the next.
    /// </summary>
    static readonly string[] ThrownItems =
    [
        "GoldenTool",
        "Rain",
        "GrassMultiplier",
        "Fever",
        "CoinBag",
        "DiamondBag",
        "TryWeaponScissors",
        "TryWeaponSickles",
    ];

    const float ThrowChance = 3;

    public static Node Build(
        Biome biome,
        Platform.eGrassType grassType,
        IEnumerable<Instance> tufts,
        string? name = null
    )
    {
        var node = new Node(name ?? "Grass/" + biome.Name);
        node.Add(Field(biome, grassType, tufts));
        return node;
    }

    public static GrassField Field(Biome biome, Platform.eGrassType grassType, IEnumerable<Instance> tufts)
    {
        var look = GrassLook.Of(biome);
        // Trodden grass: the sunlit green of the tips dried a little toward the path's colour, so the mown trail reads
        // as a light swathe through the dark standing field, and its stalks only a shade deeper than the ground.
        var cutGround = Vector4.Lerp(Rgb(biome.Tip), Rgb(biome.Path), .2f);
        var stalkTips = Vector4.Lerp(Rgb(biome.Tip), Rgb(biome.Root), .3f);
        return new GrassField
        {
            layout = [.. tufts],
            nearMesh = Tufts.Near(biome).Named("Tuft/" + biome.Name),
            farMesh = Tufts.Far(biome).Named("Tuft/far/" + biome.Name),
            stubbleMesh = Stubble(biome),
            flowerMesh = FlowerHeads(),
            grassMaterial = GrassMaterial("Grass/" + biome.Name, Color.Hex(biome.Root), Color.Hex(biome.Tip)),
            stubbleMaterial = GrassMaterial(
                "Grass/stubble/" + biome.Name,
                new Color(cutGround.X, cutGround.Y, cutGround.Z),
                new Color(stalkTips.X, stalkTips.Y, stalkTips.Z)
            ),
            flowerMaterial = GrassMaterial(
                "Grass/flowers/" + biome.Name,
                Color.Hex(look.FlowerHeart),
                Color.Hex(look.Flowers[0])
            ),
            tuftTemplate = new GrassResource
            {
                grassType = grassType,
                grassCuttedParticlePoolingName = CutEffects.CutPool(biome),
                grassFlowerCuttedParticlePoolingName = CutEffects.FlowerCutPool(biome),
                specialDrops =
                [
                    .. ThrownItems.Select(item => new GrassResource.SpecialDrop
                    {
                        specialDropPoolName = item,
                        dropProbability = ThrowChance,
                    }),
                ],
            },
        };
    }

    static Material GrassMaterial(string name, Color root, Color tip) =>
        new(name, Shading.Grass)
        {
            Root = root,
            Tip = tip,
            DoubleSided = true,
            CastsShadow = false,
        };

    /// <summary>
    /// The mown patch: a disc of trodden ground with short stalks on it. Wide enough that the patches of neighbouring
    /// tufts, 0.7 m apart, overlap into one unbroken trail.
    /// </summary>
    static Mesh Stubble(Biome biome)
    {
        var patch = Flat(
                Many(10, i => new Vector2(Cos(Tau * i / 10), Sin(Tau * i / 10)) * (.46f + .04f * Sin(i * 2.3f)))
            )
            .At(0, .012f, 0)
            .Paint(_ => new Vector4(0, GroundBrightness, 0, 1));
        // Lit like the patch under them, so the stalks read as fresh-cut sprigs rather than dark holes.
        var stalks = Tufts.Stubble(biome).Map(v => v with { Color = v.Color * new Vector4(1, StalkBrightness, 1, 1) });
        return Group(patch, stalks).Named("Stubble/" + biome.Name);
    }

    /// <summary>
    /// Three blossoms just above the blades, coloured by the grass shading: petals take the tip colour and hearts the
    /// root colour of the flower material.
    /// </summary>
    static Mesh FlowerHeads()
    {
        // Rain brings hundreds of them out, each a few pixels wide: a petal is a pentagon in as few triangles as it
        // takes.
        var petal = FlatConvex(Oval(.06f, .075f, 5)).At(0, 0, .07f).Around(5).Paint(_ => new Vector4(1, 1, 0, 1));
        var heart = FlatConvex(Oval(.045f, .045f, 6)).At(0, .006f, 0).Paint(_ => new Vector4(0, 1.5f, 0, 1));
        var bloom = Group(petal, heart);
        return Repeat(3, i =>
            {
                float angle = i * 2.2f + .4f,
                    reach = .16f + i * .05f;
                return bloom
                    .Scale(.9f + i * .12f)
                    .Turn(-25, i * 130)
                    .At(Sin(angle) * reach, BloomHeight + i % 2 * .08f, Cos(angle) * reach);
            })
            .Named("Flowers");
    }
}
