/*
 * Opens and closes the skin panel and keeps its buttons in step with the skin being worn.
 * SetSkinButton rebuilds the button states from the save, both when the panel opens and when the
 * shop does. ChangePlayerSkin answers a pick: it passes the name to the skin manager, updates the
 * buttons directly and bounces the preview.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Services;

// The skin panel: a preview of the player and one button per owned skin.
public sealed partial class ScreenIAP
{
    public const float SkinPanelSeconds = 0.3f,
        SkinPunchFrom = 1.3f;

    public sealed class SkinButton
    {
        public string skinName = "";
        public Button button = null!;
    }

    public Button? skinButton;
    public Node? skinSelectionPanel,
        skinSelectionPanelTransform,
        skinVisualTransform;
    public List<SkinButton> skinButtons = [];

    public void ShowSkinSelectionPanel(bool show)
    {
        if (skinSelectionPanel is not { } panel)
            return;
        var body = skinSelectionPanelTransform ?? panel;
        // Opening and closing scale the same node, so a tween still running is stopped before the
        // other direction starts.
        body.KillTweens();
        if (show)
        {
            panel.SetActive(true);
            SetSkinButton();
            body.LocalScale = Vector3.Zero;
            body.ScaleTo(1, SkinPanelSeconds).SetEase(Ease.OutBack).SetUpdate(true);
            if (skinVisualTransform != null)
                skinVisualTransform.LocalScale = Vector3.One;
            return;
        }
        // The panel stays active while it shrinks and is hidden only at the end; hiding it at once
        // would cut the animation off.
        body.ScaleTo(0, SkinPanelSeconds).SetEase(Ease.InBack).SetUpdate(true).OnComplete(() => panel.SetActive(false));
    }

    public void ChangePlayerSkin(string skinName)
    {
        SoundManager.PlaySoundUIButton();
        if (Island.SkinManager.Instance is { } skins)
        {
            skins.ChangePlayerSkin(skinName);
            skins.SetSkinOnVisualSkin(skinName, false);
        }
        // The worn skin's button is disabled, so it cannot be picked twice in a row.
        foreach (var entry in skinButtons)
            entry.button.Interactable = entry.skinName != skinName;
        if (skinVisualTransform is { } preview)
        {
            // A quick second pick restarts the bounce from 1.3 instead of running two scale tweens
            // together.
            preview.KillTweens();
            preview.LocalScale = new Vector3(SkinPunchFrom);
            preview.ScaleTo(1, SkinPanelSeconds).SetUpdate(true);
        }
    }

    public void SetSkinButton()
    {
        var skins = Island.SkinManager.Instance;
        // A missing skin manager gives null here, which counts as having no other skins and
        // disables the button.
        if (skinButton != null)
            skinButton.Interactable = skins?.CheckHaveDiffentSkins() == true;
        string current = SaveManager.saveContainer.progression.currentSkinName ?? "";
        foreach (var entry in skinButtons)
        {
            entry.button.Interactable = entry.skinName != current;
            entry.button.Node.SetActive(SaveManager.CheckIfSkinUnlock(entry.skinName));
        }
        skins?.SetSkinOnVisualSkin(current, false);
    }
}
