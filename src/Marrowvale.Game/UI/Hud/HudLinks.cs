using Marrowvale.Game.Framework;

namespace Marrowvale.Game.UI;

/// <summary>A tuft the shockwave can reach: where it stands, whether it is cut, and how it breaks.</summary>
/// <remarks>A plain view of the tuft: a sweep lists every tuft of the world at once, and makes nothing for each.</remarks>
public readonly struct ShockwaveTuft(Island.GrassResource tuft)
{
    public Vector3 Position => tuft.Position;

    /// <summary>A tuft whose world has gone counts as cut.</summary>
    public bool IsCut() => tuft.isCutted || tuft.Field.IsDestroyed;

    /// <summary>The tuft's ShockwaveDestroy().</summary>
    public void Destroy() => tuft.ShockwaveDestroy();
}

/// <summary>
/// The HUD's calls into the player, the grass field, the cameras, the liquids, the dragon prices and the onboarding,
/// kept in one place so that the HUD's own files name none of them.
/// </summary>
static class HudLinks
{
    /// <summary>The player's ring and sound when a sweep begins.</summary>
    public static void PlayShockwaveEffect() => Island.Player.Instance?.SetShockwaveEffect();

    /// <summary>Where the sweep is centred.</summary>
    public static Vector3? PlayerPosition() => Island.Player.Instance?.Node.Position;

    /// <summary>
    /// Every tuft of the world, with its cut state and its ShockwaveDestroy(). A tuft whose world has gone (the island
    /// is rebuilt, the ship sails on) counts as cut: the sweep is over for it, and it pays nothing into the next one.
    /// </summary>
    public static List<ShockwaveTuft> ActiveTufts()
    {
        var tufts = new List<ShockwaveTuft>();
        foreach (var tuft in Island.GrassField.AllTufts())
            tufts.Add(new ShockwaveTuft(tuft));
        return tufts;
    }

    /// <summary>The follow camera's target is set: no sequence has taken the camera.</summary>
    public static bool CameraFollows() => Island.GameCameraController.Instance?.target != null;

    /// <summary>The liquids held.</summary>
    public static double BlueLiquid() => Island.LiquidManager.GetDataEnum(Island.LiquidManager.Liquid.BULE_LIQUID);

    public static double RedLiquid() => Island.LiquidManager.GetDataEnum(Island.LiquidManager.Liquid.RED_LIQUID);

    // GameBalancing.CheckCanBuyUpgradePlayerDragon(coins), or the realtime dragon's when realtimeBattle is on.
    public static bool CanBuyDragonUpgrade(long coins)
    {
        var balancing = Dragons.DragonManager.Instance?.gameBalancing ?? new Island.GameBalancing();
        return RemoteManager.realtimeBattle
            ? balancing.CheckCanBuyUpgradePlayerRealtimeDragon(coins)
            : balancing.CheckCanBuyUpgradePlayerDragon(coins);
    }

    /// <summary>The classic onboarding has brought the player to the ranch.</summary>
    public static bool PlayerOnRanch() => TutorialStart.Instance?.playerOnRanch ?? false;

    // HongbaoCtrl.CheckShowHongbao(() => { }): the red-envelope check of the "opposd" channel.
    public static void CheckRedEnvelope() => Services.RedEnvelope.HongbaoCtrl.CheckShowHongbao(() => { });

    // The developer console's "Parameters" screen also wants the native ad: YuansHTPanel.SetYuans(true).
    public static void ShowNativeAd() => Services.YuansHTPanel.Instance?.SetYuans(true);

    /// <summary>The publisher's channel; none when the bridge is not there.</summary>
    public static string Channel() => Services.CoreManager.Instance?.GetChannel() ?? "";
}
