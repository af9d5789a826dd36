using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// Owns the player's dragons for the scene: creates one friendly dragon per owned record when the game starts,
/// finds dragons and templates by name, and turns a spawned plate dragon into the duel enemy.
/// </summary>
public sealed partial class DragonManager : Component
{
    public const string NameError = "Error with the dragon name {0}";

    /// <summary>The new onboarding creates its first dragon itself up to this step.</summary>
    const int OnboardingOwnDragonStep = 4;

    /// <summary>Enemies of the new onboarding's first fights have this share of their life.</summary>
    const float OnboardingEnemyLifeShare = 0.6f;

    const int OnboardingWeakEnemyStep = 5;

    static readonly RunLocal<DragonManager?> instance = new();

    public static DragonManager? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public GameBalancing gameBalancing = new();

    /// <summary>One template per dragon; a template's name is its dragon's name.</summary>
    public List<Template> dragonList = [];
    public List<Dragon> dragonUnlockedList = [];
    public Node? dragonCameraParent;
    public Vector3 dragonCameraParentStartLocalPosition;
    public Vector3 dragonCameraParentStartLocalEulerAngles;

    protected override void OnCreate()
    {
        Instance = this;
        HideCameras();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnStart() => StartRoutine(FirstFrames());

    Routine FirstFrames()
    {
        var save = SaveManager.saveContainer;
        SaveRepair.DragonRoster(save, [.. dragonList.Select(t => t.Name)], gameBalancing.maxDragonStatLevel);
        var dragons = save.dragonProgression;
        var vip = save.inAppPurchaseInfo.vip1Sub;
        if (vip.expirationDate <= SaveClock.Now)
            dragons.dragonInfos.RemoveAll(info => info.dragonName == Dragon.RobotDragon);
        if (dragonCameraParent != null)
        {
            dragonCameraParentStartLocalPosition = dragonCameraParent.LocalPosition;
            dragonCameraParentStartLocalEulerAngles = dragonCameraParent.LocalEuler;
        }
        yield return Wait.Frame;
        DragonLinks.CheckVipExpiry();
        if (dragons.currentDragonName == Dragon.RobotDragon && !vip.isSubscribed)
        {
            dragons.currentDragonName = DragonNames.Fallback;
            dragons.lastCurrentDragonName = DragonNames.Fallback;
        }
        if (RemoteManager.newOnboarding && save.progression.currentTutorialStepNewOnboarding < OnboardingOwnDragonStep)
        {
            if (vip.isSubscribed)
                AddUnlockedDragon(Dragon.RobotDragon);
            yield break;
        }
        foreach (var info in dragons.dragonInfos.ToList())
            if (info.isUnlocked && info.dragonName is { } name)
            {
                if (RemoteManager.realtimeBattle)
                    AddUnlockedRealtimeDragon(name);
                else
                    AddUnlockedDragon(name);
            }
        AddUnlockedEggs();
        // The wallet's first look at the upgrade signs may have come before the companion was known.
        Island.ResourceManager.Instance?.DoCheckCanBuyUpgrade();
    }

    // ---- Lookups ----

    public Template? GetDragonGameObject(string _dragonName)
    {
        var template = dragonList.Find(t => t.Name == _dragonName);
        if (template == null)
            Log.Error(string.Format(NameError, _dragonName));
        return template;
    }

    /// <summary>The friendly dragon of that name; asking for it makes it owned.</summary>
    public Dragon? GetDragonUnlocked(string dragonName)
    {
        if (Find(dragonName) is { } found)
            return found;
        AddUnlockedDragon(dragonName);
        if (Find(dragonName) is { } added)
            return added;
        Log.Error(string.Format(NameError, dragonName));
        return null;
    }

    Dragon? Find(string name) => dragonUnlockedList.Find(d => d.dragonName == name);

    public Engine.Widgets.Sprite? GetDragonSprite(string _dragonName, long _dragonLevel)
    {
        var template = dragonList.Find(t => t.Name == _dragonName);
        if (template == null)
            return null;
        var sprites = Find(_dragonName)?.dragonSprites ?? [];
        return sprites.Length == 0
            ? null
            : sprites[(int)Math.Min(_dragonLevel / Dragon.LevelsPerEvolutionStep, sprites.Length - 1)];
    }

    public bool CheckSkillIsUnlocked(string _dragonName, int _skillIndex) =>
        gameBalancing.GetGeneralDragonLevel(_dragonName) / (float)Dragon.LevelsPerEvolutionStep >= _skillIndex;

    // ---- Roster ----

    public void AddUnlockedDragon(string _dragonName)
    {
        var save = SaveManager.saveContainer;
        if (!save.CheckProgressionDragonEntryExist(_dragonName))
            save.DoUnlockDragon(_dragonName);
        if (Find(_dragonName) != null)
            return;
        // A name without a template is logged by the lookup; the roster goes on without it.
        if (GetDragonGameObject(_dragonName) is not { } template)
            return;
        var dragon = Run.Instantiate(template, Node).Get<Dragon>();
        if (dragon == null)
        {
            Log.Error($"The template {_dragonName} has no dragon on it.");
            return;
        }
        dragonUnlockedList.Add(dragon);
        dragon.SetPlayerStatistique();
        // With the real-time battle the real-time twin walks the island; this one only holds what the dragon screens
        // show of it, out of sight.
        if (RemoteManager.realtimeBattle)
        {
            dragon.Node.SetActive(false);
            return;
        }
        var dragons = save.dragonProgression;
        if (
            Dragon.PlayerDragon == null
            && save.GetDragonLifePercentage(dragon) >= 1
            && (_dragonName == dragons.currentDragonName || _dragonName == dragons.lastCurrentDragonName)
        )
        {
            dragon.SetPlayerDragon();
            return;
        }
        if (dragon.currentLife == dragon.maxLife)
            dragon.SetOnRanch();
        else
            dragon.SetOnRanchRestPosition();
    }

    public void AddUnlockedEggs()
    {
        string egg = SaveManager.saveContainer.dragonProgression.currentEggName ?? "";
        if (egg.Length > 0)
            DragonLinks.RecreateCarriedEgg(egg);
    }

    public void SetCurrentPlayerDragon(string dragonName)
    {
        var dragons = SaveManager.saveContainer.dragonProgression;
        dragons.currentDragonName = dragonName;
        dragons.lastCurrentDragonName = dragonName;
        GetDragonUnlocked(dragonName)?.SetPlayerDragon();
    }

    /// <summary>A spawned plate dragon becomes the duel enemy, with the life and damage its plate gives.</summary>
    public void SetEnemyDragon(Dragon dragon, Platform fightPlatform, int fightingDragonIndex)
    {
        Dragon.EnemyDragon = dragon;
        int life = gameBalancing.GetEnemyDragonMaxLife(fightPlatform, fightingDragonIndex);
        if (
            RemoteManager.newOnboarding
            && SaveManager.saveContainer.progression.currentTutorialStepNewOnboarding <= OnboardingWeakEnemyStep
        )
            life = (int)(life * OnboardingEnemyLifeShare);
        dragon.maxLife = life;
        dragon.currentLife = life;
        dragon.currentDamageForce = gameBalancing.GetEnemyDragonDamage(fightPlatform, fightingDragonIndex);
        dragon.Active(false);
        dragon.fightingIndex = fightingDragonIndex;
        dragon.fightLevel = fightPlatform.fightLevels[fightingDragonIndex];
        dragon.playerDragonLevelText?.Node.SetActive(false);
        dragon.SetEnemyCurrentEvolutionStep();
        if (fightPlatform.isBossFight)
            DragonBoss.DressOpponent(dragon);
    }
}
