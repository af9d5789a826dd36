using Marrowvale.Engine.Tweening;

namespace Marrowvale.Game.UI;

/// <summary>
/// A pooled coin or diamond icon of the lower HUD's flying rewards. An icon that the pool takes back before it has
/// landed (the world is rebuilt) counts as landed, so the reward it carries is never held up by it.
/// </summary>
public sealed class HudRewardIcon : Framework.PoolObject
{
    Action? landed;

    public bool InFlight => landed != null;

    /// <summary>Starts a flight; <paramref name="onLanded"/> runs once, when it lands or is cut short.</summary>
    public void Fly(Action onLanded) => landed = onLanded;

    /// <summary>Ends the flight here: its tweens stop and it counts as landed.</summary>
    public void Land()
    {
        var done = landed;
        landed = null;
        Node.KillTweens();
        done?.Invoke();
    }

    public override void Clear()
    {
        Land();
        base.Clear();
    }
}
