namespace Marrowvale.Game.Framework;

/// <summary>Debug lines that stand out in the log.</summary>
public static class GameLog
{
    public static bool LogEnable => true;

    public static void Log(string msg) => Engine.Log.Debug("<color=yellow>" + msg + "</color>");
}
