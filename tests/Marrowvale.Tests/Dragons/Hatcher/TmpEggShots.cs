/*
 * Walks a player through carrying an egg, visiting the hatcher and hatching, and saves a picture
 * at each stage. The save starts with two occupied nests, and a third egg is picked up on the way.
 * Camera and target positions go to the error stream, to be read beside the pictures. Nothing is
 * asserted, so the run fails only when a step throws.
 */
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Playtest;
using Marrowvale.Playtest.Rendering;
using Marrowvale.Tests.Dragons.Eggs;
using Marrowvale.Tests.Island.Fights;

namespace Marrowvale.Tests.Dragons.Hatcher;

public sealed class TmpEggShots
{
    [Fact]
    public void Shots()
    {
        // Creating a folder that already exists does nothing, so the test can be run again.
        Directory.CreateDirectory("/tmp/eggs-shots");
        using var pictures = new Pictures();
        using var game = EggGame.Launch(save =>
        {
            save.progression.diamonds = 50;
            var hatcher = save.GetHatcher(BuildHatcher.HatcherName);
            // Needed for the second record below, since that nest would otherwise be locked.
            hatcher.slotsUnlocked[1] = true;
            hatcher.hatcherSlots.Add(
                new()
                {
                    slot = 0,
                    eggInfo = new() { eggName = "Chick", incubationStartDate = TestGame.CalendarStart.AddHours(-1) },
                }
            );
            hatcher.hatcherSlots.Add(
                new()
                {
                    slot = 1,
                    eggInfo = new() { eggName = "Bat", incubationStartDate = TestGame.CalendarStart.AddSeconds(-40) },
                }
            );
        });
        var egg = game.LayEgg("Fungi", EggGame.EggSpot);
        game.WalkThrough(EggGame.EggSpot);
        game.RunFor(1);
        pictures.Save(game.Run, "/tmp/eggs-shots/carry.png");
        game.WalkThrough(new Vector2(1.3f, 9.5f));
        game.RunFor(1);
        pictures.Save(game.Run, "/tmp/eggs-shots/near.png");
        game.WalkThrough(EggGame.HatcherZone);
        game.RunFor(1.5f);
        pictures.Save(game.Run, "/tmp/eggs-shots/screen.png");
        // The pop-up is hidden for a picture of the world without it, then shown again before its
        // row is used to hatch the egg.
        game.Do(() => UIManager.HideScreen(ScreenHatcher.ScreenName));
        game.RunFor(0.5f);
        pictures.Save(game.Run, "/tmp/eggs-shots/before.png");
        game.Do(() => UIManager.ShowScreen(ScreenHatcher.ScreenName));
        game.RunFor(0.5f);
        var cam = game.Read(() => Game.Island.GameCameraController.Instance!);
        // Read before the hatch is started, while the nest still holds the egg.
        var eggAt = game.Read(() => game.Hatcher().hatcherSlots[0].egg!.Node.Position);
        Console.Error.WriteLine(
            $"offset {cam.defaultPositionOffset} rig {game.Read(() => cam.Node.Position)} egg {eggAt} target {game.Read(() => cam.target?.Name)}"
        );
        game.Do(() => ScreenHatcher.Instance!.hatcherSlots[0].OnClickHatchEggButton(false));
        // Six samples half a second apart follow the camera through the first three seconds. The
        // pictures after the loop therefore fall at about 4, 5.5 and 8.5 seconds.
        for (int i = 0; i < 6; i++)
        {
            game.RunFor(0.5f);
            Console.Error.WriteLine(
                $"rig {game.Read(() => cam.Node.Position)} target {game.Read(() => cam.target?.Name)}"
            );
        }
        game.RunFor(1.0f);
        pictures.Save(game.Run, "/tmp/eggs-shots/hatch1.png");
        game.RunFor(1.5f);
        pictures.Save(game.Run, "/tmp/eggs-shots/hatch2.png");
        game.RunFor(3f);
        pictures.Save(game.Run, "/tmp/eggs-shots/after.png");
    }
}
