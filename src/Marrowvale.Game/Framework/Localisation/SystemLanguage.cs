namespace Marrowvale.Game.Framework;

/// <summary>Languages a text table column may name in its header, by name or by number.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    English = 1,
    French = 2,
    German = 3,
    Spanish = 4,
    Portuguese = 5,
    Italian = 6,
    Dutch = 7,
    Russian = 8,
    Polish = 9,
    Turkish = 10,
    Arabic = 11,
    Hindi = 12,
    Indonesian = 13,
    Thai = 14,
    Vietnamese = 15,
    Japanese = 16,
    Korean = 17,
    Chinese = 18,
    ChineseSimplified = 19,
    ChineseTraditional = 20,
}
