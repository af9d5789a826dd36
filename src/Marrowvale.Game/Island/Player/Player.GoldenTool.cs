using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// The golden tool (tufts break in one hit): timed, free until a duel is over, or owned; and the bonus pack that
// gives it until the pack expires.
public sealed partial class Player
{
    /// <summary>A free golden tool that ran out in a duel stays on this long after the duel screen closes.</summary>
    const float FreeGoldenToolGrace = 0.8f;

    RoutineHandle? goldenToolRoutine,
        bonusPackRoutine;

    public void SetGoldenTool(float _duration)
    {
        goldenToolRoutine?.Stop();
        withTheGoldenTool = true;
        goldenToolRoutine = StartRoutine(GoldenToolCountdown(_duration));
        SetGoldenToolMaterial();
    }

    Routine GoldenToolCountdown(float duration)
    {
        UI.ScreenHUDLow.Instance?.ShowCooldownRewardedGoldenTool(true);
        withTheGoldenTool = true;
        float t = 0;
        while (t < duration)
        {
            t += Time.DeltaTime;
            goldenToolRemainingTime = MathF.Max(0, duration - t);
            // A bonus pack starts its countdown on the player's first frame, which can come before the HUD's own
            // first frame hides every badge; the badge is held on for as long as the countdown runs.
            UI.ScreenHUDLow.Instance?.ShowCooldownRewardedGoldenTool(true);
            UI.ScreenHUDLow.Instance?.SetCooldownRewardedGoldenTool(goldenToolRemainingTime);
            yield return Wait.Frame;
        }
        if (isOnFreeGoldenTool)
        {
            while (PlayerLinks.DuelShowing())
                yield return Wait.Frame;
            yield return Wait.Seconds(FreeGoldenToolGrace);
            isOnFreeGoldenTool = false;
        }
        withTheGoldenTool = false;
        goldenToolRemainingTime = 0;
        UI.ScreenHUDLow.Instance?.ShowCooldownRewardedGoldenTool(false);
        RemoveGoldenToolMaterial();
    }

    /// <summary>The owned golden tool: on for good.</summary>
    public void SetGoldenToolNoDuration()
    {
        goldenToolRoutine?.Stop();
        goldenToolRoutine = null;
        UI.ScreenHUDLow.Instance?.ShowCooldownRewardedGoldenTool(false);
        withTheGoldenTool = true;
        isOnFreeGoldenTool = false;
        SetGoldenToolMaterial();
    }

    public void SetBonusPack()
    {
        var purchases = SaveManager.saveContainer?.inAppPurchaseInfo;
        float left = purchases?.GetBonusPackTimeLeft() ?? 0;
        if (purchases?.goldenToolOwned != true)
            SetGoldenTool(left);
        bonusPackRoutine?.Stop();
        bonusPackRoutine = StartRoutine(BonusPackCountdown(left));
    }

    /// <summary>Whether a bonus pack's countdown runs.</summary>
    public bool BonusPackRunning => bonusPackRoutine is { IsRunning: true };

    Routine BonusPackCountdown(float seconds)
    {
        while (seconds > 0)
        {
            yield return Wait.EndOfFrame;
            seconds -= Time.DeltaTime;
        }
    }
}
