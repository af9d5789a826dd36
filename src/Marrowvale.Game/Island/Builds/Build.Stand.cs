using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// The construction stand: taken from its pool when the build becomes constructible, given back once it is built.
public partial class Build
{
    const float StandPopSeconds = 0.5f;
    const float LevelExplosionLift = 1;
    const float LevelExplosionScale = 2;
    public const string LevelExplosionPool = "BuyablePlayerLevelExplosion";

    public virtual void DoShowConstructionStand(bool animation)
    {
        state = eState.Constructible;
        if (constructionStand == null)
            TakeStand();
        if (constructionStand is { } stand)
        {
            priceParentObject = stand.priceParent;
            priceText = stand.priceText;
            playerLevelToBuyableObject = stand.playerLevelParent;
            playerLevelText = stand.playerLevelText;
            stand.Node.KillTweens();
            stand.Node.LocalScale = Vector3.One;
            if (animation)
            {
                stand.Node.LocalScale = Vector3.Zero;
                stand
                    .Node.ScaleTo(Vector3.One, StandPopSeconds)
                    .SetEase(Ease.OutBack)
                    .OnComplete(() => Level.Instance?.SetNavMeshSurfaceBuild());
            }
        }
        if (playerLevelText != null)
            playerLevelText.Text = playerLevelNeedToBuyable.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RefreshPriceText();
        buildParent?.SetActive(false);
        offerParent?.SetActive(true);
        if (currentPrice == 0)
        {
            DoShowBuild(true);
            return;
        }
        bool levelMissing = Save.progression.playerLevel < playerLevelNeedToBuyable;
        priceParentObject?.SetActive(!levelMissing);
        playerLevelToBuyableObject?.SetActive(levelMissing);
        if (!levelMissing && playerLevelNeedToBuyable > 0 && animation && priceParentObject != null)
            if (PoolManager.Instance?.GetFromPool(LevelExplosionPool) is { } explosion)
            {
                explosion.Node.Position = priceParentObject.Position + Vector3.UnitY * LevelExplosionLift;
                explosion.Node.LocalScale = Vector3.One * LevelExplosionScale;
            }
    }

    void TakeStand()
    {
        if (PoolManager.Instance?.GetFromPool(constructionStandPoolName) is not BuildConstructionStand stand)
        {
            Log.Warning(
                $"{FirstName} has no construction stand: no pool gives one named \"{constructionStandPoolName}\"."
            );
            return;
        }
        constructionStand = stand;
        constructionStandParent = stand.Node;
        stand.build = this;
        stand.Node.Position = Node.Position;
        stand.FitTrigger(StandFootprint);
        // A stand that pays only on its own plot keeps its sign over the plot: leaning toward the player, the sign
        // would hang over ground that pays nothing, and a player who walks up to it would wait there in vain.
        if (StandFootprint == null && stand is BuildConstructionStandMovement moving)
        {
            moving.updateMovement = false;
            if (moving.priceParent != null)
                moving.priceParent.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>
    /// The side of the square that the stand's trigger covers, or none for the stand's own size. A build on walkable
    /// ground needs no more; a plate is not walkable before it is bought, so its stand spans it.
    /// </summary>
    protected virtual float? StandFootprint => null;

    /// <summary>
    /// Gives the stand back and forgets it: once in the pool it may be handed to another build, which must not be
    /// disturbed by this one.
    /// </summary>
    void ReleaseStand()
    {
        if (constructionStand is not { } stand)
            return;
        if (stand.distanceOcculder != null)
            stand.distanceOcculder.Enabled = true;
        if (stand.build == this)
        {
            stand.build = null;
            PoolManager.Instance?.SendBackToPool(stand);
        }
        constructionStand = null;
        constructionStandParent = null;
        priceParentObject = null;
        priceText = null;
        playerLevelToBuyableObject = null;
        playerLevelText = null;
    }
}
