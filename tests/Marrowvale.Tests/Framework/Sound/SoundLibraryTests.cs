/*
 * Checks the built-in sound effects as data, without playing them: their names, lengths, peaks and
 * silent ends, and the peak of a mix of twelve. A new or renamed effect has to be entered in the
 * list of names here as well.
 */
using Marrowvale.Content.Sounds;

namespace Marrowvale.Tests.Framework;

public class SoundLibraryTests
{
    [Fact]
    public void Every_named_effect_is_short_soft_and_starts_and_ends_silent()
    {
        string[] played =
        [
            "Button",
            "BonusAppear",
            "DragonDodge",
            "DragonFireA",
            "DragonHeal",
            "DragonEvolution",
            "EndBuildConstruction",
            "Gift",
            "PlatformUnlockedByLevel",
            "PlayerLevelUp",
            "RewardFight",
            "Shockwave",
            "Cut",
            "PickUp",
            "PayTick",
            "Trader",
            "Fever",
        ];
        var effects = SoundLibrary.BuildSettings().Li_SoundEffects;

        // Both sides are sorted, so order does not matter, but a missing, extra or doubled name
        // fails.
        Assert.Equal(played.Order(), effects.Select(e => e.s_SoundEffectName).Order());
        Assert.All(effects, e =>
        {
            var samples = e.Audio_Clip!.Samples;
            Assert.InRange(e.Audio_Clip.Length, 0.03f, 2f);
            Assert.InRange(samples.Max(MathF.Abs), 0.2f, 0.301f);
            // A clip that begins or ends away from zero would be heard as a click.
            Assert.True(MathF.Abs(samples[0]) < 1e-3f && MathF.Abs(samples[^1]) < 1e-3f, e.s_SoundEffectName);
        });
        // Twelve effects started together still stay below full scale.
        var mix = new float[effects.Max(e => e.Audio_Clip!.Samples.Length)];
        // Samples are summed from the same starting point, each at its effect's own volume. The
        // buffer is as long as the longest clip, so shorter ones simply stop adding.
        foreach (var e in effects.Take(12))
            for (int i = 0; i < e.Audio_Clip!.Samples.Length; i++)
                mix[i] += e.Audio_Clip.Samples[i] * e.volume;
        Assert.True(mix.Max(MathF.Abs) < 1f);
    }
}
