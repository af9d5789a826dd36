using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// Hits, the grass they give, breaking and regrowing.
public sealed partial class GrassResource
{
    const string GrassPiecePool = "DropGrass";

    /// <summary>Pieces per hit: a shockwave hit sends all its grass in one, any other hit in at most two.</summary>
    const int PiecesPerHit = 2,
        PiecesPerShockwaveHit = 1;

    const float PieceDelay = 0.2f,
        ShockwavePieceDelay = 0.1f;

    const float HapticInterval = 0.05f,
        ShockwaveHapticInterval = 0.2f;

    /// <summary>Effects and pop-ins are only worth it this close to the player.</summary>
    const float EffectReach = 7,
        RegrowPopReach = 12;

    /// <summary>Only every eighth tuft that the shockwave cuts throws clippings.</summary>
    const int ShockwaveEffectMask = 7;

    const float EffectHeight = 1,
        FlowerEffectHeight = 1.5f;

    const float RainRegrowMin = 0.5f,
        RainRegrowMax = 0.6f,
        ShockwaveRegrowShare = 1 / 3f,
        ShockwaveRegrowSpread = 0.1f,
        EarlyOnboardingRegrowShare = 0.5f;

    /// <summary>The new onboarding regrows grass faster until it reaches this step.</summary>
    const int FastRegrowUntilStep = 4;

    public void HitByPlayer()
    {
        hitByPlayer = true;
        canDropSpecialItem = true;
        countBreakedBySpecialItem = 0;
        var player = MowingPlayer.Current;
        DoDamage(player?.withTheGoldenTool == true ? float.PositiveInfinity : player?.currentForce ?? 0);
    }

    public void HitByAI(IGrassFarmer _farmer)
    {
        countBreakedBySpecialItem = 0;
        hitByPlayer = false;
        canDropSpecialItem = true;
        farmer = _farmer;
        DoDamage(_farmer.currentForce);
    }

    /// <summary>The shockwave's wave reached this tuft; the wave calls it for tufts that are not cut.</summary>
    public void ShockwaveDestroy()
    {
        if (ResourceManager.Instance is { } wallet)
            wallet.grassCuttedWithShockwave++;
        hitByPlayer = true;
        canDropSpecialItem = false;
        hitByShockwave = true;
        DoDamage(currentLife);
    }

    public void DoDamage(float _damageValue)
    {
        if (isCutted || cooldownToDamage > 0)
            return;
        owner.Shake(this, Range(GrassField.ShakeMin, GrassField.ShakeMax));
        currentLife -= _damageValue;
        cooldownToDamage = delayToDamage;
        if (lastLife - currentLife >= 0)
        {
            if (currentLife <= 0)
                currentLife = 0;
            float amount = LifeLostInWholePoints(lastLife - currentLife);
            if (hitByPlayer)
            {
                int units = ResourceManager.Instance?.GetGrassResourcesCount(amount * gainByLifePoint) ?? 0;
                if (hitByShockwave)
                    SetResourceDrops(units, PiecesPerShockwaveHit, ShockwavePieceDelay);
                else
                    SetResourceDrops(units, PiecesPerHit, PieceDelay);
            }
            else if (farmer != null)
                farmer.resourceStock += amount * gainByLifePoint / Math.Max(1, farmer.resourceGainDivided);
            SetDamagedModel(true);
            lastLife = currentLife;
        }
        if (lastLife <= 0)
            DoBreak();
        if (hitByPlayer)
        {
            HapticManager.CallHapticOnRepeat(
                HapticTypes.Selection,
                hitByShockwave ? ShockwaveHapticInterval : HapticInterval
            );
            owner.PlayCutTick();
        }
        TryDropSpecialItem();
    }

    /// <summary>
    /// The whole life points a loss is worth: the fraction is carried, and each time the carry reaches a whole point
    /// that point is passed on. A tuft therefore gives exactly the life it lost, spread over its hits.
    /// </summary>
    float LifeLostInWholePoints(float loss)
    {
        float whole = MathF.Floor(loss);
        float carry = decimalPartLifeLoss + (loss - whole);
        if (carry >= 1)
        {
            decimalPartLifeLoss = carry - 1;
            return whole + 1;
        }
        decimalPartLifeLoss = carry;
        return whole;
    }

    /// <summary>
    /// Sends <paramref name="_count"/> grass units to the player in at most <paramref name="_maxCountModel"/> pieces.
    /// </summary>
    void SetResourceDrops(int _count, int _maxCountModel, float _delay)
    {
        if (_count <= 0)
            return;
        var player = MowingPlayer.Current;
        var pool = PoolManager.Instance;
        // Too many pieces in the air, or none to fly or nowhere to fly to: the grass is credited at once, never lost.
        if (player == null || pool == null || GrassLinks.Balancing.maxAttractedDropOnPlayer < player.attractedDropCount)
        {
            CreditAtOnce(_count, player);
            return;
        }
        int pieces = Math.Min(_count, _maxCountModel);
        int given = 0;
        for (int i = 0; i < pieces; i++)
        {
            // The first pieces carry one more when the units do not divide evenly.
            int gain = _count / pieces + (i < _count % pieces ? 1 : 0);
            if (pool.GetFromPool(GrassPiecePool)?.Node.Get<ResourceDrop>() is not { } drop)
            {
                CreditAtOnce(_count - given, player);
                return;
            }
            given += gain;
            var node = drop.Node;
            node.Position = Position + new Vector3(Range(-0.1f, 0.1f), Range(0.35f, 0.55f), Range(-0.1f, 0.1f));
            node.Rotation = Quaternion.Identity;
            if (LevelManager.Instance is { } levels)
                node.SetParent(levels.gameContainer, keepWorldPosition: true);
            drop.gain = gain;
            drop.platform = platform;
            drop.SetGrassMaterial(grassType);
            drop.PlayPlayerAttraction(_delay, true, true, !hitByShockwave);
        }
    }

    static void CreditAtOnce(int count, IMowingPlayer? player)
    {
        ResourceManager.Instance?.IncreaseResources(ResourceManager.eResourceType.grass, count, true, false);
        player?.PickUpResource(count, ResourceManager.eResourceType.grass);
    }

    void SetDamagedModel(bool _showParticle)
    {
        if (hitByShockwave)
        {
            owner.SetSink(this, 0);
            int cut = ResourceManager.Instance?.grassCuttedWithShockwave ?? 0;
            if ((cut & ShockwaveEffectMask) == 0 && IsVisible && PlayerWithin(Position, EffectReach))
                ThrowClippings();
            else if (isFlower)
                RemoveFlower(false);
            return;
        }
        owner.SetSink(this, life > 0 ? currentLife / life : 0);
        if (_showParticle && IsVisible && PlayerWithin(Position, EffectReach))
            ThrowClippings();
        else if (isFlower)
            RemoveFlower(false);
        if (hitByPlayer && MowingPlayer.Current is { } player)
        {
            player.feverBarValue += GrassLinks.Balancing.feverGainStep;
            FeverBar.lastTimeCut = GrassLinks.TimeSinceLevelLoad(Run);
        }
        // A damaged tuft heals completely after a while, unless it is cut first.
        owner.StartRegrowTimer(this, Range(minDelayToRespawn, maxDelayToRespawn));
    }

    void ThrowClippings()
    {
        bool flowered = isFlower;
        string poolName = flowered ? grassFlowerCuttedParticlePoolingName : grassCuttedParticlePoolingName;
        if (PoolManager.Instance?.GetFromPool(poolName) is { } effect)
        {
            var node = effect.Node;
            node.Position = Position + Vector3.UnitY * (flowered ? FlowerEffectHeight : EffectHeight);
            if (MowingPlayer.Position is { } player)
                node.LookAt(player);
        }
        if (flowered)
            RemoveFlower(false);
    }

    void DoBreak()
    {
        isCutted = true;
        owner.StopShake(this);
        currentLife = 0;
        if (!hitByShockwave)
            SetDamagedModel(false);
        lastLife = currentLife;
        countAI = 0;
        if (!hitByPlayer && farmer != null)
        {
            farmer.countGrassCutted++;
            farmer = null;
        }
        owner.StopRegrowTimer(this);
        var wallet = ResourceManager.Instance;
        if (wallet?.isRaining == true)
            respawnDuration = Range(RainRegrowMin, RainRegrowMax);
        else if (hitByShockwave)
        {
            float soonest = minDelayToRespawn * ShockwaveRegrowShare;
            respawnDuration = Range(soonest, soonest + ShockwaveRegrowSpread);
        }
        else if (RemoteManager.newOnboarding && Save.progression.currentTutorialStepNewOnboarding < FastRegrowUntilStep)
            respawnDuration = Range(
                minDelayToRespawn * EarlyOnboardingRegrowShare,
                maxDelayToRespawn * EarlyOnboardingRegrowShare
            );
        else
            respawnDuration = Range(minDelayToRespawn, maxDelayToRespawn);
        wallet?.grassWaitingToRespawnList.Add(this);
        hitByShockwave = false;
        ShowGrassGround(true);
        owner.SetSink(this, 0);
    }

    public void DoRespawn()
    {
        if (specialDropStopRespawn != null)
            return;
        isCutted = false;
        currentLife = lastLife = life;
        owner.SetSink(this, 1);
        if (IsVisible && PlayerWithin(Position, RegrowPopReach))
            owner.SpringUp(this);
        ShowGrassGround(false);
        if (ResourceManager.Instance?.isRaining == true)
            SetFlower(false);
    }
}
