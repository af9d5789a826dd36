using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The dragons' calls into the player, the level, the onboarding, the eggs and the VIP state, kept in one place.
/// </summary>
static class DragonLinks
{
    const string LevelLabelFallback = "Lv. {0}";
    const int LevelLabelText = 78;

    static readonly RunLocal<GameBalancing> fallback = new(() => new GameBalancing());

    public static GameBalancing Balancing =>
        DragonManager.Instance?.gameBalancing
        ?? GameManager.Instance?.gameBalancing
        ?? ResourceManager.Instance?.gameBalancing
        ?? fallback.Value;

    /// <summary>The node the companion follows: the player of this world.</summary>
    public static Node? PlayerNode() =>
        Player.Instance?.Node is { IsDestroyed: false } player ? player : MowingPlayer.Current?.Node;

    /// <summary>The plate under the player and the one it stood on before.</summary>
    public static (Platform? Current, Platform? Last) PlayerPlates() =>
        Player.Instance is { } player ? (player.currentPlatform, player.lastPlatform) : (null, null);

    /// <summary>Text 78, "Lv. {0}", formatted with the level.</summary>
    public static string LevelText(long level) =>
        string.Format(
            LanguageManager.Instance != null ? LanguageManager.GetText(LevelLabelText) : LevelLabelFallback,
            level
        );

    /// <summary>
    /// Level.SetPlatformWorldEnemyDragonInfo: every waiting plate enemy refreshes its colours against the companion.
    /// </summary>
    public static void RefreshPlateEnemies(Run run)
    {
        foreach (var dragon in run.FindAll<Dragon>())
            if (dragon.isEnemyOnWorld)
                dragon.SetWorldEnemyDragonInfo(0);
    }

    /// <summary>The new onboarding's hurt first dragon is healed.</summary>
    public static void FirstDragonIsHealed() => UI.TutorialStartNewOnboarding.Instance?.FirstDragonIsHealed();

    /// <summary>Ends a VIP whose expiry has passed (once per game start, whoever asks first).</summary>
    public static void CheckVipExpiry() => Services.SubscriptionManager.Instance?.OnInitTimeOut();

    // DragonManager.AddUnlockedEggs(): the carried egg is cloned and handed to the player (Player.TryPickUpEgg).
    public static void RecreateCarriedEgg(string eggName) => DragonManager.Instance?.RecreateCarriedEgg(eggName);
}
