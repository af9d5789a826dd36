/*
 * Launches the classic island from a save whose onboarding is complete and checks when three world
 * pointers show and when they are gone. Each test picks the grass, coins earned and standing
 * builds its pointer depends on, then finds the pointer by component type. Short launches check a
 * state in which the pointer must be hidden or absent; a longer one then earns the change by
 * mowing, paying or trading. The longer runs keep the pointer they found at the start, so its
 * destruction can be watched on that same object.
 */
using Marrowvale.Engine;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using Marrowvale.Tests.Loop;
using static Marrowvale.Game.UI.TutorialStart;

namespace Marrowvale.Tests.UI.Onboarding.Classic;

/// <summary>
/// The classic island's three pointers after its onboarding, one at a time: over the garden while the grass covers
/// it, then over the trader until the first hundred coins, over the islet's grass until the grove can be paid.
/// </summary>
public class WorldPointerTests
{
    const string Garden = "L10_Garden";

    /// <summary>The way out of a pop-up such as the hatcher's.</summary>
    const string CloseButton = "Button close";

    /// <summary>What the onboarding leaves standing: the fight plate and the hatcher.</summary>
    static readonly string[] Onboarded = [ClassicPlay.Arena, BuildHatcher.HatcherName];

    /// <summary>
    /// Without a list of builds, the fight plate and hatcher stand and the garden is still to be
    /// bought. The lifetime grass is kept 45 above the grass held, so 400 held is saved with 445
    /// gathered.
    /// </summary>
    static TestGame AfterOnboarding(long grass, long totalCoins = 0, string[]? built = null) =>
        ClassicGame.Launch(save =>
        {
            save.progression.currentTutorialStep = TutorialSteps.Complete;
            (save.progression.grass, save.progression.totalGrasses) = (grass, grass + 45);
            save.progression.totalCoins = totalCoins;
            save.dragonProgression.dragonInfos.Add(new() { dragonName = ClassicPlay.FirstDragon, isUnlocked = true });
            save.dragonProgression.currentDragonName = ClassicPlay.FirstDragon;
            save.Unlock(built ?? Onboarded);
        });

    /// <summary>
    /// Gives null when the run holds no such component, which the tests use to tell a pointer that
    /// is absent from one that is only hidden.
    /// </summary>
    static T? Pointer<T>(TestGame game)
        where T : Component => game.Read(() => game.Run.FindFirst<T>());

    /// <summary>
    /// A null or destroyed pointer counts as unseen, and so does one with its renderer on but
    /// scaled down to zero. The node is read only after the first check has passed.
    /// </summary>
    static bool Seen(TestGame game, WorldPointer? pointer) =>
        game.Read(() => pointer is { IsDestroyed: false, meshRenderer.Enabled: true } && pointer.Node.LocalScale.X > 0);

    [Fact]
    public void The_build_pointer_waits_for_the_hatcher_then_follows_the_grass_and_goes_once_its_build_is_bought()
    {
        // The 500 grass rules out a lack of grass as the reason for hiding: only the hatcher is
        // missing from the usual builds.
        using (var locked = AfterOnboarding(grass: 500, built: [ClassicPlay.Arena]))
        {
            locked.RunFor(2);
            Assert.False(Seen(locked, Pointer<TutorialBuild>(locked)), "shown before the hatcher stands");
        }
        using var game = AfterOnboarding(grass: 0);
        var pointer = Pointer<TutorialBuild>(game)!;
        game.RunFor(2);
        Assert.False(Seen(game, pointer), "shown without the grass to pay");
        var garden = game.BuildNamed(Garden);
        // Read before any grass is paid in, so the mowing aims at the full price.
        long price = game.Read(() => garden.currentPrice);
        game.MowUntil(() => game.Read(() => ResourceManager.Instance!.grassCount) >= price, 120, "the garden's grass");
        game.RunFor(1.5f);
        Assert.True(Seen(game, pointer), "not shown once the grass covers the garden");
        // The mowing passes the hatcher, whose pop-up a player closes before walking on.
        if (game.HasButton(CloseButton))
            game.TapButton(CloseButton);
        Assert.True(game.WalkOntoStand(garden), "the garden's stand takes nothing");
        game.RunUntil(() => garden.IsBuilt, seconds: 8, "the garden bought");
        game.RunUntil(() => pointer.IsDestroyed, seconds: 2, "the pointer gone with its build bought");
    }

    [Fact]
    public void The_trading_pointer_shows_until_the_coins_earned_reach_its_sum_and_never_again()
    {
        using (var rich = AfterOnboarding(grass: 0, totalCoins: 100))
        {
            rich.RunFor(1);
            Assert.True(rich.Read(() => Pointer<TutorialTrading>(rich) == null), "kept by a player past its sum");
        }
        // The garden is not yet built here, unlike in the launch below with the same 400 grass, so
        // its absence is what keeps the trading pointer hidden.
        using (var early = AfterOnboarding(grass: 400))
        {
            early.RunFor(1.5f);
            Assert.False(Seen(early, Pointer<TutorialTrading>(early)), "shown beside the garden's pointer");
        }
        using var game = AfterOnboarding(grass: 400, built: [.. Onboarded, Garden]);
        var pointer = Pointer<TutorialTrading>(game)!;
        game.RunFor(1.5f);
        Assert.True(Seen(game, pointer), "not shown over the trader");
        var zone = game.Read(() => game.BuildNamed(ClassicPlay.Trader).buildActionParent!.Position);
        // The walk ends early if the pointer goes on the way; otherwise the player stands in the
        // zone for up to 20 seconds more. The save starts with no coins earned, so the whole
        // hundred must come from this visit.
        game.WalkTo(zone, seconds: 15, within: 0.4f, until: () => pointer.IsDestroyed);
        game.RunUntil(() => pointer.IsDestroyed, seconds: 20, "the pointer gone at a hundred coins earned");
        Assert.True(game.Save.progression.totalCoins >= 100);
    }

    [Fact]
    public void The_grass_pointer_shrinks_away_once_the_grass_covers_its_build()
    {
        // Starts exactly at the limit: 60 grass is already enough, and the mowing below stops at
        // the same number.
        using (var covered = AfterOnboarding(grass: 60))
        {
            covered.RunFor(1);
            Assert.True(covered.Read(() => Pointer<TutorialStartGrass>(covered) == null), "kept with the grass held");
        }
        using var game = AfterOnboarding(grass: 0);
        var pointer = Pointer<TutorialStartGrass>(game)!;
        game.RunFor(1);
        // Only the pointer's existence is checked here, not whether it can be seen.
        Assert.False(game.Read(() => pointer.IsDestroyed));
        game.MowUntil(() => game.Read(() => ResourceManager.Instance!.grassCount) >= 60, 120, "the grove's grass");
        game.RunUntil(() => pointer.IsDestroyed, seconds: 1, "the pointer gone");
    }
}
