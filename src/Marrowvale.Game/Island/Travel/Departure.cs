using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The departure shared by the raft and the ship: the player jumps aboard, the boat sails east, the screen goes
/// black and the game is reset into the world the build stored. A ship also asks for the shipwreck arrival.
/// </summary>
public static class Departure
{
    const float StartPause = 0.6f;
    const float TurnToBoatSeconds = 0.5f;
    const float BeforeJump = 0.3f;
    const float JumpHeight = 2.5f;
    const float JumpSeconds = 0.6f;
    const float FaceSeaSeconds = 0.3f;
    const float AfterJump = 2.2f;

    /// <summary>Every boat sails to this world x, where the open sea lies.</summary>
    public const float SailToX = 30;

    const float SailSeconds = 9;
    const float AfterCastOff = 0.8f;
    const float FadeSeconds = 0.5f;

    public const string JumpTrigger = "Jump";
    public const string PointTrigger = "FingerPointed";

    /// <summary>The player faces the open sea, east, once aboard.</summary>
    static readonly Vector3 FacingSea = new(0, 90, 0);

    static readonly RunLocal<Build?> sailing = new();

    /// <summary>
    /// A departure is running in this world. Camera tours wait for it, so that none hands the camera and the stick
    /// back to the player while the boat sails. A departure whose world is gone is over, however it ended.
    /// </summary>
    public static bool IsUnderway => sailing.Value is { IsDestroyed: false };

    public static Routine Sail(Build boat, Node? playerJumpTarget, bool byShip)
    {
        sailing.Value = boat;
        yield return Wait.Seconds(StartPause);
        var player = Player.Instance;
        var target = playerJumpTarget ?? boat.buildParent ?? boat.Node;
        if (player != null)
        {
            Trigger(player, JumpTrigger);
            TurnToward(player.Node, target.Position, TurnToBoatSeconds);
        }
        yield return Wait.Seconds(BeforeJump);
        if (player != null)
            player
                .Node.JumpTo(target.Position, JumpHeight, JumpSeconds)
                .OnComplete(() =>
                {
                    Trigger(player, PointTrigger);
                    if (GameCameraController.Instance is { } follow)
                        follow.target = null;
                    player.Node.RotateTo(FacingSea, FaceSeaSeconds);
                });
        yield return Wait.Seconds(AfterJump);
        CastOff(boat, target, player);
        yield return Wait.Seconds(AfterCastOff);
        if (UIManager.Instance?.fadeScreen is { } fade)
            yield return Wait.For(fade.FadeOut(FadeSeconds, Color.Black));
        yield return Wait.Frame;
        // The landing outlives this world: it lifts the black and frees the next world's player.
        Landing.Expect();
        if (byShip)
        {
            if (LevelManager.Instance is { } levels)
                levels.worldShipUsed = true;
            PoolManager.Instance?.SendAllBackToPool();
            yield return Wait.Frame;
        }
        sailing.Value = null;
        GameManager.Instance?.ResetGame(true);
    }

    /// <summary>The boat moves east to the open sea with the player standing on its deck.</summary>
    static void CastOff(Build boat, Node deck, Player? player)
    {
        if (boat.buildParent is not { } hull)
            return;
        var start = hull.Position;
        boat.Run.Tweens.Custom(
                SailSeconds,
                t =>
                {
                    hull.Position = start with { X = start.X + (SailToX - start.X) * t };
                    if (player is { IsDestroyed: false })
                        player.Node.Position = deck.Position;
                },
                hull
            )
            .SetEase(Ease.OutSine);
    }

    /// <summary>The animator of the player's first tool, which plays the jump and the pointing.</summary>
    public static Engine.Animation.Animator? ToolAnimator(Player player) =>
        player.weapons.Length > 0 ? player.weapons[0].animator ?? player.animator : player.animator;

    public static void Trigger(Player player, string trigger)
    {
        if (ToolAnimator(player) is { } animator && animator.HasParameter(trigger))
            animator.SetTrigger(trigger);
    }

    /// <summary>Turns a node about the vertical to face a point.</summary>
    public static void TurnToward(Node node, Vector3 point, float seconds)
    {
        var flat = point - node.Position;
        flat.Y = 0;
        if (flat.LengthSquared() < 1e-6f)
            return;
        node.RotateTo(new Vector3(0, Angles.YawOf(flat), 0), seconds);
    }
}
