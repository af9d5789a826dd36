using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using GamePlayer = Marrowvale.Game.Island.Player;

namespace Marrowvale.Playtest.Monkey;

/// <summary>
/// Whether the player can get back to play: every pop-up shown has a way out a finger can find, and then a drag
/// moves the player.
/// </summary>
public static class Unstuck
{
    /// <summary>Presses allowed to get out of whatever is shown, a screen leading to the next.</summary>
    const int MostPresses = 30;

    /// <summary>How long the game may keep the player still on its own (a duel, a voyage, a cut scene).</summary>
    const float LongestHold = 60;

    /// <summary>Each push lasts this long and must carry the player this far over the ground (m).</summary>
    const float Nudge = 0.4f,
        MovedEnough = 0.3f;

    public static IEnumerable<string> Check(TestGame game)
    {
        if (ClosePopUps(game) is { } trapped)
            return [trapped];
        if (!Walks(game))
            return [$"a drag does not move the player (at {game.Read(PlayerAt)}; shown: {Shown(game)})"];
        return [];
    }

    /// <summary>Presses a way out of each pop-up in turn; the pop-up still shown at the end is the trap.</summary>
    static string? ClosePopUps(TestGame game)
    {
        for (int press = 0; press < MostPresses; press++)
        {
            var popUps = game.Read(() => Screens.PopUps(game.Run));
            if (popUps.Count == 0)
                return null;
            var buttons = game.Read(() => Screens.Pressable(game.Run));
            var top = popUps[^1];
            var inside = buttons.Where(b => popUps.Any(p => Screens.IsInside(b.Node, p))).ToList();
            var way = inside.FirstOrDefault(Screens.LooksLikeAWayOut) ?? inside.FirstOrDefault();
            if (way == null)
            {
                game.PressBack();
                game.RunFor(1);
                if (game.Read(() => Screens.PopUps(game.Run)).Count < popUps.Count)
                    continue;
                // Some pop-ups close themselves after a moment: give them that before calling them a trap.
                game.RunFor(5);
                if (game.Read(() => Screens.PopUps(game.Run)).Count < popUps.Count)
                    continue;
                return $"the pop-up {Screens.Describe(top)} has no visible way out";
            }
            var at = game.Read(() => TestGame.ScreenCentre(way.Node.Widget()));
            game.Run.Input.PointerDown(0, at);
            game.Step();
            game.Run.Input.PointerUp(0, at);
            game.Step();
            game.RunFor(1);
            // Leaving the game is a way out too; the player comes back to it.
            if (game.Host.QuitRequested)
                game.Relaunch();
        }
        return $"no way out of {Shown(game)} in {MostPresses} presses";
    }

    /// <summary>Where a thumb lands to steer (canvas units): low on the screen, and mid-screen clear of the HUD.</summary>
    static readonly Vector2[] Thumbs = [new(375, 1050), new(375, 700)];

    static readonly Vector2[] Ways = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    /// <summary>How far the thumb pushes from where it landed: well past the stick's dead zone.</summary>
    const float Push = 110;

    /// <summary>The game is given this long between tries to let a duel, a voyage or a cut scene end.</summary>
    const float Pause = 5;

    static bool Walks(TestGame game)
    {
        for (float waited = 0; waited <= LongestHold; waited += Pause)
        {
            if (game.Read(() => GamePlayer.Instance) != null)
                foreach (var thumb in Thumbs)
                foreach (var way in Ways)
                {
                    var before = game.Read(PlayerAt);
                    // Canvas y runs down the screen, the world's z up it.
                    game.Drag(thumb, thumb + new Vector2(way.X, -way.Y) * Push, Nudge);
                    var moved = game.Read(PlayerAt) - before;
                    if (new Vector2(moved.X, moved.Z).Length() > MovedEnough)
                        return true;
                }
            if (ClosePopUps(game) != null)
                return false;
            game.RunFor(Pause);
        }
        return false;
    }

    static Vector3 PlayerAt() => GamePlayer.Instance?.Node.Position ?? new Vector3(float.NaN);

    static string Shown(TestGame game)
    {
        var shown = game.Read(() => Screens.PopUps(game.Run).Select(Screens.Describe).ToList());
        return shown.Count == 0 ? "nothing" : string.Join(", ", shown);
    }
}
