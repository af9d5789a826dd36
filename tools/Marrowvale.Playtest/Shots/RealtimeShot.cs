using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest.Rendering;

namespace Marrowvale.Playtest.Shots;

/// <summary>
/// The real-time island with its settings file's switches: the player has walked up to the wild plate, and the
/// companion fights a bat under their gauges while the other bat wanders.
/// </summary>
static class RealtimeShot
{
    const string Companion = "OrangeDragon";
    static readonly string[] Built = ["R_Wilds", "R_Meadow", "R_Orchard"];

    /// <summary>Training enough that the fight lasts past the picture.</summary>
    const int StatLevels = 0;

    /// <summary>South-west of the first bat's home, so player, companion and bat stand side by side.</summary>
    static readonly Vector3 PlayerSpot = new(-1.4f, 0, 15.2f);

    const float IntoTheFight = 2f;

    public static void Save(Pictures pictures, string folder)
    {
        using var game = TestGame.Launch(Prepare, settings: SaveSetup.Realtime);
        game.WaitForRealtimeCompanion();
        game.Do(() =>
        {
            var player = Game.Island.Player.Instance!.Node;
            player.Position = PlayerSpot with { Y = player.Position.Y };
            RealtimeDragon.PlayerDragon!.PutAt(player.Position + new Vector3(1.2f, 0, 0.6f));
        });
        game.RunFor(IntoTheFight);
        string path = Path.Combine(folder, "play-realtime.png");
        pictures.Save(game.Run, path);
        Console.WriteLine(path);
    }

    static void Prepare(SaveContainer save)
    {
        save.progression.currentTutorialStep = Game.UI.TutorialStart.TutorialSteps.Complete;
        save.Unlock(Built);
        save.Companion(Companion, StatLevels);
    }
}
