using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Dragons;

// The hatch: the egg shakes, swells and bursts, and the dragon is born where it stood, while the camera visits.
public sealed partial class DragonEgg
{
    const float PulseSeconds = 0.2f;
    const int Pulses = 7;
    const float SwellDelay = 1.5f,
        SwellSeconds = 0.3f,
        SwellScale = 1.2f,
        ShrinkSeconds = 0.3f;

    static readonly Vector3 EffectLift = Vector3.UnitY;

    const float CameraOutSpeed = 0.6f,
        CameraBackSpeed = 1.2f,
        CameraStay = 1.5f;

    /// <summary>Whether this hatch makes its dragon the companion: decided as it begins.</summary>
    bool becomesCurrent;

    public void DoHatchDragon() => DoHatch();

    /// <summary>
    /// Where the dragon stands once out: at the egg, except in a hatcher, whose nests sit on a raised base that a
    /// dragon on the ground would stand inside; there it comes out at the hatcher's zone, where the player is.
    /// </summary>
    public Vector3 BornSpot =>
        status == EggStatus.InHatcher && buildHatcher?.buildActionParent is { } zone ? zone.Position : Node.Position;

    public void DoHatch()
    {
        int seconds = (int)Save.settings.timePlayed;
        AnalyticsManager.NewProgressionEvent(
            ProgressionStatus.Start,
            "Dragon",
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "EggHatching{0}", dragonName),
            seconds
        );
        AnalyticsManager.NewDesignEvent($"Dragon:{dragonName}EggHatching", seconds);
        isHatching = true;
        remainingTimeParent?.SetActive(false);
        canHatchParent?.SetActive(false);
        UnlockInSave();
        StartRoutine(CameraMoveOnEgg());
        if (animator != null)
            animator.SetTrigger(ShakeTrigger);
        else
            Wobble();
        Run.Tweens.DelayedCall(PulseSeconds, () => HapticManager.CallHaptic(HapticTypes.Selection), Node)
            .SetUpdate(true)
            .SetLoops(Pulses);
        Node.ScaleTo(SwellScale, SwellSeconds).SetDelay(SwellDelay).OnComplete(Burst);
        Invoke(
            () =>
            {
                if (animator != null)
                    animator.Enabled = false;
            },
            SwellDelay
        );
    }

    /// <summary>
    /// The dragon goes into the save as the hatch begins, in the same change as the hatcher emptying its slot, so a
    /// quit at any moment of the hatch leaves either the egg in its slot or the dragon in the roster.
    /// </summary>
    void UnlockInSave()
    {
        var dragons = Save.dragonProgression;
        becomesCurrent = string.IsNullOrEmpty(dragons.currentDragonName);
        Save.DoUnlockDragon(dragonName);
        if (becomesCurrent)
        {
            dragons.currentDragonName = dragonName;
            dragons.lastCurrentDragonName = dragonName;
        }
    }

    const float WobbleDegrees = 12,
        WobbleTurns = 6;

    /// <summary>An egg without a shake animation rocks on its base until it swells.</summary>
    void Wobble()
    {
        if (Model is not { } model)
            return;
        Run.Tweens.Custom(
                SwellDelay,
                t => model.LocalEuler = new Vector3(0, 0, WobbleDegrees * t * MathF.Sin(t * WobbleTurns * MathF.Tau)),
                model
            )
            .SetEase(Ease.Linear)
            .OnComplete(() => model.LocalEuler = Vector3.Zero);
    }

    void Burst()
    {
        var effect = PoolManager.Instance?.GetFromPool(HatchEffectPool);
        HapticManager.CallHaptic(HapticTypes.MediumImpact);
        if (DragonManager.Instance is { } roster)
        {
            if (RemoteManager.realtimeBattle)
            {
                if (becomesCurrent)
                    roster.SetCurrentPlayerRealtimeDragon(dragonName);
                roster.GetRealtimeDragonUnlocked(dragonName)?.DoBorn(this);
            }
            else
            {
                if (becomesCurrent)
                    roster.SetCurrentPlayerDragon(dragonName);
                roster.GetDragonUnlocked(dragonName)?.DoBorn(this);
            }
        }
        if (effect != null)
            effect.Node.Position = Node.Position + EffectLift;
        Node.ScaleTo(0, ShrinkSeconds);
    }

    /// <summary>
    /// Where the camera rig goes to watch a hatch: over the egg as it sits over the player. The rig keeps its
    /// distance in its holder and its offset is only a small lead, so the egg is framed as the player is.
    /// </summary>
    public static Vector3 CloseUp(Vector3 eggAt, Vector3 offset) => eggAt + offset;

    public Routine CameraMoveOnEgg()
    {
        var (player, camera) = TakeCameraFromPlayer();
        var rig = camera?.Node;
        var offset = camera?.defaultPositionOffset ?? Vector3.Zero;
        var target = DragonEgg.CloseUp(Node.Position, offset);
        for (float t = 0; t < 1; )
        {
            t += Time.DeltaTime * CameraOutSpeed;
            if (rig != null)
                rig.Position = Vector3.Lerp(rig.Position, target, Math.Clamp(t, 0, 1));
            yield return Wait.Frame;
        }
        yield return Wait.Seconds(CameraStay);
        yield return Wait.For(GiveCameraBack(Time, player, camera, offset, CameraBackSpeed));
        Run.Destroy(Node);
    }

    /// <summary>Takes the camera off the player to watch an egg: the player stands still, the camera follows nobody.</summary>
    internal static (Player? player, GameCameraController? camera) TakeCameraFromPlayer()
    {
        var player = Player.Instance;
        var camera = GameCameraController.Instance;
        player?.SetModeVoid();
        if (camera != null)
            camera.target = null;
        return (player, camera);
    }

    /// <summary>
    /// Brings the camera rig back over the player at <paramref name="speed"/>, then gives the player its moves and the
    /// camera its target again.
    /// </summary>
    internal static Routine GiveCameraBack(
        Clock clock,
        Player? player,
        GameCameraController? camera,
        Vector3 offset,
        float speed
    )
    {
        var rig = camera?.Node;
        for (float t = 0; t < 1; )
        {
            t += clock.DeltaTime * speed;
            if (rig != null && player != null)
                rig.Position = Vector3.Lerp(rig.Position, player.Node.Position + offset, Math.Clamp(t, 0, 1));
            yield return Wait.Frame;
        }
        if (player is { Node.IsDestroyed: false })
        {
            player.SetModeMove();
            if (camera != null)
                camera.target = player.Node;
        }
    }
}
