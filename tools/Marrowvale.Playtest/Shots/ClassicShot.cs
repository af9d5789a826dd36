using Marrowvale.Content;
using Marrowvale.Playtest.Rendering;

namespace Marrowvale.Playtest.Shots;

/// <summary>
/// The classic island as the first onboarding begins, with the new onboarding switched off: the player walks west
/// toward the closed ranch, where the first dragon lies, past the pointer over the first grass.
/// </summary>
static class ClassicShot
{
    static readonly Vector2 Thumb = new(375, 1050),
        Push = new(-110, -10);

    const float WalkSeconds = 1.4f,
        SettleSeconds = 1.5f;

    public static void Save(Pictures pictures, string folder)
    {
        var settings = SettingsFile.Parse("""{ "switches": { "newOnboarding": false } }""", "classic.json");
        using var game = TestGame.Launch(settings: settings);
        game.RunUntil(() => Game.UI.TutorialStart.Instance is { wasInit: true }, seconds: 10, "the classic onboarding");
        game.RunFor(SettleSeconds);
        var input = game.Run.Input;
        input.PointerDown(0, game.ToPixels(Thumb));
        game.Step();
        for (int i = 0; i < (int)(WalkSeconds / TestGame.FrameSeconds); i++)
        {
            input.PointerMove(0, game.ToPixels(Thumb + Push));
            game.Step();
        }
        input.PointerUp(0, game.ToPixels(Thumb + Push));
        game.RunFor(0.4f);
        var path = Path.Combine(folder, "play-classic.png");
        pictures.Save(game.Run, path);
        Console.WriteLine(path);
    }
}
