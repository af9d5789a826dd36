using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest.Bot.Goals;

namespace Marrowvale.Playtest.Bot.Variants;

/// <summary>
/// The first onboarding on its own green island, then the rest of that island: every plate and building bought and
/// every fight won.
/// </summary>
public sealed class ClassicVariant : ClassicOnboarding
{
    protected override string SettingsFile => "classic.json";

    protected override Goal? Fight(Playthrough bot, TutorialStart onboarding)
    {
        if (bot.View.Read(() => onboarding.buildFightPlatformTutorial) is not { } plate)
            return null;
        int fight = bot.View.Read(() => plate.dragonToFightOnWorldList.FindIndex(d => d is { IsDestroyed: false }));
        return fight >= 0 ? new FightGoal(plate, fight) : null;
    }

    public override bool Done(Playthrough bot) => OnboardingOver(bot) && IslandFinished(bot.View);

    /// <summary>Nothing on the island is left to buy with grass or coins, and no fight plate is left to win.</summary>
    static bool IslandFinished(WorldView view) =>
        view.Read(() =>
            Level.Instance is { } level
            && level.buildList.All(b => b.IsBuilt || b.resourceTypeToBuild == ResourceManager.eResourceType.diamond)
            && level.platformList.All(p => !p.isFightZone || p.isUnlockedByFight)
        );
}
