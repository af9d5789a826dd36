using Marrowvale.Content.Models.Creatures;
using Marrowvale.Content.Worlds;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Content.Dragons;

/// <summary>
/// One egg per dragon, in its colours: the model first, the zone the player walks into to take it, and the timer and
/// ready marker that hang over it while it lies in a nest. A shiny twin's egg is the one its species offers as shiny.
/// </summary>
public static class EggsTemplates
{
    /// <summary>The first eggs hatch in half a minute; later ones take longer, the later their dragon.</summary>
    const float FirstEggSeconds = 30,
        DefaultSeconds = 600;

    static readonly Dictionary<string, float> HatchSeconds = new(StringComparer.Ordinal)
    {
        ["OrangeDragon"] = FirstEggSeconds,
        ["Chick"] = FirstEggSeconds,
        ["Bat"] = 120,
        ["Fungi"] = 180,
        ["Spider"] = 240,
        ["Egglet"] = 300,
        ["Spook"] = 420,
        ["Seed"] = 540,
        ["Wolf"] = 720,
        ["WhiteDragon"] = 600,
        ["BlueEgglet"] = 660,
        ["RedBat"] = 720,
        ["PurpleChick"] = 780,
        ["BlueFungi"] = 840,
        ["PurpleSpider"] = 900,
        ["PurpleSpook"] = 1020,
        ["PurpleSeed"] = 1080,
        ["ShinyWolf"] = 1200,
        ["RobotDragon"] = 1200,
    };

    const float PickUpRadius = 0.8f,
        TimerHeight = 1.7f;

    static readonly Vector3 ZoneCentre = new(0, 0.5f, 0);

    public static IReadOnlyList<Template> All { get; } =
    [.. CreatureCatalog.Names.Select(name => new Template(name + DragonEgg.TemplateSuffix, () => Build(name)))];

    public static Template Of(string dragonName) => All.First(t => t.Name == dragonName + DragonEgg.TemplateSuffix);

    /// <summary>Each species with a shiny twin offers the twin's egg as its shiny egg.</summary>
    public static Dictionary<string, Template> ShinyBySpecies() =>
        CreatureCatalog
            .Names.Where(name => !CreatureCatalog.IsShiny(name) && CreatureCatalog.ShinyTwinOf(name) != null)
            .ToDictionary(name => name, name => Of(CreatureCatalog.ShinyTwinOf(name)!), StringComparer.Ordinal);

    public static float SecondsOf(string dragonName) => HatchSeconds.GetValueOrDefault(dragonName, DefaultSeconds);

    static Node Build(string name)
    {
        var root = new Node(name + DragonEgg.TemplateSuffix);
        root.Add(CreatureCatalog.Egg(name));
        var collider = root.Add(new SphereCollider(PickUpRadius, isTrigger: true) { Center = ZoneCentre });
        root.Add(new EggPickUpTrigger());
        var timer = root.AddChild("RemainingTime");
        timer.LocalPosition = Vector3.UnitY * TimerHeight;
        var timerLabel = timer.Add(new VillageLabel());
        timer.SetActive(false);
        var ready = root.AddChild("CanHatch");
        ready.LocalPosition = Vector3.UnitY * TimerHeight;
        ready.Add(new VillageLabel { Text = Texts.Get("hatch") });
        ready.SetActive(false);
        root.Add(
            new DragonEgg
            {
                dragonName = name,
                isShinyMonster = CreatureCatalog.IsShiny(name),
                hatchingDuration = SecondsOf(name),
                eggCollider = collider,
                remainingTimeParent = timer,
                remainingTimeText = timerLabel,
                canHatchParent = ready,
            }
        );
        return root;
    }
}
