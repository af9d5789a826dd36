using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Island;

// Showing a build built: at load quietly, on its completion with every effect, the chain and a forced save.
public partial class Build
{
    const float GrowSeconds = 0.6f;
    const float PlateRiseDepth = 2;
    const float BuiltEffectLift = 1.75f;
    const string CompletionSound = "EndBuildConstruction";
    const string ConstructionPlacement = "Construction";

    /// <summary>A fight plate whose fights are not all won: it stands, but does not count yet.</summary>
    protected virtual bool WaitsForItsFight => false;

    /// <summary>
    /// Shows the build built. With <paramref name="firstBuilt"/> it is the completion: experience, effects, the group
    /// and the chain. A build completes once: asked again, it is only shown.
    /// </summary>
    public virtual void DoShowBuild(bool firstBuilt)
    {
        if (firstBuilt && state == eState.Built)
            firstBuilt = false;
        state = eState.Built;
        buildParent?.SetActive(true);
        offerParent?.SetActive(false);
        buildActionParent?.SetActive(true);
        ShowFightArea();
        SaveManager.SaveBuild(FirstName, true, currentPrice);
        if (!firstBuilt && RemoteManager.realtimeBattle)
            ShowRealtimeDragons(respawn: false);
        if (firstBuilt)
            PlayCompletion();
        ReleaseStand();
    }

    /// <summary>Plates with fights show their fight area here; other builds have none.</summary>
    protected virtual void ShowFightArea() { }

    void PlayCompletion()
    {
        if (whenShowBuildDoHaptic)
        {
            HapticManager.CallHaptic(HapticTypes.Success);
            SoundManager.PlaySoundEffect(CompletionSound);
        }
        bool counts = !WaitsForItsFight;
        if (RemoteManager.seriesBuilding && counts)
            Level.Instance?.CheckBuildGroup(this);
        PlayerExperience.Instance?.GetExperience(experienceGain);
        GrowIn();
        Level.Instance?.SetNavMeshSurfaceBuild();
        if (buildActionParent != null)
        {
            buildActionParent.LocalScale = Vector3.Zero;
            buildActionParent.ScaleTo(Vector3.One, GrowSeconds).SetEase(Ease.OutBack);
        }
        if (this is Platform && buildParent != null)
        {
            var rest = buildParent.LocalPosition;
            buildParent.LocalPosition = rest - Vector3.UnitY * PlateRiseDepth;
            buildParent.MoveLocalTo(rest, GrowSeconds).SetEase(Ease.OutQuart);
        }
        else if (this is not Platform)
            AnalyticsManager.NewDesignEvent("Build:FirstBuild:" + FirstName, 0);
        if (
            !string.IsNullOrEmpty(builtParticlePoolName)
            && PoolManager.Instance?.GetFromPool(builtParticlePoolName) is { } effect
        )
            effect.Node.Position = Node.Position + Vector3.UnitY * BuiltEffectLift;
        if (counts)
        {
            CompleteChain();
            BuildLinks.CheckGoldenToolBridge(this);
            SaveManager.Save(true);
        }
    }

    void GrowIn()
    {
        if (buildParent == null)
            return;
        buildParent.KillTweens();
        buildParent.LocalScale = Vector3.Zero;
        buildParent
            .ScaleTo(Vector3.One, GrowSeconds)
            .SetEase(this is Platform ? Ease.OutExpo : Ease.OutBack)
            .OnComplete(() =>
            {
                MonetizationManager.ShowInterstitialAd(ConstructionPlacement);
                Level.Instance?.SetNavMeshSurfaceBuild();
                if (RemoteManager.realtimeBattle)
                    ShowRealtimeDragons(respawn: true);
            });
    }

    /// <summary>Completes the builds chained to this one, in list order; a name that matches nothing is skipped.</summary>
    void CompleteChain()
    {
        if (Level.Instance is not { } level)
            return;
        foreach (var name in buildToBuildAfterBuild)
            if (level.buildList.Find(b => b.buildName.Count > 0 && b.FirstName == name) is { } chained)
                chained.DoShowBuild(true);
    }
}
