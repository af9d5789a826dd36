/*
 * Connects the debug console's controls to their handlers and carries out the switches. Bind
 * attaches the handlers; a switch handler then writes its flag to the save's debug record,
 * requests a save and, where something on screen depends on the flag, applies it to the HUD, the
 * dragons or the world. Flags without an immediate effect go through Store. Most hide switches
 * pass on the opposite of their value, since true means hidden while the calls they make expect
 * visible.
 */
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;
using Marrowvale.Game.Services.Performance;

namespace Marrowvale.Game.UI;

// The switches. Each stores its flag in the save's debug record; those that the HUD or the world read are applied
// at once. Flags that nothing else reads are stored and shown back only.
public sealed partial class DebugConsole
{
    /// <summary>
    /// Looked up afresh at each use. Without a HUD the ?. calls do nothing, but the flag is still
    /// stored and saved.
    /// </summary>
    static ScreenHUDLow? Hud => ScreenHUDLow.Instance;

    /// <summary>
    /// A control that is not set is skipped and the rest are still bound. Handlers are added here
    /// and not removed.
    /// </summary>
    void Bind()
    {
        coinsInputField?.OnEndEdit.Add(OnChangeCoinInputField);
        grassInputField?.OnEndEdit.Add(OnChangeGrassInputField);
        diamondInputField?.OnEndEdit.Add(OnChangeDiamondInputField);
        hideJoystick?.OnValueChanged.Add(OnToggleChangeHideJoystick);
        hideParameterButton?.OnValueChanged.Add(OnToggleChangeHideParameterButton);
        hideDragonButton?.OnValueChanged.Add(OnToggleChangeHideDragonButton);
        hideShopButton?.OnValueChanged.Add(OnToggleChangeHideShopButton);
        hideShockwaveButton?.OnValueChanged.Add(OnToggleChangeHideShockwaveButton);
        hideResourcesHUD?.OnValueChanged.Add(OnToggleChangeHideResourcesHUD);
        hidePlayerExperienceHUD?.OnValueChanged.Add(OnToggleChangeHidePlayerExperienceHUD);
        hideWorldText?.OnValueChanged.Add(OnToggleChangeHideWorldText);
        hideResourcesCombo?.OnValueChanged.Add(OnToggleChangeHideResourceCombo);
        hideDragonLevel?.OnValueChanged.Add(OnToggleChangeHideDragonLevel);
        noExperienceGain?.OnValueChanged.Add(OnToggleChangeNoExperienceGain);
        noSpecialDrops?.OnValueChanged.Add(OnToggleChangeNoSpecialDrops);
        noFever?.OnValueChanged.Add(OnToggleChangeNoFever);
        disableGrassLOD?.OnValueChanged.Add(OnToggleGrassLOD);
        disableDynamicResolution?.OnValueChanged.Add(OnToggleDynamicResolution);
        showFrameData?.OnValueChanged.Add(OnToggleShowFrameData);
        videoToggle?.OnValueChanged.Add(SetVideo);
        // The chosen value is ignored; the change only serves as a signal to refresh the console.
        levelsDropdown?.OnValueChanged.Add(_ => UpdateDebugUI());
    }

    /// <summary>
    /// Sets one flag and then saves, in that order, so the save is requested with the new value
    /// already in the record. A switch that must also change something on screen needs its own
    /// handler.
    /// </summary>
    static void Store(Action<SaveContainer.DebugInfo> set)
    {
        set(Flags);
        SaveManager.Save(true);
    }

    public void OnToggleChangeHideJoystick(bool b)
    {
        Flags.hideJoystick = b;
        ScreenHUDHigh.Instance?.ShowVirtualStick(!b);
        SaveManager.Save(true);
    }

    public void OnToggleChangeHideParameterButton(bool b)
    {
        Flags.hideParameterButton = b;
        // The two nodes take opposite states, so hiding the normal button brings up its
        // counterpart and showing it removes the counterpart.
        Hud?.parameterScreenButton?.Node.SetActive(!b);
        Hud?.parameterScreenButtonHide?.Node.SetActive(b);
        SaveManager.Save(true);
    }

    public void OnToggleChangeHideDragonButton(bool b)
    {
        Flags.hideDragonButton = b;
        Hud?.dragonScreenButton?.Node.SetActive(!b);
        SaveManager.Save(true);
    }

    public void OnToggleChangeHideShopButton(bool b)
    {
        Flags.hideShopButton = b;
        // With purchases switched off the button is left alone; otherwise clearing the switch
        // would bring up a shop button that enableIAP rules out. The flag is stored either way.
        if (RemoteManager.enableIAP)
            Hud?.shopScreenButton?.Node.SetActive(!b);
        SaveManager.Save(true);
    }

    public void OnToggleChangeHideShockwaveButton(bool b) => Store(f => f.hideShockwaveButton = b);

    public void OnToggleChangeHideResourcesHUD(bool b)
    {
        Flags.hideResourcesHUD = b;
        Hud?.resourcesParent?.SetActive(!b);
        SaveManager.Save(true);
    }

    public void OnToggleChangeHidePlayerExperienceHUD(bool b)
    {
        Flags.hidePlayerExperienceHUD = b;
        Hud?.playerLevelParent?.SetActive(!b);
        SaveManager.Save(true);
    }

    public void OnToggleChangeHideWorldText(bool b)
    {
        Flags.hideWorldText = b;
        Hud?.worldText?.Node.SetActive(!b);
        SaveManager.Save(true);
    }

    public void OnToggleChangeHideResourceCombo(bool b) => Store(f => f.hideResourceCombo = b);

    public void OnToggleChangeHideDragonLevel(bool b)
    {
        Flags.hideDragonLevel = b;
        // The dragon screens' preview stands under their own camera and keeps its label as those screens set it.
        var preview = DragonManager.Instance?.dragonCameraGameObject;
        // Inactive dragons are included, or one activated later would still carry the label state
        // from before the switch.
        foreach (var dragon in Run.FindAll<Dragon>(includeInactive: true))
        {
            // World enemies show their level in the fight label together with the
            // difficulty-coloured graphics, so both are switched; other dragons have only the
            // player label switched.
            if (dragon.isEnemyOnWorld)
            {
                dragon.fightLevelText?.Node.SetActive(!b);
                foreach (var graphic in dragon.difficultyColorToChangeSpriteRenderers)
                    graphic.Node.SetActive(!b);
            }
            else if (preview == null || !dragon.Node.IsChildOf(preview))
                dragon.playerDragonLevelText?.Node.SetActive(!b);
        }
        SaveManager.Save(true);
    }

    public void OnToggleChangeNoExperienceGain(bool b) => Store(f => f.noExperienceGain = b);

    public void OnToggleChangeNoSpecialDrops(bool b) => Store(f => f.noSpecialDrops = b);

    public void OnToggleChangeNoFever(bool b) => Store(f => f.noFever = b);

    public void OnToggleGrassLOD(bool b)
    {
        // The flag is written before the rebuild, so the new world starts with the new value.
        // Rebuilding also closes open pop-ups and resets the game, so this switch interrupts play,
        // unlike the HUD ones.
        Flags.disableGrassLOD = b;
        SaveManager.Save(false);
        ConsoleLinks.RebuildWorld();
    }

    public void OnToggleDynamicResolution(bool b)
    {
        Flags.disableDynamicResolution = b;
        SaveManager.Save(false);
        // Passed on without inversion, because both the flag and the call mean "disable".
        DynamicResolutionManager.DisableDynamicResolution(b);
    }

    public void OnToggleShowFrameData(bool b)
    {
        Flags.showFrameData = b;
        SaveManager.Save(true);
        // Here true means shown, so the value goes to the HUD as it is, unlike in the hide
        // switches.
        Hud?.ShowFrameData(b);
    }
}
