using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Framework;

/// <summary>The end-of-run screen: a title, the coins won and a collect button that counts them into the wallet.</summary>
public sealed class ScreenEnd : ScreenUI
{
    const int VictoryTitle = 53,
        DefeatTitle = 54,
        CollectText = 15,
        RetryText = 19;
    const int MinCoins = 30,
        MaxCoins = 98;
    const float CountSeconds = 1;
    const float CountStep = 0.02f;

    public Label? titleText,
        buttonText,
        collectedCoinsText;
    public Button? collectBtn;
    public long collectedCoins;
    public bool isSessionSucces;

    static readonly RunLocal<Action<long>?> showTotal = new();

    /// <summary>Shows the counting total somewhere else (the lower HUD's coin counter, when there is one).</summary>
    public static Action<long>? ShowTotal
    {
        get => showTotal.Value;
        set => showTotal.Value = value;
    }

    protected override void OnStart()
    {
        GameManager.OnGameEnd += UIEndGame;
        collectBtn?.OnClick.Add(OnClickCollectEndScreen);
    }

    protected override void OnDestroy() => GameManager.OnGameEnd -= UIEndGame;

    public void UIEndGame(bool success)
    {
        isSessionSucces = success;
        collectBtn?.Node.SetActive(true);
        collectedCoins = Run.Random.Next(MinCoins, MaxCoins + 1);
        if (collectedCoinsText != null)
            collectedCoinsText.Text = collectedCoins.ToString();
        if (titleText != null)
            titleText.Text = LanguageManager.GetText(success ? VictoryTitle : DefeatTitle);
        if (buttonText != null)
            buttonText.Text = LanguageManager.GetText(success ? CollectText : RetryText);
    }

    public void OnClickCollectEndScreen()
    {
        collectBtn?.Node.SetActive(false);
        UIManager.Instance?.StartCollect(isSessionSucces);
    }

    /// <summary>Pays the coins into the wallet at once and counts them down on screen for up to a second.</summary>
    public void CollectCoinsCoutdownEnd() => StartRoutine(CountCoins());

    Routine CountCoins()
    {
        var save = SaveManager.saveContainer;
        if (save == null)
            yield break;
        double start = Time.TimeSinceLevelLoad;
        long remaining = collectedCoins;
        long shown = save.progression.coins;
        // Through the wallet, which holds the live total and writes it into the save on every change: a write
        // straight into the save would be overwritten by the wallet's next change.
        if (ResourceManager.Instance is { } wallet)
            wallet.IncreaseResources(ResourceManager.eResourceType.coin, collectedCoins, false, false);
        else
        {
            // No world is loaded: the save is the only holder, and the wallet reads it when it starts.
            save.progression.coins = ResourceManager.SaturatingAdd(save.progression.coins, collectedCoins);
            SaveManager.Save(false);
        }
        while (Time.TimeSinceLevelLoad - start < CountSeconds && remaining > 0)
        {
            long step = Math.Min(Math.Max(collectedCoins / 100, 1), remaining);
            remaining -= step;
            shown += step;
            if (collectedCoinsText != null)
                collectedCoinsText.Text = remaining.ToString();
            ShowTotal?.Invoke(shown);
            yield return Wait.Seconds(CountStep);
        }
        if (collectedCoinsText != null)
            collectedCoinsText.Text = "0";
        ShowTotal?.Invoke(save.progression.coins);
    }
}
