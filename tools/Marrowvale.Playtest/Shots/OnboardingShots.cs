using Marrowvale.Game.Framework;
using Marrowvale.Playtest.Rendering;
using Tutorial = Marrowvale.Game.UI.TutorialStartNewOnboarding;

namespace Marrowvale.Playtest.Shots;

/// <summary>The onboarding's pointers as a player meets them: over the raft, and at the screen's edge.</summary>
static class OnboardingShots
{
    const float SettleSeconds = 2.5f;

    public static void Save(Pictures pictures, string folder)
    {
        // The raft island with the raft's price in grass: an arrow at the edge leads to the raft, and near it the
        // pointer stands over the raft's stand.
        Shot(pictures, Path.Combine(folder, "onboarding-raft-edge.png"), save =>
            save.progression.grass = VoyageShots.RaftPrice
        );
        Shot(
            pictures,
            Path.Combine(folder, "onboarding-raft.png"),
            save => save.progression.grass = VoyageShots.RaftPrice,
            game => game.Do(() => Game.Island.Player.Instance!.Node.Position = new Vector3(5, 0.25f, 6.5f))
        );
        // The second island after the first fight: the second fight plate lies off the screen, and the arrow at the
        // edge shows the way.
        Shot(pictures, Path.Combine(folder, "onboarding-edge-pointer.png"), AfterFirstFight);
        // Walked up the dunes, the same plate is in sight with its arrow over it.
        Shot(pictures, Path.Combine(folder, "onboarding-pointer.png"), AfterFirstFight, game =>
            game.Do(() => Game.Island.Player.Instance!.Node.Position = new Vector3(-7.2f, 0.25f, 13))
        );
        // The last step: the bridge over the channel offered, the sandbar and its golden tool beyond it.
        Shot(
            pictures,
            Path.Combine(folder, "onboarding-bridge.png"),
            save =>
            {
                AfterFirstFight(save);
                save.progression.currentTutorialStepNewOnboarding = Tutorial.EggInHatcher;
                foreach (var name in new[] { "L1_Arena2", "L1_Hatcher", "L1_Ranch" })
                    save.buildInfos.Add(
                        new SaveContainer.BuildInfo
                        {
                            buildName = name,
                            isUnlock = true,
                            isUnlockedByFight = true,
                        }
                    );
            },
            game => game.Do(() => Game.Island.Player.Instance!.Node.Position = new Vector3(-14.5f, 0.25f, 15.5f))
        );
    }

    static void AfterFirstFight(SaveContainer save)
    {
        save.progression.level = 2;
        save.progression.currentTutorialStepNewOnboarding = Tutorial.FirstFightWon;
        save.Unlock(["L1_Meadow", "L1_Orchard", "L1_Dunes", "L1_Trader"]);
        save.buildInfos.Add(
            new SaveContainer.BuildInfo
            {
                buildName = "L1_Arena1",
                isUnlock = true,
                isUnlockedByFight = true,
            }
        );
        save.dragonProgression.dragonInfos.Add(
            new SaveContainer.DragonInfo { dragonName = "OrangeDragon", isUnlocked = true }
        );
        save.dragonProgression.currentDragonName = "OrangeDragon";
    }

    static void Shot(Pictures pictures, string path, Action<SaveContainer> prepare, Action<TestGame>? then = null)
    {
        using var game = TestGame.Launch(prepare);
        game.RunFor(SettleSeconds);
        if (then != null)
        {
            then(game);
            game.RunFor(SettleSeconds);
        }
        pictures.Save(game.Run, path);
        Console.WriteLine(path);
    }
}
