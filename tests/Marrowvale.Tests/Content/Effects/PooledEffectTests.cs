/*
 * Takes effects from PoolManager in a launched game and checks that they exist, play and switch
 * themselves off. Pool names come by reflection from the rules' assembly, so a new constant ending
 * in "Pool" is checked without being listed here. Each test launches its own TestGame, takes its
 * effects inside game.Read, and lets frames pass with Step or RunFor before it looks at them.
 */
using System.Reflection;
using Marrowvale.Content.FieldEffects;
using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Effects;
using Marrowvale.Game.Framework;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Content.Effects;

/// <summary>The world's pools against what the rules take from them, and the effects that give themselves back.</summary>
public class PooledEffectTests
{
    /// <summary>
    /// Every pool name the rules spell out: the string constants named for a pool, public or not. Objects that the
    /// rules make themselves when their pool is missing are left out.
    /// </summary>
    static IEnumerable<string> PoolNamesOfTheRules() =>
        typeof(GameManager)
            .Assembly.GetTypes()
            .SelectMany(type =>
                type.GetFields(
                    BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                )
            )
            .Where(field => field.IsLiteral && field.FieldType == typeof(string) && field.Name.EndsWith("Pool"))
            .Select(field => (string)field.GetRawConstantValue()!)
            .Where(name => name != Game.UI.ScreenGift.ShockwavePool)
            .Distinct();

    [Fact]
    public void Every_pool_the_rules_take_from_is_in_the_world()
    {
        using var game = TestGame.Launch();
        var names = PoolNamesOfTheRules().ToList();
        // A known name proves that the reflection found something: an empty list would leave
        // nothing missing and pass.
        Assert.Contains("BuyablePlayerLevelExplosion", names);
        var missing = game.Read(() =>
            names
                .Where(name =>
                {
                    var taken = PoolManager.Instance!.GetFromPool(name);
                    // The object goes back at once, so probing one name leaves its pool full for
                    // the next.
                    if (taken != null)
                        PoolManager.Instance.SendBackToPool(taken);
                    return taken == null;
                })
                .ToList()
        );
        Assert.Empty(missing);
    }

    [Fact]
    public void A_celebration_plays_once_and_goes_back_to_its_pool()
    {
        using var game = TestGame.Launch();
        string[] once =
        [
            RewardEffects.LevelOpened,
            Game.Dragons.DragonEgg.HatchEffectPool,
            RewardEffects.RewardLanded,
            Game.Dragons.DragonHealingTrigger.HeartParticlePool,
            Game.Dragons.DragonManager.UpgradeParticlePool,
        ];
        // ToList takes each effect once, inside the Read. A lazy query would take fresh ones at
        // every later enumeration.
        var taken = game.Read(() => once.Select(name => PoolManager.Instance!.GetFromPool(name)!).ToList());
        game.Step(2);
        Assert.All(taken, effect => Assert.True(game.Read(() => Particles(effect) > 0), $"{effect.poolName} is empty"));
        game.RunFor(3);
        // An inactive node is the sign that the effect ended by itself, as nothing here sends it
        // back.
        Assert.All(taken, effect => Assert.False(game.Read(() => effect.Node.ActiveSelf), $"{effect.poolName} stays"));
    }

    [Fact]
    public void A_flowering_tuft_throws_petals_with_its_clippings()
    {
        using var game = TestGame.Launch();
        var effect = game.Read(() => PoolManager.Instance!.GetFromPool(CutEffects.FlowerCutPool(Biome.Tropical))!);
        game.Step(2);
        game.Read(() =>
        {
            // The two systems are checked apart, since a sum over both would pass with clippings
            // alone.
            Assert.True(effect.Node.FindDeep("Clippings")!.Get<ParticleSystem>()!.ParticleCount > 0);
            Assert.True(effect.Node.FindDeep("Petals")!.Get<ParticleSystem>()!.ParticleCount > 0);
            return 0;
        });
    }

    /// <summary>
    /// Sums over the whole tree, so it does not matter which child emits; an effect without
    /// particle systems gives 0.
    /// </summary>
    static int Particles(PoolObject effect) =>
        effect.Node.GetAllInChildren<ParticleSystem>(includeInactive: true).Sum(part => part.ParticleCount);
}
