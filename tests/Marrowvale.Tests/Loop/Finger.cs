using Marrowvale.Content.Screens.Rewards;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using GamePlayer = Marrowvale.Game.Island.Player;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Loop;

/// <summary>
/// Plays as a person does: one finger on the glass that holds and steers. It reads the game only to decide where
/// to steer, never to change it.
/// </summary>
static class Finger
{
    /// <summary>Where the thumb rests on the canvas (750 x 1334, from the top left): low on the screen.</summary>
    static readonly Vector2 Rest = new(375, 1050);

    /// <summary>How far the thumb pushes from where it landed, in canvas units: well past any dead zone.</summary>
    const float Push = 110;

    public static Vector3 PlayerAt(this TestGame game) => game.Read(() => GamePlayer.Instance!.Node.Position);

    /// <summary>
    /// Holds the finger down and steers toward the point until the player stands within <paramref name="within"/>
    /// of it on the ground, or until <paramref name="until"/> holds, then lets go. Returns whether it got there in
    /// time.
    /// </summary>
    public static bool WalkTo(
        this TestGame game,
        Vector3 target,
        float seconds = 10,
        float within = 0.3f,
        Func<bool>? until = null
    )
    {
        game.Run.Input.PointerDown(0, game.ToPixels(Rest));
        game.Step();
        bool arrived = false;
        int frames = (int)(seconds / TestGame.FrameSeconds);
        for (int i = 0; i < frames && !arrived; i++)
        {
            var to = target - game.PlayerAt();
            var flat = new Vector2(to.X, to.Z);
            if (flat.Length() < within || (until != null && game.Read(until)))
                arrived = true;
            else if (game.Read(ItemOfferShown) is { } item)
            {
                game.Run.Input.PointerUp(0, game.ToPixels(Rest));
                game.Step();
                RefuseOffer(game, item);
                game.Run.Input.PointerDown(0, game.ToPixels(Rest));
                game.Step();
            }
            else
                Steer(game, Vector2.Normalize(flat));
        }
        game.Run.Input.PointerUp(0, game.ToPixels(Rest));
        game.Step();
        return arrived;
    }

    /// <summary>Holds the finger pushed one way (x east, y north) for a while, then lets go.</summary>
    public static void Hold(this TestGame game, Vector2 way, float seconds)
    {
        game.Run.Input.PointerDown(0, game.ToPixels(Rest));
        game.Step();
        for (int i = 0; i < (int)(seconds / TestGame.FrameSeconds); i++)
            Steer(game, Vector2.Normalize(way));
        game.Run.Input.PointerUp(0, game.ToPixels(Rest));
        game.Step();
    }

    /// <summary>Walks back and forth across the starting plates' grass until the condition holds.</summary>
    public static void MowUntil(this TestGame game, Func<bool> done, float seconds, string what)
    {
        var lanes = game.Read(() => MowingLanes());
        float left = seconds;
        int lane = 0;
        while (!game.Read(done))
        {
            if (left <= 0)
                throw new TimeoutException($"Not reached within {seconds} s of mowing: {what}.");
            var start = game.Run.Clock.RealTime;
            game.WalkTo(lanes[lane % lanes.Count], seconds: 3, within: 0.6f);
            left -= (float)(game.Run.Clock.RealTime - start);
            lane++;
        }
    }

    /// <summary>Points that sweep the starting plates row by row, a stroke's reach apart.</summary>
    static List<Vector3> MowingLanes()
    {
        const float Inset = 1.2f;
        const float LaneGap = 1.4f;
        var lanes = new List<Vector3>();
        foreach (var plate in WorldLevel.Instance!.platformList.Where(p => p.IsBuilt && p.isActiveOnStart))
        {
            var centre = plate.Node.Position;
            float half = plate.HalfSide - Inset;
            bool east = true;
            for (float z = -half; z <= half; z += LaneGap)
            {
                lanes.Add(centre + new Vector3(east ? half : -half, 0, z));
                east = !east;
            }
        }
        return lanes;
    }

    /// <summary>The item whose offer a walk over a boost lying in the grass opened, if any.</summary>
    static string? ItemOfferShown() =>
        UIManager
            .Instance?.screens.OfType<ScreenSpecialDrop>()
            .FirstOrDefault(s => s.IsShown && !s.IsClosing)
            ?.screenName[..^ScreenSpecialDrop.ScreenSuffix.Length];

    /// <summary>Says no to the offer, as a player on the way somewhere else does, and waits for it to close.</summary>
    static void RefuseOffer(TestGame game, string item)
    {
        const float OpenSeconds = 0.6f;
        game.RunFor(OpenSeconds);
        // An advert may be playing over the offer; a player waits it out, and then the offer may be gone with it.
        const float AdvertSeconds = 40;
        var close = RewardButtons.Close(item);
        game.RunUntil(
            () => game.HasButton(close) || ItemOfferShown() == null,
            seconds: AdvertSeconds,
            $"the offer of {item} free to close"
        );
        if (ItemOfferShown() == null)
            return;
        game.TapButton(close);
        game.RunUntil(() => ItemOfferShown() == null, seconds: 2, $"the offer of {item} closed");
    }

    static void Steer(TestGame game, Vector2 way)
    {
        // Canvas y runs down the screen, the world's z runs up it.
        game.Run.Input.PointerMove(0, game.ToPixels(Rest + new Vector2(way.X, -way.Y) * Push));
        game.Step();
    }

    /// <summary>Walks toward a build's stand until the stand starts taking the wallet, and stops there.</summary>
    public static bool WalkOntoStand(this TestGame game, Build build)
    {
        var stand = game.Read(() => build.constructionStand!.Node.Position);
        return game.WalkTo(stand, until: () => build.onConstructionAction || build.IsBuilt);
    }

    /// <summary>The plate or building that a stand belongs to, looked up by name in the running world.</summary>
    public static Build BuildNamed(this TestGame game, string name) =>
        game.Read(() => WorldLevel.Instance!.GetBuildWithName(name))
        ?? throw new InvalidOperationException($"No build named {name} in this world.");
}
