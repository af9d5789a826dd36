using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Framework.Demo;

namespace Marrowvale.Content.Worlds.Demo;

/// <summary>
/// The course's prize. When the walker comes within sight of the gate, across this line, the gate throws a shower of
/// coins onto the finish plate; crossing the finish flies them up into the coin counter, paid into the wallet. A
/// lost run leaves them lying, and the new course sweeps them away.
/// </summary>
public sealed class FinishReward : Component, ITriggerHandler
{
    public const int CoinsOnVictory = 12;

    public CoinManager? coins;

    bool thrown;

    protected override void OnCreate() => GameManager.OnGameEnd += OnGameEnd;

    protected override void OnDestroy() => GameManager.OnGameEnd -= OnGameEnd;

    public void OnTriggerEnter(Collider other)
    {
        if (thrown || coins == null || other.Node.Get<HumanoidePlayer>() == null)
            return;
        thrown = true;
        coins.CreateNewCoins(CoinsOnVictory);
    }

    void OnGameEnd(bool isVictory)
    {
        if (isVictory && coins is { IsDestroyed: false } manager && !IsDestroyed)
            manager.StartRoutine(manager.Collect3DCoins());
    }
}
