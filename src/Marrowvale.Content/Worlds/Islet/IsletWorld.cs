using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Props.Stones;
using static Marrowvale.Content.Models.Props.Tropical;

namespace Marrowvale.Content.Worlds.Islet;

/// <summary>
/// The first world: a small sandy islet with palms and grass just north of the origin, where arrivals end, in a sea
/// that reaches past every view. Building it makes the land, the sea and the camera looking at the islet's centre.
/// </summary>
public static class IsletWorld
{
    /// <summary>The main plate; its south edge lies just north of the landing point at (0, 0, 2.5).</summary>
    public static readonly Area Main = new(-.4f, 7.3f, 9.2f, 9.6f, 3.9f);

    /// <summary>A sandy spit to the south-east, so the islet is not a plain round slab.</summary>
    public static readonly Area Spit = new(2.9f, 3.9f, 4.2f, 3, 1.4f);

    public static readonly Vector3 Centre = new(0, 0, 7);

    /// <summary>
    /// Far enough out that no view of the islet, nor a camera drifting with the player, shows the sea's end.
    /// </summary>
    const float SeaWest = -60,
        SeaSouth = -45,
        SeaEast = 70,
        SeaNorth = 80;

    public static Template Template { get; } = new("Worlds/Islet", Build);

    public static Node Build()
    {
        var island = new IslandBuilder(Biome.Tropical, seed: 11);
        island.Plate(Main);
        island.Plate(Spit);
        Grass(island);
        Plants(island);
        Beach(island);
        island.SeaRock(Rock(), -4.7f, -1.3f, 1.1f);
        island.SeaRock(Rock(), 5.6f, 13.8f, .9f);
        island.SeaRock(Rock(), 6.3f, 8.3f, .55f);
        island.AddSea(SeaWest, SeaSouth, SeaEast, SeaNorth);

        var root = island.Build("Islet");
        root.Add(new Overlook(Centre).CameraNode());
        return root;
    }

    static void Grass(IslandBuilder island)
    {
        island.GrassPatch(new Area(-2.2f, 9.9f, 3.2f, 2.2f, 1.1f));
        island.GrassPatch(new Area(-3, 6.2f, 1.8f, 2.6f, .8f));
        island.GrassPatch(new Area(2.2f, 9.4f, 2, 1.6f, .7f));
    }

    static void Plants(IslandBuilder island)
    {
        island.Stand(Palm(), -3.1f, 10.8f, 150, .9f);
        island.Stand(Palm(.45f).Scale(.85f), -4.4f, 8.2f, 200, .8f);
        island.Stand(Palm().Scale(1.05f), 2.4f, 10.6f, 20, .9f);
        island.Stand(Palm(.5f).Scale(.8f), 4.1f, 3.9f, 300, .7f);
        island.Stand(Fern().Scale(.9f), -2.4f, 11, 0, .6f);
        island.Stand(Fern().Scale(.7f), 3, 10, 40, .5f);
        island.Stand(Fern().Scale(.6f), 3.5f, 4.6f, 80, .4f);
        island.Stand(Rock().Scale(.6f), -3.4f, 4.4f, 160, .5f);
        island.Stand(Rock().Scale(.45f), 1.2f, 11.2f, 40, .4f);
    }

    static void Beach(IslandBuilder island)
    {
        Mesh[] litter = [Shell(), Shell(0xFFC6A0, 0xFFF8EC), Pebble(0xE8D2A8), Shell(0xF7A3C0), Pebble(0xD9C39A)];
        bool OnSand(Vector2 p) => Main.Distance(p) is > -1.4f and < -.25f || Spit.Distance(p) is > -1.2f and < -.25f;
        island.Sprinkle(Main, 60, OnSand, litter);
        island.Sprinkle(Spit, 16, OnSand, litter);
        island.Lay(Driftwood(), 1.4f, 3.2f, 15);
        island.Lay(Driftwood().Scale(.8f), -3.4f, 7.8f, 100);
        island.Lay(Starfish().Scale(.9f), 2.2f, 1.85f, 20, IslandBuilder.SeaLevel + .16f);
        island.Lay(Starfish(0xFFB347).Scale(.8f), -5.5f, 7.4f, 70, IslandBuilder.SeaLevel + .16f);
    }
}
