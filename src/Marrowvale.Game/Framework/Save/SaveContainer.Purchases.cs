/*
 * Works out, against the save clock, whether timed shop offers are running and how long they have
 * left, beside stored ownership flags. The bonus pack and gift chest compare the clock with dates
 * stored here. The starter pack counts from the first session date in SaveManager's current
 * container, so that container must be set before it is asked.
 */
using System.Globalization;

namespace Marrowvale.Game.Framework;

public partial class SaveContainer
{
    /// <summary>The video shop and the VIP days.</summary>
    public class InAppPurchaseInfo
    {
        const double GiftChestFirstDelayMinutes = 5;
        const double StarterPackOfferSeconds = 2 * 24 * 60 * 60;

        public bool noAds;
        public bool goldenToolOwned;
        public bool freeRainOwned;
        public bool starterPackOwned;
        public bool freeGoldenToolPopUpShowed;
        public bool freeRainPopUpShowed;
        public DateTime bonusPackExpirationDate;
        /// <summary>
        /// A new record holds the chest back five minutes from its creation; a date read from the
        /// save replaces this one.
        /// </summary>
        public DateTime lastDateGiftChest1 = SaveClock.Now.AddMinutes(GiftChestFirstDelayMinutes);
        public Subscription vip1Sub = new();
        public bool doubleGrass;

        public class Subscription
        {
            public bool isSubscribed;
            public DateTime expirationDate;
            public DateTime lastTimeSubscriptionGift;
        }

        /// <summary>
        /// An unset date is the earliest possible one, so a pack never granted reads as expired.
        /// </summary>
        public bool OwnBonusPack() => SaveClock.Now < bonusPackExpirationDate;

        /// <summary>Negative once the pack has run out.</summary>
        public float GetBonusPackTimeLeft() => (float)(bonusPackExpirationDate - SaveClock.Now).TotalSeconds;

        public bool IsGiftChest1Available() => SaveClock.Now > lastDateGiftChest1;

        public float GetTimeLeftGiftChest1() => (float)(lastDateGiftChest1 - SaveClock.Now).TotalSeconds;

        /// <summary>The starter pack is offered for two days from the first session, unless already bought.</summary>
        public bool IsStarterPackAvailableToPurchase()
        {
            if (starterPackOwned)
                return false;
            var firstSession = SaveManager.saveContainer.progression.firstSessionDate;
            // The limit is 172800 seconds, and exactly that much elapsed still counts as
            // available.
            return (SaveClock.Now - firstSession).TotalSeconds <= StarterPackOfferSeconds;
        }

        public string GetStarterTimeLeft()
        {
            var firstSession = SaveManager.saveContainer.progression.firstSessionDate;
            var left = firstSession.AddSeconds(StarterPackOfferSeconds) - SaveClock.Now;
            // Uses total hours, since the hours part alone would drop whole days: 47 hours, 5
            // minutes and 9 seconds left gives 47:05:09.
            return string.Format(
                CultureInfo.InvariantCulture,
                "{0}:{1}:{2}",
                (int)left.TotalHours,
                left.Minutes.ToString("00", CultureInfo.InvariantCulture),
                left.Seconds.ToString("00", CultureInfo.InvariantCulture)
            );
        }
    }
}
