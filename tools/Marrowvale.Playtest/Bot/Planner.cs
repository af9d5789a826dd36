using Marrowvale.Content.Screens.Arena;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest.Bot.Goals;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Playtest.Bot;

/// <summary>
/// Picks the next goal from what the game shows: first whatever holds the screen (a pointer, the dragon screen while
/// the companion is to be raised, the arena's panels, a pop-up, a duel, a voyage), then the player's own dragon
/// (healed, and sent against the weakest enemy it is up to), its eggs, a farmer house worth collecting, the arena's
/// floors it is up to, and last the cheapest thing on sale or stat level to buy, with the grass or coins it needs.
/// It decides from plates, builds, stands and dragons rather than from the onboarding's step, so it plays the same
/// whether an onboarding leads the way or not.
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

    /// <summary>An enemy is fought when its level is at most this far above the companion's; else it is raised.</summary>
    const int FightReach = 0;

    /// <summary>A farmer house is worth the walk once it holds this share of what it can hold.</summary>
    const float FarmerWorthCollecting = 0.5f;

    /// <summary>The companion's level that the weakest enemy still waiting calls for; 0 when none waits.</summary>
    int strengthWanted;

    bool RaiseWanted => strengthWanted > View.CompanionLevel && View.Companion != null;

    /// <summary>What the planner weighs, in a line for a failure report.</summary>
    public string Weighs()
    {
        var companion = View.Companion;
        return $"{companion?.dragonName ?? "no companion"} level {View.CompanionLevel}"
            + (companion is { isResting: true } ? " (resting)" : "")
            + $", enemies call for {StrengthWanted()}, cheapest raise {View.CheapestUpgrade}"
            + $", {View.Grass} grass, {View.Coins} coins, {View.OnSale.Count} on sale";
    }

    public Goal Next()
    {
        if (!View.InWorld)
            return new WaitGoal("the world loads");
        bool duel = View.Read(() => ScreenFight.Instance is { isDisplayed: true }) || View.InDuel;
        // A pointing hand on the screen asks for its button: the onboarding leads this way through a screen whose
        // way out stays shut until it is followed.
        if (PointedAt() is { } pointed)
            return new PressGoal(pointed, "follow the pointer in " + ScreenOf(pointed));
        if (bot.Options.Plan?.Next(bot) is { } planned)
            return planned;
        strengthWanted = StrengthWanted();
        if (
            !duel
            && View.ScreenShows(ScreenDragonGridSelection.Name)
            && RaiseWanted
            && View.Coins >= View.CheapestUpgrade
        )
            return new UpgradeGoal(strengthWanted);
        if (ArenaChoice() is { } arena)
            return arena;
        // A pop-up that opened as a duel began lies over the duel's own buttons.
        if (PopUpWayOut() is { } button)
            return new PressGoal(
                button,
                (button.Node.Name == HatchReadyEgg ? "hatch in " : "close ") + ScreenOf(button)
            );
        if (duel)
            return new DuelGoal(useSkills: !bot.Options.LosesFirstDuel || bot.DuelsLost > 0);
        if (View.Travelling)
            return new WaitGoal("the boat sails");
        if (!View.PlayerFree)
            return new WaitGoal("a sequence holds the player");
        return Dragons()
            ?? Eggs()
            ?? Farmers()
            ?? Arena()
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

    /// <summary>The enemies still waiting on built plates, each plate's next one, weakest first.</summary>
    List<(Platform Plate, int Fight, int Level)> Waiting() =>
        View
            .Plates.Where(WorldView.Unwon)
            .Select(p =>
            {
                int fight = View.Read(() =>
                    p.dragonToFightOnWorldList.FindIndex(d => d is { IsDestroyed: false } && d.Node.ActiveInHierarchy)
                );
                return (p, fight, View.FightLevel(p, fight));
            })
            .Where(w => w.fight >= 0 && w.fight < View.Read(() => w.p.dragonWaitingTargets.Length))
            .OrderBy(w => w.Item3)
            .ToList();

    /// <summary>
    /// The level an enemy calls for: its own less the reach, and above the companion's at a loss there. The
    /// onboarding's enemies come weakened, so any companion takes them on.
    /// </summary>
    int Needed(Platform plate, int enemy) =>
        View.OnboardingStep < WorldView.OnboardingDone
            ? 0
            : Math.Max(enemy - FightReach, bot.LostAt.TryGetValue(plate.FirstName, out int then) ? then + 1 : 0);

    int StrengthWanted()
    {
        var waiting = Waiting();
        return waiting.Count == 0 ? 0 : waiting.Min(w => Needed(w.Plate, w.Level));
    }

    Goal? Dragons()
    {
        if (View.HealZones.FirstOrDefault() is { } zone)
        {
            long price = View.Read(() => zone.dragon!.currentHealingPrice);
            return View.Grass >= price ? new HealGoal(zone) : new MowGoal(price, "healing");
        }
        if (View.Companion is not { isResting: false })
            return null;
        // The weakest enemy first, as the onboarding leads, and only one the companion is up to: the rest wait for
        // a stronger dragon. A careless player, the one who is to lose the first duel, walks onto the strongest.
        var waiting = Waiting();
        if (Careless)
            return waiting.Count > 0 ? new FightGoal(waiting[^1].Plate, waiting[^1].Fight) : null;
        int level = View.CompanionLevel;
        foreach (var (plate, fight, enemy) in waiting)
            if (Needed(plate, enemy) <= level)
                return new FightGoal(plate, fight);
        return null;
    }

    /// <summary>A farmer house that holds enough to be worth the walk.</summary>
    Goal? Farmers()
    {
        foreach (var house in View.Farmers)
        {
            var (held, capacity) = View.FarmerStock(house);
            if (held > 0 && held >= capacity * FarmerWorthCollecting)
                return new CollectGoal(house);
        }
        return null;
    }

    /// <summary>The arena's name as the duel knows it: the plate it stands on.</summary>
    string? ArenaPlate => View.Read(() => View.Arena?.platform?.FirstName);

    /// <summary>The arena, when its next floor is one the companion is up to and the wallet holds the entry.</summary>
    bool ArenaWanted(int floor)
    {
        if (View.Companion is not { isResting: false })
            return false;
        int needed = View.ArenaFloorLevel(floor) - FightReach;
        if (ArenaPlate is { } plate && bot.LostAt.TryGetValue(plate, out int then))
            needed = Math.Max(needed, then + 1);
        return View.CompanionLevel >= needed;
    }

    Goal? Arena()
    {
        if (!View.ArenaOpen || !ArenaWanted(View.ArenaFloor + 1) || View.Coins < View.ArenaPrice(1))
            return null;
        var arena = View.Arena!;
        return new VisitGoal(arena, "fight its floors", () => ScreenArena.Instance is { isDisplayed: true });
    }

    /// <summary>
    /// On the arena's screen: enter at the first floor for coins, and after a floor won go on while the next floor
    /// is one the companion is up to, else leave with the reward.
    /// </summary>
    Goal? ArenaChoice()
    {
        if (!View.ScreenShows(ScreenArena.ScreenName))
            return null;
        var finger = bot.Finger;
        if (finger.Pressable(ArenaScreenView.EnterButton) is { } enter)
        {
            if (!ArenaWanted(View.ArenaFloor + 1))
                return null;
            // A run starts from the highest floor open to it that the companion is up to, not from the bottom again.
            int best = Math.Max(View.ArenaFloor, 1);
            int start = ArenaScreenView
                .StartingFloors.Where(f => f <= best && ArenaWanted(f) && View.ArenaPrice(f) <= View.Coins)
                .DefaultIfEmpty(1)
                .Max();
            if (
                View.Read(() => ScreenArena.Instance?.SelectedFloor) != start
                && finger.Pressable(ArenaScreenView.FloorButton(start)) is { } floor
            )
                return new PressGoal(floor, $"start at floor {start}");
            return new PressGoal(enter, "enter the arena");
        }
        if (finger.Pressable(ArenaScreenView.ContinueButton) is { } next)
        {
            int floor = View.Read(() => View.Arena?.currentFloor ?? 0);
            return ArenaWanted(floor + 1) ? new PressGoal(next, "fight the next floor")
                : finger.Pressable(ArenaScreenView.ExitButton) is { } exit ? new PressGoal(exit, "leave the arena")
                : null;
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
                (companion || b is not Platform { isFightZone: true })
                // A stand that shows the player's level it waits for takes nothing yet.
                && !View.Read(() => b.playerLevelToBuyableObject is { ActiveInHierarchy: true })
                // Diamonds come only from wins: a build paid in them waits until the wallet holds enough.
                && (
                    View.Read(() => b.resourceTypeToBuild) != ResourceManager.eResourceType.diamond
                    || View.Diamonds >= View.Read(() => b.currentPrice)
                )
                && Reachable(b, land)
            )
            .ToList();
        // The careless player buys the strongest enemy on offer first, the boss's plate included.
        Build? wanted = Careless
            ? onSale.OfType<Platform>().Where(p => p.isFightZone).OrderByDescending(Strength).FirstOrDefault()
            : null;
        // Coins come from the trader: a build paid in coins waits while there is none and the wallet is short.
        bool trading = View.Builds.OfType<BuildTrader>().Any(t => View.Read(() => t.IsBuilt));
        bool onboarding = View.OnboardingStep < WorldView.OnboardingDone;
        wanted ??= onSale
            .Where(b => !onboarding || b is not (BuildShip or Platform { isBossFight: true }))
            .Where(b =>
                trading
                || View.Read(() => b.resourceTypeToBuild) != ResourceManager.eResourceType.coin
                || View.Coins >= View.Read(() => b.currentPrice)
            )
            .OrderBy(b => View.Read(() => b.currentPrice))
            .FirstOrDefault();
        // A companion too weak for every enemy left is raised when that is the cheapest thing to get.
        long raise = RaiseWanted && trading ? View.CheapestUpgrade : long.MaxValue;
        if (raise < long.MaxValue && (wanted == null || raise <= View.Read(() => wanted.currentPrice)))
            return View.Coins >= raise
                ? new UpgradeGoal(strengthWanted)
                : Coins(raise, $"raising the companion to level {strengthWanted}");
        if (wanted == null)
            return null;
        var (price, resource) = View.Read(() => (wanted.currentPrice, wanted.resourceTypeToBuild));
        if (View.Held(resource) >= price)
            return new BuyGoal(wanted);
        if (resource == ResourceManager.eResourceType.grass)
            return new MowGoal(price, wanted.FirstName);
        return Coins(price, wanted.FirstName);
    }

    /// <summary>Grass mown and traded until the wallet holds the coins.</summary>
    Goal? Coins(long price, string forWhat)
    {
        long coinsShort = price - View.Coins;
        var trader = View.Builds.OfType<BuildTrader>().FirstOrDefault(t => View.Read(() => t.IsBuilt));
        if (trader == null)
            return null;
        if (View.Grass < Math.Min(coinsShort, TradeLot))
            return new MowGoal(coinsShort + TradeLot, "coins for " + forWhat);
        return new VisitGoal(trader, $"trade grass for coins for {forWhat}", () => trader.playerOnBuildAction);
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
            return land.Contains(cell)
                || (build is BuildRaftTutorial or BuildShip && Routes.Neighbours(cell).Any(land.Contains));
        }
        var cells = Routes.Walkable([plate], plate, builtOrNot: true);
        return cells.Any(c => Routes.Neighbours(c).Any(land.Contains));
    }

    /// <summary>The pointing hands of the screens, told by their bobbing; the stick's own hand is a still one.</summary>
    const string PointingHand = "HandBob";

    /// <summary>The hands' type, found once by its name: the planner looks for hands among every component often.</summary>
    static readonly Type? PointingHandType = typeof(Content.GameApp)
        .Assembly.GetTypes()
        .FirstOrDefault(t => t.Name == PointingHand);

    /// <summary>The button under a pointing hand that shows, if a finger could press it.</summary>
    Button? PointedAt()
    {
        // Hands first: they show only now and then, and telling what a finger could press costs far more.
        var hands = View.Read(() =>
            bot.Game.FindAll<Component>().Where(h => h.GetType() == PointingHandType && h.IsActiveAndEnabled).ToList()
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
        // The arena's screen stays up under its floors' duels and closes itself after them.
        bool onArena = View.Read(() => BuildArena.PlayerOnArena);
        var buttons = bot
            .Finger.AllPressable()
            .Where(b =>
                View.Read(() => ScreenOf(b)) is { } screen
                && !PlayScreens.Contains(screen)
                && !(onArena && screen == ScreenArena.ScreenName)
                && b.Node.Name != ArenaScreenView.ContinueButton
            )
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
