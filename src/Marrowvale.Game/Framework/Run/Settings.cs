namespace Marrowvale.Game.Framework;

/// <summary>The build's identity. Only <see cref="targetFPS"/> and the title are read.</summary>
public sealed class BuildSettings
{
    public object? gameIcon;
    public string gameName = "Write Name Here";
    public string companyName = "Quorl Games";
    public string bundleID = "net.QuorlGames.GameName";
    public string gameVersion = "0.1";
    public int targetFPS = 60;
}

/// <summary>Gameplay presentation switches; every field starts at zero or false.</summary>
public sealed class GameSettings
{
    public StartScreen.eTutoOnScreen tutoOnStartScreen;
    public bool disableTapToPlayText;
    public bool forceFpsCamera;
    public bool showScreenReviveDragonRV;
}
