using Marrowvale.Content.Screens.Dragons;
using Marrowvale.Content.Screens.Realtime;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.UI;
using Marrowvale.Playtest.Bot.Goals;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Playtest.Bot.Variants;

/// <summary>
/// The real-time island: the first onboarding, whose fight is the wild bats', then wild dragons beaten in the open
/// until a chest has been opened and an egg of theirs has hatched.
/// </summary>
public sealed class RealtimeVariant : ClassicOnboarding
{
    /// <summary>The dragon the island's onboarding hands out, which hatches from no wild egg.</summary>
    string? firstDragon;

    public bool ChestOpened { get; private set; }

    protected override string SettingsFile => "realtime.json";

    protected override Goal? Fight(Playthrough bot, TutorialStart onboarding) =>
        bot.View.Read(() => onboarding.dragonToFight?.Get<RealtimeDragon>()) is { } wild ? new HuntGoal(wild) : null;

    public override Goal? Next(Playthrough bot)
    {
        // A fallen companion is sent to rest rather than revived by a video.
        if (bot.Finger.Pressable(DefeatView.NoThanksButton) is { } rest)
            return new PressGoal(rest, "send the fallen companion to rest");
        if (base.Next(bot) is { } onboarding)
            return onboarding;
        if (Step(bot) > TutorialStart.TutorialSteps.HealDragon && Resting(bot) is { } resting)
            return Recover(bot, resting);
        if (!OnboardingOver(bot) || !bot.View.PlayerFree || Companion(bot) is not { isResting: false, isDead: false })
            return null;
        // An egg on the ground or in the hatcher goes first: the campaign's planner carries and hatches it.
        if (bot.View.EggCarried != null || bot.View.EggsOnGround.Count > 0 || EggReady(bot))
            return null;
        return Weakest(bot) is { } wild ? new HuntGoal(wild) : null;
    }

    /// <summary>The player's dragon lying at rest while none follows the player.</summary>
    static RealtimeDragon? Resting(Playthrough bot) =>
        bot.View.Read(() =>
            RealtimeDragon.PlayerDragon is { isResting: false }
                ? null
                : DragonManager.Instance?.unlockedRealtimeDragonList.FirstOrDefault(d => d.isResting)
        );

    /// <summary>
    /// A resting dragon is healed with grass from its card on the dragon screen, which the dragon button opens.
    /// </summary>
    static Goal? Recover(Playthrough bot, RealtimeDragon resting)
    {
        string name = bot.View.Read(() => resting.dragonName);
        long price = bot.View.Read(() => DragonManager.Instance?.GetDragonUnlocked(name)?.currentHealingPrice ?? 0);
        if (bot.View.Grass < price)
            return Covered(bot) || !bot.View.PlayerFree ? null : new MowGoal(price, "healing " + name);
        if (bot.Finger.Pressable(DragonCardView.ButtonName(name)) is { } card)
            return new PressGoal(card, "heal the resting " + name);
        // The card shows once the screen has opened; another pop-up over it is closed first.
        if (bot.View.Read(() => ScreenDragonGridSelection.Instance is { IsShown: true }) && !OtherPopUp(bot))
            return new WaitGoal("the dragon screen opens");
        if (!Covered(bot) && bot.Finger.Pressable(DragonButton) is { } open)
            return new PressGoal(open, "open the dragon screen");
        return null;
    }

    const string DragonButton = "DragonButton";

    static bool OtherPopUp(Playthrough bot) =>
        bot.View.Read(() =>
            UIManager.Instance?.screens.Any(s =>
                s.isActive && !Planner.PlayScreens.Contains(s.screenName) && s != ScreenDragonGridSelection.Instance
            ) == true
        );

    static RealtimeDragon? Companion(Playthrough bot) => bot.View.Read(() => RealtimeDragon.PlayerDragon);

    static bool EggReady(Playthrough bot) =>
        bot.View.Hatcher is { } hatcher
        && bot.View.Read(() => hatcher.IsBuilt && hatcher.hatcherSlots.Any(s => s.egg != null));

    /// <summary>
    /// The nearest wild dragon of the weakest kind on the plates bought, once it is back from its last defeat: a
    /// stronger one waits for a stronger companion.
    /// </summary>
    static RealtimeDragon? Weakest(Playthrough bot)
    {
        var at = bot.View.PlayerAt;
        return bot.View.Read(() =>
        {
            var awake = (WorldLevel.Instance?.realtimeDragonEnemies ?? [])
                .Where(d => d.Node.ActiveInHierarchy)
                .ToList();
            if (awake.Count == 0)
                return null;
            int weakest = awake.Min(d => d.fightLevel);
            return awake
                .Where(d => d.fightLevel == weakest && !d.isDead)
                .OrderBy(d => Vector3.Distance(d.Node.Position, at))
                .FirstOrDefault();
        });
    }

    public override bool Done(Playthrough bot)
    {
        firstDragon ??= bot.View.Read(() => TutorialStart.Instance?.startDragonName);
        return OnboardingOver(bot)
            && Kills > 0
            && ChestOpened
            // A chest still open is claimed before the play ends.
            && !bot.View.Read(() => ChestRewardScreen.Instance is { IsShown: true })
            && bot.View.Read(() =>
                SaveManager.saveContainer!.dragonProgression.dragonInfos.Any(i =>
                    i.isUnlocked && i.dragonName != firstDragon
                )
            );
    }

    readonly Dictionary<string, int> kills = [];

    /// <summary>Wild dragons beaten so far, all kinds together.</summary>
    public int Kills => kills.Values.Sum();

    public override void Observe(Playthrough bot)
    {
        base.Observe(bot);
        var counts = bot.View.Read(() =>
            SaveManager.saveContainer?.dragonProgression.enemyDragons.Select(e => (e.dragonName, e.killCount)).ToList()
            ?? []
        );
        foreach (var (name, count) in counts)
        {
            if (name != null && count > kills.GetValueOrDefault(name))
                bot.Record("beat the wild " + name);
            if (name != null)
                kills[name] = count;
        }
        if (!ChestOpened && bot.View.Read(() => ChestRewardScreen.Instance is { IsShown: true }))
        {
            ChestOpened = true;
            bot.Record("chest opened");
        }
    }
}
