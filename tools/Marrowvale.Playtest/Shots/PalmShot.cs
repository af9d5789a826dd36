using Marrowvale.Content.Worlds;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Island;
using Marrowvale.Playtest.Rendering;

namespace Marrowvale.Playtest.Shots;

/// <summary>The player mowing behind a palm of the beach, which fades to let the camera see the player.</summary>
public static class PalmShot
{
    const float SettleSeconds = 1;

    internal static void Save(Pictures pictures, string path)
    {
        using var game = TestGame.Launch();
        game.Do(() => Behind(game.Run.FindAll<SeeThroughProp>().OrderBy(p => p.Crown.Z).First()));
        game.RunFor(SettleSeconds);
        pictures.Save(game.Run, path);
        Console.WriteLine(path);
    }

    /// <summary>Puts the player where the prop's crown hides it from the follow camera.</summary>
    public static void Behind(SeeThroughProp prop)
    {
        var player = Player.Instance!.Node;
        var camera = RenderRegistry.Of(player.Scene!.Run).ScreenCamera!;
        var from = camera.Node.Position - player.Position;
        var crown = prop.Crown;
        // Along the line from the player's chest to the camera, the crown's height is reached this far out.
        float share = (crown.Y - player.Position.Y - 1) / (from.Y - 1);
        player.Position = new Vector3(crown.X - from.X * share, player.Position.Y, crown.Z - from.Z * share);
    }
}
