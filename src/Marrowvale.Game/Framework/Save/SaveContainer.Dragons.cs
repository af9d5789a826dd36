namespace Marrowvale.Game.Framework;

public partial class SaveContainer
{
    public class DragonProgression
    {
        public string? currentDragonName = "";
        public string? lastCurrentDragonName = "";
        public List<DragonInfo> dragonInfos = [];

        /// <summary>The egg the player carries; empty for none.</summary>
        public string? currentEggName = "";
        public List<Hatcher> hatchers = [];
        public List<EnemyDragon> enemyDragons = [];

        public class Hatcher
        {
            public const int SlotCount = 4;

            /// <summary>The first slot is open from the start; the others are bought.</summary>
            public static bool[] DefaultSlotsUnlocked => [true, false, false, false];

            public string? hatcherName;
            public bool[] slotsUnlocked = DefaultSlotsUnlocked;

            /// <summary>Only occupied slots, in the order they were filled.</summary>
            public List<HatcherSlot> hatcherSlots = [];

            public class HatcherSlot
            {
                public int slot;
                public EggInfo? eggInfo;
            }
        }

        public class EnemyDragon
        {
            public string? dragonName;
            public int killCount;
            public bool eggWaitingToBeTaken = true;
        }
    }

    public class DragonInfo
    {
        public string? dragonName;
        public bool isUnlocked;

        /// <summary>Fraction 0..1 of full life.</summary>
        public float lifePercentage = 1;
        public DateTime dateTimeLastSaveLife;
        public int lifeLevel;
        public int forceLevel;
        public int speedLevel;
    }

    public class EggInfo
    {
        public string? eggName;
        public DateTime incubationStartDate = SaveClock.Now;
    }
}
