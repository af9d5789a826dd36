/*
 * Works out an owned dragon's life, damage and dodge, and picks the evolution model that an owned
 * or enemy dragon shows. SetPlayerStatistique fills the fight values from the balancing and the
 * save, then has the model chosen. Both model paths divide a level by LevelsPerEvolutionStep and
 * end in ShowStep, which sets the currentEvolutionStep and isFlying that the animation, face and
 * rest code relies on.
 */
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

// What a friendly dragon fights with, and which evolution model it shows.
public sealed partial class Dragon
{
    public const int LevelsPerEvolutionStep = 15;

    /// <summary>Share of life and damage lost while the companion is short of stamina.</summary>
    const float ShortageShare = 0.3f;

    public void SetPlayerStatistique()
    {
        var balancing = DragonLinks.Balancing;
        maxLife = balancing.GetPlayerDragonMaxLife(dragonName);
        if (AttributeData.GetForceState)
        {
            int before = maxLife;
            maxLife = Weakened(maxLife);
            Log.Debug($"体力不足原有生命值：{before}---- 减弱之后生命值：{maxLife}");
        }
        // The bonus builds on the life left after a shortage: 100 weakened to 70, with a power of
        // 20, gives 84.
        if (
            PlayerDragon is { } companion
            && companion.dragonName == dragonName
            && dragonName != RobotDragon
            && BreakManager.Instance.GetPower(BreakType.LIFE_BREAK, out int power)
        )
        {
            int before = maxLife;
            maxLife += (int)(power / 100f * maxLife);
            Log.Debug($"生命值突破：{power}---- 原来生命值{before} 突破之后生命值{maxLife}");
        }
        // The saved share is applied last, so current life scales with the final maximum.
        float fraction = Math.Clamp(SaveManager.saveContainer.GetDragonLifePercentage(this), 0, 1);
        currentLife = (int)(maxLife * fraction);
        // Stored at full strength even in a shortage; LiftDragonAtt computes the reduced figure
        // separately.
        currentDamageForce = balancing.GetPlayerDragonDamage(dragonName);
        currentDodgeChance = balancing.GetPlayerDragonDodge(dragonName);
        if (playerDragonLevelText != null)
            playerDragonLevelText.Text = DragonLinks.LevelText(balancing.GetGeneralDragonLevel(dragonName));
        SetPlayerCurrentEvolutionStep();
    }

    /// <summary>Damage under a stamina shortage.</summary>
    public static int LiftDragonAtt(int currentDamageForce) => Weakened(currentDamageForce);

    /// <summary>
    /// Rounds up and never returns less than 1: 5 becomes 3.5, then 4, while 0 becomes 1.
    /// </summary>
    static int Weakened(int value)
    {
        float x = value - value * ShortageShare;
        return x > 1 ? (int)MathF.Ceiling(x) : 1;
    }

    /// <summary>Shows the model of the step the general level has reached.</summary>
    public void SetPlayerCurrentEvolutionStep()
    {
        ShowStep((int)(DragonLinks.Balancing.GetGeneralDragonLevel(dragonName) / LevelsPerEvolutionStep));
        if (currentEvolutionStep != null && playerDragonLevelText?.Node.Get<WorldAnchor>() is { } anchor)
            anchor.LocalOffset = new Vector3(0, currentEvolutionStep.heightPanel, 0);
    }

    /// <summary>Shows the model of the step the enemy's fight level calls for.</summary>
    public void SetEnemyCurrentEvolutionStep()
    {
        // Levels 0 to 14 give index 0, 15 to 29 index 1.
        ShowStep(fightLevel / LevelsPerEvolutionStep);
        if (currentEvolutionStep?.modelParent is not { } model)
            return;
        // Multiplies the present scale, so repeated calls add up. Level 30 doubles the size, or
        // gives 1.25 times with enableMonsters.
        if (!RemoteManager.enableWorlds)
            model.LocalScale *= 1 + fightLevel / (RemoteManager.enableMonsters ? 120f : 30f);
        // Taken before the lowering below, so it holds the undipped position.
        currentEvolutionModelParentStartLocalPosition = model.LocalPosition;
        if (!RemoteManager.enableWorlds && isFlying && currentEvolutionStep.stepID == 1)
            model.LocalPosition -= Vector3.UnitY * (fightLevel / 30f);
    }

    void ShowStep(int index)
    {
        foreach (var step in evolutionSteps)
            step.modelParent?.SetActive(false);
        // With no steps, the previous step and isFlying stay unchanged.
        if (evolutionSteps.Length == 0)
            return;
        // Levels past the last step keep showing the last model.
        currentEvolutionStep = evolutionSteps[Math.Clamp(index, 0, evolutionSteps.Length - 1)];
        currentEvolutionStep.modelParent?.SetActive(true);
        isFlying = currentEvolutionStep.isFlying;
    }

    /// <summary>A copy for a preview camera: it neither moves nor acts, and shows no label.</summary>
    public void SetForCameraRendererTexture()
    {
        Active(false);
        Enabled = false;
        playerDragonLevelText?.Node.SetActive(false);
        if (defaultFaceMaterial == null && Face() is { } face)
            defaultFaceMaterial = face.Material;
    }
}
