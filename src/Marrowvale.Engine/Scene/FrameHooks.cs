using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine;

/// <summary>Per-frame work of engine services, in the frame's order.</summary>
public sealed class FrameHooks
{
    public List<Action> Input { get; } = [];

    /// <summary>A node tree entering the live world, before any of its creation steps runs.</summary>
    public List<Action<Node>> Attached { get; } = [];

    public List<Action> FixedStep { get; } = [];
    public List<Action> Animation { get; } = [];
    public List<Action> LateUpdate { get; } = [];
    public List<Action> EndOfFrame { get; } = [];
    public Action<DrawList>? Draw { get; set; }

    internal void Run(List<Action> hooks)
    {
        foreach (var hook in hooks)
            hook();
    }
}
