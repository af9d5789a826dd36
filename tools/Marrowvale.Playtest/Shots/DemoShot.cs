/*
 * Launches the game at the demo level, steers with a held thumb for a short walk and saves
 * play-demo.png.
 */
using Marrowvale.Content;
using Marrowvale.Playtest.Rendering;

namespace Marrowvale.Playtest.Shots;

/// <summary>The template walker's course as the demo settings start it, caught walking up the lane.</summary>
static class DemoShot
{
    /// <summary>
    /// Canvas y runs down the screen, so the negative y pushes the thumb up.
    /// </summary>
    static readonly Vector2 Thumb = new(375, 1050),
        Push = new(10, -110);

    const float WalkSeconds = 0.9f;

    public static void Save(Pictures pictures, string folder)
    {
        using var game = TestGame.Launch(settings: new GameEnvironmentSettings { CreaLevel = Settings.DemoLevel });
        var input = game.Run.Input;
        input.PointerDown(0, game.ToPixels(Thumb));
        game.Step();
        for (int i = 0; i < (int)(WalkSeconds / TestGame.FrameSeconds); i++)
        {
            input.PointerMove(0, game.ToPixels(Thumb + Push));
            game.Step();
        }
        // The picture is taken before the thumb lifts, so the walker is still being steered in it.
        var path = Path.Combine(folder, "play-demo.png");
        pictures.Save(game.Run, path);
        Console.WriteLine(path);
        input.PointerUp(0, game.ToPixels(Thumb + Push));
        game.Step();
    }
}
