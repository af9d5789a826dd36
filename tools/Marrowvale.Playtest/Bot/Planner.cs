using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest.Bot.Goals;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Playtest.Bot;

/// <summary>
/// Picks the next goal from what the game shows: first whatever holds the screen (a voyage, a duel, a pop-up), then
/// the player's own dragon and egg, then the next thing on sale and the grass or coins it needs. It decides from
/// plates, builds, stands and dragons rather than from the onboarding's step, so it plays the same whether an
/// onboarding leads the way or not.
/// </summary>
public sealed class Planner(Playthrough bot)
{
    /// <summary>The trader turns this much grass into as many coins at a time.</summary>
    const long TradeLot = 20;

    /// <summary>Screens that are always up during play and hold nothing to close.</summary>
    public static readonly string[] PlayScreens = ["HUDLow", "HUDHigh", "FightScreen"];

    /// <summary>
    /// Buttons that end a pop-up, best first: hatch a ready egg, take what is free, else decline, else close. Nothing
    /// that costs diamonds or plays a video.
    /// </summary>
    static readonly string[] WaysOut = ["Claim", "Free", "NoThanks", "Continue", "close", "Close"];

    const string HatchReadyEgg = "HatchEgg";

    WorldView View => bot.View;

    public Goal Next()
    {
        if (!View.InWorld)
            return new WaitGoal("the world loads");
        if (View.Read(() => ScreenFight.Instance is { isDisplayed: true }) || View.InDuel)
            return new DuelGoal(useSkills: !bot.Options.LosesFirstDuel || bot.DuelsLost > 0);
        // A pointing hand on the screen asks for its button: the onboarding leads this way through a screen whose
        // way out stays shut until it is followed.
        if (PointedAt() is { } pointed)
            return new PressGoal(pointed, "follow the pointer in " + ScreenOf(pointed));
        if (bot.Options.Plan?.Next(bot) is { } planned)
            return planned;
        if (PopUpWayOut() is { } button)
            return new PressGoal(
                button,
                (button.Node.Name == HatchReadyEgg ? "hatch in " : "close ") + ScreenOf(button)
            );
        if (View.Travelling)
            return new WaitGoal("the boat sails");
        if (!View.PlayerFree)
            return new WaitGoal("a sequence holds the player");
        return Dragons()
            ?? Eggs()
            ?? Shopping()
            ?? new MowGoal(View.Grass + TradeLot, "nothing left to do", idle: true);
    }

    /// <summary>
    /// The onboarding is over: the second island reached and its saved step at the end. Its own duels cannot be
    /// lost (its enemies come weakened), so the player who is to lose a first duel goes on past it to the strongest
    /// enemy on offer, and is done once that duel is lost and the companion healed.
    /// </summary>
    public bool OnboardingDone() =>
        bot.Options.Plan?.Done(bot)
        ?? View.World >= 2
            && View.OnboardingStep >= WorldView.OnboardingDone
            && (!bot.Options.LosesFirstDuel || HealedSinceTheLoss());

    bool HealedSinceTheLoss()
    {
        int lost = bot.Timeline.FindLastIndex(line => line.EndsWith("  duel lost"));
        return lost >= 0
            && bot.Timeline.FindLastIndex(line => line.EndsWith("  healed")) > lost
            && View.HealZones.Count == 0;
    }

    /// <summary>The player who is to lose the first duel goes for the strongest enemy until it has lost.</summary>
    bool Careless => bot.Options.LosesFirstDuel && bot.DuelsLost == 0;

    int Strength(Platform plate) => View.Read(() => plate.fightLevels.DefaultIfEmpty(0).Max());

    Goal? Dragons()
    {
        if (View.HealZones.FirstOrDefault() is { } zone)
        {
            long price = View.Read(() => zone.dragon!.currentHealingPrice);
            return View.Grass >= price ? new HealGoal(zone) : new MowGoal(price, "healing");
        }
        if (View.Companion is not { isResting: false })
            return null;
        var plates = View.Plates;
        // The weakest enemy first, as the onboarding leads: bosses and high levels wait for a stronger dragon. A
        // careless player, the one who is to lose the first duel, walks onto the strongest instead.
        bool careless = Careless;
        int level = View.CompanionLevel;
        var unwon = plates
            .Where(p => WorldView.Unwon(p) && !(bot.LostAt.TryGetValue(p.FirstName, out int then) && then >= level))
            .ToList();
        foreach (var plate in careless ? unwon.OrderByDescending(Strength) : unwon.OrderBy(Strength))
        {
            int fight = View.Read(() =>
                plate.dragonToFightOnWorldList.FindIndex(d => d is { IsDestroyed: false } && d.Node.ActiveInHierarchy)
            );
            if (fight >= 0 && fight < View.Read(() => plate.dragonWaitingTargets.Length))
                return new FightGoal(plate, fight);
        }
        return null;
    }

    Goal? Eggs()
    {
        var hatcher = View.Hatcher;
        bool hatcherUp = hatcher != null && View.Read(() => hatcher.IsBuilt);
        if (View.EggCarried != null)
            return hatcherUp && View.Read(() => hatcher!.HasSlotsAvailable()) ? new LayEggGoal(hatcher!) : null;
        if (
            hatcherUp
            && View.Read(() =>
                hatcher!.hatcherSlots.Any(s =>
                    s.egg is { canHatchParent.ActiveSelf: true, remainingTimeParent.ActiveSelf: false }
                )
            )
        )
            return new VisitGoal(hatcher!, "hatch an egg", () => ScreenHatcher.Instance is { isDisplayed: true });
        if (hatcherUp && View.EggsOnGround.FirstOrDefault() is { } lying)
            return new PickUpEggGoal(lying);
        return null;
    }

    /// <summary>
    /// The cheapest thing on sale that can be reached, and the grass or coins for it. The ship and the plate of its
    /// boss lead on to the next island, past the onboarding, and wait (but for the careless player).
    /// </summary>
    Goal? Shopping()
    {
        bool companion = View.DragonsOwned > 0;
        var land = Routes.Walkable(View.Plates, null);
        var onSale = View
            .OnSale.Where(b =>
                b is not BuildShip
                && b.resourceTypeToBuild != ResourceManager.eResourceType.diamond
                && (companion || b is not Platform { isFightZone: true })
                && Reachable(b, land)
            )
            .ToList();
        // The careless player buys the strongest enemy on offer first, the boss's plate included.
        Build? wanted = Careless
            ? onSale.OfType<Platform>().Where(p => p.isFightZone).OrderByDescending(Strength).FirstOrDefault()
            : null;
        // Coins come from the trader: a build paid in coins waits while there is none and the wallet is short.
        bool trading = View.Builds.OfType<BuildTrader>().Any(t => View.Read(() => t.IsBuilt));
        wanted ??= onSale
            .Where(b => b is not Platform { isBossFight: true })
            .Where(b =>
                trading
                || View.Read(() => b.resourceTypeToBuild) != ResourceManager.eResourceType.coin
                || View.Coins >= View.Read(() => b.currentPrice)
            )
            .OrderBy(b => View.Read(() => b.currentPrice))
            .FirstOrDefault();
        if (wanted == null)
            return null;
        var (price, resource) = View.Read(() => (wanted.currentPrice, wanted.resourceTypeToBuild));
        if (View.Held(resource) >= price)
            return new BuyGoal(wanted);
        if (resource == ResourceManager.eResourceType.grass)
            return new MowGoal(price, wanted.FirstName);
        long coinsShort = price - View.Coins;
        var trader = View.Builds.OfType<BuildTrader>().FirstOrDefault(t => View.Read(() => t.IsBuilt));
        if (trader == null)
            return null;
        if (View.Grass < Math.Min(coinsShort, TradeLot))
            return new MowGoal(coinsShort + TradeLot, "coins for " + wanted.FirstName);
        return new VisitGoal(trader, $"trade grass for coins for {wanted.FirstName}", () => trader.playerOnBuildAction);
    }

    /// <summary>
    /// A plate's stand covers the plate itself, so it is reached from land beside it; any other stand must stand on
    /// land (a building's stand on a plate not yet bought waits for that plate).
    /// </summary>
    bool Reachable(Build build, HashSet<(int, int)> land)
    {
        if (build is not Platform plate)
        {
            var stand = View.Read(() => build.constructionStand!.Node.Position);
            var cell = Routes.CellOf(stand);
            // Boats float off the shore with their stand on the sand: the cell beside counts too.
            return land.Contains(cell) || (build is BuildRaftTutorial && Routes.Neighbours(cell).Any(land.Contains));
        }
        var cells = Routes.Walkable([plate], plate, builtOrNot: true);
        return cells.Any(c => Routes.Neighbours(c).Any(land.Contains));
    }

    /// <summary>The pointing hands of the screens, told by their bobbing; the stick's own hand is a still one.</summary>
    const string PointingHand = "HandBob";

    /// <summary>The button under a pointing hand that shows, if a finger could press it.</summary>
    Button? PointedAt()
    {
        // Hands first: they show only now and then, and telling what a finger could press costs far more.
        var hands = View.Read(() =>
            bot.Game.FindAll<Component>().Where(h => h.GetType().Name == PointingHand && h.IsActiveAndEnabled).ToList()
        );
        if (hands.Count == 0)
            return null;
        var pressable = bot.Finger.AllPressable();
        if (pressable.Count == 0)
            return null;
        return View.Read(() =>
        {
            foreach (var hand in hands)
            {
                for (var node = hand.Node.Parent; node != null; node = node.Parent)
                    if (pressable.Find(b => b.Node == node) is { } button)
                        return button;
            }
            return null;
        });
    }

    /// <summary>The way out of a pop-up that covers the play, if one shows.</summary>
    Button? PopUpWayOut()
    {
        bool covered = View.Read(() =>
            UIManager.Instance?.screens.Any(s => s.isActive && !PlayScreens.Contains(s.screenName)) == true
        );
        if (!covered)
            return null;
        var buttons = bot
            .Finger.AllPressable()
            .Where(b => View.Read(() => ScreenOf(b)) is { } screen && !PlayScreens.Contains(screen))
            .ToList();
        if (buttons.FirstOrDefault(b => b.Node.Name == HatchReadyEgg) is { } hatch)
            return hatch;
        foreach (var way in WaysOut)
            if (buttons.FirstOrDefault(b => b.Node.Name.Contains(way) && !Costs(b.Node.Name)) is { } button)
                return button;
        return null;
    }

    static bool Costs(string name) => name.Contains("Video") || name.Contains("Diamonds");

    static string? ScreenOf(Button button)
    {
        for (var node = button.Node; node != null; node = node.Parent)
            if (node.Get<ScreenUI>() is { } screen)
                return screen.screenName;
        return null;
    }
}
