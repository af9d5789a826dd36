using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

// The owned dragon's roles: the companion, the ranch wanderer, the resting dragon, the new-born.
public sealed partial class RealtimeDragon
{
    public const string AnimBorn = "Born";
    const float RestSinkSeconds = 0.8f;
    const float RestRiseSeconds = 0.6f;
    const float BornYaw = 180;
    const float BornRiseSeconds = 0.6f;
    const float BornAwakeSeconds = 2;
    const int RanchYawMin = 0,
        RanchYawMax = 360;
    const int RestYawMin = 160,
        RestYawMax = 200;

    public void SetPlayerDragon()
    {
        RealtimeLinks.ReleaseRanchPoint(this);
        if (PlayerDragon is { } previous && previous != this)
            previous.GoToRanch();
        PlayerDragon = this;
        var dragons = SaveManager.saveContainer.dragonProgression;
        dragons.currentDragonName = dragonName;
        dragons.lastCurrentDragonName = dragonName;
        SaveManager.Save(true);
        Active(true);
        if (agent != null)
            agent.StoppingDistance = FriendlyStoppingDistance;
        isDead = false;
        currentLife = maxLife;
    }

    public void GoToRanch()
    {
        if (IsCompanion)
            ReleaseCompanion();
        WanderOnRanch();
        targetOnRanch = RealtimeLinks.RanchMovementPoint(this);
    }

    /// <summary>
    /// No longer the companion, the dragon heads for a rest point of the ranch and lies down there. A world without a
    /// ranch has no such point: the dragon lies down where it stands.
    /// </summary>
    public void GoToRanchForRest(bool isInTuto)
    {
        if (IsCompanion)
        {
            ReleaseCompanion();
            currentLife = 0;
            // Kept at once: a relaunch must not give back a dragon that was sent to rest.
            SaveManager.saveContainer.SaveDragonCurrentLife(this);
        }
        WanderOnRanch();
        targetOnRanch = RealtimeLinks.RanchRestPoint(isInTuto);
        if (targetOnRanch == null)
        {
            StartRest();
            return;
        }
        if (isInTuto)
            PutAt(targetOnRanch.Position);
    }

    void ReleaseCompanion()
    {
        // A dragon that stops following the player leaves every fight: no wild dragon goes on chasing it to the ranch.
        foreach (var mob in RealtimeLinks.Mobs())
            mob.RemoveDragonToFightTarget(this);
        dragonToFightList.Clear();
        PlayerDragon = null;
        SaveManager.saveContainer.dragonProgression.currentDragonName = "";
        SaveManager.Save(true);
        // The plates' waiting enemies show their levels against the companion, which is gone.
        DragonLinks.RefreshPlateEnemies(Run);
    }

    void WanderOnRanch()
    {
        Active(true);
        if (agent != null)
            agent.StoppingDistance = 0;
        timerChangePositionTarget = 0;
        durationChangePositionTarget = NewWanderPeriod();
        isWalking = true;
    }

    /// <summary>At once at a free wander point, or beside the player where no ranch stands built.</summary>
    public void SetOnRanch()
    {
        targetOnRanch = RealtimeLinks.RanchMovementPoint(this);
        var at = targetOnRanch?.Position ?? RealtimeLinks.PlayerNode()?.Position + Vector3.UnitX;
        if (at is { } point)
            PutAt(point);
        Node.LocalEuler = new Vector3(0, Run.Random.Next(RanchYawMin, RanchYawMax), 0);
    }

    /// <summary>At once at the ranch's rest point, or lying beside the player where no ranch stands built.</summary>
    public void SetOnRanchRestPosition()
    {
        targetOnRanch = RealtimeLinks.RanchRestPoint(true);
        var at = targetOnRanch?.Position ?? RealtimeLinks.PlayerNode()?.Position + Vector3.UnitX;
        if (at is { } point)
            PutAt(point);
        Node.LocalEuler = new Vector3(0, Run.Random.Next(RestYawMin, RestYawMax), 0);
        if (targetOnRanch == null)
            StartRest();
    }

    public void StartRest()
    {
        isResting = true;
        dragonRestTimeRemaining = RealtimeLinks.Balancing.GetSecondsToRest(currentLife, maxLife);
        Active(false);
        SetBool(Dragon.AnimRest, true);
        onFightInterface?.SetActive(false);
        offFightInterface?.SetActive(false);
        if (generalModelParent is { } model)
        {
            model.KillTweens();
            model.MoveLocalTo(SunkModel, RestSinkSeconds).SetEase(Ease.InBack).OnComplete(ApplyRestLook);
        }
        else
            ApplyRestLook();
    }

    void ApplyRestLook()
    {
        if (!isResting)
            return;
        ReturnToPool(ref restPoolParticle);
        restPoolParticle = Attach(Dragon.RestParticlePool, currentEvolutionStep?.restParticleTarget);
        if (currentEvolutionStep?.faceMeshRenderer is { } face && restFaceMaterial != null)
            face.Material = restFaceMaterial;
        restProgression?.Node.SetActive(true);
    }

    public void EndRest()
    {
        isResting = false;
        isDead = false;
        ReturnToPool(ref restPoolParticle);
        restProgression?.Node.SetActive(false);
        SetBool(Dragon.AnimRest, false);
        if (generalModelParent is { } model)
        {
            model.KillTweens();
            model.MoveLocalTo(StandingModel, RestRiseSeconds);
        }
        if (currentEvolutionStep?.faceMeshRenderer is { } face && defaultFaceMaterial != null)
            face.Material = defaultFaceMaterial;
        currentLife = maxLife;
        SaveManager.saveContainer.SaveDragonCurrentLife(this);
        string last = SaveManager.saveContainer.dragonProgression.lastCurrentDragonName ?? "";
        if (PlayerDragon == null && last == dragonName)
            SetPlayerDragon();
        else
            GoToRanch();
    }

    public void Active(bool b)
    {
        doAction = b;
        if (agent != null)
            agent.Enabled = b;
        if (b)
            return;
        if (currentEvolutionStep?.animator == null)
        {
            if (isEnemyDragon)
                SetEnemyCurrentEvolutionStep();
            else
                SetFriendlyCurrentEvolutionStep();
        }
        SetBool(Dragon.AnimIsWalking, false);
        SetBool(Dragon.AnimIsRunning, false);
    }

    public void DoBorn(DragonEgg egg)
    {
        Active(false);
        onFightInterface?.SetActive(false);
        offFightInterface?.SetActive(false);
        Node.Position = egg.BornSpot;
        Node.LocalEuler = new Vector3(0, BornYaw, 0);
        SetTrigger(AnimBorn);
        if (generalModelParent is { } model)
        {
            model.LocalPosition = SunkModel;
            model.MoveLocalTo(StandingModel, BornRiseSeconds);
        }
        Run.Tweens.Custom(
                BornAwakeSeconds,
                _ =>
                {
                    onFightInterface?.SetActive(false);
                    offFightInterface?.SetActive(false);
                },
                Node
            )
            .OnComplete(() =>
            {
                generalModelParent?.MoveLocalTo(StandingModel, StandUpSeconds);
                Active(true);
            });
    }
}
