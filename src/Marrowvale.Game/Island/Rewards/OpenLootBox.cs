using Marrowvale.Game.Services;

namespace Marrowvale.Game.Island;

/// <summary>
/// On a loot-box panel: closing the panel more than a second after it opened shows the interstitial of the position
/// game_out, once per opening.
/// </summary>
public sealed class OpenLootBox : Component
{
    const double MinimumOpenSeconds = 1;

    public Node? ButSetting;
    public bool adState;
    public float timeOpen;

    protected override void OnEnable()
    {
        if (adState)
            return;
        timeOpen = (float)Time.RealTime;
        adState = true;
    }

    protected override void OnDisable()
    {
        if (!adState)
            return;
        adState = false;
        if (Time.RealTime - timeOpen > MinimumOpenSeconds)
            AdManager.Instance.OpenAd(ADNAME.game_out);
    }
}
