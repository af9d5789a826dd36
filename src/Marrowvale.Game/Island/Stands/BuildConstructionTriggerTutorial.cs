using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The stand that closes the ranch during the classic onboarding. While the player stands on it, it takes the price
/// ever faster; paid, it tells the onboarding and goes with its parent. It drops no pieces, plays no sound, gives no
/// experience. What is paid is kept in the save with the wallet it came from, so a relaunch halfway loses no coins.
/// </summary>
public sealed class BuildConstructionTriggerTutorial : Component, ITriggerHandler
{
    /// <summary>One haptic tick every this many frames of paying.</summary>
    const int HapticEveryFrames = 10;

    /// <summary>The acceleration rises with the world: its power is the level's index plus this.</summary>
    const int AccelerationPowerFromLevel = 3;

    public ResourceManager.eResourceType resourceTypeToBuild = ResourceManager.eResourceType.coin;
    public bool onConstruction;
    public int currentPrice = 5;
    public ITextLabel? priceText;

    /// <summary>The name the stand's remaining price is saved under, as a build's is; none keeps nothing.</summary>
    public string saveName = "";

    RoutineHandle? payIn;
    bool paid;

    protected override void OnStart()
    {
        if (saveName != "" && SaveManager.saveContainer.FindBuild(saveName) is { } record)
            currentPrice = (int)Math.Clamp(record.price, 0, currentPrice);
        ShowPrice();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == BuildConstructionStand.PlayerTag)
            PlayConstructionAction();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Node.Tag == BuildConstructionStand.PlayerTag)
            StopConstructionAction();
    }

    public void PlayConstructionAction()
    {
        if (!CheckHaveResource() || onConstruction)
            return;
        onConstruction = true;
        payIn?.Stop();
        payIn = StartRoutine(PayIn());
    }

    public void StopConstructionAction()
    {
        onConstruction = false;
        payIn?.Stop();
        payIn = null;
        if (currentPrice <= 0)
            Paid();
    }

    void Paid()
    {
        // Leaving the stand as the routine ends would pay it twice: the ranch opens once.
        if (paid)
            return;
        paid = true;
        UI.TutorialStart.Instance?.RanchOpened();
        if (Node.Parent is { } parent)
            Run.Destroy(parent);
    }

    Routine PayIn()
    {
        float price = currentPrice;
        long last = currentPrice;
        var balancing = GameManager.Instance?.gameBalancing ?? new GameBalancing();
        float speed = balancing.speedToConstruction;
        float acceleration = MathF.Pow(
            balancing.constructionAcceleration,
            (Level.Instance?.levelIndex ?? 0) + AccelerationPowerFromLevel
        );
        while (true)
        {
            if (currentPrice <= 0)
            {
                payIn = null;
                Paid();
                yield break;
            }
            if (Time.FrameCount % HapticEveryFrames == 0)
                HapticManager.CallHaptic(HapticTypes.Selection);
            if (!CheckHaveResource())
            {
                StopConstructionAction();
                yield break;
            }
            speed += Time.DeltaTime * acceleration;
            price -= Time.DeltaTime * speed;
            currentPrice = Math.Max(0, (int)price);
            if (currentPrice < last)
            {
                // A fast frame may ask for more than the wallet holds; it takes what is there and no more.
                int taken = (int)Math.Min(last - currentPrice, WalletHolds());
                currentPrice = (int)last - taken;
                price = Math.Max(price, currentPrice);
                ResourceManager.Instance?.DecreaseResources(resourceTypeToBuild, taken);
                // The paid share follows the wallet in the same frame, so a write never holds one without the other.
                if (saveName != "")
                    SaveManager.SaveBuild(saveName, false, currentPrice);
                last = currentPrice;
            }
            ShowPrice();
            yield return Wait.Frame;
        }
    }

    void ShowPrice()
    {
        if (priceText != null)
            priceText.Text = UnitPrefix.SetMetricPrefix(currentPrice) + GetSpriteIconFromType();
    }

    public bool CheckHaveResource() => ResourceManager.Instance != null && WalletHolds() >= 1;

    long WalletHolds() =>
        ResourceManager.Instance is not { } wallet
            ? 0
            : resourceTypeToBuild switch
            {
                ResourceManager.eResourceType.coin => wallet.coinCount,
                ResourceManager.eResourceType.grass => wallet.grassCount,
                ResourceManager.eResourceType.diamond => wallet.diamondCount,
                _ => long.MaxValue,
            };

    public string GetSpriteIconFromType() =>
        resourceTypeToBuild switch
        {
            ResourceManager.eResourceType.coin => "<sprite=\"CoinSpriteTMP\" name=\"CoinSprite\">",
            ResourceManager.eResourceType.grass => "<sprite=\"GrassTMP\" name=\"grass\">",
            ResourceManager.eResourceType.diamond => "<sprite=\"DiamondTMP\" name=\"Diamond\">",
            _ => "",
        };
}
