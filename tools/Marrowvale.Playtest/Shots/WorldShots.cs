using Marrowvale.Content.Models.Land;
using Marrowvale.Content.Worlds;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest.Rendering;

namespace Marrowvale.Playtest.Shots;

/// <summary>
/// Each world whole, everything on it built and every fight won, seen from high above its middle: world-N.png for
/// the campaign's worlds in order, world-NAME.png for the worlds loaded by name.
/// </summary>
static class WorldShots
{
    /// <summary>Long enough for the plates to rise, the props to grow and the fight grounds to sink.</summary>
    const float RaiseSeconds = 4;

    /// <summary>The view takes in the island with this much sea around it.</summary>
    const float Margin = 1.12f;

    const float BoatHalfLength = 2.5f;

    const float Pitch = 58;

    /// <summary>The fog starts past the far shore and the shadow covers most of the view's width.</summary>
    const float FogFrom = 1.6f,
        FogTo = 3,
        ShadowShare = 0.6f;

    public static void Save(Pictures pictures, TestGame game, string folder)
    {
        var campaign = WorldCatalog.Worlds;
        for (int i = 0; i < campaign.Count; i++)
        {
            int level = i + 1;
            Shoot(pictures, game, campaign[i].World, save => save.progression.level = level);
            Write(pictures, game, Path.Combine(folder, $"world-{level}.png"));
        }
        for (int i = 0; i < WorldCatalog.ByName.Length; i++)
        {
            string name = WorldCatalog.ByName[i].Name;
            Shoot(pictures, game, WorldCatalog.Named[i].World, save => save.debugInfo.creaLevelName = name);
            Write(pictures, game, Path.Combine(folder, $"world-{name}.png"));
        }
        game.Do(() =>
        {
            var save = SaveManager.saveContainer!;
            save.debugInfo.creaLevelName = "";
            save.progression.level = 1;
        });
    }

    static void Shoot(Pictures pictures, TestGame game, WorldFile world, Action<SaveContainer> choose)
    {
        game.Do(() =>
        {
            UIManager.Instance!.ClearScreens();
            var save = SaveManager.saveContainer!;
            save.debugInfo.creaLevelName = "";
            save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
            choose(save);
            GameManager.Instance!.ResetGame(true);
        });
        game.RunFor(1);
        game.Do(() =>
        {
            UIManager.Instance!.ClearScreens();
            RaiseAll(Level.Instance!);
        });
        game.RunFor(RaiseSeconds);
        game.Do(() =>
        {
            UIManager.Instance!.ClearScreens();
            Frame(world);
        });
        game.Step();
    }

    /// <summary>
    /// Every build shown built and every fight plate won, but the boats, which would sail at once, and
    /// <paramref name="leaveUnbuilt"/>.
    /// </summary>
    internal static void RaiseAll(Level level, Build? leaveUnbuilt = null)
    {
        foreach (var build in level.buildList.ToList())
        {
            if (build.IsBuilt || build is BuildShip or BuildRaftTutorial || build == leaveUnbuilt)
                continue;
            build.DoShowBuild(false);
            if (build is Platform { isFightZone: true, isBossFight: false } plate)
            {
                for (int f = 0; f < plate.fightsSuccessed.Length; f++)
                    plate.fightsSuccessed[f] = true;
                plate.EndFight(true, false);
            }
        }
        level.SetNavMeshSurfaceBuild();
    }

    /// <summary>Lifts the game's camera off the player to look down on the whole island.</summary>
    static void Frame(WorldFile world)
    {
        if (GameCameraController.Instance is not { } camera)
            return;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var plate in world.plates)
        {
            var (centre, half) = (WorldLoader.CentreOf(plate), WorldLoader.HalfExtentOf(plate));
            low = Vector2.Min(low, centre - half);
            high = Vector2.Max(high, centre + half);
        }
        foreach (var build in world.builds)
        {
            // Boats float east of their stands.
            float east = VoyageBuilds.Handles(build.model) ? VoyageBuilds.AfloatReach(build.model) + BoatHalfLength : 0;
            low = Vector2.Min(low, build.at);
            high = Vector2.Max(high, build.at + new Vector2(east, 0));
        }
        var middle = (low + high) / 2;
        var size = high - low;
        // A tall screen: the island's depth, foreshortened by the pitch, is measured against its height.
        float across = MathF.Max(size.X, size.Y * Overlook.PortraitAspect / MathF.Sin(Pitch * MathF.PI / 180));
        var look = new Overlook(new Vector3(middle.X, 0, middle.Y), Pitch, across * Margin);
        camera.Enabled = false;
        camera.target = null;
        var eye = camera.Node.FindDeep("Camera") ?? camera.Node;
        eye.Position = look.Eye;
        eye.LookAt(look.Target);
        if (eye.Get<Engine.Graphics.Camera>() is { } lens)
        {
            lens.Far = MathF.Max(lens.Far, look.Distance * 3);
            // The game's fog closes the view a little past the follow camera's reach; from up here it would hide
            // everything. The shadow reaches over the whole island.
            var light = lens.Lighting;
            light.ShadowCentre = look.Target;
            light.ShadowReach = MathF.Max(light.ShadowReach, look.Across * ShadowShare);
            light.FogStart = look.Distance * FogFrom;
            light.FogEnd = look.Distance * FogTo;
            lens.Lighting = light;
        }
    }

    static void Write(Pictures pictures, TestGame game, string path)
    {
        pictures.Save(game.Run, path);
        Console.WriteLine(path);
    }
}
