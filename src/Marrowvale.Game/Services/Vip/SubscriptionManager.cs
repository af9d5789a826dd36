using System.Globalization;
using Marrowvale.Game.Framework;
using Tier = Marrowvale.Game.Services.VipData.VipVideoState;

namespace Marrowvale.Game.Services;

/// <summary>
/// The VIP days: earned with videos on the VIP screen or given by the sign-in. While they last the player wears the
/// royal skin, cut grass counts double and a gift is stamped once a calendar day. They end at the first game start
/// after their expiry.
/// </summary>
public sealed partial class SubscriptionManager : Component
{
    public const string RoyalSkin = "Royal";
    public const float GiftCheckSeconds = 60;
    public const int ShockwavesPerGrant = 2;

    static readonly RunLocal<SubscriptionManager?> instance = new();

    public static SubscriptionManager? Instance
    {
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public float giftTimer;
    public bool initCalled;

    static SaveContainer Save => SaveManager.saveContainer;

    static SaveContainer.InAppPurchaseInfo.Subscription Vip => Save.inAppPurchaseInfo.vip1Sub;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (instance.Value == this)
            Instance = null;
    }

    protected override void OnStart()
    {
        // The roster asks for this on its first frame; asking here too ends an expired VIP even in a world without
        // dragons. The first call wins.
        OnInitTimeOut();
        StartRoutine(FirstFrame());
    }

    Routine FirstFrame()
    {
        while (ScreenVIP.Instance == null)
            yield return Wait.Frame;
        if (Save.isFirstLaunch)
            yield break;
        if (Vip.isSubscribed)
        {
            CheckGift();
            Log.Debug("Subscription:Start:CheckGift");
        }
        else
            Log.Debug("Subscription:Start:ShowVipScreen");
    }

    protected override void OnUpdate()
    {
        giftTimer += Time.DeltaTime;
        if (giftTimer < GiftCheckSeconds)
            return;
        giftTimer = 0;
        CheckGift();
        Log.Debug("Subscription:Update:CheckIfGiftIsAvailable");
    }

    public static bool GetVIPState => Vip.expirationDate > SaveClock.Now;

    /// <summary>With a video, one counts toward the tier; without, the tier's days are given at once.</summary>
    public void ProcessPurchaseVip1(Tier tier, bool isAD)
    {
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "购买{0}天VIP", VipData.GetDataVipVideoDay(tier)));
        if (!isAD)
        {
            SetVipState(tier);
            return;
        }
        AdManager.Instance.OpenAd(ADNAME.item_mfzs, rewarded =>
        {
            if (!rewarded || IsDestroyed)
                return;
            VipData.SetPrefsVipVideoDay(tier, 1);
            RefreshLabels();
            if (VipData.GetPrefsVipVideoDay(tier) < VipData.GetDataVipVideoNum(tier))
            {
                // The count is kept with the next write of the save.
                SaveManager.Save(true);
                return;
            }
            VipData.SetPrefsVipVideoDay(tier, 0);
            RefreshLabels();
            SetVipState(tier);
        });
    }

    public void SetVipState(Tier tier)
    {
        Island.ResourceManager.Instance?.SetGrassMultiplier();
        Save.progression.shockwaveCount += ShockwavesPerGrant;
        SaveManager.Save(true);
        UI.ScreenHUDLow.Instance?.SetShockwaveButton(false);
        if (VipLinks.SignInTotal() >= RobotDays)
            GiveRobotDragon();
        int days = VipData.GetDataVipVideoDay(tier);
        Log.Debug(
            string.Format(
                CultureInfo.InvariantCulture,
                "成功购买{0}天VIP---获得VIP{1}天",
                days,
                VipData.GetDataVipVideoNum(tier)
            )
        );
        if (GetVIPState)
        {
            Vip.expirationDate = Vip.expirationDate.AddDays(days);
            SaveManager.Save(true);
            RefreshLabels();
            return;
        }
        Vip.expirationDate = SaveClock.Now.AddDays(days);
        SetVip();
        // An expired VIP not yet ended keeps its subscription, so SetVip did nothing: the new days still count.
        SaveManager.Save(true);
        RefreshLabels();
    }

    public void SetVip()
    {
        if (Vip.isSubscribed)
            return;
        Vip.isSubscribed = true;
        CheckGift();
        Island.SkinManager.Instance?.ChangePlayerSkin(RoyalSkin);
        Save.inAppPurchaseInfo.doubleGrass = true;
        UIManager.HideScreen(ScreenVIP.ScreenName);
        RefreshLabels();
        SaveManager.Save(true);
        Log.Debug("Subscription:ProcessPurchase");
    }

    public void CheckGift()
    {
        if (Vip.isSubscribed && SaveClock.Now.Date != Vip.lastTimeSubscriptionGift.Date)
            GiveGift();
    }

    public void GiveGift()
    {
        VipLinks.ShowGiftScreen();
        Vip.lastTimeSubscriptionGift = SaveClock.Now;
        SaveManager.Save(true);
    }

    /// <summary>Ends a VIP whose expiry has passed; once per game start.</summary>
    public void OnInitTimeOut()
    {
        if (initCalled)
            return;
        Log.Debug("Subscription:Init:TimeOut");
        OnInitSubscriptionFailed();
    }

    public void OnInitSubscriptionFailed()
    {
        Log.Debug("Subscription:Init:FailedInit");
        initCalled = true;
        if (!Vip.isSubscribed || SaveClock.Now <= Vip.expirationDate)
            return;
        CancelSubscriptionVip1();
        Vip.expirationDate = SaveClock.Now;
        Log.Debug(
            "Subscription:Init:Failed:Expired Expiration: "
                + Vip.expirationDate.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
        );
    }

    public void CancelSubscriptionVip1()
    {
        Vip.isSubscribed = false;
        Save.inAppPurchaseInfo.doubleGrass = false;
        Island.SkinManager.Instance?.RemovePlayerSkin(RoyalSkin);
        if (Island.SkinManager.Instance == null)
            RemoveRoyalFromSave();
        ScreenVIP.Instance?.openVipScreenButton?.SetActive(true);
        GiveBackFormerDragon();
        SaveManager.Save(true);
        Log.Debug("Subscription:CancelPurchaseVip");
    }

    /// <summary>Without a skin manager in the world the save still drops the royal skin.</summary>
    static void RemoveRoyalFromSave()
    {
        if (Save.progression.currentSkinName == RoyalSkin)
            Save.progression.currentSkinName = SaveContainer.Progression.DefaultSkinName;
        SaveManager.SaveSkin(RoyalSkin, false);
    }

    static void RefreshLabels() => ScreenVIP.Instance?.SetPrefsDayText();
}
