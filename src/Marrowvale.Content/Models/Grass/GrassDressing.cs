using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Grass;

/// <summary>What goes with a tuft besides its blades: flowers for the rain, the cut ground, flying clippings.</summary>
public static class GrassDressing
{
    /// <summary>Flowers stand just above the tops of the blades, where the camera sees them.</summary>
    const float BloomHeight = .84f;

    /// <summary>Three blossoms over a tuft, in the biome's own kind: daisies, hibiscus, bells, gems, bulbs.</summary>
    public static Mesh Flowers(Biome biome)
    {
        var look = GrassLook.Of(biome);
        return Repeat(3, i =>
        {
            float angle = i * 2.2f + .4f,
                reach = .16f + i * .05f;
            var bloom = Blossom(look, look.Flowers[i % look.Flowers.Length]).Scale(.9f + i * .12f);
            return bloom.Turn(-25, i * 130).At(Sin(angle) * reach, BloomHeight + i % 2 * .08f, Cos(angle) * reach);
        });
    }

    static Mesh Blossom(GrassLook look, uint color) =>
        look.Style switch
        {
            BladeStyle.Shard => Ball(.07f, .11f, .07f, 5).Faceted().Paint(color).Glowing(),
            BladeStyle.Hook => Group(
                Ball(.075f, 8).Paint(color).Glowing(),
                Ball(.03f, 5).Paint(0xFFFFFF).Glowing().At(.03f, .04f, .04f)
            ),
            BladeStyle.Stub => Group(
                Lathe(6, 0, -.06f, .07f, -.04f, .06f, .02f, 0, .03f).Paint(0xE3F6FF, color),
                Ball(.025f, 5).Paint(look.FlowerHeart).At(0, -.06f, 0)
            ),
            BladeStyle.Frond => Petals(5, .075f, .1f, color, look.FlowerHeart),
            _ => Petals(5, .06f, .075f, color, look.FlowerHeart),
        };

    /// <summary>Flat petals around a round heart, facing up.</summary>
    static Mesh Petals(int count, float width, float length, uint color, uint heart) =>
        Group(
                Flat(Oval(width, length, 6)).At(0, .005f, length * 1.1f).Around(count).Paint(color),
                Ball(width * .85f, 5).Scale(1, .6f, 1).Paint(heart).At(0, .01f, 0)
            )
            .Glowing();

    /// <summary>
    /// The trodden patch left under a cut tuft: lighter than the field, toward the biome's path colour, with a few
    /// cut blades lying on it.
    /// </summary>
    public static Mesh CutGround(Biome biome)
    {
        var ground = Vector4.Lerp(Rgb(biome.Tip), Rgb(biome.Path), .3f) * new Vector4(.97f, .97f, .97f, 1);
        var sliver = Flat(Points(0, -.1f, .03f, -.03f, .025f, .06f, 0, .1f, -.025f, .05f, -.03f, -.04f));
        return Group(
            Flat(Many(12, i => new Vector2(Cos(Tau * i / 12), Sin(Tau * i / 12)) * (.42f + .05f * Sin(i * 2.7f))))
                .Paint(_ => ground)
                .With(Finish.Ground),
            Repeat(3, i =>
                sliver
                    .Paint(biome.Root, biome.Tip)
                    .Turn(y: i * 110 + 20)
                    .At(Sin(i * 2.1f) * .2f, .01f, Cos(i * 2.1f) * .2f)
            )
        );
    }

    /// <summary>
    /// Cut blades thrown outward along an arc about y, between two headings in degrees, each with a dark backing so
    /// it does not vanish against the field.
    /// </summary>
    public static Mesh Clippings(Biome biome, float fromDegrees, float toDegrees, int count = 22, int seed = 5)
    {
        var random = new Random(seed);
        var blade = Flat(Points(0, -.2f, .06f, -.08f, .07f, .06f, -.02f, .22f, -.05f, .06f, -.06f, -.08f));
        var backing = blade
            .Scale(1.55f, 1, 1.25f)
            .Paint(_ => Rgb(biome.Root) * new Vector4(.65f, .7f, .7f, 1))
            .At(0, -.01f, 0);
        var light = Vector4.Lerp(Rgb(biome.Tip), Vector4.One, .35f);
        return Repeat(count, i =>
        {
            float angle = Rad(Mix(fromDegrees, toDegrees, (float)i / count)),
                reach = 2.15f + i * 7 % 10 * .15f;
            return Group(backing, blade.Paint(_ => i % 3 == 0 ? light : Rgb(biome.Tip)))
                .Glowing()
                .Scale(random.Range(.7f, 1.25f))
                .Turn(y: random.Range(0, 360))
                .Turn(-40)
                .At(Sin(angle) * reach, random.Range(1.25f, 1.8f), Cos(angle) * reach);
        });
    }

    /// <summary>
    /// One clipping with its backing, for particles that fling them one by one: the blade in the full green of the
    /// grass's tips, not washed toward white, on a dark backing that holds it apart from the field.
    /// </summary>
    public static Mesh Clipping(Biome biome)
    {
        var blade = Flat(Points(0, -.2f, .06f, -.08f, .07f, .06f, -.02f, .22f, -.05f, .06f, -.06f, -.08f));
        var backing = blade
            .Scale(1.45f, 1, 1.2f)
            .Paint(_ => Rgb(biome.Root) * new Vector4(.55f, .62f, .6f, 1))
            .At(0, -.01f, 0);
        var body = Vector4.Lerp(Rgb(biome.Tip), Rgb(biome.Root), .12f);
        return Recentre(Group(backing, blade.Paint(_ => body)).Glowing().Turn(-40));
    }

    static Mesh Recentre(Mesh mesh)
    {
        var (low, high) = mesh.Bounds;
        return mesh.At(-(low + high) / 2);
    }
}
