using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using GamePlayer = Marrowvale.Game.Island.Player;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Playtest.Bot;

/// <summary>
/// What the bot may look at to decide: the world as the screen shows it and the save as the game keeps it. Every
/// read goes through the run and changes nothing.
/// </summary>
public sealed class WorldView(TestGame game)
{
    /// <summary>The new onboarding's saved step; its last value is the end of the onboarding.</summary>
    public const int OnboardingDone = LevelRules.OnboardingFinished;

    public TestGame Game => game;

    public T Read<T>(Func<T> read) => game.Read(read);

    public bool InWorld => Read(() => WorldLevel.Instance != null && GamePlayer.Instance != null);

    /// <summary>The world's number as the player counts them, from 1; 0 while none is loaded.</summary>
    public int World => Read(() => WorldLevel.Instance is { } level ? level.levelIndex + 1 : 0);

    public int OnboardingStep =>
        Read(() => SaveManager.saveContainer?.progression.currentTutorialStepNewOnboarding ?? 0);

    public Vector3 PlayerAt => Read(() => GamePlayer.Instance?.Node.Position ?? Vector3.Zero);

    /// <summary>The player walks where the stick says: no sequence, screen or duel holds it.</summary>
    public bool PlayerFree =>
        Read(() =>
            GamePlayer.Instance is { canMove: true, IsInMoveMode: true } && WorldLevel.Instance?.onFight != true
        );

    public bool Travelling => Read(() => Departure.IsUnderway || Shipwreck.IsPlaying);

    public bool InDuel => Read(() => WorldLevel.Instance?.onFight == true);

    public long Grass => Read(() => ResourceManager.Instance?.grassCount ?? 0);

    public long Coins => Read(() => ResourceManager.Instance?.coinCount ?? 0);

    public long Diamonds => Read(() => ResourceManager.Instance?.diamondCount ?? 0);

    public long Held(ResourceManager.eResourceType resource) =>
        resource switch
        {
            ResourceManager.eResourceType.coin => Coins,
            ResourceManager.eResourceType.diamond => Diamonds,
            _ => Grass,
        };

    public List<Build> Builds => Read(() => WorldLevel.Instance?.buildList.ToList() ?? []);

    public List<Platform> Plates => Read(() => WorldLevel.Instance?.platformList.ToList() ?? []);

    /// <summary>Builds whose stand stands in the world now, waiting for a pay-in.</summary>
    public List<Build> OnSale =>
        Read(() =>
            WorldLevel
                .Instance?.buildList.Where(b =>
                    b.state == Build.eState.Constructible
                    && b.constructionStand is { } stand
                    && stand.Node.ActiveInHierarchy
                )
                .ToList()
            ?? []
        );

    /// <summary>A built fight plate with an enemy still waiting on it.</summary>
    public static bool Unwon(Platform plate) => plate.isFightZone && plate.IsBuilt && !plate.isUnlockedByFight;

    public Dragon? Companion => Read(() => Dragon.PlayerDragon);

    /// <summary>The companion's general level: its three stat levels together, as the save keeps them.</summary>
    public int CompanionLevel =>
        Read(() =>
            SaveManager.saveContainer?.dragonProgression is { } dragons
            && dragons.dragonInfos.Find(i => i.dragonName == dragons.currentDragonName) is { } info
                ? info.lifeLevel + info.forceLevel + info.speedLevel
                : 0
        );

    /// <summary>Dragons of the player's that lie resting, each with its heal zone.</summary>
    public List<DragonHealingTrigger> HealZones =>
        Read(() =>
            game.FindAll<DragonHealingTrigger>()
                .Where(t => t.IsActiveAndEnabled && t.dragon is { isResting: true } && t.Node.ActiveInHierarchy)
                .ToList()
        );

    public List<DragonEgg> EggsOnGround =>
        Read(() =>
            game.FindAll<DragonEgg>()
                .Where(e =>
                    e.IsActiveAndEnabled
                    && e.status == DragonEgg.EggStatus.OnGround
                    && !e.isShinyMonster
                    && CanBeTaken(e)
                )
                .ToList()
        );

    /// <summary>
    /// An egg a player can walk onto: its pick-up zone is on. The copies that the screens' egg pictures are drawn
    /// from lie far under the island with theirs off.
    /// </summary>
    static bool CanBeTaken(DragonEgg egg) =>
        egg.Node.GetAllInChildren<EggPickUpTrigger>().Any(t => t.IsActiveAndEnabled);

    public DragonEgg? EggCarried => Read(() => GamePlayer.Instance?.eggCurentlyCarried);

    public BuildHatcher? Hatcher =>
        Read(() => WorldLevel.Instance?.GetBuildWithName(BuildHatcher.HatcherName) as BuildHatcher);

    public bool Owns(string dragon) =>
        Read(() =>
            SaveManager.saveContainer?.dragonProgression.dragonInfos.Any(i => i.dragonName == dragon && i.isUnlocked)
            == true
        );

    public int DragonsOwned =>
        Read(() => SaveManager.saveContainer?.dragonProgression.dragonInfos.Count(i => i.isUnlocked) ?? 0);

    /// <summary>The highest arena floor reached, as the save keeps it.</summary>
    public int ArenaFloor => Read(() => SaveManager.saveContainer?.progression.highscoreArena ?? 0);

    public int BuiltCount => Read(() => WorldLevel.Instance?.buildList.Count(b => b.IsBuilt) ?? 0);

    public int FightsWon =>
        Read(() => WorldLevel.Instance?.platformList.Sum(p => p.fightsSuccessed.Count(won => won)) ?? 0);

    /// <summary>The last world's ship has given way to the notice that more is coming: the campaign is played out.</summary>
    public bool ComingSoon =>
        Read(() =>
            WorldLevel
                .Instance?.buildList.OfType<BuildShip>()
                .Any(s => s.comingSoonTextObject is { ActiveInHierarchy: true }) == true
        );

    /// <summary>The level its label shows over an enemy waiting on a plate.</summary>
    public int FightLevel(Platform plate, int fight) =>
        Read(() => fight >= 0 && fight < plate.fightLevels.Length ? plate.fightLevels[fight] : 0);

    /// <summary>The dragon screen's stat rows: life, force and speed.</summary>
    public const int StatRows = 3;

    /// <summary>The lowest price the dragon screen's stat rows show for the companion's next levels.</summary>
    public long CheapestUpgrade =>
        Read(() =>
        {
            if (Dragon.PlayerDragon is not { } dragon || ResourceManager.Instance?.gameBalancing is not { } balancing)
                return long.MaxValue;
            long cheapest = long.MaxValue;
            for (int stat = 0; stat < StatRows; stat++)
                if (
                    SaveManager.saveContainer.GetDragonStatLevel(dragon.dragonName, stat) < balancing.maxDragonStatLevel
                )
                    cheapest = Math.Min(cheapest, balancing.GetDragonUpgradeStatPrice(dragon.dragonName, stat));
            return cheapest;
        });

    /// <summary>The price a stat row of the dragon screen shows for the companion.</summary>
    public long StatPrice(int stat) =>
        Read(() =>
            Dragon.PlayerDragon is { } dragon && ResourceManager.Instance is { } wallet
                ? wallet.gameBalancing.GetDragonUpgradeStatPrice(dragon.dragonName, stat)
                : long.MaxValue
        );

    public BuildArena? Arena =>
        Read(() => WorldLevel.Instance?.buildList.OfType<BuildArena>().FirstOrDefault(a => a.IsBuilt));

    /// <summary>The arena's zone is open to a player walking in: built, and the player's level reached.</summary>
    public bool ArenaOpen => Read(() => Arena is { buildActionParent.ActiveInHierarchy: true });

    /// <summary>The price the arena's entry panel shows for a run from a starting floor.</summary>
    public long ArenaPrice(int floor) =>
        Read(() => ResourceManager.Instance?.gameBalancing.GetArenaPrice(floor) ?? long.MaxValue);

    /// <summary>The level of the enemy on an arena floor, as its label shows it in the duel.</summary>
    public int ArenaFloorLevel(int floor) =>
        Read(() =>
            ResourceManager.Instance?.gameBalancing is { } balancing ? ArenaFloors.FightLevel(balancing, floor) : 0
        );

    public List<BuildFarmer> Farmers =>
        Read(() => WorldLevel.Instance?.buildList.OfType<BuildFarmer>().Where(f => f.IsBuilt).ToList() ?? []);

    /// <summary>The grass a farmer house holds, as its label shows it, and the most it holds.</summary>
    public (long Held, long Capacity) FarmerStock(BuildFarmer house) =>
        Read(() => (house.resourceCount, house.Capacity));

    public bool ScreenShows(string screenName) =>
        Read(() => UIManager.Instance?.screens.Any(s => s.isActive && s.screenName == screenName) == true);
}
