using Marrowvale.Game.Framework;

namespace Marrowvale.Game.UI;

/// <summary>A tuft the shockwave can reach: where it stands, whether it is cut, and how it breaks.</summary>
public readonly record struct ShockwaveTuft(Node Node, Func<bool> IsCut, Action Destroy);

/// <summary>
/// The HUD's calls into the player, the grass field, the cameras, the liquids, the dragon prices and the onboarding.
/// Those are built separately; until one exists its call here answers as a fresh game would, and wiring it is a
/// change to this file alone.
/// </summary>
static class HudLinks
{
    // Player.Instance.SetShockwaveEffect(): the player's ring and sound when a sweep begins.
    public static void PlayShockwaveEffect() { }

    // Player.Instance.Node.Position, where the sweep is centred.
    public static Vector3? PlayerPosition() => null;

    // Every active GrassResource below Level.platformParent, with its cut state and its ShockwaveDestroy().
    public static List<ShockwaveTuft> ActiveTufts() => [];

    // The follow camera's target is set: no sequence has taken the camera.
    public static bool CameraFollows() => true;

    // LiquidManager.GetDataEnum(BULE_LIQUID) and (RED_LIQUID): the liquids held.
    public static double BlueLiquid() => 0;

    public static double RedLiquid() => 0;

    // GameBalancing.CheckCanBuyUpgradePlayerDragon(coins), or the realtime dragon's when realtimeBattle is on.
    public static bool CanBuyDragonUpgrade(long coins) => false;

    // TutorialStart.Instance.playerOnRanch: the classic onboarding has brought the player to the ranch.
    public static bool PlayerOnRanch() => false;

    // HongbaoCtrl.CheckShowHongbao(() => { }): the red-envelope check of the "opposd" channel.
    public static void CheckRedEnvelope() { }

    // The developer console's "Parameters" screen also wants the native ad: YuansHTPanel.SetYuans(true).
    public static void ShowNativeAd() => Services.YuansHTPanel.Instance?.SetYuans(true);

    /// <summary>The publisher's channel; none when the bridge is not there.</summary>
    public static string Channel() => Services.CoreManager.Instance?.GetChannel() ?? "";
}
