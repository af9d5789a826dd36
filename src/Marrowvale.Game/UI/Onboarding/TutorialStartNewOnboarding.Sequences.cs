/*
 * Plays two scripted scenes as routines that spread over many frames, with the player in void
 * mode. FirstFrames starts the shipwreck when the saved step is RaftRepaired, and its closing save
 * of BuildingPlates lets OnUpdate begin the plate series. FirstFightPreparation starts the camera
 * visit and passes in what happens on arrival and at the end. Nodes can be destroyed between
 * frames, so they are tested again after waits.
 */
using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.UI;

// The two sequences of the onboarding: the shipwreck that brings the player to the second island, and the camera's
// visit to the first enemy.
public sealed partial class TutorialStartNewOnboarding
{
    /// <summary>
    /// The 0.5 s fade and the 2 s wait before the jump together last as long as this drift, so the
    /// raft arrives as the jump begins. Change the three together.
    /// </summary>
    const float RaftDriftSeconds = 2.5f;
    const float ArrivalFadeSeconds = 0.5f;
    const float AshoreWait = 2;
    const float TurnToShoreSeconds = 0.5f;
    const float BeforeShoreJump = 0.3f;
    const float ShoreJumpHeight = 2.5f;
    const float ShoreJumpSeconds = 0.6f;
    const float AfterShoreJump = 0.2f;
    const float RaftRoll = 15;
    const float FirstRollSeconds = 0.2f;
    const float SecondRollSeconds = 0.4f;
    const float LastRollSeconds = 0.6f;
    const float SinkDepth = -5;
    const float SinkSeconds = 2.5f;
    const float AfterRaftRolls = 0.5f;
    const float EnemyStareSeconds = 0.8f;

    /// <summary>The player faces east on the raft, the way it drifts in.</summary>
    static readonly Vector3 RaftFacing = new(0, 90, 0);

    /// <summary>Arrivals end at the origin, which is water; the player lands just inside the first plate.</summary>
    static readonly Vector3 Shore = new(0, 0, 2.5f);

    /// <summary>The arrival on the second island: the raft drifts in, the player jumps ashore, the raft sinks.</summary>
    public Routine RaftAnimationShipwreck()
    {
        var level = Level.Instance;
        if (level != null)
            Shipwreck.Begin(level);
        yield return Wait.Frame;
        var player = Player.Instance;
        if (player != null)
        {
            player.SetModeVoid();
            player.Node.Euler = RaftFacing;
        }
        var wreck = raft;
        var deck = wreck is { ChildCount: > 0 } ? wreck.GetChild(0) : wreck;
        if (wreck != null && deck != null)
        {
            wreck.SetActive(true);
            var start = wreck.Position;
            // The drift is not waited for, so the fade runs over it. It also puts the player on
            // the deck at each tick, which would pull against the jump if the two overlapped.
            Run.Tweens.Custom(
                RaftDriftSeconds,
                t =>
                {
                    wreck.Position = Vector3.Lerp(start, Vector3.Zero, t);
                    if (player is { IsDestroyed: false })
                        player.Node.Position = deck.Position;
                },
                wreck
            );
        }
        if (UIManager.Instance?.fadeScreen is { } fade)
            yield return Wait.For(fade.FadeIn(ArrivalFadeSeconds, Color.Black));
        yield return Wait.Seconds(AshoreWait);

        if (player is { IsDestroyed: false })
        {
            Departure.Trigger(player, Departure.JumpTrigger);
            Departure.TurnToward(player.Node, Shore, TurnToShoreSeconds);
        }
        yield return Wait.Seconds(BeforeShoreJump);
        if (player is { IsDestroyed: false })
            player.Node.JumpTo(Shore with { Y = Player.GroundHeight }, ShoreJumpHeight, ShoreJumpSeconds);
        // The raft starts to sink 0.2 s into the 0.6 s jump. The 0.5 s wait after that makes 0.7 s
        // in all, so the player has landed before move mode returns.
        yield return Wait.Seconds(AfterShoreJump);

        if (wreck is { IsDestroyed: false })
            Sink(wreck);
        yield return Wait.Seconds(AfterRaftRolls);

        if (player is { IsDestroyed: false })
        {
            if (Departure.ToolAnimator(player) is { } animator)
                animator.Controller = animator.Controller;
            player.SetModeMove();
        }
        // Until this save the step is still RaftRepaired, so a quit during the scene plays it
        // again at the next launch.
        Advance(BuildingPlates, "SecondIsland");
        ScreenHUDLow.Instance?.SetWorldText();
        if (level != null)
            Shipwreck.End(level);
    }

    /// <summary>
    /// Each delay is the sum of the rolls before it: the rolls start at 0, 0.2 and 0.6 s, and the
    /// descent starts with the last one and ends at 3.1 s. The caller does not wait for this, so
    /// the raft is still sinking when the player is free to move.
    /// </summary>
    void Sink(Node wreck)
    {
        foreach (var smoke in wreck.GetAllInChildren<IParticleEffect>())
            smoke.Stop(false);
        wreck.RotateTo(new Vector3(0, wreck.Euler.Y, -RaftRoll), FirstRollSeconds);
        wreck.RotateTo(new Vector3(0, wreck.Euler.Y, RaftRoll), SecondRollSeconds).SetDelay(FirstRollSeconds);
        float sinking = FirstRollSeconds + SecondRollSeconds;
        wreck.RotateTo(new Vector3(0, wreck.Euler.Y, -RaftRoll), LastRollSeconds).SetDelay(sinking);
        wreck
            .MoveTo(wreck.Position with { Y = SinkDepth }, SinkSeconds)
            .SetDelay(sinking)
            .OnComplete(() =>
            {
                Run.Destroy(wreck);
                if (raft == wreck)
                    raft = null;
            });
    }

    /// <summary>
    /// The camera flies to a target, zooms in, plays the middle action, and flies back to the player. It waits while a
    /// priority screen is up, so a level-up or a reward is never covered by the flight.
    /// </summary>
    public Routine CameraAnimation(
        Node movementTarget,
        float delay,
        float duration,
        float zoom,
        Action actionMiddleAnimation,
        Action actionEndAnimation
    )
    {
        while (PriorityScreenUp())
            yield return Wait.Frame;
        yield return Wait.Seconds(delay);
        // A screen may have opened during the delay, so the check is repeated. Once the flight has
        // begun it is not made again.
        while (PriorityScreenUp())
            yield return Wait.Frame;

        Player.Instance?.SetModeVoid();
        var rig = GameCameraController.Instance;
        if (rig != null)
            rig.target = null;
        var camera = rig?.parent;
        float height = rig?.Node.Position.Y ?? 0;
        var startZoom = camera?.LocalPosition ?? Vector3.Zero;
        var offset = rig?.defaultPositionOffset ?? Vector3.Zero;
        var forward = camera != null ? Vector3.Transform(Vector3.UnitZ, camera.LocalRotation) : Vector3.UnitZ;
        var zoomed = startZoom + forward * zoom;

        float t = 0;
        while (t < 1)
        {
            yield return Wait.Frame;
            t += Time.DeltaTime / duration;
            if (rig is { IsDestroyed: false } && !movementTarget.IsDestroyed)
            {
                // Each frame covers the fraction t of the distance still left, not of the whole
                // path. With a duration of 1 s and frames of 0.1 s, the first covers 10% and the
                // second 20% of the remaining 90%, so 28% in all. The last frame clamps t to 1 and
                // lands on the target.
                var moved = Vector3.Lerp(rig.Node.Position, movementTarget.Position + offset, Math.Clamp(t, 0, 1));
                rig.Node.Position = moved with { Y = height };
            }
            // Doubling t completes the zoom in the first half of the flight.
            if (camera is { IsDestroyed: false })
                camera.LocalPosition = Vector3.Lerp(startZoom, zoomed, Math.Clamp(2 * t, 0, 1));
        }
        actionMiddleAnimation();
        yield return Wait.Seconds(EnemyStareSeconds);

        t = 0;
        while (t < 1)
        {
            yield return Wait.Frame;
            t += Time.DeltaTime / duration;
            // The way back aims at the player's current position in each frame and, unlike the way
            // out, does not hold the rig's height.
            if (rig is { IsDestroyed: false } && Player.Instance is { } player)
                rig.Node.Position = Vector3.Lerp(rig.Node.Position, player.Node.Position + offset, Math.Clamp(t, 0, 1));
            if (camera is { IsDestroyed: false })
                camera.LocalPosition = Vector3.Lerp(zoomed, startZoom, Math.Clamp(2 * t, 0, 1));
        }
        actionEndAnimation();
        // A fight may have begun during the flight. Move mode is then withheld, but the rig still
        // gets the player back as its target.
        bool dueling = Level.Instance?.onFight == true || ScreenFight.Instance?.isDisplayed == true;
        if (Player.Instance is { } free)
        {
            if (!dueling)
                free.SetModeMove();
            if (rig is { IsDestroyed: false })
                rig.target = free.Node;
        }
        if (camera is { IsDestroyed: false })
            camera.LocalPosition = startZoom;
    }

    static bool PriorityScreenUp() => UIManager.Instance?.CheckPriorityScreenOnDisplay() == true;
}
