using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Services;

// The VIP robot dragon: given to players who signed in on three days, and taken back with the VIP. The companion it
// replaced is remembered, so a player who had a dragon before the VIP has it again after.
public sealed partial class SubscriptionManager
{
    /// <summary>Sign-in days after which VIP brings the robot.</summary>
    public const int RobotDays = 3;

    /// <summary>The robot starts every stat at this level at least.</summary>
    public const int RobotStatFloor = 5;

    /// <summary>The companion that the robot replaced.</summary>
    public const string FormerDragonKey = "VIPFORMERDRAGON";

    void GiveRobotDragon()
    {
        var save = Save;
        save.DoUnlockDragon(Dragon.RobotDragon);
        if (save.GetDragonInfo(Dragon.RobotDragon) is { } info)
        {
            info.lifeLevel = Math.Max(info.lifeLevel, RobotStatFloor);
            info.forceLevel = Math.Max(info.forceLevel, RobotStatFloor);
            info.speedLevel = Math.Max(info.speedLevel, RobotStatFloor);
        }
        if (DragonManager.Instance is not { } roster)
            return;
        roster.AddUnlockedDragon(Dragon.RobotDragon);
        var robot = roster.dragonUnlockedList.Find(d => d.dragonName == Dragon.RobotDragon);
        robot?.SetPlayerStatistique();
        // A duel on screen keeps its companion; the robot waits on the ranch.
        if (Island.Level.Instance?.onFight == true)
            return;
        // Selected on the dragon screen, the robot becomes the companion whatever the onboarding's step; the one it
        // replaces goes to the ranch.
        RememberFormerDragon(Dragon.PlayerDragon?.dragonName ?? save.dragonProgression.currentDragonName);
        VipLinks.SelectDragon(Dragon.RobotDragon);
    }

    static void RememberFormerDragon(string? name)
    {
        if (string.IsNullOrEmpty(name) || name == Dragon.RobotDragon)
            return;
        PlayerPrefs.SetString(FormerDragonKey, name);
    }

    /// <summary>The companion before the robot comes back when the robot was the companion.</summary>
    static void GiveBackFormerDragon()
    {
        string former = PlayerPrefs.GetString(FormerDragonKey, "");
        PlayerPrefs.DeleteKey(FormerDragonKey);
        var dragons = Save.dragonProgression;
        bool robotHeld = dragons.currentDragonName is null or "" or Dragon.RobotDragon;
        if (!robotHeld)
            return;
        // A robot given before the player had a dragon of its own (early in the onboarding) replaced none; a dragon
        // owned since then, such as the onboarding's healed first dragon, takes its place rather than no dragon at all.
        if (former.Length == 0 || !Save.CheckDragonIsUnlocked(former))
            former = dragons
                .dragonInfos.Find(info => info.isUnlocked && info.dragonName != Dragon.RobotDragon)
                ?.dragonName
                ?? "";
        if (former.Length == 0)
            return;
        dragons.currentDragonName = former;
        dragons.lastCurrentDragonName = former;
        // The roster may have placed its dragons already, with the robot still named companion: call it back.
        if (Dragon.PlayerDragon is null or { dragonName: Dragon.RobotDragon } && DragonManager.Instance is { } roster)
            roster.SetCurrentPlayerDragon(former);
    }
}
