using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

// What a real-time dragon fights with, which evolution model it shows and in which colours.
public sealed partial class RealtimeDragon
{
    /// <summary>An owned dragon starts a little sturdier than its stat levels alone give.</summary>
    const int FriendlyLifeBonus = 15;

    /// <summary>A wild dragon is a little frailer than the balancing's curve, so the first ones fall quickly.</summary>
    const int EnemyLifeMalus = 5;

    public void SetFriendlyStatistique()
    {
        var balancing = RealtimeLinks.Balancing;
        isEnemyDragon = false;
        fightLevel = (int)balancing.GetGeneralDragonLevel(dragonName);
        SetLevelTexts();
        maxLife = balancing.GetPlayerDragonMaxLife(dragonName) + FriendlyLifeBonus;
        currentLife = maxLife * Math.Clamp(SaveManager.saveContainer.GetDragonLifePercentage(this), 0, 1);
        currentDamageForce = balancing.GetPlayerDragonDamage(dragonName);
        currentDodgeChance = balancing.GetPlayerDragonDodge(dragonName);
        SetFriendlyCurrentEvolutionStep();
        SetColorInterface(true);
        isInit = true;
    }

    public void SetEnemyStatistique()
    {
        var balancing = RealtimeLinks.Balancing;
        isEnemyDragon = true;
        startEnemyPosition = Node.Position;
        enemyIdlePosition = startEnemyPosition;
        timerChangePositionTarget = 0;
        durationChangePositionTarget = NewWanderPeriod();
        SetLevelTexts();
        maxLife = balancing.GetEnemyDragonMaxLife(fightLevel) - EnemyLifeMalus;
        currentLife = maxLife;
        currentDamageForce = balancing.GetEnemyDragonDamage(fightLevel);
        currentDodgeChance = 0;
        SetEnemyCurrentEvolutionStep();
        SetColorInterface(false);
        isInit = true;
    }

    /// <summary>The stats a template starts from before it is anyone's: whole, at its authored level.</summary>
    public void SetDefaultStatistique()
    {
        SetLevelTexts();
        currentLife = maxLife;
    }

    void SetLevelTexts()
    {
        foreach (var label in levelTexts)
            label.Text = fightLevel.ToString();
    }

    public void SetFriendlyCurrentEvolutionStep() =>
        ShowStep((int)(RealtimeLinks.Balancing.GetGeneralDragonLevel(dragonName) / Dragon.LevelsPerEvolutionStep));

    public void SetEnemyCurrentEvolutionStep() => ShowStep(fightLevel / Dragon.LevelsPerEvolutionStep);

    void ShowStep(int index)
    {
        foreach (var step in evolutionSteps)
            step.modelParent?.SetActive(false);
        if (evolutionSteps.Length == 0)
            return;
        currentEvolutionStep = evolutionSteps[Math.Clamp(index, 0, evolutionSteps.Length - 1)];
        currentEvolutionStep.modelParent?.SetActive(true);
    }

    public void SetColorInterface(bool isFriendly)
    {
        int side = isFriendly ? 0 : 1;
        foreach (var image in mainColorImages)
            if (side < mainColors.Length)
                image.Color = mainColors[side];
        foreach (var image in secondColorImages)
            if (side < secondsColors.Length)
                image.Color = secondsColors[side];
    }
}
