using Marrowvale.Engine.Effects;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Island;

/// <summary>
/// The player's level and experience: the part of the player that turns gains into levels. Experience lives in the
/// save's progression record; a level-up reveals the builds locked to it, plays the feedback and saves at once.
/// Levels run from 1 to the balancing's highest level, then once more to a final level that takes no experience.
/// </summary>
public sealed class PlayerExperience : Component
{
    public const string LevelUpSound = "PlayerLevelUp";

    /// <summary>How far below level 2's need the experience is held while the free golden tool lasts.</summary>
    const long GoldenToolHoldBack = 5;

    const long GoldenToolLevel = 2;

    static readonly RunLocal<PlayerExperience?> instance = new();

    /// <summary>The experience of the player of the current world; the player is made anew with each world.</summary>
    public static PlayerExperience? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>The level-up label over the player.</summary>
    public PlayerLevelUp? levelUp;
    public IParticleEffect? levelUpEffect;

    /// <summary>
    /// Whether the player is on the free golden tool, told by the player that owns this part. While it is, level 2
    /// cannot be left.
    /// </summary>
    public Func<bool> isOnFreeGoldenTool = () => false;

    static SaveContainer.Progression Progression => SaveManager.saveContainer.progression;

    static GameBalancing Balancing => GameManager.Instance?.gameBalancing ?? fallback.Value;

    static readonly RunLocal<GameBalancing> fallback = new(() => new GameBalancing());

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Adds experience. One call raises the level by one at most; the excess carries over and the next gain that
    /// reaches the new level's need levels up again.
    /// </summary>
    public void GetExperience(long _exp)
    {
        var progression = Progression;
        var balancing = Balancing;
        if (progression.playerLevel > balancing.maxPlayerLevel)
            return;
        long need = balancing.GetPlayerLevelExperienceNeeds(progression.playerLevel);
        long reached = ResourceManager.SaturatingAdd(progression.playerExperience, _exp);
        if (reached < need)
            progression.playerExperience = reached;
        else if (progression.playerLevel == GoldenToolLevel && isOnFreeGoldenTool())
        {
            progression.playerExperience =
                balancing.GetPlayerLevelExperienceNeeds(GoldenToolLevel) - GoldenToolHoldBack;
            return;
        }
        else
            LevelUp(progression, reached - need);
        SaveManager.Save(false);
        ExperienceLinks.RefreshLevelBar();
    }

    void LevelUp(SaveContainer.Progression progression, long excess)
    {
        progression.playerExperience = excess;
        progression.playerLevel++;
        long level = progression.playerLevel;
        ExperienceLinks.RevealBuildsOfLevel(level);
        SoundManager.PlaySoundEffect(LevelUpSound);
        levelUpEffect?.Play();
        levelUp?.DoLevelUp();
        SaveManager.Save(true);
        ExperienceLinks.RaiseNewPlayerLevel(level);
        AnalyticsManager.NewProgressionEvent(
            ProgressionStatus.Start,
            "Player",
            $"Level{level}",
            (int)SaveManager.saveContainer.settings.timePlayed
        );
    }
}
