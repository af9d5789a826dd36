namespace Marrowvale.Game.Island;

/// <summary>The village's calls into the dragon screens.</summary>
static class VillageLinks
{
    /// <summary>The ranch opens the grid screen in the series layout, else the single-dragon screen.</summary>
    public static void ShowDragonScreen(bool show)
    {
        if (Framework.RemoteManager.seriesBuilding)
            Dragons.ScreenDragonGridSelection.Instance?.ShowScreenDragons(show);
        else
            Dragons.ScreenDragon.Instance?.ShowScreenDragons(show);
    }
}
