using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// The shipwreck arrival: the wreck drifts to the shore with the player aboard, the player jumps onto the land and the
// wreck rolls and sinks behind it.
public sealed partial class Level
{
    const float WreckDriftSeconds = 2.5f;
    const float ArrivalFadeSeconds = 0.5f;
    const float AshoreWait = 2.0f;
    const float TurnToShoreSeconds = 0.5f;
    const float BeforeShoreJump = 0.3f;
    const float ShoreJumpHeight = 2.5f;
    const float ShoreJumpSeconds = 0.6f;
    const float AfterShoreJump = 0.2f;
    const float WreckRoll = 15;
    const float FirstRollSeconds = 0.2f;
    const float SecondRollSeconds = 0.4f;
    const float LastRollSeconds = 0.6f;
    const float SinkDepth = -5;
    const float SinkSeconds = 2.5f;
    const float AfterWreckRolls = 0.5f;

    /// <summary>The player lands here, just inside the first plate's south edge, on the ground's top.</summary>
    public static readonly Vector3 LandingPoint = new(0, Player.GroundHeight, 2.5f);

    /// <summary>The companion waits here while the wreck comes in.</summary>
    static readonly Vector3 DragonAboard = new(0, 0.25f, 5);

    /// <summary>Faces east, the way every ship sails.</summary>
    static readonly Vector3 ArrivalFacing = new(0, 90, 0);

    public Routine AnimationShipwreck()
    {
        Shipwreck.Begin(this);
        // The arrival is spent: a world rebuilt later without a voyage starts without one.
        if (LevelManager.Instance is { } levels)
            levels.worldShipUsed = false;
        yield return Wait.Frame;
        var player = Player.Instance;
        if (player != null)
        {
            player.SetModeVoid();
            player.Node.Euler = ArrivalFacing;
        }
        SequenceLinks.HandBackCarriedEgg();
        SequenceLinks.StowDragons();

        var wreck = ship;
        var deck = wreck is { ChildCount: > 0 } ? wreck.GetChild(0) : wreck;
        if (wreck != null && deck != null)
        {
            wreck.SetActive(true);
            var start = wreck.Position;
            Run.Tweens.Custom(
                    WreckDriftSeconds,
                    t =>
                    {
                        wreck.Position = Vector3.Lerp(start, Vector3.Zero, t);
                        SequenceLinks.PlacePlayerDragon(DragonAboard);
                        if (player is { IsDestroyed: false })
                            player.Node.Position = deck.Position;
                    },
                    wreck
                )
                .SetEase(Ease.OutQuad);
        }
        if (UIManager.Instance?.fadeScreen is { } fade)
            yield return Wait.For(fade.FadeIn(ArrivalFadeSeconds, Color.Black));
        yield return Wait.Seconds(AshoreWait);

        if (player is { IsDestroyed: false })
        {
            Departure.Trigger(player, Departure.JumpTrigger);
            Departure.TurnToward(player.Node, LandingPoint, TurnToShoreSeconds);
        }
        yield return Wait.Seconds(BeforeShoreJump);
        if (player is { IsDestroyed: false })
            player.Node.JumpTo(LandingPoint, ShoreJumpHeight, ShoreJumpSeconds);
        yield return Wait.Seconds(AfterShoreJump);

        if (wreck is { IsDestroyed: false })
            SinkWreck(wreck);
        yield return Wait.Seconds(AfterWreckRolls);

        SequenceLinks.WakeDragons();
        if (player is { IsDestroyed: false })
        {
            if (Departure.ToolAnimator(player) is { } animator)
                animator.Controller = animator.Controller;
            player.SetModeMove();
            if (GameCameraController.Instance is { target: null } follow)
                follow.target = player.Node;
        }
        Shipwreck.End(this);
    }

    /// <summary>The wreck rocks once each way, then goes down rolling, and is gone once under.</summary>
    static void SinkWreck(Node wreck)
    {
        foreach (var smoke in wreck.GetAllInChildren<IParticleEffect>())
            smoke.Stop(false);
        var yaw = wreck.Euler.Y;
        wreck.RotateTo(new Vector3(0, yaw, -WreckRoll), FirstRollSeconds);
        wreck.RotateTo(new Vector3(0, yaw, WreckRoll), SecondRollSeconds).SetDelay(FirstRollSeconds);
        float sinking = FirstRollSeconds + SecondRollSeconds;
        wreck.RotateTo(new Vector3(0, yaw, -WreckRoll), LastRollSeconds).SetDelay(sinking);
        var run = wreck.Scene?.Run ?? Run.Current!;
        wreck
            .MoveTo(wreck.Position with { Y = SinkDepth }, SinkSeconds)
            .SetDelay(sinking)
            .OnComplete(() => run.Destroy(wreck));
    }
}
