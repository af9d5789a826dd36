namespace Marrowvale.Engine.Animation;

public enum ParameterType
{
    Bool,
    Trigger,
    Int,
    Float,
}

public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public sealed record AnimatorParameter(string Name, ParameterType Type, float Default);

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold);

/// <summary>A way from one state (or from any) to another, when its conditions hold at its exit time.</summary>
public sealed class AnimatorTransition(AnimatorState target)
{
    public AnimatorState Target => target;
    public List<AnimatorCondition> Conditions { get; } = [];

    /// <summary>Seconds over which the two states blend.</summary>
    public float Duration { get; set; } = 0.1f;

    /// <summary>When set, it waits for the source's normalized time to reach <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    public float ExitTime { get; set; } = 1;

    /// <summary>Only for transitions from any state: whether it may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenNot(string parameter) => When(parameter, ConditionMode.IfNot);

    public AnimatorTransition After(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        Duration = MathF.Max(0, seconds);
        return this;
    }

    public AnimatorTransition ToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }
}

public sealed class AnimatorState(string name, AnimationClip? clip)
{
    public string Name => name;
    public AnimationClip? Clip { get; set; } = clip;
    public float Speed { get; set; } = 1;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, if any.</summary>
    public string? SpeedParameter { get; set; }

    public List<AnimatorTransition> Transitions { get; } = [];

    public AnimatorTransition To(AnimatorState target)
    {
        var transition = new AnimatorTransition(target);
        Transitions.Add(transition);
        return transition;
    }

    public override string ToString() => name;
}

/// <summary>
/// One state machine. Layers after the first override the parts their clips move, by their weight.
/// </summary>
public sealed class AnimatorLayer(string name, float weight)
{
    public string Name => name;
    public float DefaultWeight { get; set; } = weight;
    public List<AnimatorState> States { get; } = [];
    public List<AnimatorTransition> AnyStateTransitions { get; } = [];
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState State(string stateName, AnimationClip? clip, float speed = 1)
    {
        var state = new AnimatorState(stateName, clip) { Speed = speed };
        States.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition FromAny(AnimatorState target)
    {
        var transition = new AnimatorTransition(target);
        AnyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? Find(string stateName) => States.Find(s => s.Name == stateName);
}

/// <summary>
/// The shared description of how a model animates: parameters, layers, states and transitions. Animators run it.
/// <code>
/// var controller = new AnimatorController("player").Bool("isWalking").Trigger("power");
/// var idle = controller.State("Idle", idleClip);
/// var walk = controller.State("Walk", walkClip);
/// idle.To(walk).When("isWalking").Blend(0.15f);
/// walk.To(idle).WhenNot("isWalking");
/// controller.FromAny(controller.State("Power", powerClip)).When("power");
/// </code>
/// </summary>
public sealed class AnimatorController(string name)
{
    public string Name => name;
    public List<AnimatorParameter> Parameters { get; } = [];
    public List<AnimatorLayer> Layers { get; } = [new AnimatorLayer("Base", 1)];

    public AnimatorLayer Base => Layers[0];

    public AnimatorController Bool(string parameter, bool value = false) =>
        Parameter(parameter, ParameterType.Bool, value ? 1 : 0);

    public AnimatorController Trigger(string parameter) => Parameter(parameter, ParameterType.Trigger, 0);

    public AnimatorController Int(string parameter, int value = 0) => Parameter(parameter, ParameterType.Int, value);

    public AnimatorController Float(string parameter, float value = 0) =>
        Parameter(parameter, ParameterType.Float, value);

    AnimatorController Parameter(string parameter, ParameterType type, float value)
    {
        if (Parameters.Exists(p => p.Name == parameter))
            throw new ArgumentException($"The animator \"{name}\" already has a parameter \"{parameter}\".");
        Parameters.Add(new AnimatorParameter(parameter, type, value));
        return this;
    }

    public AnimatorLayer AddLayer(string layerName, float weight = 1)
    {
        var layer = new AnimatorLayer(layerName, weight);
        Layers.Add(layer);
        return layer;
    }

    public AnimatorState State(string stateName, AnimationClip? clip, float speed = 1) =>
        Base.State(stateName, clip, speed);

    public AnimatorTransition FromAny(AnimatorState target) => Base.FromAny(target);

    /// <summary>Names of conditions that refer to no parameter, for the content check.</summary>
    public IEnumerable<string> UnknownParameters() =>
        Layers
            .SelectMany(l => l.AnyStateTransitions.Concat(l.States.SelectMany(s => s.Transitions)))
            .SelectMany(t => t.Conditions)
            .Select(c => c.Parameter)
            .Where(p => !Parameters.Exists(q => q.Name == p))
            .Distinct();

    public override string ToString() => name;
}
