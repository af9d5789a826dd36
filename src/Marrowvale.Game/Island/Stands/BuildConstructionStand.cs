using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The pooled stand on a constructible build: while the player stands in its trigger, the build takes the player's
/// resources. It shows the price, or the player level the build waits for.
/// </summary>
public class BuildConstructionStand : PoolObject, ITriggerHandler
{
    /// <summary>The price label leans back so that the high camera reads it.</summary>
    const float PriceTilt = 60;

    public const string PlayerTag = "Player";

    public Build? build;
    public DistanceOccluder? distanceOcculder;
    public Node? priceParent;
    public ITextLabel? priceText;
    public Node? playerLevelParent;
    public ITextLabel? playerLevelText;

    /// <summary>Sound 0 is the coin tick, 1 the grass and diamond tick.</summary>
    public EventPlaySound? eventPlaySound;

    bool listening;
    Vector3? authoredTrigger;

    public override void Active()
    {
        base.Active();
        if (listening)
            return;
        GameManager.OnGameEnd += OnGameEnded;
        GameManager.OnGameReset += OnGameEnded;
        listening = true;
    }

    public override void Clear()
    {
        if (distanceOcculder != null)
            distanceOcculder.Enabled = true;
        // A stand back in its pool belongs to no build, so a player walking past it pays nothing.
        build = null;
        FitTrigger(null);
        base.Clear();
        StopListening();
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>
    /// Makes the trigger a square of <paramref name="footprint"/> on the ground, as high as authored; with none it
    /// takes its authored size back, for the next build that the pool gives it to.
    /// </summary>
    public void FitTrigger(float? footprint)
    {
        if (Node.Get<BoxCollider>() is not { } trigger)
            return;
        authoredTrigger ??= trigger.Size;
        var authored = authoredTrigger.Value;
        var size = footprint is { } side ? new Vector3(side, authored.Y, side) : authored;
        if (trigger.Size != size)
            trigger.Size = size;
    }

    void StopListening()
    {
        if (!listening)
            return;
        GameManager.OnGameEnd -= OnGameEnded;
        GameManager.OnGameReset -= OnGameEnded;
        listening = false;
    }

    void OnGameEnded(bool _) => Clear();

    protected override void OnStart()
    {
        if (priceParent != null)
            priceParent.Rotation = Angles.FromEuler(new Vector3(PriceTilt, 0, 0));
        if (playerLevelParent != null)
            playerLevelParent.Rotation = Quaternion.Identity;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == PlayerTag)
            build?.PlayConstructionAction();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Node.Tag == PlayerTag)
            build?.StopConstructionAction();
    }
}
