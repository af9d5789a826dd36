using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

// The roles an owned dragon moves between: companion, released to the ranch, sent to rest after a lost duel.
public sealed partial class Dragon
{
    const float CompanionStoppingDistance = 1.5f;

    /// <summary>Rest spots lie on the ground's top.</summary>
    const float RestHeight = 0.25f;

    /// <summary>How far from the spot it meant the dragon looks for ground to lie down on.</summary>
    const float RestSpotReach = 5;

    /// <summary>How far a rest spot moves from the middle of the last plate toward the plate of the duel.</summary>
    const float RestShiftLarge = 4;

    const float RestShiftSmall = 2;
    const int RanchYawMin = 0;
    const int RanchYawMax = 360;
    const int RestYawMin = 160;
    const int RestYawMax = 200;

    static readonly Color LabelBack = new(0, 0, 0, LabelBackAlpha);

    public void SetPlayerDragon()
    {
        DragonRanch.Current?.RemoveDragonMovementTargetOnRanch(this);
        if (PlayerDragon is { } previous && previous != this && !(previous.isResting && previous.goToRestPosition))
            previous.GoToRanch();
        PlayerDragon = this;
        var dragons = SaveManager.saveContainer.dragonProgression;
        dragons.currentDragonName = dragonName;
        dragons.lastCurrentDragonName = dragonName;
        SaveManager.Save(true);
        // A resting dragon stays companion in name only until its rest ends.
        if (isResting || goToRestPosition)
            return;
        Active(true);
        if (agent != null)
            agent.StoppingDistance = CompanionStoppingDistance;
        SetPlayerStatistique();
        SetLevelLabelShown(Color.White, LabelBack);
        currentLife = maxLife;
        DragonLinks.RefreshPlateEnemies(Run);
    }

    /// <summary>Releases the dragon to wander on the ranch.</summary>
    public void GoToRanch()
    {
        if (IsCompanion)
            ReleaseCompanion();
        if (playerDragonLevelText != null)
            playerDragonLevelText.Text = DragonLinks.LevelText(DragonLinks.Balancing.GetGeneralDragonLevel(dragonName));
        ResetWander();
        if (DragonRanch.Current is { IsBuilt: true } ranch)
            targetOnRanch = ranch.GetDragonMovementTargetOnRanch(this);
    }

    /// <summary>Puts the dragon at once at a free wander point, or at the player where no ranch stands built.</summary>
    public void SetOnRanch()
    {
        targetOnRanch = DragonRanch.Current is { IsBuilt: true } ranch
            ? ranch.GetDragonMovementTargetOnRanch(this)
            : DragonLinks.PlayerNode();
        if (targetOnRanch == null)
            return;
        PutAt(targetOnRanch.Position);
        Node.LocalEuler = new Vector3(0, Run.Random.Next(RanchYawMin, RanchYawMax), 0);
    }

    /// <summary>
    /// Puts a hurt dragon at once at a rest point of the ranch. A world without a ranch has no rest point: the dragon
    /// lies down beside the player's plate instead, where it can be healed.
    /// </summary>
    public void SetOnRanchRestPosition()
    {
        goToRestPosition = false;
        targetOnRanch = DragonRanch.Current?.GetDragonRestTargetOnRanch(false);
        Vector3 at;
        if (targetOnRanch != null)
            at = targetOnRanch.Position;
        else
        {
            restPosition = RestSpotBesidePlayer();
            goToRestPosition = true;
            at = restPosition;
        }
        PutAt(at);
        Node.LocalEuler = new Vector3(0, Run.Random.Next(RestYawMin, RestYawMax), 0);
    }

    /// <summary>After a lost duel: no longer the companion, the dragon goes to lie down until it is healed.</summary>
    public void GoToRanchForRest(bool isInTuto)
    {
        if (IsCompanion)
        {
            ReleaseCompanion();
            dragonRestTimeRemaining = DragonLinks.Balancing.GetSecondsToRest(0, maxLife);
            currentLife = 0;
        }
        ResetWander();
        var ranchRest = RemoteManager.newOnboarding ? null : DragonRanch.Current?.GetDragonRestTargetOnRanch(isInTuto);
        if (ranchRest != null)
        {
            targetOnRanch = ranchRest;
            if (isInTuto)
                PutAt(ranchRest.Position);
        }
        else
        {
            // Without a ranch rest point the dragon walks to the player's plate, as the new onboarding has it do.
            restPosition = RestSpotBesidePlayer();
            goToRestPosition = true;
        }
        HideLevelLabel();
    }

    /// <summary>
    /// Beside the plate where the player fought: the middle of the plate the player came from, moved toward the
    /// plate the player stands on now. A player who has stood on one plate only rests the dragon on that plate, and
    /// one on no plate at all beside itself.
    /// </summary>
    public Vector3 RestSpotBesidePlayer()
    {
        var (current, last) = DragonLinks.PlayerPlates();
        Vector3 spot;
        if (last is { IsDestroyed: false } from)
        {
            spot = from.Node.Position;
            if (current is { IsDestroyed: false } to && from.platformType != Platform.ePlatformType.hexagon)
                spot += ShiftToward(from, to);
        }
        else if (current is { IsDestroyed: false } only)
            spot = only.Node.Position;
        else
            spot = DragonLinks.PlayerNode()?.Position ?? Node.Position;
        // The middle of a plate may be under a building: the dragon could never get there, never lie down and never
        // be healed. It lies down on the nearest ground it can walk to instead.
        if (Engine.Navigation.NavSurface.Of(Run).SamplePosition(spot, RestSpotReach, out var walkable))
            spot = walkable;
        return spot with { Y = RestHeight };
    }

    static Vector3 ShiftToward(Platform from, Platform to)
    {
        if (from.positionCoordonates.Count == 0 || to.positionCoordonates.Count == 0)
            return Vector3.Zero;
        float s = from.platformType == Platform.ePlatformType._2x0 ? RestShiftLarge : RestShiftSmall;
        var a = from.positionCoordonates[0];
        var b = to.positionCoordonates[0];
        if (a.X > b.X)
            return new Vector3(-s, 0, 0);
        if (a.X < b.X)
            return new Vector3(s, 0, 0);
        if (a.Y > b.Y)
            return new Vector3(0, 0, -s);
        if (a.Y < b.Y)
            return new Vector3(0, 0, s);
        return Vector3.Zero;
    }

    void ReleaseCompanion()
    {
        PlayerDragon = null;
        SaveManager.saveContainer.dragonProgression.currentDragonName = "";
        SaveManager.Save(true);
        DragonLinks.RefreshPlateEnemies(Run);
    }

    void ResetWander()
    {
        Active(true);
        if (agent != null)
            agent.StoppingDistance = 0;
        timerChangeTargetOnRanch = 0;
        durationChangeTargetOnRanch = NewWanderPeriod();
        isRunning = false;
    }
}
