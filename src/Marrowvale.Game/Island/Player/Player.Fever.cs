using Marrowvale.Engine.Tweening;

namespace Marrowvale.Game.Island;

// The fever: a timed spinning attack, started by a full gauge or a rewarded video.
public sealed partial class Player
{
    public const string StartFeverTrigger = "StartFever",
        EndFeverTrigger = "EndFever";

    const int FeverCutSound = 1;
    const float FeverCutSoundInterval = 0.2f;

    /// <summary>Degrees per second the tools spin about their own vertical axes during a fever.</summary>
    const float FeverToolSpin = -1500;

    const float ToolSettleSeconds = 0.5f;

    public void SetFeverMode()
    {
        isInFever = true;
        feverAttackCollider?.SetActive(true);
        foreach (var weapon in weapons)
        foreach (var model in weapon.manWeaponObject)
            model.KillTweens();
        SetAnimatorTrigger(StartFeverTrigger);
        feverTimer = 0;
        var balancing = Balancing;
        feverBar?.DoPlayFeverAnimation(isInFeverRV ? balancing.feverRewardVideoDuration : balancing.feverDuration);
        feverParticle?.Play();
        countdownSwitchFeverCollider = delaySwitchFeverCollider;
    }

    /// <summary>A fever from a video; its length becomes the balancing's rewarded length for the run.</summary>
    public void SetRewardedFever(int time)
    {
        Balancing.feverRewardVideoDuration = time;
        isInFeverRV = true;
        SetFeverMode();
        UI.ScreenHUDLow.Instance?.ShowCooldownRewardedFever(true);
    }

    void StepFever()
    {
        if (!isInFever)
            return;
        float dt = Time.DeltaTime;
        cuttingEventPlaySound?.PlaySound(FeverCutSound, FeverCutSoundInterval);
        countdownSwitchFeverCollider -= dt;
        // The collider blinks off for one frame, so tufts that regrew inside it are hit again.
        if (countdownSwitchFeverCollider < 0)
        {
            countdownSwitchFeverCollider = delaySwitchFeverCollider;
            feverAttackCollider?.SetActive(false);
        }
        else if (feverAttackCollider is { ActiveSelf: false } collider)
            collider.SetActive(true);
        feverTimer += dt;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, FeverToolSpin * dt * Angles.ToRadians);
        foreach (var weapon in weapons)
        foreach (var model in weapon.manWeaponObject)
            model.LocalRotation *= spin;
        var balancing = Balancing;
        if (isInFeverRV)
        {
            UI.ScreenHUDLow.Instance?.SetCooldownRewardedFever(balancing.feverRewardVideoDuration - feverTimer);
            if (feverTimer > balancing.feverRewardVideoDuration)
            {
                isInFeverRV = false;
                EndFeverMode();
                UI.ScreenHUDLow.Instance?.ShowCooldownRewardedFever(false);
            }
        }
        else if (feverTimer > balancing.feverDuration)
            EndFeverMode();
    }

    public void EndFeverMode()
    {
        isInFever = false;
        feverAttackCollider?.SetActive(false);
        foreach (var weapon in weapons)
        foreach (var model in weapon.manWeaponObject)
            model.RotateTo(Vector3.Zero, ToolSettleSeconds);
        SetAnimatorTrigger(EndFeverTrigger);
        feverBarValue = 0;
        feverBar?.DoStopFeverAnimation();
        feverParticle?.Stop(clear: false);
    }
}
