using Marrowvale.Content.Models.Boats;

namespace Marrowvale.Content.Models.Village;

/// <summary>
/// One model of the village or the harbour: its name, the most triangles it may cost, how it is made, whether it
/// floats (its waterline at y = 0) rather than standing on y = 0, and the named points the game's code looks up in it.
/// </summary>
public sealed record VillageEntry(string Name, int TriangleBudget, Func<Node> Build, bool Floats, string[] Points)
{
    public ModelEntry AsModel() => new(Name, TriangleBudget, Build, Floats ? Footing.Free : Footing.Ground);
}

/// <summary>
/// The buildings and boats of the village by name: farmer house and farmer, trader, upgrader, hatcher, ranch, the
/// coming-soon notice, the stacks on the player's back, and the raft and ship whole, broken and as arriving wrecks.
/// </summary>
public static class VillageCatalog
{
    public const int BuildingBudget = 12000,
        FigureBudget = 3000,
        StackBudget = 1500;

    public static IReadOnlyList<VillageEntry> All =>
        [
            new(
                "Village/FarmerHouse",
                BuildingBudget,
                () => FarmerHouse.Build(),
                false,
                [
                    "ActionZone",
                    "CollectZone",
                    "StockLabel",
                    "Crib/DropTarget",
                    "Crib/StockPile",
                    "SpawnPoint",
                    "DoubleButton",
                    "UpgradeSign/Text",
                ]
            ),
            new(
                "Village/Farmer",
                FigureBudget,
                () => FarmerFigure.Build(),
                false,
                [.. FarmerFigure.Joints, "Rig/Hips/Body/ArmR/HandR/Tool/Edge"]
            ),
            new(
                "Village/Trader",
                BuildingBudget,
                () => TraderStall.Build(),
                false,
                ["ActionZone", "ResourcesLabel", "ProductsLabel", "ProductDropTarget", "Combo", "Scales"]
            ),
            new(
                "Village/Upgrader",
                BuildingBudget,
                () => UpgraderForge.Build(),
                false,
                ["ActionZone", "UpgradeSign/Text", "Glow", "Anvil"]
            ),
            new(
                "Village/Hatcher",
                BuildingBudget,
                () => HatcherDome.Build(),
                false,
                [
                    "ActionZone",
                    "Dome",
                    "Timer",
                    .. Enumerable.Range(0, HatcherDome.NestCount).Select(i => $"Nests/Nest{i}/Egg"),
                ]
            ),
            new(
                "Village/Ranch",
                BuildingBudget,
                () => DragonRanch.Build(),
                false,
                [
                    "ActionZone",
                    .. Enumerable.Range(0, DragonRanch.RestCount).Select(i => $"RestPoints/Rest{i}"),
                    .. Enumerable.Range(0, DragonRanch.WanderCount).Select(i => $"WanderPoints/Wander{i}"),
                ]
            ),
            new("Village/ComingSoon", BuildingBudget, () => ComingSoonBoard.Build(), false, ["Label"]),
            .. Enum.GetValues<StackKind>()
                .Select(kind => new VillageEntry(
                    $"Village/Stacks/{kind}",
                    StackBudget,
                    () => BackStacks.Build(kind),
                    false,
                    [.. Enumerable.Range(0, BackStacks.Columns).Select(c => $"Column{c}/Piece0")]
                )),
            new("Boat/Raft", BuildingBudget, () => Raft.Whole(), true, ["JumpTarget", "Mast/Sail", "Wake"]),
            new("Boat/Raft/Broken", BuildingBudget, () => Raft.Broken(), true, ["Logs", "Sail"]),
            new("Boat/Raft/Wreck", BuildingBudget, () => Raft.Arriving(), true, ["JumpTarget", "Mast", "Splash"]),
            new("Boat/Ship", BuildingBudget, () => Ship.Whole(), true, ["JumpTarget", "Rig/Sail", "Wake"]),
            new("Boat/Ship/Broken", BuildingBudget, () => Ship.Broken(), true, ["Hull/Stump", "Flotsam"]),
            new(
                "Boat/Ship/Wreck",
                BuildingBudget,
                () => Ship.Wreck(),
                true,
                ["JumpTarget", "Hull", "Cabin", "Rig", "Flotsam", "Smoke"]
            ),
        ];

    public static VillageEntry Find(string name) =>
        All.FirstOrDefault(e => e.Name == name)
        ?? throw new KeyNotFoundException($"No village model is called \"{name}\".");
}
