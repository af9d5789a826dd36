/*
 * Checks which requests for sounds and vibrations reach the host, and with what volume, pitch and
 * spacing. The headless host records them in Sounds and Vibrations, so nothing has to be audible.
 * Named effects go through SoundManager, sounds tied to events through EventPlaySound, and
 * vibrations through HapticManager, whose repeat delay is shared between its callers. Settings are
 * read from the save container of the current run, so a FrameworkRun has to exist before they are
 * changed.
 */
using Marrowvale.Engine.Audio;
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework;

public class SoundTests
{
    /// <summary>
    /// Ten silent samples are enough, because the tests compare which clip was played and not how
    /// it sounds.
    /// </summary>
    static readonly AudioClip clickA = new("clickA", new float[10]),
        clickB = new("clickB", new float[10]),
        chime = new("chime", new float[10]);

    /// <summary>
    /// The name Button is entered twice, with another effect in between, so a lookup that stopped
    /// at its first match would miss clickB. Entries without a volume play at 1.
    /// </summary>
    static SoundManager Manager(FrameworkRun run)
    {
        var manager = run.Spawn<SoundManager>(m =>
        {
            m.AuS_SoundsEffects = m.Node.Add(new AudioSource());
            m.soundSettings.Li_SoundEffects =
            [
                new()
                {
                    s_SoundEffectName = "Button",
                    Audio_Clip = clickA,
                    volume = 0.5f,
                },
                new() { s_SoundEffectName = "Gift", Audio_Clip = chime },
                new() { s_SoundEffectName = "Button", Audio_Clip = clickB },
            ];
        });
        return manager;
    }

    [Fact]
    public void A_request_plays_every_entry_of_its_exact_name()
    {
        using var run = new FrameworkRun();
        Manager(run);

        SoundManager.PlaySoundUIButton();
        // Differs from the entry in case alone and must add nothing to the two sounds of the call
        // above.
        SoundManager.PlaySoundEffect("button");
        SoundManager.PlaySoundEffect("Nothing");

        Assert.Equal([(clickA, 0.5f), (clickB, 1f)], run.Host.Sounds.Select(s => (s.Clip, s.Volume)));
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        using var run = new FrameworkRun();
        var first = Manager(run);
        var second = Manager(run);
        // The second manager is gone after a frame, so the check for its removal has to come after
        // this.
        run.Frames();

        Assert.Same(first, SoundManager.Instance);
        Assert.True(second.IsDestroyed);
        SoundManager.PlaySoundEffect("Gift");
        Assert.Single(run.Host.Sounds);
    }

    [Fact]
    public void Sounds_stay_quiet_when_the_player_or_the_build_turns_them_off()
    {
        using (var run = new FrameworkRun())
        {
            Manager(run);
            SaveManager.saveContainer.settings.isSoundsOn = false;
            SoundManager.PlaySoundEffect("Gift");
            // Event sounds do not go through the manager's list, so the player's switch is checked
            // for them separately.
            var events = run.Spawn<EventPlaySound>(e =>
                e.eventSounds = [new() { audioSource = e.Node.Add(new AudioSource { Clip = chime }) }]
            );
            events.PlaySound(0);
            Assert.Empty(run.Host.Sounds);
        }
        using (var run = new FrameworkRun())
        {
            // Applied before the manager is created, in a run of its own, so the player's switch
            // from the block above plays no part.
            RemoteManager.ApplyOverrides(new Dictionary<string, bool> { ["enableSounds"] = false });
            Manager(run);
            SoundManager.PlaySoundEffect("Gift");
            Assert.Empty(run.Host.Sounds);
        }
    }

    [Fact]
    public void Event_sounds_take_a_pitch_from_their_range_and_ignore_missing_entries()
    {
        using var run = new FrameworkRun();
        var events = run.Spawn<EventPlaySound>(e =>
            e.eventSounds = [
                new() { audioSource = e.Node.Add(new AudioSource { Clip = chime }), pitchRange = new(0.8f, 1.2f) },
                null,
                new(),
            ]
        );

        for (int i = 0; i < 20; i++)
            events.PlaySound(0);
        // Index 1 is a null entry, 2 has no audio source, 3 lies past the end and -1 before the
        // start. None of them may throw or add a sound.
        events.PlaySound(1);
        events.PlaySound(2);
        events.PlaySound(3);
        events.PlaySound(-1);

        Assert.Equal(20, run.Host.Sounds.Count);
        Assert.All(run.Host.Sounds, s => Assert.InRange(s.Pitch, 0.8f, 1.2f));
        // A fixed pitch inside the range would pass the check above, so at least two different
        // values are required.
        Assert.True(run.Host.Sounds.Select(s => s.Pitch).Distinct().Count() > 1);
    }

    [Fact]
    public void A_throttled_event_sound_waits_out_its_delay()
    {
        using var run = new FrameworkRun();
        var events = run.Spawn<EventPlaySound>(e =>
            e.eventSounds = [new() { audioSource = e.Node.Add(new AudioSource { Clip = chime }) }]
        );

        // The first call does not play but starts the wait. A quarter second is 15 frames, and
        // with the late frame a sound comes about every 16, so three fit into 60 and a fourth
        // would need 64.
        for (int frame = 0; frame < 60; frame++)
        {
            events.PlaySound(0, repeatDelay: 0.25f);
            run.Frames();
        }

        // One second of calls: plays after 0.25, 0.5 and 0.75 s, each a frame late.
        Assert.Equal(3, run.Host.Sounds.Count);
    }

    [Fact]
    public void The_random_range_draws_its_index_even_when_muted()
    {
        // Returns the random value that follows one request. Equal results mean both runs used up
        // the same number of draws, which keeps later looks the same whether or not sound is on.
        // This relies on both runs starting from the same random sequence.
        int NextDrawAfterOneRequest(bool soundsOn)
        {
            using var run = new FrameworkRun();
            SaveManager.saveContainer.settings.isSoundsOn = soundsOn;
            // Unset entries: an open gate draws the index and then has nothing to pitch.
            var events = run.Spawn<EventPlaySound>(e => e.eventSounds = [null, null, null]);
            events.PlaySoundRandomRange(3);
            return run.Run.LooksRandom.Next();
        }

        Assert.Equal(NextDrawAfterOneRequest(soundsOn: true), NextDrawAfterOneRequest(soundsOn: false));
    }

    [Fact]
    public void Haptics_repeat_at_most_once_per_delay_and_the_stamp_moves_while_switched_off()
    {
        using var run = new FrameworkRun();
        var settings = SaveManager.saveContainer.settings;

        for (int frame = 0; frame < 120; frame++)
        {
            HapticManager.CallHapticOnRepeat(HapticTypes.LightImpact, 0.2f);
            run.Frames();
        }
        // Two seconds hold ten slots of 0.2 s, or 12 frames each. If each slot runs a frame late,
        // 13 frames, nine fit.
        Assert.InRange(run.Host.Vibrations.Count, 9, 10);
        Assert.All(run.Host.Vibrations, v => Assert.Equal(4, v));

        run.Host.Vibrations.Clear();
        // Half a second outlasts the 0.2 s delay, so the next call would be free to vibrate if the
        // setting allowed it.
        run.Frames(30);
        settings.isVibrationsOn = false;
        HapticManager.CallHapticOnRepeat(HapticTypes.Success, 0.2f);
        HapticManager.CallHaptic(HapticTypes.Success);
        settings.isVibrationsOn = true;
        // The muted call took the slot: another source within the delay stays still.
        HapticManager.CallHapticOnRepeat(HapticTypes.MediumImpact, 0.2f);
        Assert.Empty(run.Host.Vibrations);
        // No frame has run since the muted call, so the stamp must equal the present time.
        Assert.Equal((float)run.Run.Clock.Time, HapticManager.lastTimeUsed);

        // A plain call is not held back by the repeat delay, though the slot was taken in this
        // same frame.
        HapticManager.CallHaptic(HapticTypes.Selection);
        Assert.Equal([0], run.Host.Vibrations);
    }
}
