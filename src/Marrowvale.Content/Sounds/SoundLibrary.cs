using Marrowvale.Engine.Audio;
using Marrowvale.Game.Framework;
using static Marrowvale.Content.Sounds.Synth;

namespace Marrowvale.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised from a short recipe. A clip never changes once made, so each is synthesised
/// once per process, on first use or ahead of it (see <see cref="Prepare"/>), and shared by every run.
/// </summary>
public static class SoundLibrary
{
    public const string Button = "Button",
        BonusAppear = "BonusAppear",
        DragonDodge = "DragonDodge",
        DragonFireA = "DragonFireA",
        DragonHeal = "DragonHeal",
        DragonEvolution = "DragonEvolution",
        EndBuildConstruction = "EndBuildConstruction",
        Gift = "Gift",
        PlatformUnlockedByLevel = "PlatformUnlockedByLevel",
        PlayerLevelUp = "PlayerLevelUp",
        RewardFight = "RewardFight",
        Shockwave = "Shockwave",
        Cut = "Cut",
        PickUp = "PickUp",
        PayTick = "PayTick",
        Trader = "Trader",
        Fever = "Fever";

    /// <summary>Sounds that repeat many times a second sit lower in the mix.</summary>
    const float FrequentVolume = 0.55f;

    static readonly (float Ratio, float Amp)[] warm = [(1, 1), (2, 0.3f), (3, 0.12f)];

    // Partials of a small struck bell: not whole multiples, which is what makes it ring.
    static readonly (float Ratio, float Amp)[] bell = [(1, 1), (2.76f, 0.35f), (5.4f, 0.12f)];

    static readonly (string Name, Func<AudioClip> Build, float Volume)[] recipes =
    [
        (Button, MakeButton, 1),
        (BonusAppear, MakeBonusAppear, 1),
        (DragonDodge, MakeDragonDodge, 1),
        (DragonFireA, MakeDragonFire, 1),
        (DragonHeal, MakeDragonHeal, 1),
        (DragonEvolution, MakeDragonEvolution, 1),
        (EndBuildConstruction, MakeEndBuildConstruction, 1),
        (Gift, MakeGift, 1),
        (PlatformUnlockedByLevel, MakePlatformUnlocked, 1),
        (PlayerLevelUp, MakePlayerLevelUp, 1),
        (RewardFight, MakeRewardFight, 1),
        (Shockwave, MakeShockwave, 1),
        (Cut, MakeCut, FrequentVolume),
        (PickUp, MakePickUp, FrequentVolume),
        (PayTick, MakePayTick, FrequentVolume),
        (Trader, MakeTrader, 1),
        (Fever, MakeFever, 1),
    ];

    // After the recipes, which static fields are made in the order they are written.
    static readonly Lazy<AudioClip>[] clips = [.. recipes.Select(r => new Lazy<AudioClip>(r.Build))];

    public static IEnumerable<string> Names => recipes.Select(r => r.Name);

    /// <summary>Synthesises every clip not made yet; a run that asks for one meanwhile waits for that one.</summary>
    public static void Prepare()
    {
        foreach (var clip in clips)
            _ = clip.Value;
    }

    /// <summary>The sound settings asset: one entry per named effect.</summary>
    public static SoundSettings BuildSettings() =>
        new()
        {
            Li_SoundEffects = recipes
                .Select(
                    (r, i) =>
                        new SoundManager.SoundEffect
                        {
                            s_SoundEffectName = r.Name,
                            Audio_Clip = clips[i].Value,
                            volume = r.Volume,
                        }
                )
                .ToList(),
        };

    /// <summary>One clip by name, for event sounds on world objects.</summary>
    public static AudioClip Build(string name)
    {
        int index = Array.FindIndex(recipes, r => r.Name == name);
        return index >= 0
            ? clips[index].Value
            : throw new ArgumentException($"No sound is named \"{name}\". Known: {string.Join(", ", Names)}.");
    }

    static float Note(int midi) => 440 * MathF.Pow(2, (midi - 69) / 12f);

    // ---- Recipes ----

    /// <summary>A soft wooden tap.</summary>
    static AudioClip MakeButton() =>
        new Synth(0.09f, 1)
            .Tone(0, 0.09f, Note(79), Note(76), 0.002f, 0.025f, partials: warm)
            .Noise(0, 0.02f, 3000, 1500, 0.001f, 0.006f, 0.25f, bandPass: true)
            .Finish(Button);

    /// <summary>A rising sparkle of four notes.</summary>
    static AudioClip MakeBonusAppear()
    {
        var synth = new Synth(0.55f, 2);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
            synth.Tone(
                i * 0.06f,
                0.55f - i * 0.06f,
                Note(notes[i]),
                Note(notes[i]),
                0.004f,
                0.12f,
                0.8f,
                Wave.Triangle
            );
        return synth.Finish(BonusAppear);
    }

    /// <summary>A quick airy swish.</summary>
    static AudioClip MakeDragonDodge() =>
        new Synth(0.32f, 3)
            .Noise(0, 0.32f, 500, 4000, 0.09f, 0.08f, 1, bandPass: true, resonance: 0.4f)
            .Finish(DragonDodge);

    /// <summary>A breath of fire: filtered roar over a falling growl.</summary>
    static AudioClip MakeDragonFire() =>
        new Synth(0.65f, 4)
            .Noise(0, 0.65f, 2500, 400, 0.03f, 0.25f)
            .Tone(0, 0.5f, 160, 70, 0.02f, 0.18f, 0.5f, Wave.Triangle)
            .Finish(DragonFireA);

    /// <summary>A gentle shimmering major chord.</summary>
    static AudioClip MakeDragonHeal()
    {
        var synth = new Synth(0.9f, 5);
        foreach (var (midi, delay) in new[] { (81, 0f), (85, 0.08f), (88, 0.16f) })
            synth.Tone(
                delay,
                0.9f - delay,
                Note(midi),
                Note(midi),
                0.08f,
                0.3f,
                0.6f,
                vibratoHz: 6,
                vibratoDepth: 0.006f
            );
        return synth.Finish(DragonHeal);
    }

    /// <summary>A long rising sweep that opens into a bright chord.</summary>
    static AudioClip MakeDragonEvolution()
    {
        var synth = new Synth(1.5f, 6).Tone(0, 0.8f, Note(57), Note(81), 0.3f, 0.6f, 0.7f, Wave.Triangle);
        foreach (var midi in new[] { 81, 85, 88, 93 })
            synth.Tone(0.75f, 0.75f, Note(midi), Note(midi), 0.01f, 0.3f, 0.45f, partials: bell);
        return synth.Noise(0.7f, 0.5f, 6000, 3000, 0.01f, 0.12f, 0.2f, bandPass: true).Finish(DragonEvolution);
    }

    /// <summary>Two bright notes: the building stands.</summary>
    static AudioClip MakeEndBuildConstruction() =>
        new Synth(0.75f, 7)
            .Tone(0, 0.3f, Note(67), Note(67), 0.004f, 0.1f, 0.8f, partials: warm)
            .Tone(0.14f, 0.61f, Note(72), Note(72), 0.004f, 0.22f, 1, partials: warm)
            .Tone(0.14f, 0.61f, Note(76), Note(76), 0.004f, 0.22f, 0.5f, partials: warm)
            .Finish(EndBuildConstruction);

    /// <summary>A bell twinkle, high then higher.</summary>
    static AudioClip MakeGift() =>
        new Synth(0.7f, 8)
            .Tone(0, 0.4f, Note(88), Note(88), 0.002f, 0.12f, 0.8f, partials: bell)
            .Tone(0.12f, 0.58f, Note(95), Note(95), 0.002f, 0.18f, 0.7f, partials: bell)
            .Finish(Gift);

    /// <summary>A soft thump under three rising chimes.</summary>
    static AudioClip MakePlatformUnlocked()
    {
        var synth = new Synth(0.85f, 9).Tone(0, 0.25f, 110, 60, 0.003f, 0.07f, 0.7f);
        int[] notes = [74, 78, 81];
        for (int i = 0; i < notes.Length; i++)
            synth.Tone(
                0.05f + i * 0.09f,
                0.8f - i * 0.09f,
                Note(notes[i]),
                Note(notes[i]),
                0.003f,
                0.2f,
                0.6f,
                partials: bell
            );
        return synth.Finish(PlatformUnlockedByLevel);
    }

    /// <summary>A quick fanfare arpeggio held as a chord.</summary>
    static AudioClip MakePlayerLevelUp()
    {
        var synth = new Synth(1.15f, 10);
        int[] notes = [72, 76, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
            synth.Tone(
                i * 0.07f,
                1.15f - i * 0.07f,
                Note(notes[i]),
                Note(notes[i]),
                0.005f,
                0.3f,
                0.55f,
                Wave.Triangle
            );
        return synth.Finish(PlayerLevelUp);
    }

    /// <summary>Two chords, the second resolving: the duel is won.</summary>
    static AudioClip MakeRewardFight()
    {
        var synth = new Synth(1.05f, 11);
        foreach (var midi in new[] { 65, 69, 72 })
            synth.Tone(0, 0.35f, Note(midi), Note(midi), 0.006f, 0.15f, 0.5f, Wave.Triangle);
        foreach (var midi in new[] { 67, 72, 76, 79 })
            synth.Tone(0.3f, 0.75f, Note(midi), Note(midi), 0.006f, 0.28f, 0.5f, Wave.Triangle);
        return synth.Finish(RewardFight);
    }

    /// <summary>A deep boom with a rush of air.</summary>
    static AudioClip MakeShockwave() =>
        new Synth(0.95f, 12)
            .Tone(0, 0.95f, 120, 38, 0.005f, 0.3f)
            .Noise(0, 0.8f, 1800, 200, 0.01f, 0.22f, 0.7f)
            .Finish(Shockwave);

    /// <summary>A tiny crisp snip of a grass blade; it repeats constantly, so it is short and quiet.</summary>
    static AudioClip MakeCut() =>
        new Synth(0.045f, 13)
            .Noise(0, 0.045f, 5000, 2500, 0.001f, 0.01f, 1, bandPass: true, resonance: 0.5f)
            .Finish(Cut);

    /// <summary>A short rising blip.</summary>
    static AudioClip MakePickUp() =>
        new Synth(0.1f, 14).Tone(0, 0.1f, Note(79), Note(86), 0.002f, 0.035f, partials: warm).Finish(PickUp);

    /// <summary>A little coin tick for every unit paid in.</summary>
    static AudioClip MakePayTick() =>
        new Synth(0.06f, 15).Tone(0, 0.06f, Note(88), Note(88), 0.001f, 0.015f, partials: bell).Finish(PayTick);

    /// <summary>Two bells, low then high: a sale.</summary>
    static AudioClip MakeTrader() =>
        new Synth(0.5f, 16)
            .Tone(0, 0.25f, Note(84), Note(84), 0.002f, 0.08f, 0.8f, partials: bell)
            .Tone(0.09f, 0.41f, Note(91), Note(91), 0.002f, 0.14f, 0.8f, partials: bell)
            .Noise(0.09f, 0.05f, 7000, 5000, 0.001f, 0.01f, 0.2f, bandPass: true)
            .Finish(Trader);

    /// <summary>A rising, trembling chord: fever mode starts.</summary>
    static AudioClip MakeFever()
    {
        var synth = new Synth(0.95f, 17);
        foreach (var midi in new[] { 64, 68, 71 })
            synth.Tone(
                0,
                0.95f,
                Note(midi),
                Note(midi + 12),
                0.05f,
                0.5f,
                0.5f,
                Wave.Triangle,
                vibratoHz: 11,
                vibratoDepth: 0.01f
            );
        return synth.Finish(Fever);
    }
}
