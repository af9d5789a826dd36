/*
 * Runs one state machine per controller layer and decides when the pose must be rebuilt. Setup is
 * lazy: the first call that needs it copies the parameter defaults, enters each layer's default
 * state and binds the parts, and assigning a controller makes that happen again. Each Step moves
 * every layer's clock on, raises the events passed, then finishes a running transition or looks
 * for a new one. Parameters set from outside are read only during that step. Evaluate runs
 * afterwards, when something marked the pose dirty, a transition is running or a current clip
 * moves.
 */
namespace Marrowvale.Engine.Animation;

/// <summary>Where a layer's state machine stands.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> on the parts below its node, once per frame after the tweens. Parts are
/// found by path when the animator starts; the pose of every part any clip moves is rebuilt each frame from its rest
/// pose, so a part a state leaves alone goes back to rest. A state whose clip holds still costs nothing once posed.
/// <code>
/// var animator = model.Add(new Animator(controller));
/// animator.SetBool("isWalking", true);
/// animator.SetTrigger("power");
/// animator.GetCurrentStateInfo().IsName("Walk");
/// animator.EventRaised += (a, name) => ...;   // or IAnimationEventHandler on the node
/// </code>
/// </summary>
public sealed partial class Animator : Component
{
    AnimatorController? controller;
    /// <summary>
    /// One float per parameter, in controller order: bools and triggers are stored as 0 or 1,
    /// integers as floats.
    /// </summary>
    float[] values = [];
    readonly Dictionary<string, int> parameterIndex = [];
    LayerState[] layers = [];
    /// <summary>
    /// The first says that parameters and layers match the controller; the second asks for one more
    /// pose even if the clips hold still.
    /// </summary>
    bool bound,
        dirty = true;

    public Animator() { }

    public Animator(AnimatorController controller) => this.controller = controller;

    public AnimatorController? Controller
    {
        get => controller;
        // Only marks the setup as stale. The next call that binds resets parameters to their
        // defaults and layers to their default states.
        set
        {
            controller = value;
            bound = false;
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Raised for every clip event reached, after the event's own callback.</summary>
    public event Action<Animator, string>? EventRaised;

    // ---- Parameters ----

    public bool HasParameter(string name)
    {
        EnsureBound();
        return parameterIndex.ContainsKey(name);
    }

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0);

    public bool GetBool(string name) => Get(name) != 0;

    /// <summary>
    /// The 1 stays until a transition with this trigger among its conditions is taken, so a trigger
    /// set during a blend waits for it to end.
    /// </summary>
    public void SetTrigger(string name) => Set(name, 1);

    /// <summary>
    /// Stored as a float, so whole numbers are exact up to 16,777,216 in size.
    /// </summary>
    public void SetInteger(string name, int value) => Set(name, value);

    public int GetInteger(string name) => (int)Get(name);

    public void SetFloat(string name, float value) => Set(name, value);

    public float GetFloat(string name) => Get(name);

    /// <summary>
    /// Does not mark the pose dirty, since a parameter affects it only through the next Step.
    /// </summary>
    void Set(string name, float value)
    {
        EnsureBound();
        if (parameterIndex.TryGetValue(name, out int index))
            values[index] = value;
        else
            Log.Warning($"{this}: the animator has no parameter \"{name}\".");
    }

    float Get(string name)
    {
        EnsureBound();
        return parameterIndex.TryGetValue(name, out int index) ? values[index] : 0;
    }

    // ---- States ----

    /// <summary>Jumps to a state at once, at a normalized time.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0)
    {
        EnsureBound();
        // An index outside the layers and an unknown state name both end in the warning, with the
        // running state left alone.
        if (Layer(layer) is not { } runtime || runtime.Definition.Find(state) is not { } target)
        {
            Log.Warning($"{this}: no state \"{state}\" on layer {layer}.");
            return;
        }
        // Converts the normalized time to seconds: 0.5 of a 0.6 s clip starts at 0.3. A state
        // without a clip counts as one second long. Entering also drops a running transition.
        runtime.Enter(target, normalizedTime * (target.Clip?.Length ?? 1));
        dirty = true;
    }

    /// <summary>
    /// During a transition this still describes the state being left. The normalized time is not
    /// wrapped, so 1.5 s into a 0.6 s looping clip gives 2.5. Without such a layer or a current
    /// state the result is default.
    /// </summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        EnsureBound();
        if (Layer(layer) is not { Current: { } state } runtime)
            return default;
        float length = state.Clip?.Length ?? 1;
        return new AnimatorStateInfo(state.Name, runtime.Time / length, length, state.Clip?.Loop ?? true);
    }

    public bool IsInTransition(int layer = 0) => Layer(layer)?.Next != null;

    public void SetLayerWeight(int layer, float weight)
    {
        EnsureBound();
        if (Layer(layer) is { } runtime && runtime.Weight != weight)
        {
            runtime.Weight = weight;
            dirty = true;
        }
    }

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0;

    /// <summary>
    /// Gives null for an index out of range, and for every index before binding, which callers turn
    /// into false, 0, default or no action.
    /// </summary>
    LayerState? Layer(int index) => index >= 0 && index < layers.Length ? layers[index] : null;

    // ---- Life ----

    protected internal override void OnEnable()
    {
        EnsureBound();
        AnimatorSystem.Of(Run).Add(this);
        // Nodes may have been moved while the animator was off, so a still pose has to be written
        // again.
        dirty = true;
    }

    protected internal override void OnDisable() => AnimatorSystem.Of(Run).Remove(this);

    void EnsureBound()
    {
        if (bound || controller == null)
            return;
        // Set before the rest so that calls to this method made during setup return at once.
        bound = true;
        parameterIndex.Clear();
        values = new float[controller.Parameters.Count];
        for (int i = 0; i < values.Length; i++)
        {
            // If two parameters share a name, the later one gets the lookup.
            parameterIndex[controller.Parameters[i].Name] = i;
            values[i] = controller.Parameters[i].Default;
        }
        layers = [.. controller.Layers.Select(l => new LayerState(l))];
        foreach (var layer in layers)
            if (layer.Definition.DefaultState is { } first)
                layer.Enter(first, 0);
        // An animator without a node yet can still take parameters; its parts are bound later.
        if (Node != null)
            BindParts();
        dirty = true;
    }

    /// <summary>Advances the state machines and poses the parts; the run calls it once per frame.</summary>
    internal void Step(float dt)
    {
        if (controller == null)
            return;
        EnsureBound();
        if (!partsBound)
            BindParts();
        // Every layer advances before posing, so the pose mixes layers from the same moment. The
        // loop does not stop at the first change.
        for (int i = 0; i < layers.Length; i++)
            if (StepLayer(layers[i], dt))
                dirty = true;
        if (dirty || NeedsPose())
        {
            // Cleared before posing, so a request made later is kept for the next frame.
            dirty = false;
            Evaluate();
        }
    }

    /// <summary>
    /// True while a transition runs or a current clip has moving keys. Otherwise the pose already
    /// on the nodes still holds.
    /// </summary>
    bool NeedsPose()
    {
        foreach (var layer in layers)
            if (layer.Next != null || layer.Current?.Clip is { IsStatic: false })
                return true;
        return false;
    }

    /// <summary>Moves one layer on; true when its state changed.</summary>
    bool StepLayer(LayerState layer, float dt)
    {
        if (layer.Current is not { } state)
            return false;
        // Kept from before the advance because events and exit times are judged by what the step
        // passed, not just by where it ended.
        float previous = layer.Time;
        layer.Time += dt * SpeedOf(state);
        // Events count only when later than the start of the range, so a state just entered starts
        // slightly below zero to include an event at time 0.
        RaiseEvents(state, layer.Fresh ? -1e-6f : previous, layer.Time);
        layer.Fresh = false;
        if (layer.Next is { } next)
        {
            float nextPrevious = layer.NextTime;
            layer.NextTime += dt * SpeedOf(next);
            RaiseEvents(next, layer.NextFresh ? -1e-6f : nextPrevious, layer.NextTime);
            layer.NextFresh = false;
            // Counts plain seconds: state speeds change how fast the clips play, not how long the
            // blend takes.
            layer.Elapsed += dt;
            if (layer.Elapsed >= layer.Duration)
            {
                // The new state keeps the time it gained while blending, so its clip does not jump
                // back to the start.
                layer.Current = next;
                layer.Time = layer.NextTime;
                layer.Next = null;
            }
            // Returning here means no other transition is considered during a blend, nor in the
            // frame that ends it.
            return true;
        }
        if (Pick(layer, previous) is not { } transition)
            return false;
        // Spends the triggers before the state changes, so one trigger does not set off a second
        // transition.
        Consume(transition);
        if (transition.Duration <= 0)
            layer.Enter(transition.Target, 0);
        else
            layer.Begin(transition.Target, transition.Duration);
        return true;
    }

    /// <summary>
    /// The product of the state's speed, the animator's speed and the optional parameter; a missing
    /// parameter counts as 1.
    /// </summary>
    float SpeedOf(AnimatorState state) =>
        state.Speed
        * Speed
        * (state.SpeedParameter is { } name && parameterIndex.TryGetValue(name, out int i) ? values[i] : 1);

    /// <summary>
    /// The first transition that holds wins, so list order is priority, and those from any state
    /// come before the state's own.
    /// </summary>
    AnimatorTransition? Pick(LayerState layer, float previousTime)
    {
        var state = layer.Current!;
        foreach (var transition in layer.Definition.AnyStateTransitions)
            if (
                (transition.Target != state || transition.CanTransitionToSelf)
                && Holds(transition, state, previousTime, layer.Time)
            )
                return transition;
        foreach (var transition in state.Transitions)
            if (Holds(transition, state, previousTime, layer.Time))
                return transition;
        return null;
    }

    /// <summary>
    /// Exit time and conditions must all hold in the same step. A transition with neither is never
    /// taken, and an unknown parameter makes its condition fail.
    /// </summary>
    bool Holds(AnimatorTransition transition, AnimatorState state, float previousTime, float time)
    {
        if (!transition.HasExitTime && transition.Conditions.Count == 0)
            return false;
        if (transition.HasExitTime && !ExitReached(transition.ExitTime, state, previousTime, time))
            return false;
        foreach (var condition in transition.Conditions)
        {
            if (!parameterIndex.TryGetValue(condition.Parameter, out int index))
                return false;
            float value = values[index];
            bool holds = condition.Mode switch
            {
                ConditionMode.If => value != 0,
                ConditionMode.IfNot => value == 0,
                ConditionMode.Greater => value > condition.Threshold,
                ConditionMode.Less => value < condition.Threshold,
                ConditionMode.Equals => value == condition.Threshold,
                _ => value != condition.Threshold,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    /// <summary>
    /// A state that does not loop keeps offering its exit once the mark is reached, so conditions
    /// may come true later. With a looping clip, a mark of 1 or more is offered only in the step
    /// that crosses it.
    /// </summary>
    static bool ExitReached(float exitTime, AnimatorState state, float previousTime, float time)
    {
        float length = state.Clip?.Length ?? 1;
        float before = previousTime / length,
            now = time / length;
        if (now < exitTime)
            return false;
        // A looping state offers its exit once per loop, as the time passes the mark.
        if (state.Clip is not { Loop: true } || exitTime >= 1)
            return before < exitTime || state.Clip is not { Loop: true };
        // The floor counts how many marks have been passed. With an exit at 0.75, going from 1.7
        // to 1.8 changes it from 0 to 1 and offers the exit; going from 1.8 to 1.9 leaves it at 1.
        return before < exitTime || MathF.Floor(before - exitTime) < MathF.Floor(now - exitTime);
    }

    /// <summary>
    /// Resets only the triggers named by the transition taken; bools, numbers and other triggers
    /// keep their values.
    /// </summary>
    void Consume(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
            if (
                parameterIndex.TryGetValue(condition.Parameter, out int index)
                && controller!.Parameters[index].Type == ParameterType.Trigger
            )
                values[index] = 0;
    }

    /// <summary>
    /// Covers times after from, up to and including to, so an event on the border of two steps is
    /// raised once. Time that stands still or runs backwards raises nothing.
    /// </summary>
    void RaiseEvents(AnimatorState state, float from, float to)
    {
        if (state.Clip is not { Events.Count: > 0 } clip || to <= from)
            return;
        float length = clip.Length;
        if (!clip.Loop)
        {
            foreach (var e in clip.Events)
                if (e.Time > from && e.Time <= to)
                    Raise(e);
            return;
        }
        // Starts at the loop that contains from and repeats the events for each loop reached. With
        // length 0.6, an event at 0.3 and a step from 0.5 to 1.0, the first loop's event is
        // already past and the second's, at 0.9, is raised.
        for (float loop = MathF.Floor(from / length) * length; loop <= to; loop += length)
            foreach (var e in clip.Events)
                if (loop + e.Time > from && loop + e.Time <= to)
                    Raise(e);
    }

    void Raise(AnimationEvent e)
    {
        // A failure is logged so that the animation goes on, but the remaining listeners miss this
        // event. RunFaultException is let through to the caller.
        try
        {
            e.Callback?.Invoke(this);
            EventRaised?.Invoke(this, e.Name);
            foreach (var component in Node.ComponentList)
                if (component is IAnimationEventHandler handler && component.IsActiveAndEnabled)
                    handler.OnAnimationEvent(e.Name);
        }
        catch (Exception error) when (error is not RunFaultException)
        {
            Log.Fault(error, $"{this} event {e.Name}");
        }
    }

    /// <summary>The running state of one layer.</summary>
    sealed class LayerState(AnimatorLayer definition)
    {
        public readonly AnimatorLayer Definition = definition;
        public AnimatorState? Current,
            Next;
        /// <summary>
        /// Both clocks are in seconds and keep growing past the clip's length; sampling wraps or
        /// clamps them, while events and exit times need the full count.
        /// </summary>
        public float Time,
            NextTime,
            Elapsed,
            Duration;
        /// <summary>
        /// Set on entry and cleared by the first step, which lets that step include events at time
        /// 0.
        /// </summary>
        public bool Fresh,
            NextFresh;
        public float Weight = definition.DefaultWeight;

        public void Enter(AnimatorState state, float time)
        {
            Current = state;
            Time = time;
            Next = null;
            Fresh = true;
        }

        /// <summary>
        /// Leaves Current and its clock running, so both states play during the blend. With nothing
        /// to blend from, or no duration, it enters the target at once.
        /// </summary>
        public void Begin(AnimatorState target, float seconds)
        {
            if (seconds <= 0 || Current == null)
            {
                Enter(target, 0);
                return;
            }
            Next = target;
            NextTime = 0;
            Elapsed = 0;
            Duration = seconds;
            NextFresh = true;
        }
    }
}
