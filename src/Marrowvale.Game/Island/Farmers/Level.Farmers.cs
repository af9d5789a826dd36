namespace Marrowvale.Game.Island;

// The level's registry of the village: its farmer houses and the farmers they sent out.
public sealed partial class Level
{
    public List<BuildFarmer> farmerList = [];
    public List<FarmerAI> farmersList = [];
}
