using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// One dragon's card on the grid screen: unknown until owned, then its picture and level, marked while it is the
/// shown dragon, and with its heal price while it rests. A press chooses the dragon, and heals it when it rests and
/// the grass is there.
/// </summary>
public sealed class DragonSelectionCard : Component
{
    public const string LockedLevel = "???";

    /// <summary>Text row "Heal {0}".</summary>
    public const int HealTextId = 88;

    const float PopFrom = 0.6f,
        PopSeconds = 0.4f,
        RefusedSeconds = 0.3f;

    public string dragonName = "",
        monsterName = "",
        shinyMonsterName = "";
    public Node[] selectedDragonObjects = [],
        unknowDragonObjects = [],
        unlockedDragonObjects = [];
    public Image[] dragonImages = [];
    public Label[] generalDragonLevels = [];
    public Button? button;
    public Node? restParent;
    public Label? healPriceText;
    public Image? healingBackgroundColor;
    public Color healingButtonColor = Color.Hex(0x5CCB3F),
        healingRefusedButtonColor = Color.Hex(0xF2564B);

    public bool dragonIsUnlocked,
        dragonIsSelected,
        isShinyMonster;
    public int panelIndex;
    public bool dragonIsOnRest;
    public Dragon? dragon;

    /// <summary>The roster name this card stands for now.</summary>
    public string CardName { get; private set; } = "";

    static SaveContainer Save => SaveManager.saveContainer;

    protected override void OnStart() => panelIndex = Node.Parent?.SiblingIndex ?? 0;

    public void UpdateInfo()
    {
        FindName();
        foreach (var node in selectedDragonObjects)
            node.SetActive(false);
        if (!dragonIsUnlocked)
        {
            foreach (var label in generalDragonLevels)
                label.Text = LockedLevel;
            dragonIsSelected = false;
            dragonIsOnRest = false;
            if (button != null)
                button.Interactable = false;
            Show(unknowDragonObjects, true);
            Show(unlockedDragonObjects, false);
            foreach (var image in dragonImages)
                image.Node.SetActive(false);
            restParent?.SetActive(false);
            return;
        }
        var roster = DragonManager.Instance;
        dragon ??= roster?.GetDragonUnlocked(CardName);
        RealtimeScreens.Mirror(dragon);
        long level = DragonLinks.Balancing.GetGeneralDragonLevel(CardName);
        if (button != null)
            button.Interactable = true;
        Show(unknowDragonObjects, false);
        Show(unlockedDragonObjects, true);
        foreach (var image in dragonImages)
        {
            image.Node.SetActive(true);
            if (roster?.GetDragonSprite(CardName, level) is { } sprite)
                image.Sprite = sprite;
        }
        string levelFormat = TableText(DragonScreenCore.LevelTextId, "Lv. {0}");
        foreach (var label in generalDragonLevels)
            label.Text = string.Format(levelFormat, level);
        var progression = Save.dragonProgression;
        dragonIsSelected = CardName == progression.currentDragonName || CardName == progression.lastCurrentDragonName;
        Show(selectedDragonObjects, dragonIsSelected);
        dragonIsOnRest = dragon?.isResting == true;
        restParent?.SetActive(dragonIsOnRest);
        if (dragonIsOnRest && healPriceText != null)
            healPriceText.Text = string.Format(
                TableText(HealTextId, "Heal {0}"),
                HealPrice(dragon!) + DragonHealingTrigger.PriceSuffix
            );
    }

    /// <summary>
    /// What healing the resting dragon costs: what is left of a heal begun at its heal zone, or the twin's price
    /// with the real-time battle; a dragon resting on the ranch has neither, and pays the balancing's price.
    /// </summary>
    static long HealPrice(Dragon dragon) =>
        dragon.currentHealingPrice > 0 || RemoteManager.realtimeBattle
            ? dragon.currentHealingPrice
            : DragonLinks.Balancing.GetHealPrice(dragon);

    /// <summary>With monsters the card shows the shiny twin once it is owned, else the plain one.</summary>
    void FindName()
    {
        isShinyMonster = false;
        if (!RemoteManager.enableMonsters)
        {
            CardName = dragonName;
            dragonIsUnlocked = Save.CheckDragonIsUnlocked(dragonName);
            return;
        }
        if (shinyMonsterName.Length > 0 && Save.CheckDragonIsUnlocked(shinyMonsterName))
        {
            isShinyMonster = true;
            CardName = shinyMonsterName;
            dragonIsUnlocked = true;
            return;
        }
        CardName = monsterName;
        dragonIsUnlocked = monsterName.Length > 0 && Save.CheckDragonIsUnlocked(monsterName);
    }

    static void Show(Node[] nodes, bool shown)
    {
        foreach (var node in nodes)
            node.SetActive(shown);
    }

    static string TableText(int id, string fallback) =>
        LanguageManager.Instance != null ? LanguageManager.GetTextCnUI(id, null) : fallback;

    public void OnClick()
    {
        if (ScreenDragonGridSelection.Instance is not { } screen)
            return;
        if (!dragonIsUnlocked || (!dragonIsOnRest && dragonIsSelected))
            return;
        string name = CardName;
        screen.SelectNewCurrentDragon(name);
        Node.KillTweens();
        Node.LocalScale = new Vector3(PopFrom);
        Node.ScaleTo(1, PopSeconds).SetEase(Ease.OutBack);
        float played = Save.settings.timePlayed;
        // The choice refreshed the card: its rest state is the dragon's now.
        if (dragonIsOnRest && dragon != null)
        {
            long price = HealPrice(dragon);
            long grass = ResourceManager.Instance?.grassCount ?? Save.progression.grass;
            if (grass < price)
            {
                FlashRefused();
                AnalyticsManager.NewDesignEvent($"Button:Dragon:HealRefused{name}", played);
            }
            // During an evolution the screen heals nothing, so nothing is charged.
            else if (!screen.buttonIsLocked)
            {
                screen.HealDragon(name);
                ResourceManager.Instance?.DecreaseResources(ResourceManager.eResourceType.grass, price);
                restParent?.SetActive(false);
                dragonIsOnRest = false;
                AnalyticsManager.NewDesignEvent($"Button:Dragon:Heal{name}", played);
            }
        }
        else
            AnalyticsManager.NewDesignEvent($"Button:Dragon:Select{name}", played);
        AttributeItem.Instance?.UpdateDot();
    }

    void FlashRefused()
    {
        if (healingBackgroundColor is not { } face)
            return;
        face.Node.KillTweens();
        face.Color = healingButtonColor;
        var from = healingButtonColor;
        var to = healingRefusedButtonColor;
        Run.Tweens.Custom(RefusedSeconds, t => face.Color = Color.Lerp(from, to, t), face.Node)
            .SetEase(Ease.InOutSine)
            .SetLoops(2, yoyo: true);
    }
}
