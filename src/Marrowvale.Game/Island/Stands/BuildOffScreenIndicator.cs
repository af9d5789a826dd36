using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The arrow that points to a build waiting for a player level: it appears once the player is high enough, a moment
/// after the level-up that gets there, and goes for good when the build stands. It waits while the build shows no
/// stand yet, since an arrow over open sea would send the player nowhere.
/// </summary>
public sealed class BuildOffScreenIndicator : Component
{
    /// <summary>The level-up's own celebration plays first.</summary>
    const float ShowAfterLevelUp = 3.5f;

    public Build? build;
    public Node? indicator;

    bool checkedBuild;
    bool listening;
    bool levelReached;

    protected override void OnStart() => indicator?.SetActive(false);

    protected override void OnUpdate()
    {
        if (build == null)
            return;
        // The build takes its saved state on the level's first frame, so it is read one frame later.
        if (!checkedBuild)
        {
            checkedBuild = true;
            if (build.IsBuilt)
                return;
            levelReached = SaveManager.saveContainer.progression.playerLevel >= build.playerLevelNeedToBuyable;
            Player.NewPlayerLevel += OnNewPlayerLevel;
            listening = true;
        }
        if (build.IsBuilt)
        {
            Run.Destroy(Node);
            return;
        }
        bool shown = levelReached && build.state == Build.eState.Constructible;
        if (indicator != null && indicator.ActiveSelf != shown)
            indicator.SetActive(shown);
    }

    void OnNewPlayerLevel(long level)
    {
        if (build == null || level != build.playerLevelNeedToBuyable)
            return;
        Run.Tweens.DelayedCall(ShowAfterLevelUp, () => levelReached = true, this).SetUpdate(true);
    }

    protected override void OnDestroy()
    {
        if (listening)
            Player.NewPlayerLevel -= OnNewPlayerLevel;
        listening = false;
    }
}
