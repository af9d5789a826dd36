using Marrowvale.Content;
using Marrowvale.Playtest.Rendering;

namespace Marrowvale.Playtest.Shots;

/// <summary>The first-person view as its settings start it: the left thumb walks into the grass, mowing.</summary>
static class FirstPersonShot
{
    /// <summary>The walking stick's centre in canvas units from the top left, and how far the thumb pushes it.</summary>
    static readonly Vector2 WalkStick = new(170, 854),
        Push = new(0, -80);

    const float WalkSeconds = 1.2f;

    public static void Save(Pictures pictures, string folder)
    {
        using var game = TestGame.Launch(settings: new GameEnvironmentSettings { ForceFpsCamera = true });
        var input = game.Run.Input;
        input.PointerDown(0, game.ToPixels(WalkStick));
        game.Step();
        for (int i = 0; i < (int)(WalkSeconds / TestGame.FrameSeconds); i++)
        {
            input.PointerMove(0, game.ToPixels(WalkStick + Push));
            game.Step();
        }
        var path = Path.Combine(folder, "play-first-person.png");
        pictures.Save(game.Run, path);
        Console.WriteLine(path);
        input.PointerUp(0, game.ToPixels(WalkStick + Push));
        game.Step();
    }
}
