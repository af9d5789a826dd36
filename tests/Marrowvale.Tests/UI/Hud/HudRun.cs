/*
 * Runs the two authored HUD views on a small framework run, so that tests can call the screens
 * directly without launching the game. The constructor prepares the save, pools, wallet,
 * controller and canvas in that order and then lets two frames pass. Tests advance time through
 * Seconds or Frames, and Dispose ends the run.
 */
using Marrowvale.Content.Screens.Hud;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Tests.Framework;

namespace Marrowvale.Tests.UI.Hud;

/// <summary>A bare run with the authored HUDs, the reward pools, a wallet and the touch controller.</summary>
sealed class HudRun : IDisposable
{
    readonly FrameworkRun run = new();

    public HudRun(Action<SaveContainer>? save = null)
    {
        // Edited before anything is spawned, so a component that reads the save on waking finds
        // the prepared values.
        save?.Invoke(SaveManager.saveContainer);
        var pools = new PoolManagerSettings();
        pools.pools.AddRange(HudPools.Entries());
        run.Spawn<PoolManager>(p => p.poolSettings = pools, "Pools");
        Wallet = run.Spawn<ResourceManager>(name: "Wallet");
        Controller = run.Spawn<Controller>(name: "Controller");
        var canvas = UiKit.Canvas("UI");
        Low = HudLowView.Build(canvas);
        High = HudHighView.Build(canvas);
        run.Run.Place(canvas);
        run.Frames(2);
        Controller.ToggleInput(true);
    }

    public FrameworkRun Frames => run;
    public ResourceManager Wallet { get; }
    public Controller Controller { get; }
    public ScreenHUDLow Low { get; }
    public ScreenHUDHigh High { get; }
    public Run Run => run.Run;

    public int IconsInUse => PoolManager.Instance!.pools.Sum(pool => pool.poolUnAvailable.Count);

    /// <summary>
    /// Rounds up to whole frames, so a span worth 2.1 frames steps 3 and no less than the asked
    /// time passes.
    /// </summary>
    public void Seconds(float seconds) => run.Frames((int)MathF.Ceiling(seconds / FrameworkRun.FrameSeconds));

    public void Dispose() => run.Dispose();
}
