using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using static Marrowvale.Game.Island.ResourceManager;

namespace Marrowvale.Game.UI;

// Flying rewards: a burst of icons flies into the counter and the wallet is paid when they have landed. Flights of
// one resource share a landed count, which each new burst starts again from 0, so an earlier burst is paid once the
// latest one has landed. A reward is paid exactly once: by its crediting routine, or at once when the flight is cut
// short (the world is rebuilt, the screen goes away, the game closes), so none is lost.
public sealed partial class ScreenHUDLow
{
    public const string CoinPool = "CoinHUD",
        DiamondPool = "DiamondHUD",
        RewardSound = "RewardFight";

    public const int CoinIcons = 20,
        DiamondIcons = 10;

    const float FlightMinSeconds = 0.5f,
        FlightMaxSeconds = 1;
    const float AppearMinSeconds = 0.3f,
        AppearMaxSeconds = 0.5f,
        AppearMaxDelay = 0.3f;

    /// <summary>Icons start scattered over this much of their parent, either side of its centre.</summary>
    const int ScatterX = 250,
        ScatterY = 300;

    sealed class PendingReward(eResourceType type, long amount)
    {
        public eResourceType Type => type;
        public long Amount => amount;
        public bool Paid;
    }

    readonly List<PendingReward> pendingRewards = [];
    readonly List<HudRewardIcon> flyingIcons = [];

    /// <summary>Rewards flown but not yet paid.</summary>
    public long PendingCoins => Pending(eResourceType.coin);

    public long PendingDiamonds => Pending(eResourceType.diamond);

    long Pending(eResourceType type) => pendingRewards.Where(r => r.Type == type && !r.Paid).Sum(r => r.Amount);

    public void GetCoinExplosion(long value)
    {
        SoundManager.PlaySoundEffect(RewardSound);
        coinLerpCount = 0;
        Burst(CoinPool, CoinIcons, endPositionCoins, isCoin: true);
        StartRoutine(IncreaseCoinResource(value));
    }

    public void GetDiamondExplosion(long value)
    {
        diamondLerpCount = 0;
        Burst(DiamondPool, DiamondIcons, endPositionDiamonds, isCoin: false);
        StartRoutine(IncreaseDiamondResource(value));
    }

    void Burst(string poolName, int icons, Node? end, bool isCoin)
    {
        var target = end != null ? HudMotion.CanvasPoint(end) : Vector2.Zero;
        for (int i = 0; i < icons; i++)
        {
            var taken = PoolManager.Instance?.GetFromPool(poolName);
            if (taken is not HudRewardIcon icon || parentResourceAnimation == null)
            {
                // Without an icon to fly there is nothing to wait for: it counts as landed now.
                if (taken != null)
                    PoolManager.Instance?.SendBackToPool(taken);
                Landed(isCoin);
                continue;
            }
            icon.Node.SetParent(parentResourceAnimation);
            MoveResource(icon, target, isCoin);
        }
    }

    void MoveResource(HudRewardIcon icon, Vector2 target, bool isCoin)
    {
        var random = Run.Random;
        float flight = Between(random, FlightMinSeconds, FlightMaxSeconds);
        var node = icon.Node;
        node.KillTweens();
        node.Widget().Offset = new Vector2(random.Next(-ScatterX, ScatterX), random.Next(-ScatterY, ScatterY));
        node.LocalScale = Vector3.Zero;
        flyingIcons.Add(icon);
        icon.Fly(() =>
        {
            flyingIcons.Remove(icon);
            Landed(isCoin);
        });
        HudMotion
            .ScaleAlong(node, 1, Between(random, AppearMinSeconds, AppearMaxSeconds), animCurveDisplay)
            .SetDelay(Between(random, 0, AppearMaxDelay))
            .OnComplete(() =>
            {
                HudMotion.MoveTo(node, target, flight, animCurveMove.Evaluate);
                HudMotion
                    .ScaleAlong(node, 0, flight / 2, animCurveMove)
                    .SetDelay(flight / 2)
                    .OnComplete(() =>
                    {
                        icon.Land();
                        PoolManager.Instance?.SendBackToPool(icon);
                    });
            });
    }

    static float Between(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);

    void Landed(bool isCoin)
    {
        if (isCoin)
            coinLerpCount++;
        else
            diamondLerpCount++;
    }

    public Routine IncreaseCoinResource(long value) =>
        Crediting(new PendingReward(eResourceType.coin, value), CoinIcons, totalCoinsText);

    public Routine IncreaseDiamondResource(long value) =>
        Crediting(new PendingReward(eResourceType.diamond, value), DiamondIcons, totalDiamondText);

    Routine Crediting(PendingReward reward, int icons, Label? counter)
    {
        pendingRewards.Add(reward);
        long start = Held(reward.Type);
        int lastSeen = 0;
        while (!reward.Paid)
        {
            int landed = reward.Type == eResourceType.coin ? coinLerpCount : diamondLerpCount;
            if (landed >= icons)
            {
                Pay(reward);
                yield break;
            }
            if (landed != lastSeen)
            {
                lastSeen = landed;
                long shown = start + (long)((double)reward.Amount * landed / icons);
                if (counter != null)
                    counter.Text = UnitPrefix.SetMetricPrefix(shown);
            }
            yield return Wait.Frame;
        }
    }

    static long Held(eResourceType type)
    {
        if (ResourceManager.Instance is { } wallet)
            return type == eResourceType.coin ? wallet.coinCount : wallet.diamondCount;
        var progression = Save.progression;
        return type == eResourceType.coin ? progression.coins : progression.diamonds;
    }

    void Pay(PendingReward reward)
    {
        if (reward.Paid)
            return;
        reward.Paid = true;
        pendingRewards.Remove(reward);
        if (ResourceManager.Instance is { } wallet)
            wallet.IncreaseResources(reward.Type, reward.Amount, false, false);
        else
        {
            // No world: the save is the only holder, and the wallet reads it when it starts.
            var progression = Save.progression;
            if (reward.Type == eResourceType.coin)
                progression.coins = SaturatingAdd(progression.coins, Math.Max(reward.Amount, 0));
            else
                progression.diamonds = SaturatingAdd(progression.diamonds, Math.Max(reward.Amount, 0));
            SaveManager.Save(false);
        }
        if (reward.Type == eResourceType.diamond)
            SaveManager.Save(true);
    }

    /// <summary>Lands every icon in the air and pays every reward not yet paid; true when something was paid.</summary>
    bool SettleRewards()
    {
        foreach (var icon in flyingIcons.ToArray())
        {
            icon.Land();
            PoolManager.Instance?.SendBackToPool(icon);
        }
        if (pendingRewards.Count == 0)
            return false;
        foreach (var reward in pendingRewards.ToArray())
            Pay(reward);
        return true;
    }

    /// <summary>The world is rebuilt and the pools take their icons back: what was in the air is paid now.</summary>
    void OnGameReset(bool success) => SettleRewards();

    /// <summary>The save has had its last write already; a reward paid now needs another.</summary>
    void OnShutdown()
    {
        if (SettleRewards())
            SaveManager.SaveData();
    }
}
