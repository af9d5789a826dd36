/*
 * Pairs the name of each model with a triangle budget, a footing and a delegate that builds its
 * node. All puts the list together from enum values, skins, biomes and fixed entries, with
 * GrassEntries and Props supplying their share, and Find searches that list by name. Putting the
 * list together calls none of the Build delegates; a model is made when a caller invokes Build,
 * and each call runs the builder again. The budget is only recorded here, not enforced.
 */
using Marrowvale.Content.Models.Buildings;
using Marrowvale.Content.Models.Drops;
using Marrowvale.Content.Models.Figures;
using Marrowvale.Content.Models.Grass;
using Marrowvale.Content.Models.Land;
using Marrowvale.Content.Models.Plates;
using Marrowvale.Content.Models.Props;
using Marrowvale.Content.Models.Tools;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Content.Models;

/// <summary>Where a model's base is.</summary>
public enum Footing
{
    /// <summary>Stands on y = 0.</summary>
    Ground,

    /// <summary>A plate: its top lies at the ground's height and its sides reach down into the sea.</summary>
    Plate,

    /// <summary>Reaches below y = 0 on purpose: bridges' posts, effects, things held in a hand.</summary>
    Free,
}

/// <summary>One model that the game can ask for by name, with the most triangles it may cost.</summary>
public sealed record ModelEntry(string Name, int TriangleBudget, Func<Node> Build, Footing Footing = Footing.Ground);

/// <summary>
/// Every model of the core loop, by name: the player in each skin, the tools, the grass of every biome with its
/// flowers, cut look and far look, the plates, bridges and props, the construction stands, the drops and the effects.
/// </summary>
public static class ModelCatalog
{
    /// <summary>
    /// Ceilings for whole families of models. Entries outside them carry their own number in All,
    /// as the grass, coin and diamond drops do with 400; DropBudget serves the special items.
    /// </summary>
    const int FigureBudget = 3000,
        ToolBudget = 900,
        PropBudget = 4000,
        PlateBudget = 6000,
        DropBudget = 1500;

    /// <summary>
    /// Each read puts together a new list with new entries, so keep the result when going through
    /// it more than once. A value added to ToolKind, PlateShape or StandResource joins by itself,
    /// and so does a biome added to GrassLook.Biomes: it brings five tuft entries, one plate per
    /// shape and one grass drop. Names have to stay unique, because Find stops at the first match.
    /// </summary>
    public static IReadOnlyList<ModelEntry> All =>
        [
            .. PlayerSkin.All.Select(skin => new ModelEntry($"Player/{skin.Name}", FigureBudget, () =>
                PlayerFigure.Build(skin)
            )),
            .. Enum.GetValues<ToolKind>()
                .SelectMany(kind =>
                    new[]
                    {
                        new ModelEntry($"Tool/{kind}", ToolBudget, () => ToolModels.Node(kind), Footing.Free),
                        new ModelEntry(
                            $"Tool/{kind}/Golden",
                            ToolBudget,
                            () => Gold(ToolModels.Node(kind)),
                            Footing.Free
                        ),
                    }
                ),
            .. GrassLook.Biomes.SelectMany(GrassEntries),
            .. Enum.GetValues<PlateShape>()
                .SelectMany(shape =>
                    GrassLook.Biomes.Select(biome => new ModelEntry(
                        $"Plate/{shape}/{biome.Name}",
                        PlateBudget,
                        () => PlateModels.Build(shape, biome),
                        Footing.Plate
                    ))
                ),
            .. Enum.GetValues<PlateShape>()
                .Select(shape => new ModelEntry($"FightGround/{shape}", 3500, () => FightGround.Build(shape))),
            new("Bridge", 3000, () => ModelParts.Model("Bridge", Bridges.Bridge(5)), Footing.Free),
            .. Props(),
            .. Enum.GetValues<StandResource>()
                .Select(resource => new ModelEntry($"ConstructionStand/{resource}", 1500, () =>
                    ConstructionStand.Build(resource)
                )),
            .. GrassLook.Biomes.Select(biome => new ModelEntry($"Drop/Grass/{biome.Name}", 400, () =>
                ModelParts.Model("DropGrass", Pickups.GrassBundle(biome))
            )),
            new("Drop/Coin", 400, () => ModelParts.Model("DropCoin", Pickups.Coin())),
            new("Drop/Diamond", 400, () => ModelParts.Model("DropDiamond", Pickups.Diamond())),
            .. SpecialItems.Names.Select(name => new ModelEntry($"Item/{name}", DropBudget, () =>
                SpecialItems.Build(name)
            )),
            new("Effect/Shockwave", 400, () => Glow("Shockwave", Effects.ShockwaveRing())),
            new("Effect/Rain", 1500, () => Glow("Rain", Effects.Rain()), Footing.Free),
            new("Effect/Swoosh", 400, () => Glow("Swoosh", Effects.Swoosh(2.15f, 1, -165, -56)), Footing.Free),
            new("Effect/Sparkle", 100, () => Glow("Sparkle", Effects.Sparkle(.2f)), Footing.Free),
            new("Effect/CutBurst", 800, () => Glow("CutBurst", Effects.CutBurst(Biome.Plain)), Footing.Free),
        ];

    /// <summary>
    /// Puts the whole list together for one lookup, so keep the entry when it is needed often. The
    /// comparison is exact, case included: "Bridge" is found, "bridge" throws.
    /// </summary>
    public static ModelEntry Find(string name) =>
        All.FirstOrDefault(e => e.Name == name) ?? throw new KeyNotFoundException($"No model is called \"{name}\".");

    static IEnumerable<ModelEntry> GrassEntries(Biome biome)
    {
        // Near, far and stubble looks all pass through here, so they take the same root and tip
        // colours and differ only in their mesh. The material is made inside the call, so each
        // built node has its own. Without DoubleSided, a thin blade would vanish when seen from
        // behind.
        Node Tuft(string name, Mesh mesh) =>
            ModelParts.Model(
                name,
                mesh,
                new Material($"Grass/{biome.Name}", Shading.Grass)
                {
                    Root = Color.Hex(biome.Root),
                    Tip = Color.Hex(biome.Tip),
                    DoubleSided = true,
                    CastsShadow = false,
                }
            );
        yield return new($"Tuft/{biome.Name}", Tufts.TriangleBudget, () => Tuft("Tuft", Tufts.Near(biome)));
        yield return new($"Tuft/{biome.Name}/Far", 8, () => Tuft("TuftFar", Tufts.Far(biome)));
        yield return new($"Tuft/{biome.Name}/Stubble", 12, () => Tuft("Stubble", Tufts.Stubble(biome)));
        // Marked Free, so nothing may count on the flowers starting at y = 0; the biome's other
        // four entries keep the default, Ground.
        yield return new(
            $"Tuft/{biome.Name}/Flowers",
            400,
            () => ModelParts.Model("Flowers", GrassDressing.Flowers(biome)),
            Footing.Free
        );
        yield return new($"Tuft/{biome.Name}/CutGround", 200, () =>
            ModelParts.Model("CutGround", GrassDressing.CutGround(biome))
        );
    }

    /// <summary>
    /// One row per prop: the name serves the node and, behind "Prop/", the catalog. A method with
    /// parameters, even optional ones, needs a lambda here, since a method group converts to
    /// Func&lt;Mesh&gt; only when it takes none.
    /// </summary>
    static IEnumerable<ModelEntry> Props()
    {
        (string Name, Func<Mesh> Make)[] props =
        [
            ("RoundTree", () => Plain.RoundTree(fruit: Palette.Red)),
            ("Bush", () => Plain.Bush()),
            ("Fence", () => Plain.Fence(3)),
            ("Flower", () => Plain.Flower(Palette.White)),
            ("Barrel", Plain.Barrel),
            ("Crate", Plain.Crate),
            ("Bale", Plain.Bale),
            ("Palm", () => Tropical.Palm()),
            ("Shell", () => Tropical.Shell()),
            ("Starfish", () => Tropical.Starfish()),
            ("Driftwood", Tropical.Driftwood),
            ("Fern", Tropical.Fern),
            ("Cactus", () => Desert.Cactus()),
            ("Bones", Desert.Bones),
            ("RedRock", Desert.RedRock),
            ("Maple", () => Fall.Maple()),
            ("Pumpkin", Fall.Pumpkin),
            ("Toadstool", Fall.Toadstool),
            ("FallenLeaf", () => Fall.FallenLeaf()),
            ("Fir", () => Snow.Fir()),
            ("Ice", Snow.Ice),
            ("Snowman", Snow.Snowman),
            ("CrystalShards", () => Crystal.Shards()),
            ("GlowingStone", () => Crystal.GlowingStone()),
            ("BulbPlant", () => Namek.BulbPlant()),
            ("FloatingRock", () => Namek.FloatingRock()),
        ];
        // Make is called inside the delegate, so listing the props makes no mesh. The row "Bale"
        // becomes "Prop/Bale" with a budget of 4000 and the default footing, Ground.
        return props
            .Select(p => new ModelEntry($"Prop/{p.Name}", PropBudget, () => ModelParts.Model(p.Name, p.Make())))
            // The rock is sunk deep on purpose: it also stands in the sea with its foot under water.
            .Append(new("Prop/Rock", PropBudget, () => ModelParts.Model("Rock", Stones.Rock()), Footing.Free));
    }

    /// <summary>
    /// Switches the given node itself and returns that same node, not a copy, so a caller that
    /// still needs the plain tool has to build another.
    /// </summary>
    static Node Gold(Node tool)
    {
        // Inactive children count too, so a part that is hidden now is already golden when it is
        // shown later.
        foreach (var look in tool.GetAllInChildren<GoldenLook>(includeInactive: true))
            look.Set(true);
        return tool;
    }

    /// <summary>
    /// The text handed to ModelParts.Clear matches the entry's name in All, "Effect/Rain" for
    /// "Rain". The two are written separately, so rename both together.
    /// </summary>
    static Node Glow(string name, Mesh mesh) => ModelParts.Model(name, mesh, ModelParts.Clear($"Effect/{name}"));
}
