using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Playtest.Rendering;

namespace Marrowvale.Playtest.Shots;

/// <summary>Pictures of every registered screen with believable contents, and of every world, for looking at.</summary>
static class ShotsCommand
{
    /// <summary>Long enough for every pop-in and fade to settle.</summary>
    const float SettleSeconds = 1.5f;

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        CreatureSheet.Save(Path.Combine(folder, "creatures.png"));
        using var pictures = new Pictures(Console.Error.WriteLine);
        using var game = TestGame.Launch(skipStartScreen: false);
        game.RunFor(SettleSeconds);
        var names = game.Read(() => UIManager.Instance!.screens.Select(s => s.screenName).ToList());
        foreach (var name in names)
        {
            game.Do(() =>
            {
                UIManager.Instance!.ClearScreens();
                ScreenContents.Fill(name);
                UIManager.ShowScreen(name);
            });
            game.RunFor(SettleSeconds);
            Save(pictures, game, Path.Combine(folder, $"screen-{name}.png"));
        }
        DragonScreenContents.Resting(game, path => Save(pictures, game, path), folder);
        DragonScreenContents.Evolve(game, path => Save(pictures, game, path), folder);
        // Before the envelope's windows, whose floating tip would lie over the start button.
        MowingShot(pictures, game, folder);
        LevelUpShot(pictures, game, folder);
        // Before the envelope's windows too, whose floating tip would stay over the islands.
        WorldShots.Save(pictures, game, folder);
        EnvelopeShots(pictures, game, folder);
        BuildingSheet.Save(pictures, Path.Combine(folder, "buildings.png"));
        DuelShot.Save(pictures, Path.Combine(folder, "play-duel.png"));
        RealtimeShot.Save(pictures, folder);
        VoyageShots.Save(pictures, folder);
        WalkingShots.Save(pictures, folder);
        PalmShot.Save(pictures, Path.Combine(folder, "play-under-palm.png"));
        ClassicShot.Save(pictures, folder);
        OnboardingShots.Save(pictures, folder);
        return 0;
    }

    /// <summary>Where a stroke is caught: past its wind-up, the blade in the middle of the grass.</summary>
    const float MidStroke = 0.4f,
        StrokeCaughtBy = 0.5f;

    /// <summary>Where the thumb rests, in canvas units, and how far it pushes the stick.</summary>
    static readonly Vector2 Thumb = new(375, 1050);

    /// <summary>Into the field, a little west, then back toward the camera through uncut grass.</summary>
    static readonly Vector2 IntoTheField = new(-40, -100),
        TowardTheCamera = new(-30, 100);

    const int FramesIn = 50,
        FramesBackFirst = 20,
        MostFramesBack = 200;

    /// <summary>
    /// Play as a player starts it, caught in the middle of a stroke with both HUDs showing: the player walks into the
    /// field and comes back mowing, face to the camera, the thumb still on the stick.
    /// </summary>
    static void MowingShot(Pictures pictures, TestGame game, string folder)
    {
        game.Do(() =>
        {
            UIManager.Instance!.ClearScreens();
            UIManager.ShowScreen("HUDLow");
            UIManager.ShowScreen("StartScreen");
            UIManager.ShowScreen("HUDHigh");
        });
        // Screens that close with a tween cover the start button until they are gone.
        game.RunFor(SettleSeconds);
        game.PressStart();
        var input = game.Run.Input;
        input.PointerDown(0, game.ToPixels(Thumb));
        game.Step();
        void Push(Vector2 way, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                input.PointerMove(0, game.ToPixels(Thumb + way));
                game.Step();
            }
        }
        Push(IntoTheField, FramesIn);
        Push(TowardTheCamera, FramesBackFirst);
        for (int i = 0; i < MostFramesBack && !game.Read(InMidStroke); i++)
            Push(TowardTheCamera, 1);
        if (!game.Read(InMidStroke))
            throw new TimeoutException("No stroke in the grass to picture.");
        Save(pictures, game, Path.Combine(folder, "play-mowing.png"));
        input.PointerUp(0, game.ToPixels(Thumb));
        game.Step();
    }

    /// <summary>The label over the player as a level-up pops it in.</summary>
    static void LevelUpShot(Pictures pictures, TestGame game, string folder)
    {
        game.Do(() =>
        {
            var need = GameManager.Instance!.gameBalancing.GetPlayerLevelExperienceNeeds(
                SaveManager.saveContainer.progression.playerLevel
            );
            Game.Island.PlayerExperience.Instance!.GetExperience(need);
        });
        game.RunFor(LevelUpCaughtAt);
        Save(pictures, game, Path.Combine(folder, "play-level-up.png"));
    }

    /// <summary>Past the pop, before the fade.</summary>
    const float LevelUpCaughtAt = 0.5f;

    static bool InMidStroke() =>
        Game.Island.Player.Instance?.Node.FindDeep("Model")?.Get<Engine.Animation.Animator>() is { } animator
        && animator.GetCurrentStateInfo(1) is { } stroke
        && stroke.IsName("Stroke")
        && stroke.NormalizedTime is >= MidStroke and < StrokeCaughtBy;

    /// <summary>The envelope's windows live on a canvas of their own, outside the screen list.</summary>
    static void EnvelopeShots(Pictures pictures, TestGame game, string folder)
    {
        game.Do(() =>
        {
            UIManager.Instance!.ClearScreens();
            Game.Services.RedEnvelope.HongbaoCtrl.isEnable = true;
            Game.Services.RedEnvelope.HongbaoUIs.inst!.Show<Game.Services.RedEnvelope.HongbaoWin>(() => { });
        });
        game.RunFor(SettleSeconds);
        Save(pictures, game, Path.Combine(folder, "screen-HongbaoWin.png"));
        game.Do(() =>
        {
            var uis = Game.Services.RedEnvelope.HongbaoUIs.inst!;
            uis.HideAll();
            Game.Services.RedEnvelope.HongbaoData.inst.hongbaoAmount = 8.88f;
            uis.Show<Game.Services.RedEnvelope.TixianWin>(() => { });
            uis.uis.OfType<Game.Services.RedEnvelope.TixianWin>().First().OnClickTixian();
        });
        game.RunFor(0.5f);
        Save(pictures, game, Path.Combine(folder, "screen-TixianWin.png"));
        game.Do(() => Game.Services.RedEnvelope.HongbaoUIs.inst!.HideAll());
    }

    static void Save(Pictures pictures, TestGame game, string path)
    {
        pictures.Save(game.Run, path);
        Console.WriteLine(path);
    }
}

/// <summary>What each screen holds in its picture, as the game would have filled it.</summary>
static class ScreenContents
{
    public static void Fill(string screenName)
    {
        switch (screenName)
        {
            case "EndScreen":
                UIManager.Instance!.endScreen!.UIEndGame(true);
                break;
            case "HUDLow":
                FillLowHud();
                break;
            case "DragonScreenGridSelection" or "DragonScreen":
                DragonScreenContents.Fill();
                break;
            case "DefeatScreen":
                // The pop-up shows the fallen companion; outside a real-time fight there is none, so the first dragon.
                Game.Dragons.DragonManager.Instance?.GetDragonCameraDefeated("OrangeDragon");
                break;
            case "InAppPurchaseScreen":
                ShopContents.FillShop();
                break;
            case "VIPScreen":
                ShopContents.FillVip();
                break;
            case "SignInPanel":
                // Two days in, the third offered.
                Game.Services.Time.NxoPlayerPrefs.SetInt(Game.Services.SignInManager.DayKey + 1, 1);
                Game.Services.Time.NxoPlayerPrefs.SetInt(Game.Services.SignInManager.DayKey + 2, 1);
                break;
            case "Parameters":
                // The contact address the publisher's platform would report.
                if (
                    UIManager.Instance!.screens.OfType<Game.UI.ScreenSettings>().FirstOrDefault() is
                    { Email: { } email }
                )
                    email.Text = "help@marrowvale.net";
                break;
            case "DebugScreen":
                // Shown only with the debug menu, which the pictures' game has not: open it by hand.
                if (UIManager.Instance!.screens.OfType<Game.UI.DebugConsoleScreen>().FirstOrDefault() is { } debug)
                {
                    debug.parentGO.SetActive(true);
                    debug.console?.UpdateDebugUI();
                }
                break;
            case "UpgradeFarmerScreen":
                // A farmer house opens it; the first island has none, so a house of the second, a level up in stock.
                if (Game.UI.ScreenUpgradeFarmer.Instance is { } farmer)
                {
                    const string House = "L1_FarmerHouse";
                    farmer.buildFarmer = new Game.Island.BuildFarmer { buildName = [House] };
                    SaveManager.saveContainer.farmerInfos.Add(new() { farmerName = House, stockLevel = 1 });
                    farmer.UpdateInfoOnScreen();
                }
                break;
            case "Fade":
                if (UIManager.Instance!.fadeScreen!.fadeImage is RawImage cover)
                    cover.Color = Engine.Graphics.Color.Black.WithAlpha(0.6f);
                break;
            default:
                Content.Screens.Rewards.RewardShots.Fill(screenName);
                break;
        }
    }

    /// <summary>A player some way in: a purse, a level on its way, two boosts running and the dragon affordable.</summary>
    static void FillLowHud()
    {
        if (Game.UI.ScreenHUDLow.Instance is not { } hud)
            return;
        hud.SetGrassCount(24, false);
        hud.SetCoinCount(1280, false);
        hud.SetDiamondCount(45, false);
        hud.SetPlayerLevelProgression();
        hud.ShowCooldownRewardedFever(true);
        hud.SetCooldownRewardedFever(84);
        hud.ShowCooldownRewardedRain(true);
        hud.SetCooldownRewardedRain(45);
        SaveManager.saveContainer.progression.shockwaveCount = 3;
        hud.SetShockwaveButton(false);
        hud.ShowDragonScreenButton(true, false);
        hud.ShowCanUpgradePlayerDragon(true);
    }
}
