using Marrowvale.Game.Dragons;

namespace Marrowvale.Game.Island;

// An arena floor's end goes to the arena screen rather than to the plate's victory panel.
public sealed partial class Level
{
    /// <summary>Ends the duel of an arena floor; answers false when no floor is being fought.</summary>
    bool EndArenaFloor(bool success, Dragon? companion, Dragon? enemy)
    {
        if (!BuildArena.PlayerOnArena)
            return false;
        if (!success)
        {
            ScreenFight.Instance?.EndFight(false);
            ScreenArena.Instance?.EndFightDefeat();
            companion?.Defeat();
            return true;
        }
        isReviveFight = false;
        ScreenFight.Instance?.DisableOnFightUI(true);
        ScreenArena.Instance?.parentGO.SetActive(true);
        ScreenArena.Instance?.EndFightSuccess();
        enemy?.Defeat();
        companion?.Victory();
        return true;
    }
}
