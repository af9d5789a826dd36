/*
 * Redraws one pin by switching overlay objects on and off. The state calls go through Set and the
 * mark calls through Pins; each writes both objects of its pair, so nothing of an earlier state
 * lingers and the two groups can be set in either order. Unassigned parts are skipped.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Framework;

/// <summary>One pin of the step progress bar: empty, current or filled, optionally marked boss or bonus.</summary>
public sealed class LevelProgressionStep : Component
{
    public Node? parent;
    public Image? levelStepImage,
        levelStepCurrentLvlImage,
        levelStepCompleteLvlImage;
    public Node? bossPinObject,
        bonusPinObject;

    protected override void OnEnable()
    {
        if (parent != null)
            parent.LocalScale = Vector3.One;
    }

    public void DoShow(bool b) => Node.SetActive(b);

    public void DoEmpty() => Set(current: false, complete: false);

    public void DoCurrent() => Set(current: true, complete: false);

    public void DoFill() => Set(current: false, complete: true);

    public void DoComplete() => DoFill();

    public void SetNonePin() => Pins(boss: false, bonus: false);

    public void SetBossPin() => Pins(boss: true, bonus: false);

    public void SetBonusPin() => Pins(boss: false, bonus: true);

    /// <summary>
    /// The base image is only reset to white, never hidden here; the two overlays alone tell the
    /// states apart, and with both off the pin reads as empty.
    /// </summary>
    void Set(bool current, bool complete)
    {
        if (levelStepImage != null)
            levelStepImage.Color = Color.White;
        levelStepCurrentLvlImage?.Node.SetActive(current);
        levelStepCompleteLvlImage?.Node.SetActive(complete);
    }

    void Pins(bool boss, bool bonus)
    {
        bossPinObject?.SetActive(boss);
        bonusPinObject?.SetActive(bonus);
    }
}
