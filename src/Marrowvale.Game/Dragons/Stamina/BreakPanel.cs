/*
 * Draws the next step of each break-through track and lets the player take it by holding enough
 * diamonds or watching an ad. BreakPanel.UpdateData reads the number of steps taken from
 * BreakManager, tests the condition of the step at that index and hands the result to the matching
 * BreakItem, with itself as the callback. A button then raises the stored count and invokes that
 * callback, so the rows are drawn again from the new count.
 */
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Dragons;

/// <summary>One track's row of the break-through screen: its next step, and the way to take it.</summary>
public sealed class BreakItem : Component
{
    public Image? typeImage;
    public Label? conditionText,
        awardText;
    public Label[] diamondText = [];
    public Button? DiamondBreak,
        ADBreak,
        ButFinsh;
    public bool ad;
    public BreakType breakType;
    public Action? updateData;

    /// <summary>
    /// The handlers use breakType and updateData as they stand at the click, so they are added once
    /// here while UpdateBreak may change both at each redraw.
    /// </summary>
    protected override void OnStart()
    {
        DiamondBreak?.OnClick.Add(() =>
        {
            Log.Debug("点击钻石突破按钮");
            // The diamonds are a holding to exceed: taking the step leaves the wallet as it is.
            ButBreakData();
        });
        ADBreak?.OnClick.Add(() =>
        {
            Log.Debug("点击视频突破按钮");
            AdManager.Instance.OpenAd(ADNAME.double_mfzs, success =>
            {
                if (success)
                    ButBreakData();
            });
        });
    }

    /// <summary>
    /// finsh says the step's condition is met, breakFinsh that the track has no step left;
    /// breakFinsh is tested first and hides both buttons.
    /// </summary>
    public void UpdateBreak(
        BreakData data,
        BreakConfig config,
        Sprite? typeImage,
        Action updateData,
        bool finsh,
        bool breakFinsh
    )
    {
        this.updateData = updateData;
        breakType = data.breakType;
        if (this.typeImage != null && typeImage != null)
            this.typeImage.Sprite = typeImage;
        if (conditionText != null)
            conditionText.Text = config.condition;
        if (awardText != null)
            awardText.Text = config.award;
        foreach (var label in diamondText)
            label.Text = config.diamond.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ButFinsh?.Node.SetActive(breakFinsh);
        if (breakFinsh)
        {
            ADBreak?.Node.SetActive(false);
            DiamondBreak?.Node.SetActive(false);
            return;
        }
        if (finsh)
        {
            ad = AdManager.Instance.IsAdReady(ADNAME.double_mfzs);
            // The comparison is strict: a step of 50 needs 51 diamonds held. With too few, a ready
            // ad replaces the diamond button; without one, that button stays visible but disabled.
            bool rich = config.diamond < SaveManager.saveContainer.progression.diamonds;
            ADBreak?.Node.SetActive(!rich && ad);
            DiamondBreak?.Node.SetActive(rich || !ad);
            if (DiamondBreak != null)
                DiamondBreak.Interactable = rich;
            return;
        }
        ADBreak?.Node.SetActive(false);
        DiamondBreak?.Node.SetActive(true);
        if (DiamondBreak != null)
            DiamondBreak.Interactable = false;
    }

    /// <summary>
    /// The count must rise before the callback runs, since the redraw picks its step from it.
    /// </summary>
    public void ButBreakData()
    {
        BreakManager.Instance.SetBreakPrefs(breakType);
        updateData?.Invoke();
    }
}

/// <summary>The break-through screen: one row per track.</summary>
public sealed class BreakPanel : ScreenUI
{
    public const string ScreenName = "BreakPanel";

    /// <summary>Indexed by break-through type.</summary>
    public BreakItem[] breakItem = [];

    public override void ShowScreen(bool b)
    {
        base.ShowScreen(b);
        YuansHTPanel.Instance?.SetYuans(b);
        if (b)
            UpdateData();
    }

    public void UpdateData()
    {
        var manager = BreakManager.Instance;
        for (int k = 0; k < breakItem.Length; k++)
        {
            var type = (BreakType)k;
            var data = manager.allBreakData[type];
            if (data.breakConfig.Length == 0)
                continue;
            // The count of steps taken is also the index of the next one: with 5 rows, a count of
            // 2 opens row 2, while a count of 5 would run past the end, so the last row is shown
            // as done.
            if (manager.GetBreakMaxState(type))
            {
                breakItem[k].UpdateBreak(data, data.breakConfig[^1], data.typeImage, UpdateData, false, true);
                continue;
            }
            var row = data.breakConfig[manager.GetBreakPrefs(type)];
            bool met;
            int figure;
            switch (type)
            {
                case BreakType.LIFE_BREAK:
                    (met, figure) = manager.GetDragonUnlock(row.conditionMax);
                    Log.Debug($"条件生命：{met}------------ 当前解锁精灵生命:{figure}");
                    Dragon.PlayerDragon?.SetPlayerStatistique();
                    break;
                case BreakType.FORCE_BREAK:
                    (met, figure) = manager.GetDragonMaxLevel(row.conditionMax);
                    Log.Debug($"条件力量：{met}------------ 当前解锁精灵力量:{figure}");
                    break;
                // For speed, conditionMax is a level: at 10, with two dragons that have reached
                // it, met is false and figure is 2.
                default:
                    (met, figure) = manager.GetThreeDragonNum(row.conditionMax);
                    Log.Debug($"条件速度：{met}------------ 当前解锁精灵速度:{figure}");
                    break;
            }
            breakItem[k].UpdateBreak(data, row, data.typeImage, UpdateData, met, false);
        }
    }
}
