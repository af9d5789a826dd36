using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Tests.Framework;

namespace Marrowvale.Tests.Island.Wallet;

/// <summary>A bare run with a fresh save and a wallet past its first two frames.</summary>
sealed class WalletRun : IDisposable
{
    readonly FrameworkRun run = new();

    public WalletRun(Action<SaveContainer>? save = null, GameBalancing? balancing = null)
    {
        save?.Invoke(Save);
        Wallet = run.Spawn<ResourceManager>(w => w.gameBalancing = balancing ?? new GameBalancing(), "Wallet");
        run.Frames(2);
        // Long after the last write, so that every ordinary save request is taken and can be seen.
        SaveManager.lastTimeSaved = -1000;
        SaveManager.saveCallRegistered = false;
    }

    public ResourceManager Wallet { get; }
    public SaveContainer Save => SaveManager.saveContainer;
    public SaveContainer.Progression Progression => Save.progression;
    public FrameworkRun Frames => run;

    /// <summary>The statistics events reported so far, as the analytics facade writes them to the log.</summary>
    public List<string> Events => [.. run.Lines.Where(line => line.StartsWith("analytics", StringComparison.Ordinal))];

    public void Dispose() => run.Dispose();
}

/// <summary>A cut tuft in the regrowth queue; a held one refuses to regrow, as under a special item.</summary>
sealed class FakeTuft(float seconds, bool held = false) : IRegrowingTuft
{
    public float respawnDuration { get; set; } = seconds;
    public int Regrown { get; private set; }
    public bool Flowered { get; private set; }

    public void DoRespawn()
    {
        if (!held)
            Regrown++;
    }

    public void SetFlower(bool animate) => Flowered = true;

    public void RemoveFlower(bool animate) => Flowered = false;
}
