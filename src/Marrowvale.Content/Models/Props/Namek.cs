using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Props;

/// <summary>The blue-green world: bulb trees on bendy stalks and rocks that hover over the ground.</summary>
public static class Namek
{
    public static Mesh BulbPlant(float height = 2.2f) =>
        Group(
            Tube(.12f, .08f, [V(0, 0, 0), V(.25f, height * .5f, 0), V(-.1f, height, 0)], 7, 6)
                .Paint(0x3E8F7A, 0x7FD6B0),
            Ball(.55f, .5f, .55f, 12).Paint(0x2A7FD0, 0x8CF0FF).At(-.1f, height + .3f, 0),
            Repeat(3, i => Ball(.14f, 8).Paint(0xFFF07A).Glowing().At(.4f, height + .05f, 0).Turn(y: i * 120 + 30)),
            Repeat(4, i => Leaf(.25f, .6f, .05f).Turn(70).Paint(0x3E8F7A, 0x9CFFB5).Turn(y: i * 90 + 20))
        );

    /// <summary>A rock that floats: it stands on y = 0 through a faint glow, the rock itself well above.</summary>
    public static Mesh FloatingRock(float hover = 1.1f) =>
        Group(
            Ball(.6f, .4f, .5f, 7).Turn(10, 30, 5).Faceted().Paint(0x3E7F8A, 0x9FE0D6).At(0, hover + .3f, 0),
            Cone(.45f, .5f, 7).Turn(180).Faceted().Paint(0x2D5F6A, 0x5FAFA6).At(0, hover + .15f, 0),
            Lathe(12, .5f, 0, 0, 0).Paint(0x8CF0FF).Glowing()
        );
}
