/*
 * Hangs a marker in the template for each of the world's pointers, under one shared node, and
 * gives it the component that carries its kind's rule. Builds are found by name under the root, so
 * they must be in the tree before this runs.
 */
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;

namespace Marrowvale.Content.Worlds.Classic;

/// <summary>Puts a world's pointers into its template, each over its build with the rule of its kind.</summary>
public static class WorldPointers
{
    public static void Dress(WorldFile world, Node root)
    {
        if (world.pointers.Count == 0)
            return;
        var builds = root.GetAllInChildren<Build>(includeInactive: true);
        Build? Named(string name) => name == "" ? null : builds.Find(b => b.FirstName == name);
        var parent = root.AddChild("Pointers");
        for (int i = 0; i < world.pointers.Count; i++)
        {
            var entry = world.pointers[i];
            var build = Named(entry.build);
            var at = entry.at;
            // A grass marker keeps its place from the origin even when it names a build, which it
            // needs for the price. For other kinds, a build at (10, 4) with an offset of (0, -2)
            // puts the marker at (10, 2).
            if (entry.kind != PointerKind.grass && build != null)
                at += new Vector2(build.Node.Position.X, build.Node.Position.Z);
            var (node, renderer) = PointerMarker.Build($"Pointer{i} {entry.kind} {entry.build}");
            node.LocalPosition = new Vector3(at.X, Models.Land.IslandBuilder.Top + entry.height, at.Y);
            parent.Add(node);
            // A trading marker's build only shifts its place and is not handed to its component.
            node.Add<Component>(
                entry.kind switch
                {
                    PointerKind.build => new TutorialBuild
                    {
                        build = build,
                        needBuild = Named(entry.needs),
                        coinsTarget = entry.coins,
                        doCheckPrice = entry.checkPrice,
                        meshRenderer = renderer,
                    },
                    PointerKind.trading => new TutorialTrading
                    {
                        needBuild = Named(entry.needs),
                        coinsTarget = entry.coins,
                        meshRenderer = renderer,
                    },
                    _ => new TutorialStartGrass { build = build },
                }
            );
        }
    }
}
