namespace Marrowvale.Game.Framework;

public partial class SaveContainer
{
    public class RanchInfo
    {
        public List<int> slimesInRanch = [];
        public int diamondInRanch;
    }

    /// <summary>One per build or ground plate, keyed by the build's first name.</summary>
    public class BuildInfo
    {
        public const int DefaultFightCount = 5;

        public string? buildName = "";
        public bool isUnlock;

        /// <summary>The price still to pay.</summary>
        public long price;

        /// <summary>Defeated flags of a fight plate's dragons; entry 0 is also the ship's boss flag.</summary>
        public bool[] dragonsToFight = new bool[DefaultFightCount];
        public bool isUnlockedByFight;
        public bool eggWaitingTobeTaken;
    }

    /// <summary>One per farmer house.</summary>
    public class FarmerInfo
    {
        public string? farmerName = "";
        public bool canRewardOffline = true;
        public int stockLevel;
        public int forceLevel;

        /// <summary>Grass held by the house.</summary>
        public long count;
    }

    public class SkinInfo
    {
        public string? skinName;
        public bool isUnlocked;
    }
}
