/*
 * Writes the movement of each creature clip as keyed turns, moves and sizes on named parts. Each
 * method takes a Writer, adds its tracks and returns the writer's clip. Key times are fractions of
 * the clip from 0 to 1, turns are in degrees and sizes are factors of the part at rest. Idle and
 * stride lay down moves shared by all gaits and then branch on the Gait; the other moves vary
 * little or not at all with it. The last key matters to the state machine in CreatureAnimations:
 * one-shots come back to the rest pose, while defeat and death end in the pose to be held.
 */
using Marrowvale.Engine.Animation;
using static Marrowvale.Content.Models.Creatures.CreatureParts;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

public static partial class CreatureClips
{
    /// <summary>
    /// Height of the idle bob for hovering creatures, in model units; Float takes 1.4 times as
    /// much, .168. The stride works out its own bob from its vigour.
    /// </summary>
    const float Hover = .12f;

    /// <summary>Everything alive breathes; fliers keep their wings going and float up and down.</summary>
    static AnimationClip IdleClip(Writer w, Gait gait)
    {
        // These tracks are written whatever the gait; the switch below only adds to them, so a
        // change here reaches every species.
        w.Size(Body, Sizes(V(1.03f, 1.05f, 1.03f)))
            .Turn(Head, Turns(V(-4, 0, 2)))
            .Wave(Tail, 12, Vector3.UnitY)
            .Wave(Crest, 4, Vector3.UnitZ)
            .Both(EarL, EarR, Turns(V(0, 0, 6), Zero, V(0, 0, -4)))
            .Both(ArmL, ArmR, Turns(V(0, 0, 5)))
            .Turn(Held, Turns(V(0, 0, 8), Zero, V(0, 0, -8)));
        // Waddle, Strut, Scuttle, Trot and Stomp fall to the default and just stir their wings by
        // 6 degrees.
        switch (gait)
        {
            case Gait.Hover:
                w.Bob(Rig, Hover, 2).Both(WingL, WingR, Flap(3, 28, -18));
                break;
            case Gait.Float:
                w.Bob(Rig, Hover * 1.4f).Wave(Rig, 4, Vector3.UnitZ).Both(ArmL, ArmR, Turns(V(0, 0, 12)));
                break;
            case Gait.Sway:
                w.Wave(Body, 5, Vector3.UnitZ).Both(ArmL, ArmR, Turns(V(0, 0, 10), Zero, V(0, 0, -6)));
                break;
            case Gait.Hop:
                w.Wave(Rig, 5, Vector3.UnitZ);
                break;
            default:
                w.Both(WingL, WingR, Turns(V(0, 0, 6)));
                break;
        }
        // Neighbouring pairs take opposite signs, so the legs ripple instead of lifting as one.
        for (int pair = 0; pair < 4; pair++)
            w.Both(SpiderLeg(pair, true), SpiderLeg(pair, false), Turns(V(0, 0, pair % 2 == 0 ? 4 : -4)));
        return w.Clip;
    }

    /// <summary>Wing beats, up to <paramref name="up"/> degrees and down to <paramref name="down"/>.</summary>
    static (float, Vector3)[] Flap(int cycles, float up, float down)
    {
        // Two cycles give keys at 0, .15 (up), .375 (down), .65 (up), .875 (down) and 1. The zero
        // keys at both ends let the clip repeat without a jump, whatever the number of cycles.
        var keys = new List<(float, Vector3)> { (0, Zero) };
        for (int c = 0; c < cycles; c++)
        {
            // Both are fractions of the whole clip, and the cast keeps c / cycles from being cut
            // to zero by integer division.
            float start = (float)c / cycles,
                span = 1f / cycles;
            // The top comes at .3 of a beat and the bottom at .75, so the downstroke takes .45 of
            // a beat and the rise to the next top .55.
            keys.Add((start + span * .3f, V(0, 0, up)));
            keys.Add((start + span * .75f, V(0, 0, down)));
        }
        keys.Add((1, Zero));
        return [.. keys];
    }

    /// <summary>Walk and run: the same gait, the run with larger moves in less time.</summary>
    static AnimationClip Stride(Writer w, Gait gait, float vigour)
    {
        // Vigour scales the reach of the limbs, not their timing: at 1 the legs swing 26 degrees
        // each way and the body bobs .05.
        float swing = 26 * vigour,
            bob = .05f * vigour;
        // Left and right legs mirror each other in time, and each hind leg opposes the front leg
        // on its own side, which makes diagonal pairs step together. Arms swing against the leg on
        // their side at .8 of its angle. Flipping one sign here breaks that pattern.
        w.Turn(LegL, Turns(V(swing, 0, 0), Zero, V(-swing, 0, 0)))
            .Turn(LegR, Turns(V(-swing, 0, 0), Zero, V(swing, 0, 0)))
            .Turn(HindL, Turns(V(-swing, 0, 0), Zero, V(swing, 0, 0)))
            .Turn(HindR, Turns(V(swing, 0, 0), Zero, V(-swing, 0, 0)))
            .Turn(ArmL, Turns(V(-swing * .8f, 0, 0), Zero, V(swing * .8f, 0, 0)))
            .Turn(ArmR, Turns(V(swing * .8f, 0, 0), Zero, V(-swing * .8f, 0, 0)))
            .Wave(Tail, 18 * vigour, Vector3.UnitY, 2)
            .Both(EarL, EarR, Turns(V(-8 * vigour, 0, 0), Zero, V(-8 * vigour, 0, 0), Zero))
            .Turn(Held, Turns(V(0, 0, 14), Zero, V(0, 0, -14)));
        for (int pair = 0; pair < 4; pair++)
        {
            // Even pairs sweep one way while odd pairs sweep the other, so some legs reach while
            // their neighbours push.
            float lift = 22 * vigour * (pair % 2 == 0 ? 1 : -1);
            w.Both(SpiderLeg(pair, true), SpiderLeg(pair, false), Turns(V(0, lift, 10), Zero, V(0, -lift, -4), Zero));
        }
        float lean = 6 * vigour;
        switch (gait)
        {
            case Gait.Hover:
                // Two equal keys hold the forward lean steady through the whole clip.
                w.Bob(Rig, bob, 2).Turn(Rig, Turns(V(lean, 0, 0), V(lean, 0, 0))).Both(WingL, WingR, Flap(2, 34, -24));
                break;
            case Gait.Float:
                w.Bob(Rig, bob * 1.5f).Turn(Rig, Turns(V(lean * 1.4f, 0, 3), V(lean * 1.4f, 0, -3)));
                break;
            case Gait.Hop:
            case Gait.Sway:
                // The body is off the ground from .15 to .75, highest at .45. The sizes are timed
                // to that: squashed at take-off, stretched near the top and squashed again at .85,
                // just after landing. First and last sizes are both Squashed(.12f), so hops join
                // without a jump.
                w.Move(Rig, (0, Zero), (.15f, Zero), (.45f, V(0, .22f * vigour, 0)), (.75f, Zero), (1, Zero))
                    .Size(
                        Rig,
                        (0, Squashed(.12f)),
                        (.15f, Squashed(.15f)),
                        (.4f, Squashed(-.1f)),
                        (.75f, One),
                        (.85f, Squashed(.14f)),
                        (1, Squashed(.12f))
                    )
                    .Wave(Body, 6, Vector3.UnitZ);
                break;
            case Gait.Waddle:
                w.Bob(Rig, bob, 2)
                    .Wave(Body, 7 * vigour, Vector3.UnitZ)
                    .Turn(Body, Turns(V(lean, 0, 0), V(lean, 0, 0)))
                    .Both(WingL, WingR, Turns(V(0, 0, 14), Zero, V(0, 0, 14), Zero));
                break;
            case Gait.Strut:
                // Turns only supplies the key times here; given to Move, its vectors are
                // distances, so the head pushes .08 forward and draws .04 back, twice per clip.
                w.Bob(Rig, bob, 2)
                    .Move(Head, Turns(V(0, 0, .08f), V(0, 0, -.04f), V(0, 0, .08f), V(0, 0, -.04f)))
                    .Both(WingL, WingR, Turns(V(0, 0, 10 * vigour), Zero, V(0, 0, 10 * vigour)));
                break;
            case Gait.Scuttle:
                w.Bob(Rig, bob * .4f, 4).Wave(Body, 3, Vector3.UnitZ, 2);
                break;
            case Gait.Trot:
                w.Bob(Rig, bob * 1.2f, 2)
                    .Turn(Body, Turns(V(-3 * vigour, 0, 0), V(3 * vigour, 0, 0), V(-3 * vigour, 0, 0)));
                break;
            case Gait.Stomp:
                // Two lifts per clip, one for each foot, with the body back down at 0, .5 and 1.
                // At vigour 1 each lift is .06.
                w.Move(Rig, (0, Zero), (.25f, V(0, bob * 1.2f, 0)), (.5f, Zero), (.75f, V(0, bob * 1.2f, 0)), (1, Zero))
                    .Wave(Body, 4, Vector3.UnitZ)
                    .Both(WingL, WingR, Turns(V(0, 0, 6), Zero));
                break;
        }
        return w.Clip;
    }

    /// <summary>Rear back, lunge and snap, and settle: the strike lands at a quarter of a second.</summary>
    static AnimationClip AttackClip(Writer w, Gait gait)
    {
        // The moment of the strike as a fraction of the clip. The keys below hang on it, so the
        // wind-up and lunge follow if either constant changes. If s were .4 they would fall at
        // .24, .4 and .6; it has to stay under .8, or the key at s + .2 would reach the last one.
        float s = AttackStrike / AttackLength;
        // The wind-up peaks at .6 of the way to the strike, with body and head back and wings
        // raised, and reverses by s. The jaw is widest at .8 of the way and shut at s + .1, so the
        // bite closes just after the lunge lands.
        w.Turn(Body, (0, Zero), (s * .6f, V(-14, 0, 0)), (s, V(18, 0, 0)), (s + .2f, V(10, 0, 0)), (1, Zero))
            .Move(Body, (0, Zero), (s * .6f, V(0, 0, -.08f)), (s, V(0, 0, .3f)), (s + .2f, V(0, 0, .2f)), (1, Zero))
            .Turn(Head, (0, Zero), (s * .6f, V(-20, 0, 0)), (s, V(16, 0, 0)), (1, Zero))
            .Turn(Jaw, (0, Zero), (s * .8f, V(30, 0, 0)), (s + .1f, Zero), (1, Zero))
            .Both(WingL, WingR, (0, Zero), (s * .6f, V(0, 0, 40)), (s, V(0, 0, -10)), (1, Zero))
            .Both(ArmL, ArmR, (0, Zero), (s * .6f, V(-30, 0, 20)), (s, V(-80, 0, 0)), (1, Zero))
            .Turn(Held, (0, Zero), (s * .6f, V(-30, 0, 0)), (s, V(50, 0, 0)), (1, Zero))
            .Size(Rig, (0, One), (s * .6f, Squashed(.1f)), (s, Squashed(-.08f)), (s + .2f, One), (1, One));
        // Only the first two pairs strike; the other legs get no keys here.
        for (int pair = 0; pair < 2; pair++)
            w.Both(
                SpiderLeg(pair, true),
                SpiderLeg(pair, false),
                (0, Zero),
                (s * .6f, V(0, 0, 40)),
                (s, V(0, -30, -10)),
                (1, Zero)
            );
        // A rooted creature bends from its foot, so the whole rig pitches on top of the body's own
        // lunge.
        if (gait == Gait.Sway)
            w.Turn(Rig, (0, Zero), (s * .6f, V(-10, 0, 0)), (s, V(16, 0, 0)), (1, Zero));
        return w.Clip;
    }

    /// <summary>The fire breath: a deep breath in, then a long blast with the head shaking from the force.</summary>
    static AnimationClip FireClip(Writer w, Gait gait, float force)
    {
        // Three moments line up across the tracks: the breath is fullest at .25, the blast starts
        // at .35 and it fades from about .85. The jaw stays at 35 degrees from .3 to .85, so
        // shifting one track alone would part the mouth from the blast. Force scales only the
        // body's forward pitch at .35.
        w.Turn(
                Head,
                (0, Zero),
                (.25f, V(-32, 0, 0)),
                (.35f, V(12, 0, 0)),
                (.5f, V(8, 4, 0)),
                (.65f, V(12, -4, 0)),
                (.8f, V(8, 3, 0)),
                (1, Zero)
            )
            .Size(
                Body,
                (0, One),
                (.25f, V(1.1f, 1.12f, 1.1f)),
                (.35f, V(.96f, .95f, .96f)),
                (.85f, V(.98f, .97f, .98f)),
                (1, One)
            )
            .Turn(Body, (0, Zero), (.25f, V(-12, 0, 0)), (.35f, V(10 * force, 0, 0)), (.85f, V(8, 0, 0)), (1, Zero))
            .Move(
                Rig,
                (0, Zero),
                (.35f, Zero),
                (.45f, V(0, 0, -.06f)),
                (.55f, V(0, 0, -.02f)),
                (.65f, V(0, 0, -.06f)),
                (1, Zero)
            )
            .Turn(Jaw, (0, Zero), (.3f, V(35, 0, 0)), (.85f, V(35, 0, 0)), (1, Zero))
            .Both(WingL, WingR, (0, Zero), (.25f, V(0, 0, 45)), (.4f, V(0, 0, 30)), (1, Zero))
            .Both(ArmL, ArmR, (0, Zero), (.25f, V(0, 0, 30)), (.35f, V(-50, 0, 0)), (.85f, V(-40, 0, 0)), (1, Zero))
            .Turn(Held, (0, Zero), (.25f, V(0, 0, 30)), (.4f, V(-40, 0, 0)), (.85f, V(-40, 0, 0)), (1, Zero));
        // Fliers also rise .2 on the breath in, then sink and are pushed back .1 by the blast.
        if (Flies(gait))
            w.Move(Rig, (0, Zero), (.25f, V(0, .2f, 0)), (.4f, V(0, .1f, -.1f)), (1, Zero));
        return w.Clip;
    }

    /// <summary>The heal: a happy spin on the spot with everything raised, swelling as the life comes back.</summary>
    static AnimationClip HealClip(Writer w, Gait gait)
    {
        // The spin is keyed in quarter turns, which leaves no doubt about its direction; a lone
        // pair of keys at 0 and 360 would describe the same pose twice. It stays at 360 to the end
        // because a last key of 0 would unwind the spin, and 360 already matches the rest pose.
        w.Turn(
                Body,
                (0, Zero),
                (.2f, V(0, 90, 0)),
                (.35f, V(0, 180, 0)),
                (.5f, V(0, 270, 0)),
                (.65f, V(0, 360, 0)),
                (1, V(0, 360, 0))
            )
            .Size(Body, (0, One), (.3f, V(1.08f, 1.1f, 1.08f)), (.7f, V(1.12f, 1.14f, 1.12f)), (1, One))
            .Turn(Head, (0, Zero), (.7f, V(-18, 0, 0)), (1, Zero))
            .Move(Rig, (0, Zero), (.3f, V(0, .3f, 0)), (.65f, V(0, .15f, 0)), (.8f, Zero), (1, Zero))
            .Size(Rig, (0, One), (.1f, Squashed(.12f)), (.3f, Squashed(-.08f)), (.8f, Squashed(.1f)), (1, One))
            .Both(WingL, WingR, (0, Zero), (.3f, V(0, 0, 50)), (.7f, V(0, 0, 40)), (1, Zero))
            .Both(ArmL, ArmR, (0, Zero), (.3f, V(0, 0, 70)), (.7f, V(0, 0, 60)), (1, Zero))
            .Both(EarL, EarR, (0, Zero), (.3f, V(0, 0, -14)), (1, Zero));
        for (int pair = 0; pair < 4; pair++)
            w.Both(
                SpiderLeg(pair, true),
                SpiderLeg(pair, false),
                (0, Zero),
                (.3f, V(0, 0, 25)),
                (.8f, V(0, 0, 20)),
                (1, Zero)
            );
        // The heal is the same for every gait, so the parameter is taken and discarded.
        _ = gait;
        return w.Clip;
    }

    /// <summary>The great skill: crouch, leap, and a slam that squashes it flat before the blast.</summary>
    static AnimationClip SlamClip(Writer w, Gait gait)
    {
        // Fliers leap higher; the timing of the leap is the same for both.
        float leap = Flies(gait) ? .7f : .55f;
        // The leap leaves the ground at .2, peaks at .45 and lands at .6. The flattest squash, the
        // head's snap down and the limbs' downstroke come at .62, just after contact, so moving
        // the landing means moving those keys with it.
        w.Size(
                Rig,
                (0, One),
                (.2f, Squashed(.22f)),
                (.35f, Squashed(-.16f)),
                (.55f, One),
                (.62f, Squashed(.3f)),
                (.75f, Squashed(-.06f)),
                (.85f, One),
                (1, One)
            )
            .Move(Rig, (0, Zero), (.2f, Zero), (.45f, V(0, leap, 0)), (.6f, Zero), (1, Zero))
            .Turn(Rig, (0, Zero), (.2f, V(-8, 0, 0)), (.45f, V(-20, 0, 0)), (.6f, V(12, 0, 0)), (1, Zero))
            .Turn(
                Head,
                (0, Zero),
                (.2f, V(10, 0, 0)),
                (.45f, V(-30, 0, 0)),
                (.62f, V(20, 0, 0)),
                (.8f, V(14, 0, 0)),
                (1, Zero)
            )
            .Turn(Jaw, (0, Zero), (.6f, V(38, 0, 0)), (.9f, V(30, 0, 0)), (1, Zero))
            .Both(WingL, WingR, (0, Zero), (.2f, V(0, 0, -20)), (.45f, V(0, 0, 55)), (.62f, V(0, 0, -30)), (1, Zero))
            .Both(ArmL, ArmR, (0, Zero), (.2f, V(0, 0, -10)), (.45f, V(0, 0, 80)), (.62f, V(-60, 0, 0)), (1, Zero))
            .Turn(Held, (0, Zero), (.45f, V(0, 0, 40)), (.62f, V(60, 0, 0)), (1, Zero))
            .Turn(Tail, (0, Zero), (.45f, V(-30, 0, 0)), (.62f, V(20, 0, 0)), (1, Zero));
        for (int pair = 0; pair < 4; pair++)
            w.Both(
                SpiderLeg(pair, true),
                SpiderLeg(pair, false),
                (0, Zero),
                (.45f, V(0, 0, 40)),
                (.62f, V(0, 0, -12)),
                (1, Zero)
            );
        return w.Clip;
    }

    /// <summary>Beaten: a dizzy wobble, then it flops down, head hung, and stays so.</summary>
    static AnimationClip DefeatClip(Writer w, Gait gait)
    {
        // The last keys are deliberately away from rest: the state machine gives the defeat state
        // no way back to idle of its own, so this slumped pose is what stays on screen. The squash
        // goes .26, .14, .18, a small rebound before it settles.
        w.Turn(Body, (0, Zero), (.2f, V(0, 0, 10)), (.4f, V(0, 0, -10)), (.7f, V(14, 0, 4)), (1, V(16, 0, 4)))
            .Size(Rig, (0, One), (.55f, One), (.7f, Squashed(.26f)), (.82f, Squashed(.14f)), (1, Squashed(.18f)))
            .Turn(Head, (0, Zero), (.3f, V(0, 0, 14)), (.5f, V(0, 0, -14)), (.8f, V(30, 0, 8)), (1, V(28, 0, 8)))
            .Both(WingL, WingR, (0, Zero), (.6f, V(0, 0, -10)), (1, V(0, 0, -35)))
            .Both(ArmL, ArmR, (0, Zero), (.6f, V(0, 0, -10)), (1, V(20, 0, -20)))
            .Both(EarL, EarR, (0, Zero), (1, V(0, 0, -35)))
            .Turn(Tail, (0, Zero), (1, V(12, 0, 0)))
            .Turn(Held, (0, Zero), (1, V(0, 0, -50)));
        for (int pair = 0; pair < 4; pair++)
            w.Both(SpiderLeg(pair, true), SpiderLeg(pair, false), (0, Zero), (1, V(0, 0, 28)));
        _ = gait;
        return w.Clip;
    }

    /// <summary>Knocked out: a hop of surprise, then it topples onto its side, legs in the air.</summary>
    static AnimationClip DeathClip(Writer w, Gait gait)
    {
        // The hop is back down at .45 and the fall reaches 84 degrees at .55, rocks back to 74 and
        // rests at 80. The squash at .62 marks the impact. As in defeat, the final pose is held.
        w.Move(Rig, (0, Zero), (.2f, V(0, .25f, 0)), (.45f, Zero), (1, Zero))
            .Turn(Rig, (0, Zero), (.2f, V(0, 0, -10)), (.55f, V(0, 0, 84)), (.7f, V(0, 0, 74)), (1, V(0, 0, 80)))
            .Size(Rig, (0, One), (.55f, One), (.62f, Squashed(.18f)), (.75f, One), (1, One))
            .Turn(Head, (0, Zero), (.5f, V(-20, 0, 0)), (1, V(10, 0, 20)))
            .Turn(LegL, (0, Zero), (.6f, V(-40, 0, 0)), (1, V(-30, 0, 0)))
            .Turn(LegR, (0, Zero), (.6f, V(-40, 0, 0)), (1, V(-30, 0, 0)))
            .Both(WingL, WingR, (0, Zero), (1, V(0, 0, -30)))
            .Both(ArmL, ArmR, (0, Zero), (1, V(0, 0, 40)));
        for (int pair = 0; pair < 4; pair++)
            w.Both(SpiderLeg(pair, true), SpiderLeg(pair, false), (0, Zero), (1, V(0, 0, 50)));
        _ = gait;
        return w.Clip;
    }

    /// <summary>A bouncing cheer: up on the toes, everything raised, squashing at every landing.</summary>
    static AnimationClip VictoryClip(Writer w, Gait gait)
    {
        // Fliers hop lower than the rest, .22 against .35.
        float hop = Flies(gait) ? .22f : .35f;
        // First and last keys agree on every track, so the cheer can repeat for as long as the
        // victory state lasts. Arms start and end at 30 degrees, not at zero, to stay raised
        // between hops.
        w.Move(Rig, (0, Zero), (.15f, Zero), (.45f, V(0, hop, 0)), (.75f, Zero), (1, Zero))
            .Size(
                Rig,
                (0, One),
                (.12f, Squashed(.16f)),
                (.3f, Squashed(-.1f)),
                (.75f, One),
                (.82f, Squashed(.2f)),
                (1, One)
            )
            .Turn(Head, (0, Zero), (.45f, V(-22, 0, 0)), (1, Zero))
            .Both(WingL, WingR, Flap(2, 45, 5))
            .Both(ArmL, ArmR, (0, V(0, 0, 30)), (.45f, V(0, 0, 100)), (1, V(0, 0, 30)))
            .Both(EarL, EarR, (0, Zero), (.45f, V(0, 0, 10)), (1, Zero))
            .Wave(Tail, 28, Vector3.UnitY, 2)
            .Turn(Held, (0, Zero), (.45f, V(0, 0, 30)), (1, Zero));
        // The lift falls off from pair to pair: 20, 12, 4 and -4 degrees.
        for (int pair = 0; pair < 4; pair++)
            w.Both(SpiderLeg(pair, true), SpiderLeg(pair, false), Turns(V(0, 0, 20 - pair * 8)));
        return w.Clip;
    }

    /// <summary>Curled up asleep: low and round, head tucked, breathing slow and deep.</summary>
    static AnimationClip RestClip(Writer w, Gait gait)
    {
        // The curled-up size is the base of the whole clip; the breath multiplies it, so changing
        // the squash keeps the breathing in proportion.
        var low = Squashed(.12f);
        // Tracks with two equal keys just hold a limb in its sleeping place. The closed eyes
        // aren't part of the clip; CreatureAnimations.SetAsleep switches them.
        w.Size(Rig, (0, low), (.5f, low * V(1.02f, 1.04f, 1.02f)), (1, low))
            .Size(Body, (0, One), (.5f, V(1.04f, 1.07f, 1.04f)), (1, One))
            .Turn(Head, (0, V(20, 0, 6)), (.5f, V(16, 0, 6)), (1, V(20, 0, 6)))
            .Both(WingL, WingR, (0, V(0, 0, -30)), (1, V(0, 0, -30)))
            .Both(ArmL, ArmR, (0, V(-20, 0, -10)), (1, V(-20, 0, -10)))
            .Both(EarL, EarR, (0, V(0, 0, -25)), (1, V(0, 0, -25)))
            .Turn(Tail, (0, V(0, 35, 0)), (.5f, V(0, 30, 0)), (1, V(0, 35, 0)))
            .Turn(Held, (0, V(0, 0, -30)), (1, V(0, 0, -30)));
        for (int pair = 0; pair < 4; pair++)
            w.Both(SpiderLeg(pair, true), SpiderLeg(pair, false), (0, V(0, 0, 18)), (1, V(0, 0, 18)));
        _ = gait;
        return w.Clip;
    }

    /// <summary>Out of the egg: it pops up from nothing, overshoots, squashes and shakes itself awake.</summary>
    static AnimationClip BirthClip(Writer w)
    {
        // It starts at a twentieth of its size, not at zero, so the scale can still be inverted.
        // It shoots past full size at .25 in mid-air, squashes on landing at .4 and is itself
        // again at .7; only then does the head shake, in swings of 14, -14 and 8 degrees.
        w.Size(
                Rig,
                (0, V(.05f, .05f, .05f)),
                (.25f, V(1.15f, 1.2f, 1.15f)),
                (.4f, Squashed(.22f)),
                (.55f, Squashed(-.08f)),
                (.7f, One),
                (1, One)
            )
            .Move(Rig, (0, Zero), (.25f, V(0, .3f, 0)), (.4f, Zero), (1, Zero))
            .Turn(
                Head,
                (0, Zero),
                (.7f, Zero),
                (.77f, V(0, 0, 14)),
                (.84f, V(0, 0, -14)),
                (.91f, V(0, 0, 8)),
                (1, Zero)
            )
            .Both(WingL, WingR, (0, Zero), (.5f, V(0, 0, 50)), (.7f, V(0, 0, -10)), (1, Zero))
            .Both(ArmL, ArmR, (0, Zero), (.5f, V(0, 0, 60)), (1, Zero))
            .Turn(Held, (0, Zero), (.5f, V(0, 0, 30)), (1, Zero));
        return w.Clip;
    }

    /// <summary>Each glint swells and turns in its own time, so they never blink all at once.</summary>
    static AnimationClip TwinkleClip(Writer w, Node sparkles)
    {
        // With no glints the loop doesn't run, so the division by ChildCount below is never
        // reached and the clip gets no tracks.
        for (int i = 0; i < sparkles.ChildCount; i++)
        {
            // Glints are addressed by name under the sparkles node, so their names must differ for
            // each to keep its own track. No body part is touched, which lets this clip run in a
            // layer over any other.
            string path = $"{Sparkles}/{sparkles.GetChild(i).Name}";
            // Spreads the glints evenly over one cycle: four of them get 0, .25, .5 and .75.
            float phase = (float)i / sparkles.ChildCount;
            var keys = Enumerable
                .Range(0, 5)
                .Select(k =>
                {
                    float t = k / 4f;
                    // The pulse runs from 0 to 1 and peaks when t equals the phase, giving sizes
                    // from .25 to 1.25. For a phase of .25 the five keys are .75, 1.25, .75, .25
                    // and .75. The cosine repeats after one whole cycle, so the first and last
                    // keys match for any phase.
                    float pulse = .5f + .5f * MathF.Cos(MathF.Tau * (t - phase));
                    return (t, new Vector3(.25f + pulse));
                })
                .ToArray();
            // A full turn in two halves ends where it began, so the spin carries on smoothly when
            // the clip repeats.
            w.Size(path, keys).Turn(path, (0, Zero), (.5f, V(0, 180, 0)), (1, V(0, 360, 0)));
        }
        return w.Clip;
    }
}
