using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The dragon screens with the real-time battle: they show the roster's hidden record of each dragon, which takes
/// its life and rest from the real-time twin, and their choices (select, heal, upgrade) act on that twin.
/// </summary>
static class RealtimeScreens
{
    public static bool On => RemoteManager.realtimeBattle;

    static RealtimeDragon? Twin(Dragon record) =>
        On ? DragonManager.Instance?.GetRealtimeDragonUnlocked(record.dragonName) : null;

    /// <summary>The record shows the twin's life, its rest and the rest still to run.</summary>
    public static void Mirror(Dragon? record)
    {
        if (record == null || Twin(record) is not { } twin)
            return;
        record.maxLife = (int)MathF.Ceiling(twin.maxLife);
        record.currentLife = (int)twin.currentLife;
        record.isResting = twin.isResting;
        record.dragonRestTimeRemaining = RealtimeLinks.Balancing.GetSecondsToRest(twin.currentLife, twin.maxLife);
        // The classic onboarding's own small price holds for the first dragon, as it does in the duel.
        record.currentHealingPrice = UI.TutorialStart.OnboardingHealPrice()
            ?? RealtimeLinks.Balancing.GetRealtimeHealPrice(twin.maxLife, twin.currentLife);
    }

    /// <summary>
    /// The twin of a chosen dragon follows the player. A resting or hurt one is only shown: choosing it must not heal
    /// it for free, its heal is paid.
    /// </summary>
    public static bool Select(Dragon record)
    {
        if (Twin(record) is not { } twin)
            return false;
        if (!twin.isResting && twin.currentLife >= twin.maxLife)
            twin.SetPlayerDragon();
        Mirror(record);
        return true;
    }

    /// <summary>The twin gets up whole and follows the player.</summary>
    public static bool Heal(Dragon record)
    {
        if (Twin(record) is not { } twin)
            return false;
        if (twin.isResting)
            twin.EndRest();
        twin.currentLife = twin.maxLife;
        SaveManager.saveContainer.SaveDragonCurrentLife(twin);
        twin.SetPlayerDragon();
        Mirror(record);
        return true;
    }

    /// <summary>A raised stat reaches the twin's fight.</summary>
    public static void Upgraded(Dragon record)
    {
        if (Twin(record) is not { } twin)
            return;
        float share = twin.maxLife > 0 ? twin.currentLife / twin.maxLife : 1;
        twin.SetFriendlyStatistique();
        // A whole dragon stays whole with its new maximum; a hurt one keeps its share.
        twin.currentLife = twin.maxLife * share;
        Mirror(record);
    }
}
