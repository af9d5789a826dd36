/*
 * Turns the strings of a world file into meshes: a PropEntry's kind and a BuildEntry's model are
 * looked up in two static tables whose values are functions that make the mesh. The tables are
 * filled once and only read afterwards, and the name lists, the Has checks and the makers all use
 * them, so a new entry shows up in all three at once. Names should be checked before a mesh is
 * asked for, because the makers have no fallback. The biome mapping and the meshes of a price
 * stand use neither table.
 */
using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Land;
using Marrowvale.Content.Models.Plates;
using Marrowvale.Content.Models.Props;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Island;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Worlds;

/// <summary>The models a world file may name: props on plates and the models of builds.</summary>
public static class WorldModels
{
    /// <summary>
    /// Values are functions, so filling the table builds no mesh and one maker can serve several
    /// names: "palm" and "bentPalm" both call Tropical.Palm, the latter with .45. Keys match by
    /// exact case, so "Palm" is not found. A key written twice would not fail: the later line
    /// silently replaces the earlier.
    /// </summary>
    static readonly Dictionary<string, Func<Mesh>> Props = new(StringComparer.Ordinal)
    {
        ["palm"] = () => Tropical.Palm(),
        ["bentPalm"] = () => Tropical.Palm(.45f),
        ["fern"] = Tropical.Fern,
        ["shell"] = () => Tropical.Shell(),
        ["driftwood"] = Tropical.Driftwood,
        ["starfish"] = () => Tropical.Starfish(),
        ["rock"] = () => Stones.Rock(),
        ["tree"] = () => Plain.RoundTree(),
        ["bush"] = () => Plain.Bush(),
        ["fence"] = () => Plain.Fence(3),
        ["flower"] = () => Plain.Flower(0xFF7FA8),
        ["barrel"] = Plain.Barrel,
        ["crate"] = Plain.Crate,
        ["bale"] = Plain.Bale,
        ["cactus"] = () => Desert.Cactus(),
        ["bones"] = Desert.Bones,
        ["redRock"] = Desert.RedRock,
        ["maple"] = () => Fall.Maple(),
        ["pumpkin"] = Fall.Pumpkin,
        ["toadstool"] = Fall.Toadstool,
        ["fir"] = () => Snow.Fir(),
        ["ice"] = Snow.Ice,
        ["snowman"] = Snow.Snowman,
        ["shards"] = () => Crystal.Shards(),
        ["glowingStone"] = () => Crystal.GlowingStone(),
        ["bulbPlant"] = () => Namek.BulbPlant(),
        ["floatingRock"] = () => Namek.FloatingRock(),
    };

    /// <summary>Builds' models, laid along +z from the build's place.</summary>
    static readonly Dictionary<string, Func<Mesh>> Builds = new(StringComparer.Ordinal)
    {
        ["raft"] = BrokenRaft,
        [Crossings.BridgeModel] = () => Bridges.Bridge(Crossings.BridgeLength),
    };

    /// <summary>
    /// A view of the table's own keys, not a second list to keep in step.
    /// </summary>
    public static IEnumerable<string> PropNames => Props.Keys;

    /// <summary>
    /// Holds "raft" and whatever Crossings.BridgeModel is, so changing that constant changes the
    /// name world files must use.
    /// </summary>
    public static IEnumerable<string> BuildNames => Builds.Keys;

    /// <summary>
    /// True exactly for the kinds that Prop can make; a null kind throws instead of giving false.
    /// </summary>
    public static bool HasProp(string kind) => Props.ContainsKey(kind);

    /// <summary>
    /// Looks only among builds: "palm" is false here although it is a prop.
    /// </summary>
    public static bool HasBuild(string model) => Builds.ContainsKey(model);

    /// <summary>
    /// Runs the maker anew on each call, with no mesh kept here, so a caller placing many of one
    /// kind may want to hold on to the result. An unknown kind throws KeyNotFoundException.
    /// </summary>
    public static Mesh Prop(string kind) => Props[kind]();

    /// <summary>
    /// Same contract as Prop: check with HasBuild first, and expect the maker to run on each call.
    /// </summary>
    public static Mesh BuildModel(string model) => Builds[model]();

    /// <summary>
    /// Plain is also the answer for any value not listed, so a biome added to the enum without a
    /// line here is drawn as plain rather than failing.
    /// </summary>
    public static Biome BiomeOf(Platform.ePlatformBiome biome) =>
        biome switch
        {
            Platform.ePlatformBiome.desert => Biome.Desert,
            Platform.ePlatformBiome.tropical => Biome.Tropical,
            Platform.ePlatformBiome.snow => Biome.Snow,
            Platform.ePlatformBiome.crystal => Biome.Crystal,
            Platform.ePlatformBiome.namek => Biome.Namek,
            Platform.ePlatformBiome.fall => Biome.Fall,
            _ => Biome.Plain,
        };

    /// <summary>Planks lashed on two logs, one plank missing and one adrift: it will not carry anyone yet.</summary>
    static Mesh BrokenRaft() =>
        Group(
            Repeat(2, i => Drum(.2f, 2.6f, 8).Paint(DarkWood, Wood).Turn(x: 90).At(i * 1.5f - .75f, -.05f, -1.3f)),
            Repeat(5, i =>
                i == 3
                    ? Box(.5f, .1f, 2, .04f).Paint(DarkWood, LightWood).Turn(y: 24).At(1.8f, -.2f, .4f)
                    : Box(.5f, .1f, 2.2f, .04f)
                        .Paint(DarkWood, i % 2 == 0 ? LightWood : Wood)
                        .At(i * .55f - 1.1f, .15f, 0)
            ),
            Drum(.07f, 1.5f, 6).Paint(DarkWood, Wood).Turn(z: 12).At(-.5f, .2f, .3f),
            Sheet(Points(0, 0, .9f, .2f, 0, 1.1f), .03f).Paint(Panel).At(-.45f, .5f, .3f)
        );

    /// <summary>A signpost on a sandy plot: the board faces the camera and carries the price.</summary>
    public static Mesh StandPost() =>
        Group(
            Drum(1.15f, .08f, 20).Paint(DrySand, 0xFBEFC2).At(0, 0, 0),
            Ring(1.15f, .06f, 20).Paint(DarkWood, Wood).At(0, .08f, 0),
            Drum(.07f, 1.4f, 8).Paint(DarkWood, Wood).At(0, 0, .45f)
        );

    /// <summary>
    /// Built around its own origin, not at the post's z of .45, so it has to be placed when joined
    /// to StandPost. The smaller panel is shifted .06 towards -z, more than half the board's .1
    /// depth, to show on that face.
    /// </summary>
    public static Mesh StandBoard() =>
        Group(
            Box(1.5f, .7f, .1f, .05f).Paint(DarkWood, LightWood),
            Box(1.3f, .5f, .02f, .02f).Paint(Panel).At(0, 0, -.06f)
        );

    /// <summary>The resource a stand asks for, painted on its board.</summary>
    public static Mesh ResourceBadge(ResourceManager.eResourceType resource) =>
        resource switch
        {
            ResourceManager.eResourceType.coin => Drum(.18f, .05f, 14).Paint(0xE0A020, Gold).Turn(x: 90),
            ResourceManager.eResourceType.diamond => Cone(.16f, .3f, 6).Paint(0x2FA8E0, Palette.Diamond),
            _ => Repeat(3, i => Leaf(.07f, .3f, .02f).Paint(0x3FA535, 0xB6EB5B).Turn(z: i * 30 - 30)),
        };
}
