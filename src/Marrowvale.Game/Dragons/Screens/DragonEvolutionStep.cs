using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// One evolution mark of the dragon screens: a slot whose filling shows once the dragon has climbed that level of the
/// current evolution step. Its colours follow the menu the build uses.
/// </summary>
public sealed class DragonEvolutionStep : Component
{
    const float PopFrom = 1.6f,
        PopSeconds = 0.6f;

    /// <summary>The filling; its first child is the filling's highlight.</summary>
    public Node? evolutionStepCompleted;

    public Color[] defaultStepCompletedColors = [Color.Hex(0x5CCB3F), Color.Hex(0x97EA58)],
        realtimeBattleStepCompletedColors = [Color.Hex(0xF2564B), Color.Hex(0xFF8A73)],
        dragonMenuWithGridSelectionStepCompletedColors = [Color.Hex(0xFFC02E), Color.Hex(0xFFE873)];

    protected override void OnStart()
    {
        var colours =
            RemoteManager.realtimeBattle ? realtimeBattleStepCompletedColors
            : RemoteManager.dragonMenuWithGridSelection ? dragonMenuWithGridSelectionStepCompletedColors
            : defaultStepCompletedColors;
        if (evolutionStepCompleted == null || colours.Length < 2)
            return;
        if (evolutionStepCompleted.Get<Image>() is { } fill)
            fill.Color = colours[0];
        if (evolutionStepCompleted.ChildCount > 0 && evolutionStepCompleted.GetChild(0).Get<Image>() is { } shine)
            shine.Color = colours[1];
    }

    public bool IsCompleted => evolutionStepCompleted?.ActiveSelf == true;

    public void SetCompleted(bool completed) => evolutionStepCompleted?.SetActive(completed);

    /// <summary>The filling lands with a bounce: the mark just reached.</summary>
    public void Pop()
    {
        if (evolutionStepCompleted is not { } fill)
            return;
        fill.KillTweens();
        fill.LocalScale = new Vector3(PopFrom);
        fill.ScaleTo(1, PopSeconds).SetEase(Ease.OutBack);
    }
}

/// <summary>One stat's row of the dragon screens: its level, its price labels, and its coin and video buttons.</summary>
public sealed class UpgradeDragonButton
{
    public Label? levelText;
    public Label[] priceTexts = [];
    public Button? buyButton;
    public Button? adButton;
}
