using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

// Lying down and getting up again. With the new onboarding a resting dragon waits to be healed with grass; without
// it the rest runs down over time.
public sealed partial class Dragon
{
    public const string RestParticlePool = "RestParticle";
    const float BubbleStartScale = 0.4f;
    const float BubbleGrowSeconds = 0.4f;
    const float LieDownSeconds = 0.8f;
    const float RiseSeconds = 0.4f;
    public const string BubblePriceFormat = "{0}<sprite=0>";

    public void StartRest(bool _animated)
    {
        isResting = true;
        var balancing = DragonLinks.Balancing;
        dragonRestTimeRemaining = balancing.GetSecondsToRest(currentLife, maxLife);
        if (RemoteManager.newOnboarding)
            ShowHealBubble(balancing.GetHealPrice(this));
        Active(false);
        SetBool(AnimRest, true);
        if (defaultFaceMaterial == null && Face() is { } face)
            defaultFaceMaterial = face.Material;
        if (generalModelParent is { } model)
        {
            if (_animated)
                model.MoveLocalTo(Vector3.Zero, LieDownSeconds).SetEase(Ease.InBack).OnComplete(ApplyRestLook);
            else
            {
                model.LocalPosition = Vector3.Zero;
                ApplyRestLook();
            }
        }
        else
            ApplyRestLook();
        HideLevelLabel();
    }

    void ShowHealBubble(long price)
    {
        if (healingParent == null)
            return;
        healingParent.KillTweens();
        healingParent.LocalScale = new Vector3(BubbleStartScale);
        healingParent.SetActive(true);
        healingParent.ScaleTo(1, BubbleGrowSeconds).SetEase(Ease.OutBack);
        if (healingPriceText != null)
            healingPriceText.Text = string.Format(BubblePriceFormat, price);
    }

    void ApplyRestLook()
    {
        if (Face() is { } face && restFaceMaterial != null)
            face.Material = restFaceMaterial;
        ReturnRestParticle();
        if (
            currentEvolutionStep?.restParticleTarget is { } mark
            && PoolManager.Instance?.GetFromPool(RestParticlePool, mark) is { } particle
        )
            restPoolParticle = particle;
        if (!RemoteManager.newOnboarding)
            restProgression?.Node.SetActive(true);
    }

    void ReturnRestParticle()
    {
        if (restPoolParticle is { IsDestroyed: false } particle)
            PoolManager.Instance?.SendBackToPool(particle);
        restPoolParticle = null;
    }

    /// <summary>
    /// Gets up at full life, which is stored; then becomes the companion again when the player has none and this
    /// was the last one chosen, or when it was chosen while it rested; otherwise it goes to the ranch.
    /// </summary>
    public void EndRest(bool _healingWithDragonScreen)
    {
        isResting = false;
        goToRestPosition = false;
        if (_healingWithDragonScreen && healingParent != null)
        {
            healingParent.KillTweens();
            healingParent.SetActive(false);
        }
        ReturnRestParticle();
        restProgression?.Node.SetActive(false);
        SetBool(AnimRest, false);
        if (generalModelParent is { } model)
        {
            model.KillTweens();
            if (isFlying)
                model
                    .MoveLocalTo(model.LocalPosition with { Y = generalModelParentStartLocalPositionY }, RiseSeconds)
                    .SetEase(Ease.OutQuad);
        }
        if (Face() is { } face && defaultFaceMaterial != null)
            face.Material = defaultFaceMaterial;
        currentLife = maxLife;
        SaveManager.saveContainer.SaveDragonCurrentLife(this);
        string last = SaveManager.saveContainer.dragonProgression.lastCurrentDragonName ?? "";
        // Chosen while it rested, it was the companion in name all along: now it is up, it takes the role.
        if (IsCompanion || (PlayerDragon == null && (last == dragonName || last.Length == 0)))
            SetPlayerDragon();
        else
            GoToRanch();
    }

    /// <summary>Each frame of a rest: the bubble faces the camera, or without the new onboarding time heals.</summary>
    void StepRest()
    {
        if (RemoteManager.newOnboarding)
        {
            if (healingParent != null)
                healingParent.Rotation = Angles.FromEuler(LabelTilt);
            return;
        }
        dragonRestTimeRemaining -= Time.DeltaTime;
        float seconds = DragonLinks.Balancing.secondsToRestOnePointOfLife;
        float t = maxLife <= 0 || seconds <= 0 ? 1 : 1 - dragonRestTimeRemaining / seconds / maxLife;
        currentLife = (int)(maxLife * Math.Clamp(t, 0, 1));
        if (currentLife >= maxLife)
            EndRest(false);
    }
}
