using Marrowvale.Content.Sounds;
using Marrowvale.Engine.Audio;
using Marrowvale.Game.Framework;

namespace Marrowvale.Content.Scenes;

/// <summary>The game world: the run cycle, the world container, pools, sounds and the touch controller.</summary>
static class WorldScene
{
    public static IEnumerable<Node> Build(Run run)
    {
        var game = new Node("GameManager");
        game.Add(new GameManager { gameSettings = Content.Settings.Game });
        game.AddComponent<GameCtrl>();
        yield return game;

        var level = new Node("LevelManager");
        var container = level.AddChild("GameContainer");
        level.Add(new LevelManager { levelSettings = Content.Settings.Levels(), gameContainer = container });
        yield return level;

        var pools = new Node("PoolManager");
        pools.Add(new PoolManager { poolSettings = new PoolManagerSettings() });
        yield return pools;

        var sound = new Node("SoundManager");
        var source = sound.Add(new AudioSource());
        sound.Add(new SoundManager { AuS_SoundsEffects = source, soundSettings = SoundLibrary.BuildSettings() });
        yield return sound;

        var controller = new Node("Controller");
        controller.Add(new Controller { maxDistanceStartToDrag = Content.Settings.StickReach });
        yield return controller;
    }
}
