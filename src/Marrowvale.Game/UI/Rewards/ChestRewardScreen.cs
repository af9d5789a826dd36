/*
 * Shows one chest's reward, takes a single claim for it and removes the chest. ShowRewardScreen
 * stores the chest and opens the screen, and ShowScreen fills it in and arms canGiveResource. A
 * plain claim goes straight to OnClickClaimReward, while a video reaches it through ClaimWithAd.
 * The claim disarms the flag, calls CloseScreen and hands the amounts to the HUD, and RemoveChest
 * finishes a second later.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.UI;

/// <summary>
/// "ChestRewardScreen": a treasure chest's coins and diamonds, taken plainly or tripled by a video. One claim per
/// showing; the chest shrinks away and is removed a second later.
/// </summary>
public sealed class ChestRewardScreen : ScreenUI
{
    public const string ScreenName = "ChestRewardScreen";
    public const int VideoMultiplier = 3;

    const float OpenSeconds = 0.4f,
        PanelCloseSeconds = 0.4f,
        ChestShrinkSeconds = 0.8f,
        RemoveDelaySeconds = 1;

    static readonly Vector2 PanelSize = new(650, 800);
    static readonly RunLocal<ChestRewardScreen?> instance = new();

    public static ChestRewardScreen? Instance
    {
        // A destroyed screen reads as null, so callers need only a null check.
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public Widget? rewardParent;
    public Node? eggGainObject;
    public Label? coinGainText,
        diamondGainText;
    public bool canGiveResource;
    public TreasureChest? treasureChest;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
    }

    public void ShowRewardScreen(TreasureChest chest)
    {
        // The chest is stored before the screen is shown, because ShowScreen reads the reward
        // amounts from it.
        treasureChest = chest;
        UIManager.ShowScreen(ScreenName);
        if (chest.chestCollider != null)
            chest.chestCollider.Enabled = false;
    }

    public override void ShowScreen(bool b)
    {
        base.ShowScreen(b);
        if (!b)
            return;
        canGiveResource = true;
        if (rewardParent != null)
        {
            var panel = rewardParent.Node;
            panel.SetActive(false);
            panel.SetActive(true);
            // A new chest can open the screen while the panel is still closing from the last
            // claim. Without this, the old tween would go on shrinking the panel against the
            // opening one.
            panel.KillTweens();
            panel.LocalScale = Vector3.Zero;
            panel.ScaleTo(Vector3.One, OpenSeconds).SetEase(Ease.OutBack).SetUpdate(true);
            rewardParent.Size = PanelSize;
        }
        eggGainObject?.SetActive(false);
        if (coinGainText != null)
            coinGainText.Text = "x" + (treasureChest?.coinReward ?? 0);
        if (diamondGainText != null)
            diamondGainText.Text = "x" + (treasureChest?.diamondReward ?? 0);
        Player.Instance?.SetModeVoid();
        AnalyticsManager.NewDesignEvent("RV:PopUp:DoubleChestReward:OnFocus", 0);
    }

    /// <summary>
    /// The flag is only read here and stays set while the video plays. The claim itself happens in
    /// the callback, where OnClickClaimReward tests the flag again, so a claim made in the meantime
    /// leaves nothing more to pay.
    /// </summary>
    public void ShowRewardAdDoubleReward()
    {
        if (!canGiveResource)
            return;
        AnalyticsManager.NewDesignEvent("RV:PopUp:DoubleChestReward:Taken", 0);
        MonetizationManager.ShowRewardedAd(ClaimWithAd, "PopUp:DoubleChestReward");
    }

    void ClaimWithAd()
    {
        AnalyticsManager.NewDesignEvent("RV:PopUp:DoubleChestReward:Reward", 0);
        OnClickClaimReward(true);
        AnalyticsManager.NewDesignEvent("Button:ItemChest:ClaimMultiplyReward", SecondsPlayed);
    }

    public void OnClickClaimReward(bool isDouble)
    {
        if (!canGiveResource)
            return;
        SoundManager.PlaySoundUIButton();
        // Cleared before anything is paid, so a second click or a late video callback returns at
        // the check above.
        canGiveResource = false;
        if (!isDouble)
            AnalyticsManager.NewDesignEvent("Button:ItemChest:ClaimNormalReward", SecondsPlayed);
        if (rewardParent != null)
        {
            rewardParent.Node.KillTweens();
            rewardParent.Node.ScaleTo(Vector3.Zero, PanelCloseSeconds).SetEase(Ease.InBack).SetUpdate(true);
        }
        CloseScreen();
        // A chest with 40 coins and 2 diamonds gives 120 and 6 after a video, or 40 and 2 without
        // one. CloseScreen has already run, but the chest stays in the field and is destroyed only
        // a second later, so its amounts can still be read.
        long multiplier = isDouble ? VideoMultiplier : 1;
        if (treasureChest != null && ScreenHUDLow.Instance is { } hud)
        {
            hud.GetCoinExplosion(treasureChest.coinReward * multiplier);
            hud.GetDiamondExplosion(treasureChest.diamondReward * multiplier);
        }
    }

    /// <summary>
    /// Pays nothing itself. The player can move at once, while the screen is hidden only when
    /// RemoveChest has waited.
    /// </summary>
    public void CloseScreen()
    {
        SoundManager.PlaySoundUIButton();
        Player.Instance?.SetModeMove();
        // The routine gets its own reference, so it removes this chest even if the field has moved
        // on to another. At normal speed the 0.8 s shrink ends before the removal at 1 s.
        var chest = treasureChest;
        chest?.Node.ScaleTo(Vector3.Zero, ChestShrinkSeconds).SetEase(Ease.OutBack);
        StartRoutine(RemoveChest(chest));
    }

    // Real seconds: the close must not stretch while a fever or a duel changes the game's speed.
    Routine RemoveChest(TreasureChest? chest)
    {
        yield return Wait.RealSeconds(RemoveDelaySeconds);
        if (chest is { IsDestroyed: false })
            Run.Destroy(chest.Node);
        // A chest met in that second has the screen now: hiding it would leave that chest unclaimable, its collider
        // off, and the player frozen with no pop-up to close.
        if (treasureChest == chest)
            UIManager.HideScreen(ScreenName);
    }

    static float SecondsPlayed => SaveManager.saveContainer.settings.timePlayed;
}
