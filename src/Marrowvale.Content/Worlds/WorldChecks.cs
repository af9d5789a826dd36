using Marrowvale.Game.Island;
using YamlDotNet.RepresentationModel;

namespace Marrowvale.Content.Worlds;

/// <summary>The checks of one world file that reach across its entries: names, references, places.</summary>
sealed class Checker(
    string file,
    WorldFile world,
    YamlMappingNode root,
    List<YamlMappingNode> plateNodes,
    List<YamlMappingNode> buildNodes,
    Dictionary<string, string> namesSeen
)
{
    const string LevelIndexMark = "{0}";

    readonly HashSet<string> names = new(StringComparer.Ordinal);

    public void All()
    {
        for (int i = 0; i < world.plates.Count; i++)
            foreach (var name in WorldLoader.NamesOf(world.plates[i]))
                Claim(name, plateNodes[i]);
        for (int i = 0; i < world.builds.Count; i++)
            Claim(world.builds[i].name, buildNodes[i]);
        for (int i = 0; i < world.plates.Count; i++)
        {
            var plate = world.plates[i];
            References(plate.needs, plateNodes[i], "needs");
            References(plate.chain, plateNodes[i], "chain");
            Overlaps(i);
            Props(plate, plateNodes[i]);
            Price(plate.price, plateNodes[i]);
            Fights(plate, plateNodes[i]);
        }
        for (int i = 0; i < world.builds.Count; i++)
        {
            var build = world.builds[i];
            References(build.needs, buildNodes[i], "needs");
            References(build.chain, buildNodes[i], "chain");
            if (
                !WorldModels.HasBuild(build.model)
                && !VillageBuilds.Has(build.model)
                && !VoyageBuilds.Handles(build.model)
                && !Screens.Arena.ArenaBuilds.Has(build.model)
            )
                throw Wrong(
                    ValueOf(buildNodes[i], "model") ?? buildNodes[i],
                    $"\"{build.model}\" is no build model: use one of {string.Join(", ", WorldModels.BuildNames.Concat(VillageBuilds.Names).Concat(VoyageBuilds.BoatModels).Append(Screens.Arena.ArenaBuilds.Model))}."
                );
            Boss(build, buildNodes[i]);
            Price(build.price, buildNodes[i]);
        }
        Groups();
    }

    void Claim(string name, YamlMappingNode entry)
    {
        var at = ValueOf(entry, "name") ?? entry;
        if (string.IsNullOrWhiteSpace(name))
            throw Wrong(entry, "every plate and build needs a \"name: \": give it one, unique across the worlds.");
        if (name.Contains(LevelIndexMark, StringComparison.Ordinal))
            throw Wrong(
                at,
                $"\"{name}\" holds {LevelIndexMark}: write the world's final name, with its index in place."
            );
        if (!names.Add(name))
            throw Wrong(at, $"\"{name}\" is used twice in this world: rename one of them.");
        if (namesSeen.TryGetValue(name, out var other))
            throw Wrong(at, $"\"{name}\" is already a name in {other}: names are unique across the worlds, rename it.");
        namesSeen[name] = file;
    }

    void References(List<string> listed, YamlMappingNode entry, string key)
    {
        if (listed.Count == 0)
            return;
        var node = ValueOf(entry, key) as YamlSequenceNode;
        for (int i = 0; i < listed.Count; i++)
            if (!names.Contains(listed[i]))
                throw Wrong(
                    node?.Children[i] ?? entry,
                    $"\"{listed[i]}\" in {key} names no plate or build of this world: correct the name or remove it."
                );
    }

    void Overlaps(int index)
    {
        var plate = world.plates[index];
        var (centre, half) = (WorldLoader.CentreOf(plate), Platform.HalfSize(plate.type));
        for (int j = 0; j < index; j++)
        {
            var other = world.plates[j];
            var (otherCentre, otherHalf) = (WorldLoader.CentreOf(other), Platform.HalfSize(other.type));
            const float Touching = 1e-3f;
            if (
                MathF.Abs(centre.X - otherCentre.X) < half + otherHalf - Touching
                && MathF.Abs(centre.Y - otherCentre.Y) < half + otherHalf - Touching
            )
                throw Wrong(
                    ValueOf(plateNodes[index], "cell") ?? plateNodes[index],
                    $"plate \"{plate.name}\" overlaps plate \"{other.name}\" (line {WorldLoader.LineOf(plateNodes[j])}): "
                        + "move it to free cells."
                );
        }
    }

    void Props(PlateEntry plate, YamlMappingNode entry)
    {
        var list = ValueOf(entry, "props") as YamlSequenceNode;
        float half = Platform.HalfSize(plate.type);
        for (int i = 0; i < plate.props.Count; i++)
        {
            var prop = plate.props[i];
            var at = list?.Children[i] ?? entry;
            if (!WorldModels.HasProp(prop.kind))
                throw Wrong(at, $"\"{prop.kind}\" is no prop: use one of {string.Join(", ", WorldModels.PropNames)}.");
            if (MathF.Abs(prop.at.X) >= half || MathF.Abs(prop.at.Y) >= half)
                throw Wrong(
                    at,
                    $"the {prop.kind} at [{prop.at.X}, {prop.at.Y}] lies off its plate: keep both numbers between "
                        + $"-{half} and {half}, measured from the plate's centre."
                );
        }
    }

    /// <summary>A ship needs a boss on a plate of its world; no other build has one.</summary>
    void Boss(BuildEntry build, YamlMappingNode entry)
    {
        var at = ValueOf(entry, "boss") ?? entry;
        if (build.model != VoyageBuilds.ShipModel)
        {
            if (build.boss != null)
                throw Wrong(at, "only a ship has a boss: remove \"boss:\" or make the model \"ship\".");
            return;
        }
        if (build.boss is not { } boss || string.IsNullOrWhiteSpace(boss.dragon))
            throw Wrong(at, "a ship is guarded by a boss: add \"boss: { dragon: Wolf, level: 10, plate: ... }\".");
        Dragon(boss.dragon, at, "boss");
        if (boss.level < 1)
            throw Wrong(at, "the boss's level is a whole number of 1 or more: correct it.");
        if (!world.plates.Exists(p => p.name == boss.plate))
            throw Wrong(at, $"\"{boss.plate}\" names no plate of this world: give the plate the boss waits on.");
    }

    const int MostFights = 5;

    /// <summary>A fight plate is large, names a roster dragon and has one to five fights of level 1 or more.</summary>
    void Fights(PlateEntry plate, YamlMappingNode entry)
    {
        var at = ValueOf(entry, "fights") ?? entry;
        bool guarded = world.builds.Exists(b => b.boss?.plate == plate.name);
        if (plate.fights.Count == 0)
        {
            if (plate.dragon != "" || plate.egg != "" || plate.shinyEgg)
                throw Wrong(
                    ValueOf(entry, "dragon") ?? ValueOf(entry, "egg") ?? entry,
                    "only a fight plate has a dragon or an egg: add \"fights: [1]\" or remove them."
                );
            return;
        }
        if (guarded)
            throw Wrong(at, "this plate is guarded by a ship's boss, whose fight is the ship's: remove \"fights:\".");
        if (plate.type is not (Platform.ePlatformType._2x0 or Platform.ePlatformType.hexagon))
            throw Wrong(
                ValueOf(entry, "type") ?? entry,
                "a fight plate is large enough for a duel only as \"_2x0\" or \"hexagon\": change its type."
            );
        if (plate.fights.Count > MostFights || plate.fights.Exists(level => level < 1))
            throw Wrong(
                at,
                $"a fight plate has 1 to {MostFights} fights, each a level of 1 or more: correct the list."
            );
        Dragon(plate.dragon, ValueOf(entry, "dragon") ?? entry, "dragon");
        if (plate.egg != "")
            Dragon(plate.egg, ValueOf(entry, "egg") ?? entry, "egg");
        else if (plate.shinyEgg)
            throw Wrong(ValueOf(entry, "shinyEgg") ?? entry, "a shiny egg needs \"egg: \" naming its species.");
    }

    void Dragon(string name, YamlNode at, string key)
    {
        if (!Models.Creatures.CreatureCatalog.Names.Contains(name))
            throw Wrong(
                at,
                $"\"{name}\" in {key} is no dragon: use one of "
                    + $"{string.Join(", ", Models.Creatures.CreatureCatalog.Names)}."
            );
    }

    void Price(long price, YamlMappingNode entry)
    {
        if (price < 0)
            throw Wrong(ValueOf(entry, "price") ?? entry, "a price is a whole number of 0 or more: correct it.");
    }

    void Groups()
    {
        if (!(ValueOf(root, "groups") is YamlSequenceNode list))
            return;
        for (int g = 0; g < world.groups.Count; g++)
        for (int i = 0; i < world.groups[g].Count; i++)
            if (!names.Contains(world.groups[g][i]))
                throw Wrong(
                    ((YamlSequenceNode)list.Children[g]).Children[i],
                    $"\"{world.groups[g][i]}\" in group {g + 1} names no plate or build of this world: "
                        + "correct the name or remove it."
                );
    }

    static YamlNode? ValueOf(YamlMappingNode entry, string key) =>
        entry.Children.TryGetValue(new YamlScalarNode(key), out var node) ? node : null;

    ContentException Wrong(YamlNode node, string message) => new(file, WorldLoader.LineOf(node), message);
}
