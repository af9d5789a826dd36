namespace Marrowvale.Game.Island;

/// <summary>
/// The village's calls into the dragon screens, which are built separately. Until one exists its call here does
/// nothing, and wiring it is a change to this file alone.
/// </summary>
static class VillageLinks
{
    // ScreenDragonGridSelection.Instance.ShowScreenDragons(show) when RemoteManager.seriesBuilding is set, else
    // ScreenDragon.Instance.ShowScreenDragons(show).
    public static void ShowDragonScreen(bool show) { }
}
