/*
 * Builds the world scene's root nodes lazily: the iterator makes a node only when its consumer
 * asks for the next. One GameBalancing, taken from the run at the start, goes to the game manager,
 * the wallet and the dragon manager, so they share the same tuning. Managers made here get their
 * settings in an initialiser before they join their node, so whatever runs on joining finds them
 * set.
 */
using Marrowvale.Content.Sounds;
using Marrowvale.Content.Tuning;
using Marrowvale.Engine.Audio;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Scenes;

/// <summary>
/// The game world: the run cycle with the tuning, the world container, pools, sounds, the wallet and the touch
/// controller.
/// </summary>
static class WorldScene
{
    public static IEnumerable<Node> Build(Run run)
    {
        var balancing = BalancingAsset.Of(run);
        var game = new Node("GameManager");
        game.Add(new GameManager { gameSettings = Content.Settings.Game, gameBalancing = balancing });
        game.AddComponent<GameCtrl>();
        yield return game;

        // The container is created first because the level manager takes it as a reference; it is
        // a child of the manager's own node.
        var level = new Node("LevelManager");
        var container = level.AddChild("GameContainer");
        level.Add(new LevelManager { levelSettings = Content.Settings.Levels(), gameContainer = container });
        yield return level;

        var pools = new Node("PoolManager");
        // One flat list: the stand template gives a single pool and the spread entries add their
        // whole collections.
        var poolSettings = new PoolManagerSettings
        {
            pools =
            [
                Worlds.StandTemplate.Pool(),
                .. Screens.Hud.HudPools.Entries(),
                .. FieldEffects.GrassPools.All(),
                .. FieldEffects.RewardEffects.Pools(),
                .. Screens.Duel.DuelPools.Entries(),
                .. Screens.Dragons.DragonScreenPools.Entries(),
                .. Dragons.RealtimeContent.Pools(),
            ],
        };
        pools.Add(new PoolManager { poolSettings = poolSettings });
        yield return pools;

        var sound = new Node("SoundManager");
        var source = sound.Add(new AudioSource());
        sound.Add(new SoundManager { AuS_SoundsEffects = source, soundSettings = SoundLibrary.BuildSettings() });
        yield return sound;

        yield return Wallet(balancing);

        yield return Screens.Skins.SkinScene.Manager();

        yield return Dragons.DragonContent.Manager(balancing);

        var controller = new Node("Controller");
        controller.Add(new Controller { maxDistanceStartToDrag = Content.Settings.StickReach });
        yield return controller;
    }

    /// <summary>The wallet, with the grass pick-up as its sound 0.</summary>
    static Node Wallet(GameBalancing balancing)
    {
        // Built in order of need: the source, the player that refers to it, then the wallet that
        // refers to the player. Sounds go by position, so an entry put before the pick-up would
        // move it from 0 to 1.
        var node = new Node("ResourceManager");
        var pickUp = node.Add(new AudioSource { Clip = SoundLibrary.Build(SoundLibrary.PickUp) });
        var sounds = node.Add(
            new EventPlaySound { eventSounds = [new EventPlaySound.EventSound { audioSource = pickUp }] }
        );
        node.Add(new ResourceManager { gameBalancing = balancing, eventPlaySound = sounds });
        return node;
    }
}
