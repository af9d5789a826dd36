/*
 * Feeds the small badges of the lower HUD in two ways. Boost badges are pushed from outside
 * through paired methods: a Show call switches the badge on or off and a Set call writes its
 * remaining time, neither doing the other's work. Liquid badges are pulled by the LiquidUpdate
 * routine, which sets both visibility and text from the amounts held.
 */
using System.Globalization;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.UI;

// Boost badges, written by the player's and the wallet's boost routines every frame, and the two liquid badges,
// which this screen polls itself.
public sealed partial class ScreenHUDLow
{
    /// <summary>
    /// A change in a liquid can take up to this long to appear.
    /// </summary>
    const float LiquidPollSeconds = 1;

    public void ShowCooldownRewardedTryWeaponScissors(bool b) => cooldownRewardedTryWeaponScissors.Show(b);

    public void ShowCooldownRewardedTryWeaponSickles(bool b) => cooldownRewardedTryWeaponSickles.Show(b);

    public void ShowCooldownRewardedFever(bool b) => cooldownRewardedFever.Show(b);

    public void ShowCooldownRewardedGrassMultiplier(bool b) => cooldownRewardedGrassMultiplier.Show(b);

    public void ShowCooldownRewardedGoldenTool(bool b) => cooldownRewardedGoldenTool.Show(b);

    public void ShowCooldownRewardedRain(bool b) => cooldownRewardedRain.Show(b);

    public void SetCooldownRewardedTryWeaponScissors(float time) => SetTime(cooldownRewardedTryWeaponScissors, time);

    public void SetCooldownRewardedTryWeaponSickles(float time) => SetTime(cooldownRewardedTryWeaponSickles, time);

    public void SetCooldownRewardedFever(float time) => SetTime(cooldownRewardedFever, time);

    public void SetCooldownRewardedGrassMultiplier(float time) => SetTime(cooldownRewardedGrassMultiplier, time);

    public void SetCooldownRewardedGoldenTool(float time) => SetTime(cooldownRewardedGoldenTool, time);

    public void SetCooldownRewardedRain(float time) => SetTime(cooldownRewardedRain, time);

    /// <summary>Whole seconds carry into the minutes: 59.6 s reads "01:00", never "00:60".</summary>
    static void SetTime(RewardedCooldown badge, float time) => badge.Write(TimeText.MinutesSeconds(time));

    /// <summary>
    /// Has no end of its own and runs until its routine is stopped. The first pass comes before any
    /// wait, so the badges are right from the start.
    /// </summary>
    Routine LiquidUpdate()
    {
        while (true)
        {
            ShowLiquid(cooldownRewardedBlueLiquid, HudLinks.BlueLiquid());
            ShowLiquid(cooldownRewardedRedLiquid, HudLinks.RedLiquid());
            yield return Wait.Seconds(LiquidPollSeconds);
        }
    }

    static void ShowLiquid(RewardedCooldown badge, double held)
    {
        badge.Show(held > 0);
        // Rounded down, so the badge never claims more than is held: 3.7 reads "3". At zero the
        // old text stays on the hidden badge and is replaced before it matters again.
        if (held > 0)
            badge.Write(Math.Floor(held).ToString(CultureInfo.InvariantCulture));
    }
}
