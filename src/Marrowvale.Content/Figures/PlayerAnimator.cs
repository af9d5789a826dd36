using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Animation;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Figures;

/// <summary>
/// The player's state machine over the figure's clips. The base layer carries the whole body (idle, walk, fever,
/// jump, power); the upper-body layer carries the stroke, so the legs keep walking while the arms swing, and the
/// shockwave can mute the swing by that layer's weight.
/// </summary>
public static class PlayerAnimator
{
    public const string JumpTrigger = "jump";

    /// <summary>The walk clip is two steps; at the player's speed they come this much quicker.</summary>
    public const float WalkPace = 1.6f;

    /// <summary>Keys a second when a figure clip is taken over, so its easing survives linear interpolation.</summary>
    const float KeysPerSecond = 40;

    const float Blend = 0.12f,
        QuickBlend = 0.06f;

    static readonly string[] Legs = ["Rig/Hips/LegL", "Rig/Hips/LegR"];

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Player")
            .Bool("isWalking")
            .Bool(Player.AnimIsFighting)
            .Trigger(Player.StartFeverTrigger)
            .Trigger(Player.EndFeverTrigger)
            .Trigger(Player.PowerTrigger)
            .Trigger(PlayerLevelUp.LevelUpTrigger)
            .Trigger(JumpTrigger);

        var idle = controller.State("Idle", Clip(PlayerClips.Idle));
        var walk = controller.State("Walk", Clip(PlayerClips.Walk), WalkPace);
        var fever = controller.State("Fever", Clip(PlayerClips.Fever));
        var jump = controller.State("Jump", Clip(PlayerClips.Jump));
        var power = controller.State("Power", Clip(PlayerClips.Power));

        idle.To(walk).When("isWalking").Blend(Blend);
        walk.To(idle).WhenNot("isWalking").Blend(Blend);
        controller.FromAny(fever).When(Player.StartFeverTrigger).Blend(Blend);
        fever.To(idle).When(Player.EndFeverTrigger).Blend(Blend);
        controller.FromAny(power).When(Player.PowerTrigger).Blend(QuickBlend);
        controller.FromAny(power).When(PlayerLevelUp.LevelUpTrigger).Blend(QuickBlend);
        controller.FromAny(jump).When(JumpTrigger).Blend(QuickBlend);
        foreach (var oneShot in (ReadOnlySpan<AnimatorState>)[power, jump])
            oneShot.To(idle).After(1).Blend(Blend);

        var upper = controller.AddLayer("UpperBody");
        var rest = upper.State("Rest", null);
        var stroke = upper.State("Stroke", Clip(PlayerClips.Stroke, except: Legs));
        rest.To(stroke).When(Player.AnimIsFighting).Blend(QuickBlend);
        // A swing always finishes, so the cut the blade makes is the whole arc; then it swings again or rests.
        stroke.To(stroke).When(Player.AnimIsFighting).After(1).Blend(0);
        stroke.To(rest).WhenNot(Player.AnimIsFighting).After(1).Blend(Blend);
        return controller;
    }

    /// <summary>Takes a figure clip over as an engine clip, sampled finely enough to keep its eased curves.</summary>
    public static AnimationClip Clip(PoseClip pose, IReadOnlyCollection<string>? except = null)
    {
        var clip = new AnimationClip(pose.Name, pose.Length, pose.Loops);
        int steps = Math.Max(2, (int)MathF.Ceiling(pose.Length * KeysPerSecond));
        foreach (var track in pose.Tracks)
        {
            if (except?.Contains(track.Path) == true)
                continue;
            var keys = new (float, Vector3)[steps + 1];
            for (int i = 0; i <= steps; i++)
            {
                float time = pose.Length * i / steps;
                keys[i] = (time, track.Sample(time));
            }
            var target = clip.Track(track.Path);
            switch (track.Channel)
            {
                case PoseChannel.Position:
                    target.Position = [.. keys.Select(k => new Key<Vector3>(k.Item1, k.Item2))];
                    break;
                case PoseChannel.Euler:
                    target.Rotation = [.. keys.Select(k => new Key<Quaternion>(k.Item1, Angles.FromEuler(k.Item2)))];
                    break;
                default:
                    target.Scale = [.. keys.Select(k => new Key<Vector3>(k.Item1, k.Item2))];
                    break;
            }
        }
        return clip;
    }
}
