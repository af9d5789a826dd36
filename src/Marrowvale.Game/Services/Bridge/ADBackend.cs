namespace Marrowvale.Game.Services;

/// <summary>What the ad manager asks of the platform.</summary>
public interface ADBase
{
    bool IsAdReady(string positionName);

    void OpenAd(string positionName);

    void CloseAd(string positionName);

    bool IsAdBeOpenInLevel(string positionName, int level);

    void OpenYsAd(string positionName, int width, int height, int x, int y);
}

/// <summary>The ad calls as the platform's bridge class names them.</summary>
public sealed class ADAndroid : ADBase
{
    /// <summary>The platform reads the last argument of "openYsAd" as a plain 1.</summary>
    const int NativeAdMode = 1;

    static AndroidBridge Bridge => AndroidBridge.Instance;

    public bool IsAdReady(string positionName) => Bridge.CallFun<bool>("isAdReady", positionName);

    public void OpenAd(string positionName) => Bridge.CallFun("openAd", positionName);

    public void CloseAd(string positionName) => Bridge.CallFun("closeAd", positionName);

    public bool IsAdBeOpenInLevel(string positionName, int level) =>
        Bridge.CallFun<bool>("isAdBeOpenInLevel", positionName, level);

    public void OpenYsAd(string positionName, int width, int height, int x, int y) =>
        Bridge.CallFun("openYsAd", positionName, width, height, x, y, NativeAdMode);
}
