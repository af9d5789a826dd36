using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Framework;

/// <summary>
/// The framework's 3D coins: throws physical coins out of its position and later flies them into the top-right corner
/// of the screen, paying them into the wallet and counting them up on the lower HUD as they arrive.
/// </summary>
public sealed class CoinManager : Component
{
    /// <summary>The throw: sideways up to this much each way, upward between the two speeds.</summary>
    const float ThrowSideways = 1,
        ThrowUpMin = 5,
        ThrowUpMax = 8;

    /// <summary>Each coin takes its own time to the corner, so they arrive one after another.</summary>
    const float FlightMin = 0.75f,
        FlightMax = 1.25f;

    /// <summary>Where the coins go, as a share of the screen from its lower left, and how far before the eye.</summary>
    static readonly Vector2 CornerShare = new(0.95f, 0.95f);
    const float CornerDepth = 1;

    static readonly RunLocal<CoinManager?> instance = new();
    static readonly RunLocal<List<Coin>> coins = new(() => []);
    static readonly RunLocal<long> shownTotal = new();
    static readonly RunLocal<int> inFlight = new();

    public static CoinManager? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>The coins thrown and not yet flown.</summary>
    public static List<Coin> listCoins
    {
        get => coins.Value;
        private set => coins.Value = value;
    }

    /// <summary>The coin total the lower HUD shows while flown coins land.</summary>
    public static long totalCoinsNumber
    {
        get => shownTotal.Value;
        set => shownTotal.Value = value;
    }

    public Template? coinTemplate;

    protected override void OnCreate()
    {
        Instance = this;
        listCoins = [];
        GameManager.OnGameReset += OnGameReset;
    }

    protected override void OnDestroy()
    {
        GameManager.OnGameReset -= OnGameReset;
        if (Instance == this)
            Instance = null;
        // Coins cut short by a new world never land: the counter shows what the wallet holds, not a count half-way.
        if (inFlight.Value > 0 && SaveManager.saveContainer is { } save)
            ScreenEnd.ShowTotal?.Invoke(save.progression.coins);
        inFlight.Value = 0;
    }

    public void CreateNewCoins(int coinsNumber)
    {
        if (coinTemplate == null)
            return;
        var random = Run.Random;
        for (int i = 0; i < coinsNumber; i++)
        {
            var coin = Run.Instantiate(coinTemplate, Node).Get<Coin>();
            if (coin == null)
                continue;
            listCoins.Add(coin);
            coin.AddForce(
                new Vector3(
                    Between(random, -ThrowSideways, ThrowSideways),
                    Between(random, ThrowUpMin, ThrowUpMax),
                    Between(random, -ThrowSideways, ThrowSideways)
                )
            );
        }
    }

    /// <summary>Pays every thrown coin into the wallet at once, then flies them to the corner, last thrown first.</summary>
    public Routine Collect3DCoins()
    {
        var list = listCoins;
        if (list.Count == 0 || SaveManager.saveContainer is not { } save)
            yield break;
        var target = CornerPoint();
        totalCoinsNumber = save.progression.coins;
        Pay(save, list.Count);
        // The wallet shows its new total at once; the counter goes back to the old one and counts each arrival.
        ScreenEnd.ShowTotal?.Invoke(totalCoinsNumber);
        for (int i = list.Count - 1; i >= 0; i--)
        {
            inFlight.Value++;
            list[i].LerpToAndDestroy(target, Between(Run.Random, FlightMin, FlightMax));
            list.RemoveAt(i);
        }
        yield return Wait.Seconds(FlightMax);
    }

    /// <summary>
    /// Through the wallet, which holds the live total and writes it into the save on every change: a write straight
    /// into the save would be overwritten by the wallet's next change.
    /// </summary>
    static void Pay(SaveContainer save, int count)
    {
        if (ResourceManager.Instance is { IsDestroyed: false } wallet)
            wallet.IncreaseResources(ResourceManager.eResourceType.coin, count, false, false);
        else
        {
            // No world is loaded: the save is the only holder, and the wallet reads it when it starts.
            save.progression.coins = ResourceManager.SaturatingAdd(save.progression.coins, count);
            SaveManager.Save(false);
        }
    }

    /// <summary>A flown coin arrived: the counter goes up by one.</summary>
    internal static void CountLanded()
    {
        totalCoinsNumber++;
        if (inFlight.Value > 0)
            inFlight.Value--;
        ScreenEnd.ShowTotal?.Invoke(totalCoinsNumber);
    }

    /// <summary>A new world after a lost run sweeps the thrown coins away; after a won one they stay.</summary>
    public void OnGameReset(bool isVictory)
    {
        if (isVictory || IsDestroyed)
            return;
        var list = listCoins;
        for (int i = list.Count - 1; i >= 0; i--)
            if (!list[i].IsDestroyed)
                Run.Destroy(list[i].Node);
        list.Clear();
    }

    /// <summary>Flies every thrown coin to the corner without paying it; nothing of the game subscribes it.</summary>
    public void OnGameEnd(bool isVictory)
    {
        if (!isVictory)
            return;
        var target = CornerPoint();
        foreach (var coin in listCoins)
            coin.LerpToAndDestroy(target, Between(Run.Random, FlightMin, FlightMax));
        listCoins.Clear();
    }

    /// <summary>The point just before the eye of the current camera, in the top-right corner of its picture.</summary>
    Vector3 CornerPoint()
    {
        var camera = CameraManager.CurrentCameraController?.cam ?? ScreenAnchor.MainCamera(Run);
        if (camera == null)
            return Node.Position;
        var (width, height) = camera.PixelSize;
        var (_, direction) = camera.ScreenPointToRay(new Vector2(width, height) * CornerShare);
        float along = Vector3.Dot(direction, camera.Node.Forward);
        return camera.Node.Position + direction * (CornerDepth / MathF.Max(along, 1e-3f));
    }

    static float Between(Random random, float low, float high) => low + random.NextSingle() * (high - low);
}
