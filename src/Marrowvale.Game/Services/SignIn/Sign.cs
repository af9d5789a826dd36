using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Services;

/// <summary>One day of the sign-in track and what it pays.</summary>
public sealed class Sign
{
    public enum SignType
    {
        COIN = 0,
        Diamond = 1,

        /// <summary>One VIP day, which can bring the VIP dragon.</summary>
        DRAGON_1VIP = 2,
        VIP = 3,
    }

    /// <summary>The day's title; {0} is the day number.</summary>
    public string dayDes = "";
    public int day;
    public SignType type;
    public int awardNum;

    /// <summary>What the day pays, in words; {0} is a line break.</summary>
    public string awardDes = "";
    public Sprite? sprite;
}

/// <summary>The authored track, in the order the days are offered.</summary>
public sealed class SignInData
{
    public List<Sign> signList = [];
}
