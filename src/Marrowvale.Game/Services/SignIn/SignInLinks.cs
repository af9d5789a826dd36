namespace Marrowvale.Game.Services;

/// <summary>The sign-in's calls into the VIP days.</summary>
static class SignInLinks
{
    /// <summary>The tier's days at once, without a video: one day, or the two-day tier's.</summary>
    public static void GrantVipDays(bool oneDay) =>
        SubscriptionManager.Instance?.ProcessPurchaseVip1(
            oneDay ? VipData.VipVideoState.ONEDAY : VipData.VipVideoState.TWODAY,
            false
        );

    /// <summary>Where the VIP grant leaves its trace in the save: a grant moves the expiry on.</summary>
    public static long VipMark(Framework.SaveContainer save) => save.inAppPurchaseInfo.vip1Sub.expirationDate.Ticks;
}
