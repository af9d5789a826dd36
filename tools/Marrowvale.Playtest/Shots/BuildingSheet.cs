using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Boats;
using Marrowvale.Content.Models.Figures;
using Marrowvale.Content.Models.Land;
using Marrowvale.Content.Models.Village;
using Marrowvale.Engine.Graphics;
using Marrowvale.Playtest.Rendering;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Playtest.Shots;

/// <summary>
/// Every village building on a strip of meadow and every boat in the water before it, side by side as the game's
/// camera sees them from about 50 degrees above, with farmers at work and the back stacks between the buildings.
/// </summary>
static class BuildingSheet
{
    const int Width = 2400,
        Height = 1350;

    const float Pitch = 50,
        FieldOfView = 34,
        Across = 40,
        Gap = 1.4f,
        BuildingRow = 6,
        BoatRow = -3.6f,
        LandSouth = -.6f,
        LandNorth = 11.5f;

    /// <summary>The buildings from west to east, each with the width it takes.</summary>
    static readonly (string Name, float Width)[] Buildings =
    [
        ("Village/Ranch", 7.6f),
        ("Village/Hatcher", 5),
        ("Village/FarmerHouse", 5.4f),
        ("Village/Upgrader", 3.8f),
        ("Village/Trader", 3.6f),
        ("Village/ComingSoon", 2.6f),
    ];

    /// <summary>The boats from west to east, sailing east as they leave.</summary>
    static readonly (string Name, float Width)[] Boats =
    [
        ("Boat/Raft/Broken", 3.8f),
        ("Boat/Raft", 3.4f),
        ("Boat/Raft/Wreck", 3.4f),
        ("Boat/Ship/Broken", 6),
        ("Boat/Ship", 6),
        ("Boat/Ship/Wreck", 6.4f),
    ];

    public static void Save(Pictures pictures, string path)
    {
        using var run = new Run(new HeadlessHost(Width, Height), 1);
        using (run.Enter())
        {
            float buildingsWide = Buildings.Sum(b => b.Width) + Gap * (Buildings.Length - 1);
            run.Place(Land(buildingsWide));
            float x = -buildingsWide / 2;
            foreach (var (name, wide) in Buildings)
            {
                var model = Stand(run, name, V(x + wide / 2, IslandBuilder.Top, BuildingRow));
                if (name == "Village/Hatcher")
                    LayEggs(model);
                x += wide + Gap;
            }
            Farmers(run, V(-buildingsWide / 2 + 7.6f * 1.5f + Gap * 2, IslandBuilder.Top, 1.8f));
            float boatsWide = Boats.Sum(b => b.Width) + Gap * (Boats.Length - 1);
            x = -boatsWide / 2;
            foreach (var (name, wide) in Boats)
            {
                var boat = Stand(run, name, V(x + wide / 2, IslandBuilder.SeaLevel, BoatRow));
                boat.LocalEuler = V(0, 90, 0);
                x += wide + Gap;
            }
            run.Place(Camera(V(0, 0, 3.2f)));
        }
        run.Frame(0);
        pictures.Save(run, path);
        Console.WriteLine(path);
    }

    static Node Stand(Run run, string name, Vector3 at)
    {
        var model = VillageCatalog.Find(name).Build();
        model.LocalPosition = at;
        // Models face +z; the camera looks north from the south, so a turn shows their fronts.
        model.LocalEuler = V(0, 180, 0);
        return run.Place(model);
    }

    /// <summary>Farmers in each of their clips, a stack of each kind beside them.</summary>
    static void Farmers(Run run, Vector3 at)
    {
        PoseClip[] poses = [FarmerClips.Walk, FarmerClips.Swing, FarmerClips.Carry, FarmerClips.Deliver];
        float[] moments = [.12f, FarmerClips.SwingHit, .2f, .4f];
        for (int i = 0; i < poses.Length; i++)
        {
            var farmer = Stand(run, "Village/Farmer", at + V(i * 1.3f, 0, 0));
            farmer.LocalEuler = V(0, 200 - i * 12, 0);
            farmer.FindDeep("Load")!.SetActive(poses[i] == FarmerClips.Carry || poses[i] == FarmerClips.Deliver);
            poses[i].Apply(farmer, moments[i]);
        }
        Stand(run, "Village/Stacks/Grass", at + V(poses.Length * 1.3f + .3f, 0, .2f));
        Stand(run, "Village/Stacks/Coin", at + V(poses.Length * 1.3f + 1.1f, 0, .2f));
    }

    /// <summary>Spotted eggs in the nests, as the hatcher holds them while they hatch.</summary>
    static void LayEggs(Node hatcher)
    {
        uint[] shells = [0xFF8A3D, 0x8CD8FF, 0xC79BFF];
        for (int i = 0; i < HatcherDome.NestCount; i++)
        {
            var egg = new Ovoid(V(0, .42f, 0), V(.32f, .42f, .32f));
            var mesh = Group(
                    egg.Mesh(14).Paint(shells[i], 0xFFF6E0),
                    Repeat(6, k => egg.Patch(k * 67, k * 11 - 20, Oval(14, 12, 8))).Paint(0xFFFFFF)
                )
                .Glossy();
            hatcher.Find($"Nests/Nest{i}/Egg")!.Part("Shell", Vector3.Zero, mesh.Scale(i == 0 ? 1.2f : 1));
        }
    }

    static Node Land(float wide)
    {
        var island = new IslandBuilder(Biome.Plain, seed: 5);
        var area = new Area(0, (LandSouth + LandNorth) / 2, wide + 3, LandNorth - LandSouth, 2);
        island.Plate(area);
        island.AddSea(-60, -40, 60, 60);
        return island.Build("Meadow");
    }

    static Node Camera(Vector3 target)
    {
        float aspect = (float)Width / Height,
            distance = Across / aspect / 2 / MathF.Tan(Rad(FieldOfView / 2));
        var node = new Node("Camera");
        node.Add(
            new Camera
            {
                FieldOfView = FieldOfView,
                Far = 300,
                Lighting = Lighting.Default with { ShadowCentre = target, ShadowReach = Across * .7f },
            }
        );
        node.Position = target + distance * V(0, MathF.Sin(Rad(Pitch)), -MathF.Cos(Rad(Pitch)));
        node.LookAt(target);
        return node;
    }
}
