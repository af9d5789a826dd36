using Marrowvale.Game.Dragons;
using Marrowvale.Game.Island;
using static Marrowvale.Game.Island.ResourceManager;

namespace Marrowvale.Content.Worlds;

/// <summary>
/// Plays a run of worlds through as a player would, on paper: from the land that stands at the start, each plate and
/// build is bought once its group is open, its needs stand, its stand can be walked to and its price is in a
/// resource the player can have by then. Whatever is never bought stops the launch with its file and line and the
/// reason. What a world gives, coins from a trader and diamonds from won fights, carries on to the worlds after it.
/// </summary>
public static class WorldReach
{
    /// <summary>
    /// A stand this far past the edge of built land is still touched by a player at the edge: half the stand's
    /// trigger, the ground limit's overlap and the player's own breadth.
    /// </summary>
    const float StandReach = 1.6f;

    /// <summary>Hexagons side by side have their centres one flat-to-flat width apart, give or take this.</summary>
    const float HexagonTouch = 0.05f;

    sealed record Entry(string Name, PlateEntry? Plate, BuildEntry? Build, int Line)
    {
        public List<string> Needs => Plate?.needs ?? Build!.needs;
        public List<string> Chain => Plate?.chain ?? Build!.chain;
        public bool ActiveOnStart => Plate?.activeOnStart ?? Build!.activeOnStart;
        public long Price => Plate?.price ?? Build!.price;
        public eResourceType Resource => Plate?.resource ?? Build!.resource;
        public bool Fights => Plate is { fights.Count: > 0 };
    }

    /// <summary>Checks the worlds in the order a player reaches them.</summary>
    public static void Check(IEnumerable<WorldLoader.LoadedWorld> worlds)
    {
        var had = new HashSet<eResourceType> { eResourceType.grass };
        bool hatcherBuilt = false;
        foreach (var loaded in worlds)
            Walk(loaded, had, ref hatcherBuilt);
    }

    static void Walk(WorldLoader.LoadedWorld loaded, HashSet<eResourceType> had, ref bool hatcherBuilt)
    {
        var world = loaded.World;
        var entries = new List<Entry>();
        for (int i = 0; i < world.plates.Count; i++)
            entries.Add(new(world.plates[i].name, world.plates[i], null, loaded.PlateLines[i]));
        for (int i = 0; i < world.builds.Count; i++)
            entries.Add(new(world.builds[i].name, null, world.builds[i], loaded.BuildLines[i]));
        var built = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries)
            if (entry.ActiveOnStart || (hatcherBuilt && entry.Name == BuildHatcher.HatcherName))
                Raise(entry, entries, built, had);
        for (bool changed = true; changed; )
        {
            changed = false;
            foreach (var entry in entries)
                if (!built.Contains(entry.Name) && WhyNot(entry, world, built, had) == null)
                {
                    Raise(entry, entries, built, had);
                    changed = true;
                }
        }
        foreach (var entry in entries)
            if (!built.Contains(entry.Name))
                throw new ContentException(
                    loaded.File,
                    entry.Line,
                    $"\"{entry.Name}\" can never be bought: {WhyNot(entry, world, built, had)}."
                );
        hatcherBuilt |= built.Contains(BuildHatcher.HatcherName);
    }

    /// <summary>The entry stands, with what it brings: the builds chained to it and what it pays out.</summary>
    static void Raise(Entry entry, List<Entry> entries, HashSet<string> built, HashSet<eResourceType> had)
    {
        if (!built.Add(entry.Name))
            return;
        if (entry.Build?.model == VillageBuilds.TraderModel)
            had.Add(eResourceType.coin);
        if (entry.Fights || entry.Build?.model is VoyageBuilds.ShipModel or Screens.Arena.ArenaBuilds.Model)
            had.UnionWith([eResourceType.coin, eResourceType.diamond]);
        foreach (var name in entry.Chain)
            if (entries.Find(e => e.Name == name) is { } chained)
                Raise(chained, entries, built, had);
    }

    /// <summary>Why the entry cannot be bought yet; none when it can.</summary>
    static string? WhyNot(Entry entry, WorldFile world, HashSet<string> built, HashSet<eResourceType> had)
    {
        int group = world.groups.FindIndex(g => g.Contains(entry.Name));
        for (int g = 0; g < group; g++)
            if (world.groups[g].Find(name => !built.Contains(name)) is { } open)
                return $"its group opens only after group {g + 1}, whose \"{open}\" is never bought";
        if (entry.Needs.Find(name => !built.Contains(name)) is { } need)
            return $"it needs \"{need}\", which is never bought";
        if (entry.Build?.boss is { } boss && !built.Contains(boss.plate))
            return $"its boss waits on \"{boss.plate}\", which is never bought";
        if (entry.Plate is { } plate)
        {
            if (!world.plates.Exists(other => built.Contains(other.name) && Beside(plate, other)))
                return "no plate beside it is ever bought: put it next to one, or chain it to the build that raises it";
        }
        else
        {
            var at = entry.Build!.at;
            // A building waits for the plate under it, found by the plate's square footprint. One on a seam between
            // plates, or off their edge, finds none: unless it names the plates it spans in its needs, it would be
            // offered with nothing under its stand.
            var under = world.plates.Find(p => SquareHolds(p, at));
            if (under != null && !built.Contains(under.name))
                return $"it stands on \"{under.name}\", which is never bought";
            if (!world.plates.Exists(p => built.Contains(p.name) && WorldLoader.Holds(p, at, StandReach)))
                return $"its stand at [{at.X}, {at.Y}] stands on no land bought before it: move it onto a plate";
            if (under == null && VillageBuilds.Has(entry.Build.model) && !NeedsPlateAt(entry.Build, world))
                return $"it stands at [{at.X}, {at.Y}], on the seam between plates or off their edge: move it onto one";
        }
        if (entry.Price > 0 && !had.Contains(entry.Resource))
            return $"it is paid in {entry.Resource}, which nothing before it gives: a trader gives coins, "
                + "a won fight plate coins and diamonds";
        return null;
    }

    /// <summary>A point on a seam lies this close to either plate.</summary>
    const float SeamTouch = 0.1f;

    /// <summary>A building across a seam on purpose waits for the plates it stands on, named in its needs.</summary>
    static bool NeedsPlateAt(BuildEntry build, WorldFile world) =>
        build.needs.Exists(name =>
            world.plates.Find(p => p.name == name) is { } plate && WorldLoader.Holds(plate, build.at, SeamTouch)
        );

    static bool SquareHolds(PlateEntry plate, Vector2 point)
    {
        var local = Vector2.Abs(point - WorldLoader.CentreOf(plate));
        float half = Platform.HalfSize(plate.type);
        return local.X < half && local.Y < half;
    }

    /// <summary>Whether two plates share an edge, so that buying one opens the other.</summary>
    public static bool Beside(PlateEntry a, PlateEntry b)
    {
        if (a == b)
            return false;
        if (WorldLoader.IsHexagon(a) || WorldLoader.IsHexagon(b))
            return MathF.Abs(Vector2.Distance(WorldLoader.CentreOf(a), WorldLoader.CentreOf(b)) - WorldLoader.Cell)
                < HexagonTouch;
        foreach (var cell in WorldLoader.CellsOf(a))
        foreach (var other in WorldLoader.CellsOf(b))
            if (
                (cell.X == other.X && MathF.Abs(cell.Y - other.Y) == 1)
                || (cell.Y == other.Y && MathF.Abs(cell.X - other.X) == 1)
            )
                return true;
        return false;
    }
}
