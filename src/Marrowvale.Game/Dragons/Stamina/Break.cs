namespace Marrowvale.Game.Dragons;

/// <summary>The three break-through tracks; their names are also the preference keys of the steps taken.</summary>
public enum BreakType
{
    LIFE_BREAK = 0,
    FORCE_BREAK = 1,
    SPEED_BREAK = 2,
}

/// <summary>One step of a track.</summary>
public sealed class BreakConfig
{
    public string condition = "";
    public string award = "";

    /// <summary>The wallet must hold more diamonds than this for the diamond button; none are taken.</summary>
    public int diamond;

    public int conditionMax;

    /// <summary>Bonus in percent while this is the last step taken.</summary>
    public int power;
}

/// <summary>A track's table, loaded by path.</summary>
public sealed class BreakData
{
    public Engine.Widgets.Sprite? typeImage;
    public BreakConfig[] breakConfig = [];
    public BreakType breakType;
}
