/*
 * Drives the onboarding of the second world from the outside, through taps, walks and fights, and
 * reads its progress from the static `Tutorial.Step`. `Launch` starts a game from a prepared save
 * and waits for the onboarding to exist, which the other helpers need before they run. `SavedAt`
 * builds such a save for a given step, so that a test can begin in the middle. `PlayStep` looks at
 * the current step, does the matching action and waits for the step to rise; `PlayToTheEnd`
 * repeats it until `Finished`. No state is kept here between calls: each helper asks the running
 * game again.
 */
using Marrowvale.Content.Screens.Dragons;
using Marrowvale.Content.Screens.Duel;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using Marrowvale.Tests.Island.Fights;
using Marrowvale.Tests.Loop;
using GamePlayer = Marrowvale.Game.Island.Player;
using Tutorial = Marrowvale.Game.UI.TutorialStartNewOnboarding;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.UI.Onboarding;

/// <summary>
/// The onboarding of the second world played by finger, one step at a time, and saves made as a player who had
/// reached a step would have left them.
/// </summary>
static class OnboardingGame
{
    /// <summary>
    /// The names are written into saves as they stand and looked up again by the same text, the
    /// dragon in `Upgrade` and the second arena in `SavedAt`, so both uses have to share these
    /// constants.
    /// </summary>
    public const string Dragon = "OrangeDragon";
    public const string FirstArena = "L1_Arena1";
    public const string SecondArena = "L1_Arena2";
    public const string Egg = "Chick";
    /// <summary>
    /// `SavedAt` marks these as built in one go. `PlayStep` does not read them: it takes the plates
    /// from the onboarding's own `platformsToBuilt`.
    /// </summary>
    public static readonly string[] Series = ["L1_Meadow", "L1_Orchard", "L1_Dunes"];

    /// <summary>Enough grass for every price of the onboarding, so that a test walks rather than mows.</summary>
    public const long Purse = 5000;

    /// <summary>From the landing up the dunes' west side, clear of the ranch's and the hatcher's zones, to the second
    /// arena.</summary>
    public static readonly Vector2[] ToSecondArena = [new(-6, 8), new(-6, 15), new(-9, 15)];

    /// <summary>
    /// Waypoints for the walk to the first enemy, handed to `WinDuel` as its way.
    /// </summary>
    static readonly Vector2[] ToFirstArena = [new(1, 8), new(5, 9), new(7.5f, 13)];

    public static int OnboardingStep(this TestGame game) => game.Read(() => Tutorial.Step);

    /// <summary>
    /// Throws instead of returning null, so `PlayStep` can use the result without a check of its
    /// own.
    /// </summary>
    public static Tutorial Component(this TestGame game) =>
        game.Read(() => Tutorial.Instance ?? throw new InvalidOperationException("no onboarding in this world"));

    /// <summary>
    /// A save of the second world as the onboarding leaves it on reaching <paramref name="step"/>: the plates,
    /// the dragon, the won fights, the egg where it is.
    /// </summary>
    public static Action<SaveContainer> SavedAt(int step) =>
        save =>
        {
            // Level, step and purse are the same kind of entry for every step; the blocks below
            // add what depends on how far the step is.
            save.progression.level = 2;
            save.progression.grass = Purse;
            save.progression.totalGrasses = Purse;
            save.progression.currentTutorialStepNewOnboarding = step;
            // Appends a record without looking for an earlier one of that name, so each plate may
            // be added by one block only. `won` stays false for plates that are built with grass
            // and not fought for.
            void Built(string name, bool won = false) =>
                save.buildInfos.Add(
                    new SaveContainer.BuildInfo
                    {
                        buildName = name,
                        isUnlock = true,
                        isUnlockedByFight = won,
                    }
                );
            // The `>=` blocks add up, so a late step also holds what the earlier ones left. At
            // `SecondFightPlateBuilt`, for example, the save has the series, the trader, the
            // healed dragon, the first arena won and the second arena built but not yet won.
            if (step >= Tutorial.FirstDragonResting)
            {
                foreach (var plate in Series)
                    Built(plate);
                Built("L1_Trader");
            }
            if (step >= Tutorial.FirstDragonHealed)
            {
                save.dragonProgression.dragonInfos.Add(
                    new SaveContainer.DragonInfo { dragonName = Dragon, isUnlocked = true }
                );
                save.dragonProgression.currentDragonName = Dragon;
                save.dragonProgression.lastCurrentDragonName = Dragon;
            }
            // An arena passes two thresholds: its plate is recorded as soon as it stands, and the
            // same record counts as won only from the later step on.
            if (step >= Tutorial.FirstEnemyShown)
                Built(FirstArena, won: step >= Tutorial.FirstFightWon);
            if (step >= Tutorial.SecondFightPlateBuilt)
                Built(SecondArena, won: step >= Tutorial.SecondFightWon);
            // Has to follow the block that adds the dragon, because `Upgrade` looks up its record
            // and cannot work without it.
            if (step >= Tutorial.DragonUpgraded)
                Upgrade(save);
            if (step >= Tutorial.SecondFightWon)
            {
                Built(BuildHatcher.HatcherName);
                Built("L1_Ranch");
            }
            // From here the tests are for equality, since the egg is in one place at a time:
            // waiting in the arena, then carried, then in the hatcher. With `>=` a save at
            // `EggInHatcher` would hold it three times over. The lookup finds the arena record
            // added above.
            if (step == Tutorial.SecondFightWon)
                save.buildInfos.Find(b => b.buildName == SecondArena)!.eggWaitingTobeTaken = true;
            if (step == Tutorial.EggCarried)
                save.dragonProgression.currentEggName = Egg;
            if (step == Tutorial.EggInHatcher)
                save.dragonProgression.hatchers.Add(
                    new SaveContainer.DragonProgression.Hatcher
                    {
                        hatcherName = BuildHatcher.HatcherName,
                        hatcherSlots =
                        [
                            new()
                            {
                                slot = 0,
                                eggInfo = new SaveContainer.EggInfo { eggName = Egg },
                            },
                        ],
                    }
                );
        };

    /// <summary>
    /// Lifts both levels to at least 1 and never lowers them: 0 becomes 1, while 3 stays 3, so a
    /// second call changes nothing. The save must already hold the dragon.
    /// </summary>
    static void Upgrade(SaveContainer save)
    {
        var info = save.GetDragonInfo(Dragon)!;
        info.lifeLevel = Math.Max(info.lifeLevel, 1);
        info.forceLevel = Math.Max(info.forceLevel, 1);
    }

    /// <summary>
    /// Returns only once the onboarding exists, so a caller may go straight on to `PlayStep` or
    /// `Component`.
    /// </summary>
    public static TestGame Launch(Action<SaveContainer> prepare)
    {
        var game = TestGame.Launch(prepare);
        game.WaitForOnboarding();
        return game;
    }

    public static void WaitForOnboarding(this TestGame game) =>
        game.WaitForIsland("the onboarding's world", () => Tutorial.Instance != null);

    /// <summary>
    /// The forced upgrade as a player takes it: the dragon button the HUD points at, then the life and the force
    /// upgrades the dragon screen points at, then its close, which stays shut until both are taken.
    /// </summary>
    static void UpgradeUnderThePointers(TestGame game)
    {
        // Seconds given to the dragon screen to come in before its first button is tapped.
        const float ScreenIn = 1;
        game.TapButton("DragonButton");
        game.RunFor(ScreenIn);
        game.TapButton(DragonScreenParts.BuyButtonName + "0");
        game.RunFor(0.5f);
        // One upgrade alone must not move the onboarding on; only after the second buy button,
        // with suffix 1, is the step expected to be `DragonUpgraded`.
        Assert.Equal(Tutorial.ForcedUpgrade, game.OnboardingStep());
        game.TapButton(DragonScreenParts.BuyButtonName + "1");
        game.RunFor(0.5f);
        Assert.Equal(Tutorial.DragonUpgraded, game.OnboardingStep());
        game.TapButton(DragonGridScreenView.CloseButtonName);
        // The next step begins with a walk, which needs the player free, so the method does not
        // return on the tap alone.
        game.RunUntil(() => GamePlayer.Instance!.canMove, seconds: 3, "the player free after the dragon screen");
    }

    /// <summary>
    /// What the dragon screen does when both stats are bought there: the stats rise, the onboarding hears of it, and
    /// closing the screen gives the player its legs back.
    /// </summary>
    public static void UpgradeOnDragonScreen(this TestGame game) =>
        game.Do(() =>
        {
            // Writes the result straight into the save without a tap, for tests that are not about
            // the screen itself. The levels are raised and saved before the dragon's statistics
            // are set and the onboarding is told.
            var save = SaveManager.saveContainer;
            Upgrade(save);
            SaveManager.Save(true);
            Game.Dragons.Dragon.PlayerDragon?.SetPlayerStatistique();
            // Once the step is past `ForcedUpgrade` the onboarding is not told again, so calling
            // this at a later step leaves the step alone.
            if (RemoteManager.newOnboarding && Tutorial.Step <= Tutorial.ForcedUpgrade)
                Tutorial.Instance?.DragonIsUpgraded();
            ScreenHUDLow.Instance?.blackScreenDragonButtonTutorial?.SetActive(false);
            GamePlayer.Instance?.SetModeMove();
        });

    /// <summary>Does what a player does at the current step, and waits for the step that follows.</summary>
    public static void PlayStep(this TestGame game)
    {
        // Read once and kept: the waits below compare the live `Tutorial.Step` with this starting
        // value to see that the step has moved.
        int step = game.OnboardingStep();
        var onboarding = game.Component();
        switch (step)
        {
            case Tutorial.RaftRepaired:
                game.RunUntil(() => Tutorial.Step == Tutorial.BuildingPlates, seconds: 12, "the arrival");
                break;
            case Tutorial.BuildingPlates:
                // Takes the first plate not yet built, so one call builds one plate. The `return`
                // at the end of this case skips the closing check, which wants a higher step,
                // because the step may rightly still be `BuildingPlates`.
                var next = game.Read(() => onboarding.platformsToBuilt.First(p => !p.IsBuilt));
                game.RunUntil(() => next.state == Build.eState.Constructible, seconds: 5, $"{next.FirstName} offered");
                game.MowFor(game.Read(() => next.currentPrice));
                Assert.True(game.WalkOntoStand(next), $"the stand of {next.FirstName} takes nothing");
                game.RunUntil(() => next.IsBuilt, seconds: 10, $"{next.FirstName} built");
                game.RunFor(1.5f);
                // The series goes on plate by plate; its last plate moves the onboarding on.
                return;
            case Tutorial.FirstDragonResting:
                // The grass is gathered before the walk, as the heal is paid on reaching the bed.
                // The walk also ends early, through `until`, as soon as the step rises.
                game.MowFor(game.Read(() => DragonLinksPrice(onboarding.firstDragon!)));
                var bed = game.Read(() => onboarding.firstDragon!.Node.Position);
                game.WalkTo(bed, seconds: 30, within: 0.8f, until: () => Tutorial.Step > step);
                game.RunUntil(() => Tutorial.Step > step, seconds: 20, "the first dragon healed");
                game.RunFor(2);
                break;
            case Tutorial.FirstDragonHealed:
            case Tutorial.FirstFightWon:
                // Both steps come down to buying an arena's plate, so they share the code and
                // differ only in the plate and in the way there.
                var plate = game.Read(() =>
                    step == Tutorial.FirstDragonHealed
                        ? onboarding.firstFightningPlatform!
                        : onboarding.secondFightningPlatform!
                );
                game.RunUntil(
                    () => plate.state == Build.eState.Constructible,
                    seconds: 5,
                    $"{plate.FirstName} offered"
                );
                game.MowFor(game.Read(() => plate.currentPrice));
                // Only the first two waypoints, (-6, 8) and (-6, 15), are walked. The last one,
                // (-9, 15), belongs to the walk to the enemy; here `WalkOntoStand` covers the
                // rest.
                if (step == Tutorial.FirstFightWon)
                    game.WalkThrough(ToSecondArena[..2]);
                Assert.True(game.WalkOntoStand(plate), $"the stand of {plate.FirstName} takes nothing");
                game.RunUntil(() => Tutorial.Step > step, seconds: 10, $"{plate.FirstName} built");
                // The camera visits the enemy and gives the player back.
                game.RunUntil(() => GamePlayer.Instance!.canMove, seconds: 8, "the player free again");
                break;
            case Tutorial.FirstEnemyShown:
                WinDuel(game, game.Read(() => onboarding.firstFightningPlatform!), ToFirstArena, egg: false);
                game.RunUntil(() => Tutorial.Step == Tutorial.FirstFightWon, seconds: 8, "the first fight's end");
                break;
            case Tutorial.SecondFightPlateBuilt:
                // Nothing is tapped here: walking this way is enough to bring the forced upgrade,
                // which is expected within three seconds of arriving.
                game.WalkThrough(ToSecondArena);
                game.RunUntil(() => Tutorial.Step > step, seconds: 3, "the forced upgrade");
                break;
            case Tutorial.ForcedUpgrade:
                // Checked before any tap, since the upgrade ends by setting the player free and
                // the hold could not be seen afterwards.
                Assert.False(game.Read(() => GamePlayer.Instance!.canMove), "the forced upgrade holds the player");
                UpgradeUnderThePointers(game);
                break;
            case Tutorial.DragonUpgraded:
                WinDuel(game, game.Read(() => onboarding.secondFightningPlatform!), ToSecondArena, egg: true);
                game.RunUntil(() => Tutorial.Step > step, seconds: 8, "the second fight's end");
                break;
            case Tutorial.SecondFightWon:
                // The egg is found as a child of the second arena and its node kept, so that its
                // position can be read again after the two seconds' pause.
                var egg = game.Read(() => onboarding.secondFightningPlatform!.Node.GetInChildren<DragonEgg>()!.Node);
                game.RunFor(2);
                game.WalkTo(game.Read(() => egg.Position), seconds: 20, until: () => Tutorial.Step > step);
                game.RunUntil(() => Tutorial.Step > step, seconds: 3, "the egg picked up");
                break;
            case Tutorial.EggCarried:
                var zone = game.Read(() => game.BuildNamed(BuildHatcher.HatcherName).buildActionParent!.Position);
                game.WalkTo(zone, seconds: 20, until: () => Tutorial.Step > step);
                game.RunUntil(() => Tutorial.Step > step, seconds: 3, "the egg in the hatcher");
                // The hatcher's pop-up may open as the egg goes in, and it is cleared here so that
                // the next step can walk on.
                CloseCoveringScreens(game);
                break;
            case Tutorial.EggInHatcher:
                var bridge = game.Read(() => onboarding.goldenToolBridge!);
                game.RunUntil(() => bridge.state == Build.eState.Constructible, seconds: 5, "the bridge offered");
                // Mowing happens on the landing, so it comes before the walk up to the bridge and
                // not after it.
                game.MowFor(game.Read(() => bridge.currentPrice));
                // Up the dunes' west side, clear of the ranch's and the hatcher's zones.
                game.WalkThrough(new(-6, 8), new(-6, 18.5f));
                Assert.True(
                    game.WalkOntoStand(bridge),
                    $"the bridge's stand at {game.Read(() => bridge.constructionStand?.Node.Position)} takes nothing; "
                        + $"the player is at {game.Read(() => GamePlayer.Instance!.Node.Position)} with {game.Read(() => ResourceManager.Instance!.grassCount)} grass, can move {game.Read(() => GamePlayer.Instance!.canMove)}, screens {game.Read(() => string.Join(",", UIManager.Instance!.screens.Where(s => s.isActive).Select(s => s.screenName)))}"
                );
                game.RunUntil(() => Tutorial.Step > step, seconds: 10, "the bridge built");
                break;
            default:
                throw new InvalidOperationException($"nothing to play at step {step}");
        }
        // Guards the cases as a whole: whatever a case waited for, the step must now be higher
        // than at the start.
        Assert.True(game.OnboardingStep() > step, $"the onboarding stayed at step {step}");
    }

    /// <summary>What a failure message needs to say where the play stood.</summary>
    public static string Describe(this TestGame game) =>
        game.Read(() =>
            $"step {Tutorial.Step}, player at {GamePlayer.Instance?.Node.Position}, free {GamePlayer.Instance?.canMove}, "
            + $"carrying {GamePlayer.Instance?.eggCurentlyCarried?.dragonName ?? "nothing"}, screens "
            + string.Join(",", UIManager.Instance!.screens.Where(s => s.isActive).Select(s => s.screenName))
        );

    /// <summary>The heal costs grass by the dragon's life.</summary>
    static long DragonLinksPrice(Game.Dragons.Dragon dragon) => new GameBalancing().GetHealPrice(dragon);

    /// <summary>Mows the landing's grass by finger, lane by lane, until the wallet holds the price and a little more.</summary>
    public static void MowFor(this TestGame game, long price)
    {
        // `Inset` keeps the lanes away from the plate's edge and `LaneGap` sets them apart. With a
        // `HalfSide` of 5, `half` is 3.8 and the lanes lie at -3.8, -2.4, -1, 0.4, 1.8 and 3.2
        // from the centre. `HalfSide` must be at least `Inset`, or there is no lane to walk.
        const float Inset = 1.2f,
            LaneGap = 1.4f;
        const long Spare = 10;
        var landing = game.Read(() => WorldLevel.Instance!.platformList.First(p => p.isActiveOnStart && p.IsBuilt));
        var (centre, half) = game.Read(() => (landing.Node.Position, landing.HalfSide - Inset));
        var lanes = new List<Vector3>();
        bool east = true;
        // Only one end of each lane is listed, on alternating sides, so walking from point to
        // point sweeps the plate in a zigzag.
        for (float z = -half; z <= half; z += LaneGap, east = !east)
            lanes.Add(centre + new Vector3(east ? half : -half, 0, z));
        // The wallet is checked before each lane: a price of 50 is mown for until 60 is held, and
        // a full purse skips the mowing altogether. After the last lane the index wraps round to
        // the first, and 400 walks are the limit.
        for (int lane = 0; game.Read(() => ResourceManager.Instance!.grassCount) < price + Spare; lane++)
        {
            Assert.True(lane < 400, $"mowing never came to {price} grass");
            game.WalkTo(lanes[lane % lanes.Count], seconds: 3, within: 0.6f);
        }
        game.RunFor(1);
    }

    /// <summary>Plays every step that is left, and fails at the first that does not lead on.</summary>
    public static void PlayToTheEnd(this TestGame game)
    {
        // A pass is not always a new step, as `BuildingPlates` takes one pass for each plate. The
        // limit of 20 turns an onboarding that no longer advances into a failure instead of an
        // endless loop.
        for (int guard = 0; game.OnboardingStep() < Tutorial.Finished; guard++)
        {
            Assert.True(guard < 20, "the onboarding goes round in circles");
            try
            {
                game.PlayStep();
            }
            catch (Exception error) when (error is TimeoutException or Xunit.Sdk.XunitException)
            {
                // Timeouts and failed assertions get the state of play added to their message.
                // Other exceptions, such as the one for an unknown step, pass through unchanged.
                throw new Xunit.Sdk.XunitException($"{error.Message} ({game.Describe()})");
            }
        }
    }

    /// <summary>
    /// `egg` says which button ends the fight, the egg's or the plain claim, so it must match what
    /// the arena gives. The method returns once `onFight` is false, when the player is back on the
    /// island.
    /// </summary>
    static void WinDuel(TestGame game, Platform plate, Vector2[] way, bool egg)
    {
        game.WalkOntoEnemy(plate, 0, way);
        game.Fight(useSkills: true);
        Assert.True(game.Read(() => Game.Dragons.Dragon.EnemyDragon!.currentLife == 0), "the companion won");
        game.TapEndButton(egg ? FightScreenView.EggButton : FightScreenView.ClaimButton);
        game.RunUntil(() => !WorldLevel.Instance!.onFight, seconds: 8, "the walk back");
    }

    /// <summary>The hatcher's pop-up, when its zone opened it, is closed with its close button.</summary>
    static void CloseCoveringScreens(TestGame game)
    {
        // The pop-up may take a moment or not come at all, so up to 120 frames are stepped while
        // looking for it. If it is still absent, there is nothing to close and the method simply
        // returns.
        for (int frame = 0; frame < 120 && !game.Read(() => ScreenHatcher.Instance!.isActive); frame++)
            game.Step();
        if (!game.Read(() => ScreenHatcher.Instance!.isActive))
            return;
        game.RunFor(0.6f);
        game.TapButton("Button close");
        game.RunUntil(() => !ScreenHatcher.Instance!.isActive, seconds: 2, "the hatcher's pop-up closed");
    }
}
