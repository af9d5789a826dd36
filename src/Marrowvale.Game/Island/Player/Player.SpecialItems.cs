/*
 * Maps a special item's pool name, and whether its video was watched, to a reward given through
 * the player's fever, weapon and golden-tool methods or the low HUD's explosions.
 */
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// What the special items' pop-ups hand the player.
public sealed partial class Player
{
    public const int FeverVideoSeconds = 45;

    /// <summary>Each golden-tool video adds this much to a running countdown.</summary>
    public const float GoldenToolVideoSeconds = 30;

    public const string Fever = "Fever",
        TryWeaponSickles = "TryWeaponSickles",
        TryWeaponScissors = "TryWeaponScissors",
        DiamondBag = "DiamondBag",
        CoinBag = "CoinBag",
        GoldenTool = "GoldenTool";

    public void PickUpSpecialItem(string specialDropPoolName, bool hasSeenVideo)
    {
        var hud = UI.ScreenHUDLow.Instance;
        switch (specialDropPoolName)
        {
            // Without the video the guard fails and no case matches, so the item gives nothing but
            // is still cleared at the end.
            case Fever when hasSeenVideo:
                SetRewardedFever(FeverVideoSeconds);
                break;
            case TryWeaponSickles when hasSeenVideo:
                TryWeapon(SicklesIndex);
                break;
            case TryWeaponScissors when hasSeenVideo:
                TryWeapon(ScissorsIndex);
                break;
            case DiamondBag:
                hud?.GetDiamondExplosion(PlayerLinks.DiamondBagReward() * (hasSeenVideo ? 2 : 1));
                break;
            case CoinBag:
                hud?.GetCoinExplosion(PlayerLinks.CoinBagReward() * (hasSeenVideo ? 2 : 1));
                break;
            case GoldenTool:
                var purchases = SaveManager.saveContainer?.inAppPurchaseInfo;
                // An owned tool runs without a countdown; starting one here would switch the tool
                // off when it ran out.
                if (purchases?.goldenToolOwned == true || purchases?.OwnBonusPack() == true)
                    break;
                // SetGoldenTool stops the running countdown and starts anew, so the time left is
                // added in: 12 seconds left become 42.
                if (hasSeenVideo)
                    SetGoldenTool(goldenToolRemainingTime + GoldenToolVideoSeconds);
                break;
        }
        currentResourceDrop = null;
    }
}
