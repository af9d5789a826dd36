/*
 * Checks the names in a world's onboarding and pointers against a set of known names, and throws
 * at the first that fails. The values come from the parsed world, while the YAML tree beside it
 * supplies the line for the message. An empty name counts as not given and passes Known.
 */
using YamlDotNet.RepresentationModel;

namespace Marrowvale.Content.Worlds.Classic;

/// <summary>The names an onboarding and the pointers give must be the world's own plates and builds.</summary>
static class ClassicChecks
{
    public static void Check(string file, WorldFile world, YamlMappingNode root, HashSet<string> names)
    {
        if (world.classic is { } classic && Value(root, "classic") is YamlMappingNode entry)
        {
            foreach (
                var (key, name) in new[]
                {
                    ("ranch", classic.ranch),
                    ("trader", classic.trader),
                    ("fightPlate", classic.fightPlate),
                    ("cameraAfterFight", classic.cameraAfterFight),
                    ("bridgeAfterFight", classic.bridgeAfterFight),
                }
            )
                Known(file, names, entry, key, name);
            foreach (var name in classic.afterFight)
                Known(file, names, entry, "afterFight", name);
            // The name is already known here, but it may belong to a build. It passes only as a
            // plate that lists fights or holds a mob's position.
            if (
                classic.fightPlate != ""
                && !world.plates.Exists(p =>
                    p.name == classic.fightPlate
                    && (p.fights.Count > 0 || world.mobs.Exists(m => WorldLoader.Holds(p, m.at)))
                )
            )
                throw new ContentException(
                    file,
                    WorldLoader.LineOf(Value(entry, "fightPlate")!),
                    $"\"{classic.fightPlate}\" is no fight plate: name a plate with \"fights\", or one that wild "
                        + "dragons stand on."
                );
        }
        if (Value(root, "pointers") is not YamlSequenceNode list)
            return;
        // Entries and YAML nodes are paired by index, so both must keep the file's order.
        for (int i = 0; i < world.pointers.Count && i < list.Children.Count; i++)
        {
            if (list.Children[i] is not YamlMappingNode pointer)
                continue;
            var p = world.pointers[i];
            Known(file, names, pointer, "build", p.build);
            Known(file, names, pointer, "needs", p.needs);
            // A trading pointer goes by coins alone, while the other kinds need a build for its
            // price.
            if (p.build == "" && p.kind != PointerKind.trading)
                throw new ContentException(
                    file,
                    WorldLoader.LineOf(pointer),
                    $"a {p.kind} pointer needs \"build\": the build whose price it watches."
                );
        }
    }

    static void Known(string file, HashSet<string> names, YamlMappingNode entry, string key, string name)
    {
        // For a list such as "afterFight" the line is that of the whole list, and without the key
        // it is the entry's own.
        if (name != "" && !names.Contains(name))
            throw new ContentException(
                file,
                WorldLoader.LineOf(Value(entry, key) ?? entry),
                $"\"{name}\" names no plate or build of this world."
            );
    }

    /// <summary>
    /// The lookup works with a fresh node because scalar nodes compare by value.
    /// </summary>
    static YamlNode? Value(YamlMappingNode entry, string key) =>
        entry.Children.TryGetValue(new YamlScalarNode(key), out var node) ? node : null;
}
