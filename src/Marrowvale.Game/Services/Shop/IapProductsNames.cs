namespace Marrowvale.Game.Services;

/// <summary>The shop's products: their numbers, their ids, and the two preferences each keeps.</summary>
public static class IapProductsNames
{
    public enum InAppProductEnum
    {
        None = 0,
        noads = 1,
        goldentool = 2,
        freerain = 3,
        shockwave = 4,
        starterpack = 5,
        bonuspack = 6,
    }

    public const string UnknownProduct = "Horrible Failure!!";

    /// <summary>Products that no product number names: the skin, the VIP periods and the timed chest.</summary>
    public const string Unicorn = "net.QuorlGames.Fenwyhold.unicorn",
        VipPack1 = "net.QuorlGames.Fenwyhold.vippack1",
        VipPack2 = "net.QuorlGames.Fenwyhold.vippack2",
        VipPack3 = "net.QuorlGames.Fenwyhold.vippack3",
        TimedChest1 = "net.QuorlGames.Fenwyhold.timed.chest1";

    const string IdPrefix = "net.quorlgames.marrowvale.";

    /// <summary>The unlock flag's key is the counter's key with this after it.</summary>
    const string UnlockSuffix = "IAP";

    public static string IAPValue(InAppProductEnum e) =>
        e switch
        {
            InAppProductEnum.None => "",
            > InAppProductEnum.bonuspack or < InAppProductEnum.None => UnknownProduct,
            _ => IdPrefix + e,
        };

    /// <summary>The product number of an id, when a number names it.</summary>
    public static InAppProductEnum? FromId(string productId)
    {
        foreach (var e in Enum.GetValues<InAppProductEnum>())
            if (e != InAppProductEnum.None && IAPValue(e) == productId)
                return e;
        return null;
    }

    /// <summary>Videos watched toward a product.</summary>
    public static int GetWatched(InAppProductEnum e) => Framework.PlayerPrefs.GetInt(e.ToString(), 0);

    public static void SetWatched(InAppProductEnum e, int count) => Framework.PlayerPrefs.SetInt(e.ToString(), count);

    /// <summary>1 once the product's videos were all watched.</summary>
    public static int GetUnlockFlag(InAppProductEnum e) => Framework.PlayerPrefs.GetInt(e + UnlockSuffix, 0);

    public static void SetUnlockFlag(InAppProductEnum e, int flag) =>
        Framework.PlayerPrefs.SetInt(e + UnlockSuffix, flag);
}
