using Marrowvale.Content.Models.Land;
using Marrowvale.Content.Worlds;
using Marrowvale.Engine.Navigation;
using Marrowvale.Game.Island;

namespace Marrowvale.Playtest.Bench;

/// <summary>
/// The village at work in the bench's field: farmer houses on two sides of it, their farmers out mowing and bringing
/// their grass home, on walkable ground that covers the field and its margin.
/// </summary>
static class BenchFarm
{
    /// <summary>Two houses of three: six farmers at work.</summary>
    public const int Houses = 2;

    public static int Farmers => Houses * VillageBuilds.FarmersPerHouse;

    /// <summary>How far outside the field the houses stand, clear of its tufts.</summary>
    const float HouseMargin = 3;

    /// <summary>Grass on each farmer's back at the start, of the 30 it carries home.</summary>
    static readonly float[] StockAtStart = [29, 26, 22, 18, 14, 10];

    public static List<BuildFarmer> Build(Run run, Vector3 centre, float side)
    {
        var ground = new Node("FarmGround") { LocalPosition = centre };
        ground.Add(new NavArea(new Vector2(side + HouseMargin * 4, side + HouseMargin * 4)));
        run.Place(ground);
        float half = side / 2 + HouseMargin;
        var houses = new List<BuildFarmer>();
        for (int i = 0; i < Houses; i++)
        {
            // West and east of the field, doors toward the camera, as a world file places them.
            var at = centre + new Vector3(i == 0 ? -half : half, 0, 0);
            var entry = new BuildEntry
            {
                name = $"Bench_FarmerHouse{i}",
                model = VillageBuilds.FarmerHouseModel,
                at = new Vector2(at.X, at.Z),
                turn = 180,
            };
            var node = VillageBuilds.Build(entry)!;
            // The bench's ground is at zero, not on an island's top.
            node.LocalPosition -= Vector3.UnitY * IslandBuilder.Top;
            run.Place(node);
            var house = node.Get<BuildFarmer>()!;
            house.Initialisation();
            house.DoShowBuild(false);
            // Out at once rather than after the house's delay, so every measured frame has its farmers.
            house.farmersAI = [];
            for (int f = 0; f < house.maxFarmer; f++)
                house.InstantiateFarmerAI();
            // Each farmer comes out with some grass already on its back, so trips home fall inside the measured
            // frames rather than all after them.
            for (int f = 0; f < house.farmersAI.Count; f++)
                house.farmersAI[f].resourceStock = StockAtStart[(i * house.maxFarmer + f) % StockAtStart.Length];
            houses.Add(house);
        }
        return houses;
    }
}
