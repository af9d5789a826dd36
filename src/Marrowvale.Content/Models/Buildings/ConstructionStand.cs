using Marrowvale.Content.Models.Drops;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Models.Buildings;

/// <summary>What a build asks to be paid in.</summary>
public enum StandResource
{
    Grass,
    Coin,
    Diamond,
}

/// <summary>
/// The plot a build is bought on: a blue pad framed in cream lying on the ground, where the player stands to pay, and
/// a signpost carrying the resource it asks for. Named points: Price, where the world-space price label goes, Icon,
/// the resource's emblem beside it, and PlayerLevel, for the label of a level still needed.
/// </summary>
public static class ConstructionStand
{
    /// <summary>The pad is a little smaller than a cell, so a stand on a plate never reaches past its edge.</summary>
    public const float PadSize = 2.6f;

    public static Node Build(StandResource resource, string name = "ConstructionStand")
    {
        var root = new Node(name);
        root.Part("Pad", Pad(), ModelParts.Clear("Stand/Pad"));
        root.Part("Frame", Frame());
        var post = root.Part("Sign", V(PadSize / 2 - .15f, 0, PadSize / 2 - .15f), Signpost());
        post.Part("Icon", V(0, 1.35f, 0), Emblem(resource), turn: V(0, 180, 0));
        root.Part("Price", V(0, .9f, 0));
        root.Part("PlayerLevel", V(0, 1.7f, 0));
        return root;
    }

    /// <summary>The resource's emblem standing on edge: a bundle of grass, a coin or a diamond.</summary>
    public static Mesh Emblem(StandResource resource) =>
        resource switch
        {
            StandResource.Coin => Pickups.Coin().Scale(.9f),
            StandResource.Diamond => Pickups.Diamond().Scale(.9f),
            _ => Pickups.GrassBundle(Land.Biome.Plain).Turn(0, 0, 20).Scale(.9f),
        };

    /// <summary>A translucent deep blue square with rounded corners, just above the ground.</summary>
    static Mesh Pad() =>
        Flat(RoundedRectangle(PadSize, PadSize, .45f)).Paint(0x1F4FA8).Fade(.55f).Glowing().At(0, .03f, 0);

    /// <summary>Dashes of cream around the pad's edge, as the style of a plot marked out.</summary>
    static Mesh Frame()
    {
        var edge = RoundedRectangle(PadSize, PadSize, .45f, 5);
        return Repeat(edge.Length / 2, i =>
            {
                var (a, b) = (edge[i * 2], edge[(i * 2 + 1) % edge.Length]);
                var middle = (a + b) / 2;
                float yaw = MathF.Atan2(b.X - a.X, b.Y - a.Y) * 180 / MathF.PI;
                return Box(.12f, .06f, MathF.Max(Vector2.Distance(a, b), .2f), .02f)
                    .Turn(y: yaw)
                    .At(middle.X, .04f, middle.Y);
            })
            .Paint(0xE3BE86, Panel);
    }

    /// <summary>A wooden post with a round cream board.</summary>
    static Mesh Signpost() =>
        Group(
            Drum(.07f, 1.1f, 6).Paint(DarkWood, Wood),
            Drum(.36f, .09f, 16).Turn(90).Paint(0xE3BE86, Panel).At(0, 1.35f, .05f),
            Ring(.36f, .04f, 16).Turn(90).Paint(DarkWood, Wood).At(0, 1.35f, .05f)
        );
}
