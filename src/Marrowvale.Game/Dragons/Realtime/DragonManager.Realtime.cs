using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

// The roster's real-time dragons: one template per dragon, the owned ones made from them, and the chest that wild
// dragons leave.
public sealed partial class DragonManager
{
    public List<Template> realtimeDragonList = [];
    public List<RealtimeDragon> unlockedRealtimeDragonList = [];

    /// <summary>The treasure chest a beaten wild dragon may leave.</summary>
    public Template? Chest;

    public Template? GetRealtimeDragonGameObject(string _dragonName)
    {
        var template = realtimeDragonList.Find(t => t.Name == _dragonName);
        if (template == null)
            Log.Error(string.Format(NameError, _dragonName));
        return template;
    }

    /// <summary>The owned real-time dragon of that name; asking for it makes it owned.</summary>
    public RealtimeDragon? GetRealtimeDragonUnlocked(string dragonName)
    {
        if (FindRealtime(dragonName) is { } found)
            return found;
        AddUnlockedRealtimeDragon(dragonName);
        if (FindRealtime(dragonName) is { } added)
            return added;
        Log.Error(string.Format(NameError, dragonName));
        return null;
    }

    RealtimeDragon? FindRealtime(string name) => unlockedRealtimeDragonList.Find(d => d.dragonName == name);

    /// <summary>
    /// Makes the owned real-time dragon: the companion when it is the one last chosen and whole, else a dragon on the
    /// ranch, resting when hurt. A dragon already made is not made twice, so one name never walks as two dragons.
    /// </summary>
    public void AddUnlockedRealtimeDragon(string _dragonName)
    {
        var save = SaveManager.saveContainer;
        if (!save.CheckProgressionDragonEntryExist(_dragonName))
            save.DoUnlockDragon(_dragonName);
        if (FindRealtime(_dragonName) != null || GetRealtimeDragonGameObject(_dragonName) is not { } template)
            return;
        var dragon = Run.Instantiate(template, Node).Get<RealtimeDragon>();
        if (dragon == null)
        {
            Log.Error($"The template {_dragonName} has no real-time dragon on it.");
            return;
        }
        unlockedRealtimeDragonList.Add(dragon);
        dragon.SetFriendlyStatistique();
        var dragons = save.dragonProgression;
        if (
            RealtimeDragon.PlayerDragon == null
            && save.GetDragonLifePercentage(dragon) >= 1
            && (_dragonName == dragons.currentDragonName || _dragonName == dragons.lastCurrentDragonName)
        )
            dragon.SetPlayerDragon();
        else if (dragon.currentLife >= dragon.maxLife)
            dragon.SetOnRanch();
        else
            dragon.SetOnRanchRestPosition();
    }

    public void SetCurrentPlayerRealtimeDragon(string dragonName)
    {
        var dragons = SaveManager.saveContainer.dragonProgression;
        dragons.currentDragonName = dragonName;
        dragons.lastCurrentDragonName = dragonName;
        GetRealtimeDragonUnlocked(dragonName)?.SetFriendlyStatistique();
    }
}
