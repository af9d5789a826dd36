/*
 * Checks a parsed world against itself and against the known models, props and dragons, and stops
 * at the first mistake by throwing a ContentException that carries the file and line. All runs the
 * checks: it first claims the names of plates and builds, then tests each entry, then the parts
 * that concern the whole world. The parsed lists say what is wrong and the YAML nodes beside them
 * say where, so plates and builds must keep the same order and count as their nodes. The names set
 * is filled by the claims and read by later checks, while namesSeen comes from the caller and
 * carries names from one file to the next.
 */
using Marrowvale.Game.Dragons;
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
    /// <summary>
    /// Claim searches for this as plain text, so a name that still holds the placeholder is refused
    /// rather than filled in.
    /// </summary>
    const string LevelIndexMark = "{0}";

    /// <summary>
    /// Names claimed in this world, complete once the first two loops of All have run. The
    /// comparison is ordinal, so "Bridge" and "bridge" count as two names.
    /// </summary>
    readonly HashSet<string> names = new(StringComparer.Ordinal);

    /// <summary>
    /// Claiming comes before everything else because needs, chains, groups and the onboarding may
    /// name an entry that stands further down the file. A reference checked while names were still
    /// being claimed would be refused for its place alone.
    /// </summary>
    public void All()
    {
        // A plate may answer to several names, and all of them are claimed against the plate's one
        // node.
        for (int i = 0; i < world.plates.Count; i++)
            foreach (var name in WorldLoader.NamesOf(world.plates[i]))
                Claim(name, plateNodes[i]);
        for (int i = 0; i < world.builds.Count; i++)
            Claim(world.builds[i].name, buildNodes[i]);
        // Overlaps compares a plate only with those before it, so this loop has to visit every
        // plate for each pair to be tested.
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
            // A model passes if any of the four sources knows it, and the message joins the names
            // of the same four. A new source of builds has to be added to both, or its models are
            // refused or missing from the advice.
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
            // Boss and OpenSea pick out boats by their model, so they run once the model is known
            // to exist.
            Boss(build, buildNodes[i]);
            Price(build.price, buildNodes[i]);
            OpenSea(build, buildNodes[i]);
        }
        Groups();
        Arrival();
        SeaRocks();
        Onboarding();
        // The classic checks receive the finished name set, so they too have to stay behind the
        // claims.
        Classic.ClassicChecks.Check(file, world, root, names);
        Mobs();
    }

    /// <summary>A wild dragon is a roster dragon of level 1 or more, at home on one of the world's plates.</summary>
    void Mobs()
    {
        var list = ValueOf(root, "mobs") as YamlSequenceNode;
        for (int i = 0; i < world.mobs.Count; i++)
        {
            var mob = world.mobs[i];
            // The YAML item at the same index gives the line to report; without a sequence the
            // error points at the whole file's root instead.
            var at = list?.Children[i] ?? root;
            Dragon(mob.dragon, at, "mobs");
            if (mob.level < 1 || mob.kills < 1)
                throw Wrong(at, "a wild dragon's level and kills are whole numbers of 1 or more: correct them.");
            if (!world.plates.Exists(p => WorldLoader.Holds(p, mob.at)))
                throw Wrong(at, $"the {mob.dragon} at [{mob.at.X}, {mob.at.Y}] stands on no plate: move it onto one.");
        }
    }

    /// <summary>Sea rocks keep clear of the land, of the way the wreck comes in and of the boats' lanes.</summary>
    const float RockClearance = 1.5f,
        WreckLaneHalfWidth = 3;

    /// <summary>
    /// Each rock is tested for its kind, then against the plates, the wreck's way in and each
    /// boat's lane. All distances are taken from the rock's own point; its size plays no part.
    /// </summary>
    void SeaRocks()
    {
        var list = ValueOf(root, "seaRocks") as YamlSequenceNode;
        for (int i = 0; i < world.seaRocks.Count; i++)
        {
            var rock = world.seaRocks[i];
            var at = list?.Children[i] ?? root;
            if (!WorldModels.HasProp(rock.kind))
                throw Wrong(at, $"\"{rock.kind}\" is no prop: use one of {string.Join(", ", WorldModels.PropNames)}.");
            // Plates count here whether or not they stand from the start, since a rock has to stay
            // clear of land bought later too.
            if (world.plates.Find(p => WorldLoader.Holds(p, rock.at, RockClearance)) is { } plate)
                throw Wrong(
                    at,
                    $"the {rock.kind} at [{rock.at.X}, {rock.at.Y}] stands on or against plate "
                        + $"\"{plate.name}\": move it out to sea."
                );
            // The wreck drifts in a straight line from WreckFrom to the origin, so the rock's
            // distance to that segment decides. A rock exactly 3 away passes.
            if (DistanceToSegment(rock.at, VoyageBuilds.WreckFrom, Vector2.Zero) < WreckLaneHalfWidth)
                throw Wrong(
                    at,
                    $"the {rock.kind} at [{rock.at.X}, {rock.at.Y}] lies in the way of arrivals, which come "
                        + $"in from [{VoyageBuilds.WreckFrom.X}, {VoyageBuilds.WreckFrom.Y}] to the origin: move it."
                );
            // The lane is tested from the boat's stand, not from where it floats, and has no
            // eastern end. Its half width and the clearance add up to 4.5: a rock 4.4 to the side
            // of the stand's row is refused, one at 4.5 passes.
            foreach (var boat in world.builds.Where(b => VoyageBuilds.Handles(b.model)))
                if (rock.at.X > boat.at.X && MathF.Abs(rock.at.Y - boat.at.Y) < LaneHalfWidth + RockClearance)
                    throw Wrong(
                        at,
                        $"the {rock.kind} at [{rock.at.X}, {rock.at.Y}] lies in the way of the "
                            + $"{boat.model}, which sails east: move it."
                    );
        }
    }

    /// <summary>
    /// Finds the point of the segment nearest to the given point and measures to it. The two ends
    /// must differ, because the projection divides by their squared distance.
    /// </summary>
    static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        // The share of the way from a to b, held to 0..1 so that points beyond an end measure to
        // that end. For a = (-14, -3), b = (0, 0) and a rock at (-7, 1), it is 110 / 205, about
        // 0.54; the nearest point is about (-6.5, -1.4) and the distance about 2.4, too near for
        // the wreck.
        float t = Math.Clamp(Vector2.Dot(point - a, along) / along.LengthSquared(), 0, 1);
        return Vector2.Distance(point, a + along * t);
    }

    /// <summary>Departures sail east to this x.</summary>
    const float DepartureEast = 30;

    /// <summary>A boat lies at least this far west of where its voyage ends, and its lane is this wide either side.</summary>
    const float SailingRoom = 4,
        LaneHalfWidth = 3;

    /// <summary>A boat's stern lies this far west of the point it floats at.</summary>
    const float Stern = 1.5f;

    /// <summary>A boat sails east from its mooring: the water from there to the end of its voyage must be open.</summary>
    void OpenSea(BuildEntry build, YamlMappingNode entry)
    {
        if (!VoyageBuilds.Handles(build.model))
            return;
        var at = ValueOf(entry, "at") ?? entry;
        // The entry gives the stand on the shore, and the boat floats east of it. A ship whose
        // stand is at x = 21 floats at 26.5, past the limit of 30 - 4 = 26, while a raft there
        // floats at 24.7 and passes.
        float boat = build.at.X + VoyageBuilds.AfloatReach(build.model);
        if (boat > DepartureEast - SailingRoom)
            throw Wrong(
                at,
                $"the {build.model} would float at x = {boat}, too near x = {DepartureEast} where it sails to: "
                    + "moor it further west."
            );
        foreach (var plate in world.plates)
        {
            var (centre, half) = (WorldLoader.CentreOf(plate), WorldLoader.HalfExtentOf(plate));
            // A plate is in the way when its east edge passes the stern and its rows come within
            // the lane. A raft with its stand at x = 10 floats at 13.7 with its stern at 12.2, so
            // land ending at x = 12 is behind it and passes, whatever its row.
            if (centre.X + half.X > boat - Stern && MathF.Abs(centre.Y - build.at.Y) < half.Y + LaneHalfWidth)
                throw Wrong(
                    at,
                    $"plate \"{plate.name}\" lies in the way of the {build.model}, which sails east from "
                        + $"x = {boat}: moor it where the sea east of it is open."
                );
        }
    }

    /// <summary>
    /// A point on the ground plan, where the second number is the world's z.
    /// </summary>
    static readonly Vector2 Landing = new(0, 2.5f);

    /// <summary>Arrivals end at the origin, which is water, and the player lands on a plate that stands from the start.</summary>
    void Arrival()
    {
        // A world without plates is let through here; the landing test below could only refuse it.
        if (world.plates.Count == 0)
            return;
        if (!world.plates.Exists(p => p.activeOnStart && WorldLoader.Holds(p, Landing)))
            throw Wrong(
                ValueOf(root, "plates") ?? root,
                $"the player lands at [{Landing.X}, {Landing.Y}], on no plate that stands from the start: "
                    + "give the first plate \"cell: [-1, 0]\" and \"activeOnStart: true\"."
            );
        // Every plate is tested, not only those standing from the start, as a plate bought later
        // would cover the arrival point just the same.
        for (int i = 0; i < world.plates.Count; i++)
            if (WorldLoader.Holds(world.plates[i], Vector2.Zero))
                throw Wrong(
                    ValueOf(plateNodes[i], "cell") ?? plateNodes[i],
                    $"plate \"{world.plates[i].name}\" covers the origin, where arrivals come in over the water: "
                        + "start the land at row 0."
                );
    }

    /// <summary>Every piece of the onboarding names a plate or build of this world, of the kind it needs.</summary>
    void Onboarding()
    {
        // The parsed values are checked only when the file has an onboarding mapping, since its
        // nodes supply the lines for the errors.
        if (world.onboarding is not { } onboarding || ValueOf(root, "onboarding") is not YamlMappingNode entry)
            return;
        // An empty name means the piece is left out and passes. With plate set, only a plate's own
        // name will do; otherwise any claimed name is accepted, so a plate can stand where a build
        // is expected.
        void Named(string name, string key, bool plate)
        {
            if (name == "")
                return;
            bool found = plate ? world.plates.Exists(p => p.name == name) : names.Contains(name);
            if (!found)
                throw Wrong(
                    ValueOf(entry, key) ?? entry,
                    $"\"{name}\" in {key} names no {(plate ? "plate" : "plate or build")} of this world: correct it."
                );
        }
        Named(onboarding.raft, "raft", plate: false);
        foreach (var name in onboarding.plates)
            Named(name, "plates", plate: true);
        Named(onboarding.dragonPlate, "dragonPlate", plate: true);
        Named(onboarding.firstFight, "firstFight", plate: true);
        Named(onboarding.secondFight, "secondFight", plate: true);
        Named(onboarding.hatcher, "hatcher", plate: false);
        Named(onboarding.bridge, "bridge", plate: false);
        // Naming a first dragon makes dragonPlate matter: Named lets an empty one pass, so the
        // lookup in the series is what asks for it.
        if (onboarding.firstDragon != "")
        {
            Dragon(onboarding.firstDragon, ValueOf(entry, "firstDragon") ?? entry, "firstDragon");
            if (!onboarding.plates.Contains(onboarding.dragonPlate))
                throw Wrong(
                    ValueOf(entry, "dragonPlate") ?? entry,
                    "the first dragon lies on a plate of the series: name one of \"plates:\" in \"dragonPlate:\"."
                );
        }
        // Named has already proved that these plates exist, so only an empty fights list is left
        // to catch here.
        foreach (
            var (name, key) in new[] { (onboarding.firstFight, "firstFight"), (onboarding.secondFight, "secondFight") }
        )
            if (name != "" && world.plates.Find(p => p.name == name) is { fights.Count: 0 })
                throw Wrong(
                    ValueOf(entry, key) ?? entry,
                    $"\"{name}\" in {key} is no fight plate: give it \"fights:\"."
                );
    }

    /// <summary>
    /// Checks run from blank to placeholder to repeated, and the name is recorded for later files
    /// only after all have passed. A blank name is reported at the entry itself, as there may be no
    /// name node to point to.
    /// </summary>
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
        // Add returns false for a name already in the set, so one call both tests and claims. This
        // holds for the hatcher too: the exception below covers other worlds, not a second one in
        // the same world.
        if (!names.Add(name))
            throw Wrong(at, $"\"{name}\" is used twice in this world: rename one of them.");
        // The hatcher keeps one name in every world, so the one bought in an earlier world comes along built.
        if (name != BuildHatcher.HatcherName && namesSeen.TryGetValue(name, out var other))
            throw Wrong(at, $"\"{name}\" is already a name in {other}: names are unique across the worlds, rename it.");
        namesSeen[name] = file;
    }

    /// <summary>
    /// Reports the exact list item where the YAML has a sequence, otherwise the whole entry. An
    /// entry that lists its own name passes, because its name is already claimed.
    /// </summary>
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

    /// <summary>
    /// Looks only at earlier plates, so each pair is compared once and the later plate of the two
    /// is the one reported.
    /// </summary>
    void Overlaps(int index)
    {
        var plate = world.plates[index];
        var (centre, half) = (WorldLoader.CentreOf(plate), WorldLoader.HalfExtentOf(plate));
        for (int j = 0; j < index; j++)
        {
            var other = world.plates[j];
            var (otherCentre, otherHalf) = (WorldLoader.CentreOf(other), WorldLoader.HalfExtentOf(other));
            // Slack for rounding, so plates that share an edge pass. With half sizes of 5 and 5
            // and centres 10 apart, 10 is not below 9.999 and there is no overlap.
            const float Touching = 1e-3f;
            // Two hexagons are compared by the distance of their centres, since their bounding
            // boxes may cross where the slanted sides do not. A hexagon beside a square plate is
            // compared by boxes like any other pair.
            bool overlap =
                WorldLoader.IsHexagon(plate) && WorldLoader.IsHexagon(other)
                    // Hexagons side by side have their centres one flat-to-flat width apart.
                    ? Vector2.Distance(centre, otherCentre) < WorldLoader.Cell - Touching
                    : MathF.Abs(centre.X - otherCentre.X) < half.X + otherHalf.X - Touching
                        && MathF.Abs(centre.Y - otherCentre.Y) < half.Y + otherHalf.Y - Touching;
            if (overlap)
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
            // Positions are measured from the plate's centre, and the edge itself counts as off.
            // If half were 5, a prop at [4, 4] would pass on a square plate but not on a hexagon,
            // where its distance of about 5.7 has to stay below 5.
            bool off = WorldLoader.IsHexagon(plate)
                ? prop.at.Length() >= half
                : MathF.Abs(prop.at.X) >= half || MathF.Abs(prop.at.Y) >= half;
            if (off)
                throw Wrong(
                    at,
                    WorldLoader.IsHexagon(plate)
                        ? $"the {prop.kind} at [{prop.at.X}, {prop.at.Y}] lies off its hexagon: keep it within {half} "
                            + "of the plate's centre."
                        : $"the {prop.kind} at [{prop.at.X}, {prop.at.Y}] lies off its plate: keep both numbers between "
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
        // A missing boss and a blank dragon give the same advice. Past this throw boss is known to
        // be set, which the checks below rely on.
        if (build.boss is not { } boss || string.IsNullOrWhiteSpace(boss.dragon))
            throw Wrong(at, "a ship is guarded by a boss: add \"boss: { dragon: Wolf, level: 10, plate: ... }\".");
        Dragon(boss.dragon, at, "boss");
        if (boss.level < 1)
            throw Wrong(at, "the boss's level is a whole number of 1 or more: correct it.");
        // VoyageBuilds.LinkBosses later looks the plate up by this name, and a name it cannot find
        // would leave the ship without a fighting platform.
        if (!world.plates.Exists(p => p.name == boss.plate))
            throw Wrong(at, $"\"{boss.plate}\" names no plate of this world: give the plate the boss waits on.");
    }

    /// <summary>
    /// Both the test and its message in Fights read this number; the summary below repeats it in
    /// words and has to be changed along with it.
    /// </summary>
    const int MostFights = 5;

    /// <summary>A fight plate is large, names a roster dragon and has one to five fights of level 1 or more.</summary>
    void Fights(PlateEntry plate, YamlMappingNode entry)
    {
        var at = ValueOf(entry, "fights") ?? entry;
        bool guarded = world.builds.Exists(b => b.boss?.plate == plate.name);
        // With no fights the plate must also be free of dragon and egg settings, and nothing else
        // applies to it. A plate guarded by a ship's boss is expected to end here.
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
        // An empty list has already returned above, so only the upper bound and the levels are
        // left to test.
        if (plate.fights.Count > MostFights || plate.fights.Exists(level => level < 1))
            throw Wrong(
                at,
                $"a fight plate has 1 to {MostFights} fights, each a level of 1 or more: correct the list."
            );
        // The dragon is looked up even when left empty, so a fight plate has to name one. The egg
        // may stay empty, but then it cannot be shiny.
        Dragon(plate.dragon, ValueOf(entry, "dragon") ?? entry, "dragon");
        if (plate.egg != "")
            Dragon(plate.egg, ValueOf(entry, "egg") ?? entry, "egg");
        else if (plate.shinyEgg)
            throw Wrong(ValueOf(entry, "shinyEgg") ?? entry, "a shiny egg needs \"egg: \" naming its species.");
    }

    /// <summary>
    /// The one roster test behind mobs, bosses, fight plates and the onboarding; key only tells the
    /// reader which setting holds the wrong name.
    /// </summary>
    void Dragon(string name, YamlNode at, string key)
    {
        if (!Models.Creatures.CreatureCatalog.Names.Contains(name))
            throw Wrong(
                at,
                $"\"{name}\" in {key} is no dragon: use one of "
                    + $"{string.Join(", ", Models.Creatures.CreatureCatalog.Names)}."
            );
    }

    /// <summary>
    /// Zero is a valid price; only negative numbers are refused.
    /// </summary>
    void Price(long price, YamlMappingNode entry)
    {
        if (price < 0)
            throw Wrong(ValueOf(entry, "price") ?? entry, "a price is a whole number of 0 or more: correct it.");
    }

    void Groups()
    {
        if (!(ValueOf(root, "groups") is YamlSequenceNode list))
            return;
        // Both indexes are used again to find the YAML item, so the parsed groups must match the
        // file's nested lists one to one. The message counts groups from 1: index 0 is reported as
        // group 1.
        for (int g = 0; g < world.groups.Count; g++)
        for (int i = 0; i < world.groups[g].Count; i++)
            if (!names.Contains(world.groups[g][i]))
                throw Wrong(
                    ((YamlSequenceNode)list.Children[g]).Children[i],
                    $"\"{world.groups[g][i]}\" in group {g + 1} names no plate or build of this world: "
                        + "correct the name or remove it."
                );
    }

    /// <summary>
    /// Gives null when the key is absent, so callers fall back with ?? to the entry around it and
    /// an error still has a line. A new scalar node works as the key because YAML scalars compare
    /// by value.
    /// </summary>
    static YamlNode? ValueOf(YamlMappingNode entry, string key) =>
        entry.Children.TryGetValue(new YamlScalarNode(key), out var node) ? node : null;

    /// <summary>
    /// Only makes the exception; callers write the throw themselves, which lets the compiler see
    /// that the path ends there.
    /// </summary>
    ContentException Wrong(YamlNode node, string message) => new(file, WorldLoader.LineOf(node), message);
}
