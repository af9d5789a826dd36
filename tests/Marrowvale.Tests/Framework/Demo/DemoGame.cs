using Marrowvale.Content;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Framework.Demo;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Framework.Demo;

/// <summary>The game launched with the project's demo settings file, play started, and what a course test reads.</summary>
sealed class DemoGame : IDisposable
{
    /// <summary>Where the thumb rests, in canvas units.</summary>
    public static readonly Vector2 Thumb = new(375, 1000);

    public DemoGame(Action<SaveContainer>? prepare = null) =>
        Game = TestGame.Launch(prepare, settings: SettingsFile.Load(SettingsPath()));

    public TestGame Game { get; }

    public HumanoidePlayer Player => Game.Read(() => Game.Run.FindFirst<HumanoidePlayer>()!);

    public Vector3 Position => Game.Read(() => Player.Node.Position);

    public long WalletCoins => Game.Read(() => Marrowvale.Game.Island.ResourceManager.Instance!.coinCount);

    /// <summary>Puts the walker somewhere on the course, as if it had walked there.</summary>
    public void PutAt(Vector3 place) => Game.Do(() => Player.Node.Get<CharacterController>()!.Teleport(place));

    /// <summary>Holds the thumb pushed by <paramref name="push"/> canvas units for a time, then lets go.</summary>
    public void Push(Vector2 push, float seconds)
    {
        var input = Game.Run.Input;
        input.PointerDown(0, Game.ToPixels(Thumb));
        Game.Step();
        for (int i = 0; i < (int)(seconds / TestGame.FrameSeconds); i++)
        {
            input.PointerMove(0, Game.ToPixels(Thumb + push));
            Game.Step();
        }
        input.PointerUp(0, Game.ToPixels(Thumb + push));
        Game.Step();
    }

    /// <summary>The settings file at the project's root, found from wherever the tests run.</summary>
    static string SettingsPath()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var path = Path.Combine(folder.FullName, "settings", "demo.json");
            if (File.Exists(path))
                return path;
        }
        throw new FileNotFoundException("settings/demo.json is not above the test's folder.");
    }

    public void Dispose() => Game.Dispose();
}
