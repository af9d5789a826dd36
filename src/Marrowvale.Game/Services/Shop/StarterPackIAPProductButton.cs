using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Services;

/// <summary>The starter pack's offer, which also unlocks the golden tool's.</summary>
public sealed class StarterPackIAPProductButton : InAppProductButton
{
    public Label? remainingTime;
    public string TextValue = "";

    protected override void OnStart()
    {
        remainingTime?.Node.SetActive(false);
        base.OnStart();
    }
}

/// <summary>Marks the shop's list of offers.</summary>
public sealed class ShopPanel : Component { }
