using Marrowvale.Content;
using Marrowvale.Playtest.Rendering;

namespace Marrowvale.Playtest.Shots;

/// <summary>
/// The two views a settings file starts in place of the island's own, each caught a moment after the thumb begins
/// to walk: the template walker's course and the first-person view.
/// </summary>
static class WalkingShots
{
    /// <summary>Up the lane of the demo course, from where the thumb lands, in canvas units from the top left.</summary>
    static readonly Vector2 DemoThumb = new(375, 1050),
        DemoPush = new(10, -110);

    const float DemoSeconds = 0.9f;

    /// <summary>The first-person walking stick's centre, and how far the thumb pushes it, into the grass.</summary>
    static readonly Vector2 WalkStick = new(170, 854),
        FirstPersonPush = new(0, -80);

    const float FirstPersonSeconds = 1.2f;

    public static void Save(Pictures pictures, string folder)
    {
        Walk(
            pictures,
            Path.Combine(folder, "play-demo.png"),
            new GameEnvironmentSettings { CreaLevel = Settings.DemoLevel },
            DemoThumb,
            DemoPush,
            DemoSeconds
        );
        Walk(
            pictures,
            Path.Combine(folder, "play-first-person.png"),
            new GameEnvironmentSettings { ForceFpsCamera = true },
            WalkStick,
            FirstPersonPush,
            FirstPersonSeconds
        );
    }

    /// <summary>Presses at <paramref name="thumb"/>, holds it pushed for the seconds, and takes the picture then.</summary>
    static void Walk(
        Pictures pictures,
        string path,
        GameEnvironmentSettings settings,
        Vector2 thumb,
        Vector2 push,
        float seconds
    )
    {
        using var game = TestGame.Launch(settings: settings);
        var input = game.Run.Input;
        input.PointerDown(0, game.ToPixels(thumb));
        game.Step();
        for (int i = 0; i < (int)(seconds / TestGame.FrameSeconds); i++)
        {
            input.PointerMove(0, game.ToPixels(thumb + push));
            game.Step();
        }
        pictures.Save(game.Run, path);
        Console.WriteLine(path);
        input.PointerUp(0, game.ToPixels(thumb + push));
        game.Step();
    }
}
