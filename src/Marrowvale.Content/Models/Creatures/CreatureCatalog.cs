using Marrowvale.Engine.Graphics;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>How a species gets about, which shapes all of its clips.</summary>
public enum Gait
{
    /// <summary>Short legs, the whole body rolling from foot to foot.</summary>
    Waddle,

    /// <summary>Hangs in the air on beating wings.</summary>
    Hover,

    /// <summary>Moves in little bounces, squashing at each landing.</summary>
    Hop,

    /// <summary>A proud bird's stride, the head bobbing at each step.</summary>
    Strut,

    /// <summary>Many legs in quick ripples, the body low and level.</summary>
    Scuttle,

    /// <summary>Drifts without legs, swaying slowly.</summary>
    Float,

    /// <summary>Rooted at the foot, bending from the base.</summary>
    Sway,

    /// <summary>Four legs in diagonal pairs.</summary>
    Trot,

    /// <summary>Heavy, level, mechanical steps.</summary>
    Stomp,
}

/// <summary>A species: its shapes for each step and how it moves.</summary>
public sealed record CreatureSpecies(
    string Name,
    Action<CreatureRig, int, Coat> Shape,
    Gait[] Gaits,
    bool[] Flies,
    uint Backdrop,
    EggLook Egg
);

/// <summary>One dragon of the roster: a species in a coat.</summary>
public sealed record CreatureEntry(string Name, CreatureSpecies Species, Coat Coat);

/// <summary>What the game reads of one step's model.</summary>
public readonly record struct CreatureForm(string Name, int Step, bool IsFlying, Gait Gait, float Height)
{
    /// <summary>The level label floats this far above the ground, clear of crests and wings.</summary>
    public float LabelHeight => Height + .35f;
}

/// <summary>
/// Every dragon of the roster with its three evolution steps. A model is a tree of named rigid parts (see
/// <see cref="CreatureParts"/>) standing on y = 0 and facing +z; clips come from <see cref="CreatureAnimations"/>.
/// </summary>
public static class CreatureCatalog
{
    public const int Steps = 3,
        TriangleBudget = 3000;

    static IReadOnlyList<CreatureEntry> Entries => CreatureRoster.All;

    public static IReadOnlyList<string> Names => [.. Entries.Select(e => e.Name)];

    public static CreatureEntry Entry(string name) =>
        Entries.FirstOrDefault(e => e.Name == name)
        ?? throw new KeyNotFoundException($"No dragon is called \"{name}\".");

    public static bool IsShiny(string name) => Entry(name).Coat.Shiny;

    /// <summary>The shiny twin of a species' first dragon, if it has one.</summary>
    public static string? ShinyTwinOf(string name)
    {
        var species = Entry(name).Species;
        return Entries.FirstOrDefault(e => e.Species.Name == species.Name && e.Coat.Shiny && e.Name != name)?.Name;
    }

    public static Node Build(string name, int step)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(step);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(step, Steps);
        var entry = Entry(name);
        var rig = new CreatureRig(name, 1);
        entry.Species.Shape(rig, step, entry.Coat);
        if (entry.Coat.Shiny)
        {
            var (_, top, reach) = Extent(rig.Root);
            CreatureKit.Sparkles(rig, top, reach + .15f, entry.Coat.Glow);
        }
        return rig.Root;
    }

    public static CreatureForm Form(string name, int step)
    {
        var species = Entry(name).Species;
        var (_, top, _) = Extent(Build(name, step));
        return new CreatureForm(name, step, species.Flies[step], species.Gaits[step], top);
    }

    /// <summary>The egg that hatches this dragon, in its colours.</summary>
    public static Node Egg(string name)
    {
        var entry = Entry(name);
        return CreatureEggs.Build(name + "Egg", entry.Species.Egg, entry.Coat);
    }

    /// <summary>The ground colour of this dragon's card.</summary>
    public static uint Backdrop(string name) => Entry(name).Species.Backdrop;

    /// <summary>Lowest and highest points and the widest reach from the y axis, over the drawn parts at rest.</summary>
    public static (float Low, float High, float Reach) Extent(Node root)
    {
        float low = float.MaxValue,
            high = float.MinValue,
            reach = 0;
        foreach (var node in root.SelfAndDescendants())
        {
            if (!node.ActiveInHierarchy || node.Get<MeshRenderer>() is not { Mesh: { } mesh })
                continue;
            var world = node.WorldMatrix;
            foreach (var v in mesh.Vertices)
            {
                var p = Vector3.Transform(v.Position, world);
                low = MathF.Min(low, p.Y);
                high = MathF.Max(high, p.Y);
                reach = MathF.Max(reach, new Vector2(p.X, p.Z).Length());
            }
        }
        return (low, high, reach);
    }
}
