using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest.Rendering;

namespace Marrowvale.Playtest.Shots;

/// <summary>
/// A duel in progress on the second island: the companion and the first arena's guard face each other under the
/// duel screen's life bars and skills, the fire skill in flight.
/// </summary>
static class DuelShot
{
    const int SecondWorld = 2;
    const string Companion = "OrangeDragon";
    const string Arena = "L1_Arena1";
    static readonly string[] Built = ["L1_Meadow", "L1_Orchard", Arena];

    /// <summary>Training enough that the duel lasts past the picture.</summary>
    const int StatLevels = 3;

    /// <summary>Into the duel: both dragons have struck, the bars have slid in, the skill's fire is out.</summary>
    const float BeforeSkill = 2.6f,
        SkillInFlight = 0.25f;

    public static void Save(Pictures pictures, string path)
    {
        using var game = TestGame.Launch(Prepare);
        game.WaitForCompanion("the second island with a companion");
        // What walking into the waiting guard does.
        game.Do(() =>
        {
            var level = Level.Instance!;
            level.StartFight(level.platformList.Find(p => p.FirstName == Arena)!, 0);
        });
        game.RunUntil(() => game.HasButton(Content.Screens.Duel.FightScreenView.StartButton), 5, "the tap to start");
        game.RunFor(0.5f);
        game.TapButton(Content.Screens.Duel.FightScreenView.StartButton);
        game.RunFor(BeforeSkill);
        game.TapButton(Content.Screens.Duel.FightScreenView.SkillButton(0));
        game.RunFor(SkillInFlight);
        pictures.Save(game.Run, path);
        Console.WriteLine(path);
    }

    static void Prepare(SaveContainer save)
    {
        save.progression.level = SecondWorld;
        save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
        save.Unlock(Built);
        save.Companion(Companion, StatLevels);
    }
}
