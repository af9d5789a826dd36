using Marrowvale.Engine.Animation;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// The state machine every dragon step runs, with the parameters the game sets: bools "isWalking", "isRunning" and
/// "Rest"; triggers "DefaultAttack", "Skill0" to "Skill2", "Defeat", "Die", "Victory" and "Born". A shiny twin has a
/// second layer that makes its glints twinkle whatever else it does.
/// </summary>
public static class CreatureAnimations
{
    public const string IsWalking = "isWalking",
        IsRunning = "isRunning",
        Rest = "Rest",
        DefaultAttack = "DefaultAttack",
        Defeat = "Defeat",
        Die = "Die",
        Victory = "Victory",
        Born = "Born";

    public static string Skill(int index) => $"Skill{index}";

    const float Blend = .12f,
        SlowBlend = .3f;

    /// <summary>Adds an animator to a model from <see cref="CreatureCatalog.Build"/>.</summary>
    public static Animator Attach(Node model, string name, int step)
    {
        var animator = model.Add(new Animator(Controller(model, name, step)));
        return animator;
    }

    public static AnimatorController Controller(Node model, string name, int step)
    {
        var clips = CreatureClips.For(model, CreatureCatalog.Entry(name).Species.Gaits[step]);
        var controller = new AnimatorController(name)
            .Bool(IsWalking)
            .Bool(IsRunning)
            .Bool(Rest)
            .Trigger(DefaultAttack)
            .Trigger(Skill(0))
            .Trigger(Skill(1))
            .Trigger(Skill(2))
            .Trigger(Defeat)
            .Trigger(Die)
            .Trigger(Victory)
            .Trigger(Born);
        AnimatorState State(string clip) => controller.State(clip, clips[clip]);
        var idle = State(CreatureClips.Idle);
        var walk = State(CreatureClips.Walk);
        var run = State(CreatureClips.Run);
        var rest = State(CreatureClips.Rest);
        idle.To(walk).When(IsWalking).Blend(Blend);
        idle.To(run).When(IsRunning).Blend(Blend);
        walk.To(run).When(IsRunning).Blend(Blend);
        walk.To(idle).WhenNot(IsWalking).When(IsRunning, ConditionMode.IfNot).Blend(Blend);
        run.To(walk).WhenNot(IsRunning).When(IsWalking).Blend(Blend);
        run.To(idle).WhenNot(IsRunning).When(IsWalking, ConditionMode.IfNot).Blend(Blend);
        controller.FromAny(rest).When(Rest).Blend(SlowBlend);
        rest.To(idle).WhenNot(Rest).Blend(SlowBlend);

        // One-shots that return to standing once played.
        foreach (
            var (trigger, clip) in new[]
            {
                (DefaultAttack, CreatureClips.Attack),
                (Skill(0), CreatureClips.Skill0),
                (Skill(1), CreatureClips.Skill1),
                (Skill(2), CreatureClips.Skill2),
                (Born, CreatureClips.Birth),
            }
        )
        {
            var state = State(clip);
            controller.FromAny(state).When(trigger).Blend(.06f).ToSelf();
            state.To(idle).After(1).Blend(Blend);
        }
        // The ends of a duel hold their last pose until the game moves the dragon on.
        controller.FromAny(State(CreatureClips.Defeat)).When(Defeat).Blend(Blend);
        controller.FromAny(State(CreatureClips.Death)).When(Die).Blend(Blend);
        var victory = State(CreatureClips.Victory);
        controller.FromAny(victory).When(Victory).Blend(Blend);
        victory.To(walk).When(IsWalking).Blend(Blend);
        victory.To(rest).When(Rest).Blend(SlowBlend);

        if (clips.TryGetValue(CreatureClips.Twinkle, out var twinkle))
            controller.AddLayer("Sparkle").State(CreatureClips.Twinkle, twinkle);
        return controller;
    }

    /// <summary>The sleeping face while resting, the open eyes otherwise.</summary>
    public static void SetAsleep(Node model, bool asleep)
    {
        model.Find(CreatureParts.Eyes)?.SetActive(!asleep);
        model.Find(CreatureParts.Sleep)?.SetActive(asleep);
    }
}
