using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

// What a beaten wild dragon leaves behind: the floating text of its gain, the pickups that fly to the player, its
// egg and its chest.
public sealed partial class RealtimeDragon
{
    /// <summary>The floating reward text of a beaten mob, with the coin and diamond icons.</summary>
    public const string RewardTextFormat =
        "+{0}<sprite=\"CoinOutlineTMP\" name=\"CoinOutline\">\n+{1}<sprite=\"DiamondOutlineTMP\" name=\"DiamondOutline\">";

    const float RewardTextLift = 2.5f;
    const float RewardTextRise = 0.5f;
    const float RewardPopSeconds = 0.2f;
    const float RewardRiseSeconds = 0.8f;
    const float RewardFadeDelay = 1.5f;
    const float RewardFadeSeconds = 0.3f;

    /// <summary>Below this many, each coin is a piece; from it on five pieces share the gain.</summary>
    const int SharedPieces = 5;

    const float DropSpread = 0.75f;
    const float DropLiftLow = 0.5f,
        DropLiftHigh = 0.75f;
    const float DropAttractDelay = 0.5f;

    const float EggHeight = 0.25f;
    const float EggDropLift = 1;
    const float EggDelay = 0.5f;
    const float EggMoveSeconds = 0.6f;
    const float EggGrowSeconds = 0.8f;
    const float EffectLift = 1.5f;
    const float EggTakeDelayAnimated = 2;
    const float EggTakeDelay = 0.5f;

    const float ChestDelay = 1.5f;
    const float ChestRiseSeconds = 0.6f;
    const float ChestGrowSeconds = 0.8f;
    const float ChestRise = 1;

    float rewardTextSize;

    void ShowRewardText(long coins, long diamonds)
    {
        if (dropResourceCountText is not { } text || text.Node.Get<WorldAnchor>() is not { } anchor)
            return;
        var node = text.Node;
        node.KillTweens();
        node.SetActive(true);
        text.Text = string.Format(RewardTextFormat, coins, diamonds);
        text.Color = Color.White;
        var start = Vector3.UnitY * RewardTextLift;
        anchor.LocalOffset = start;
        // The anchor owns the widget's scale (it hides the text off screen), so the pop grows the letters instead.
        if (rewardTextSize == 0)
            rewardTextSize = text.FontSize;
        text.FontSize = 1;
        Run.Tweens.To(() => text.FontSize, f => text.FontSize = f, rewardTextSize, RewardPopSeconds, node)
            .SetEase(Ease.OutElastic);
        Run.Tweens.To(
                () => anchor.LocalOffset,
                v => anchor.LocalOffset = v,
                start + Vector3.UnitY * RewardTextRise,
                RewardRiseSeconds,
                node
            )
            .SetEase(Ease.OutExpo);
        Run.Tweens.To(() => text.Color.A, a => text.Color = text.Color with { A = a }, 0, RewardFadeSeconds, node)
            .SetDelay(RewardFadeDelay)
            .OnComplete(() => node.SetActive(false));
    }

    /// <summary>
    /// Scatters the gain as pickups around the mob, bound to its plate, that fly to the player shortly after. A small
    /// gain is a piece per unit; a larger one five pieces that share it unit by unit.
    /// </summary>
    public void SetResourceDrops(long gain, string poolDropName, Platform? platform)
    {
        foreach (int worth in ShareGain(gain))
        {
            if (PoolManager.Instance?.GetFromPool(poolDropName)?.Node.Get<ResourceDrop>() is not { } drop)
                return;
            var r = Run.Random;
            drop.Node.SetParent(LevelManager.Instance?.gameContainer);
            drop.Node.Position =
                Node.Position
                + new Vector3(
                    ((float)r.NextDouble() * 2 - 1) * DropSpread,
                    DropLiftLow + (float)r.NextDouble() * (DropLiftHigh - DropLiftLow),
                    ((float)r.NextDouble() * 2 - 1) * DropSpread
                );
            drop.Node.Rotation = Quaternion.Identity;
            drop.gain = worth;
            drop.platform = platform;
            drop.PlayPlayerAttraction(DropAttractDelay, true, false, false);
        }
    }

    /// <summary>What each piece is worth: 12 is shared 3, 3, 2, 2, 2.</summary>
    public static List<int> ShareGain(long gain)
    {
        if (gain <= 0)
            return [];
        if (gain < SharedPieces)
            return [.. Enumerable.Repeat(1, (int)gain)];
        var pieces = new List<int>(SharedPieces);
        for (int i = 0; i < SharedPieces; i++)
            pieces.Add((int)(gain / SharedPieces + (i < gain % SharedPieces ? 1 : 0)));
        return pieces;
    }

    public void SpawnEgg(bool animated)
    {
        var save = SaveManager.saveContainer;
        if (eggSpawned || !save.CheckEnemyDragonEggWaitingToBeTaken(dragonName))
            return;
        if (RealtimeLinks.EggAlreadySpawned(dragonName))
            return;
        if (DragonManager.Instance?.GetEggGameObject(dragonName) is not { } template)
            return;
        eggSpawned = true;
        canGiveChest = false;
        var target = new Vector3(Node.Position.X, EggHeight, Node.Position.Z);
        var node = Run.Instantiate(template, LevelManager.Instance?.gameContainer);
        if (node.Get<DragonEgg>() is not { } egg)
            return;
        egg.status = DragonEgg.EggStatus.OnGround;
        egg.canBeTaken = false;
        node.Rotation = Quaternion.Identity;
        node.LocalScale = Vector3.One;
        if (animated)
        {
            node.Position = target + Vector3.UnitY * EggDropLift;
            node.LocalScale = Vector3.Zero;
            node.MoveTo(target, EggMoveSeconds).SetDelay(EggDelay);
            node.ScaleTo(Vector3.One, EggGrowSeconds).SetDelay(EggDelay).SetEase(Ease.OutBack);
            Run.Tweens.DelayedCall(EggDelay, () => RewardEffect(target + Vector3.UnitY * EffectLift), node);
        }
        else
            node.Position = target;
        egg.Invoke(() => egg.canBeTaken = true, animated ? EggTakeDelayAnimated : EggTakeDelay);
        RealtimeLinks.EggSpawned(node);
    }

    public void SpawnChest(Vector3 position)
    {
        if (ResourceManager.Instance is { } wallet)
            wallet.timeSinceLastChest = 0;
        if (DragonManager.Instance?.Chest is not { } template)
            return;
        var node = Run.Instantiate(template, LevelManager.Instance?.gameContainer);
        // The chest rises out of the ground where the dragon fell and comes to rest standing on it.
        node.Position = position with { Y = position.Y - ChestRise };
        node.Get<TreasureChest>()?.SetRewards(chestCoinReward, chestDiamondReward, Math.Max(fightLevel, 1));
        node.LocalScale = Vector3.Zero;
        node.MoveTo(position, ChestRiseSeconds).SetDelay(ChestDelay);
        node.ScaleTo(Vector3.One, ChestGrowSeconds).SetDelay(ChestDelay).SetEase(Ease.OutBack);
        Run.Tweens.DelayedCall(ChestDelay, () => RewardEffect(node.Position + Vector3.UnitY * EffectLift), node);
    }

    static void RewardEffect(Vector3 at)
    {
        if (PoolManager.Instance?.GetFromPool(EggSpawner.RewardEffectPool) is { } effect)
            effect.Node.Position = at;
    }
}
