using Marrowvale.Game.Framework;
using Marrowvale.Game.Framework.Panels;
using Marrowvale.Game.Services.Time;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// Break-through: three global tracks whose steps are taken once a condition on the owned dragons holds. The last
/// step taken in a track gives the companion its bonus.
/// </summary>
public sealed class BreakManager : MonoSingleton<BreakManager>
{
    public const string BreakKey = "Break";
    public const string LifePath = "Break/BreakLife";
    public const string ForcePath = "Break/BreakForce";
    public const string SpeedPath = "Break/BreakSpeed";

    /// <summary>Three dragons at the level are needed for the speed track.</summary>
    const int SpeedDragonCount = 3;

    BreakData? _breakForce,
        _breakLife,
        _breakSpeed;
    Dictionary<BreakType, BreakData>? _allBreakData;

    public string[] dragonList = [.. DragonNames.BreakList];

    public BreakData breakLife => _breakLife ??= Load(LifePath, BreakType.LIFE_BREAK);
    public BreakData breakForce => _breakForce ??= Load(ForcePath, BreakType.FORCE_BREAK);
    public BreakData breakSpeed => _breakSpeed ??= Load(SpeedPath, BreakType.SPEED_BREAK);

    public Dictionary<BreakType, BreakData> allBreakData =>
        _allBreakData ??= new()
        {
            [BreakType.LIFE_BREAK] = breakLife,
            [BreakType.FORCE_BREAK] = breakForce,
            [BreakType.SPEED_BREAK] = breakSpeed,
        };

    BreakData Load(string path, BreakType type)
    {
        if (Run.Resources.TryGetValue(path, out var asset) && asset is BreakData data)
            return data;
        // The tables are authored content; a run without them has tracks with no steps to take.
        Log.Error($"The break-through table {path} is missing.");
        return new BreakData { breakType = type };
    }

    public int GetBreakPrefs(BreakType type) => NxoPlayerPrefs.GetInt(type.ToString(), 0);

    public void SetBreakPrefs(BreakType type) => NxoPlayerPrefs.SetInt(type.ToString(), GetBreakPrefs(type) + 1);

    public bool GetBreakMaxState(BreakType type) => GetBreakPrefs(type) >= allBreakData[type].breakConfig.Length;

    public bool GetPower(BreakType type, out int power)
    {
        int s = GetBreakPrefs(type);
        var rows = allBreakData[type].breakConfig;
        if (s < 1 || rows.Length == 0)
        {
            power = 0;
            return false;
        }
        power = rows[Math.Min(s, rows.Length) - 1].power;
        return true;
    }

    /// <summary>Life track: the number of owned dragons.</summary>
    public (bool met, int figure) GetDragonUnlock(int value)
    {
        int n = Owned().Count();
        return (n >= value, n);
    }

    /// <summary>Force track: the highest general level among owned dragons.</summary>
    public (bool met, int figure) GetDragonMaxLevel(int value)
    {
        int m = Owned().Select(Level).DefaultIfEmpty(0).Max();
        return (m >= value, m);
    }

    /// <summary>Speed track: how many owned dragons have reached the level; three are needed.</summary>
    public (bool met, int figure) GetThreeDragonNum(int value)
    {
        int c = Owned().Count(n => Level(n) >= value);
        return (c >= SpeedDragonCount, c);
    }

    IEnumerable<string> Owned()
    {
        var save = SaveManager.saveContainer;
        return dragonList.Where(n => n != Dragon.RobotDragon && save.CheckDragonIsUnlocked(n));
    }

    static int Level(string name) => (int)DragonLinks.Balancing.GetGeneralDragonLevel(name);

    /// <summary>Developer console: the first dragon of the list not yet owned becomes owned.</summary>
    public void SetRandomDragon()
    {
        var save = SaveManager.saveContainer;
        string? name = dragonList.FirstOrDefault(n => !save.CheckDragonIsUnlocked(n));
        if (name == null)
            return;
        DragonManager.Instance?.AddUnlockedDragon(name);
        save.DoUnlockDragon(name);
    }
}
