/*
 * Lets a developer change the saved game and the running world from one panel. Input handlers
 * write to the save or the wallet, call UpdateDebugUI to redraw the widgets from the saved values,
 * and store the save where they changed it. World changes go further: the choice is written into
 * the save first, and ConsoleLinks.RebuildWorld then remakes the world. When a world has been
 * made, GameManager.OnLevelCreated brings the dropdown back in line with it. Dropdown positions,
 * level indices and saved level numbers are three separate numberings, and OnLevelCreated and
 * LoadNewLevel translate between them.
 */
using System.Globalization;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using static Marrowvale.Game.Island.ResourceManager;

namespace Marrowvale.Game.UI;

/// <summary>
/// The developer panel: switches worlds, sets the wallet's totals, hides parts of the HUD, keeps gameplay debug
/// switches in the save, rebuilds the world, unlocks builds and dragons and turns real videos on or off.
/// </summary>
public sealed partial class DebugConsole : Component
{
    public const string Hexagon = "Hexagon";

    /// <summary>The level index of the hexagon world.</summary>
    public const int HexagonLevelIndex = 50;

    /// <summary>The world list as authored; the hexagon's entry is also the name of the world it loads.</summary>
    public static readonly IReadOnlyList<string> WorldEntries = ["World 1", "World 2", "World 3", "World 4", Hexagon];
    /// <summary>
    /// Position 2 is the hexagon here but World 3 in WorldEntries. OnLevelCreated and LoadNewLevel
    /// work by position, so reordering either list means changing both of their switches.
    /// </summary>
    public static readonly IReadOnlyList<string> RaftEntries = ["World 1 (Raft)", "World 2", Hexagon];

    /// <summary>Rows of the text table: the three totals' labels and the world list's entries.</summary>
    public const int CoinsTotalTextId = 195,
        GrassTotalTextId = 196,
        DiamondTotalTextId = 197;

    /// <summary>
    /// Needs a key for each entry of both world lists: OnCreate indexes it directly, and a missing
    /// key throws while the dropdown is being filled.
    /// </summary>
    static readonly Dictionary<string, int> EntryTextIds = new()
    {
        ["World 1"] = 198,
        ["World 2"] = 199,
        ["World 3"] = 200,
        ["World 4"] = 201,
        ["World 1 (Raft)"] = 202,
        [Hexagon] = 203,
    };

    static readonly Color Loaded = Color.White,
        NotLoaded = Color.Hex(0x5CCB3F);

    public int nbrOfDebugPresses;
    /// <summary>
    /// Holds a dropdown position, not a level index. The hexagon's level index 50 is kept here as
    /// 4, or as 2 with the raft list.
    /// </summary>
    public int currentLevelIndex;
    public Label? coinsText;
    public InputField? coinsInputField;
    public Label? grassText;
    public InputField? grassInputField;
    public Label? diamondText;
    public InputField? diamondInputField;
    public Toggle? hideJoystick,
        hideParameterButton,
        hideDragonButton,
        hideShopButton,
        hideShockwaveButton,
        hideResourcesHUD,
        hidePlayerExperienceHUD,
        hideWorldText,
        hideResourcesCombo,
        hideDragonLevel,
        noExperienceGain,
        noSpecialDrops,
        noFever,
        disableGrassLOD,
        disableDynamicResolution,
        showFrameData;
    public Dropdown? levelsDropdown;
    public Image? loadLevelButtonImage;
    public Toggle? videoToggle;
    public Button? butUnlockDragon;

    static SaveContainer Save => SaveManager.saveContainer;
    static SaveContainer.DebugInfo Flags => Save.debugInfo;

    protected override void OnCreate()
    {
        if (levelsDropdown != null)
        {
            levelsDropdown.ClearOptions();
            levelsDropdown.AddOptions(Entries.Select(entry => Shown(EntryTextIds[entry], entry)).ToList());
        }
        // The event is static and would keep a destroyed console reachable, so OnDestroy must
        // remove this same handler.
        GameManager.OnLevelCreated += OnLevelCreated;
        // The world may have been made before this interface was.
        if (Island.Level.Instance != null)
            OnLevelCreated();
        // Set silently, so that showing the stored preference does not count as the developer
        // flipping the switch.
        videoToggle?.SetWithoutNotify(PlayerPrefs.GetInt(Framework.Panels.UIManager.DebugVideoKey, 0) == 1);
        butUnlockDragon?.OnClick.Add(() => BreakManager.Instance.SetRandomDragon());
        Bind();
    }

    protected override void OnDestroy() => GameManager.OnLevelCreated -= OnLevelCreated;

    protected override void OnEnable() => UpdateDebugUI();

    void OnLevelCreated()
    {
        // Turns the level index into a dropdown position. An index without a case, or no level at
        // all, gives null and leaves the selection as it is.
        int? entry = Island.Level.Instance?.levelIndex switch
        {
            0 => 0,
            1 => 1,
            2 => 2,
            3 => 3,
            HexagonLevelIndex => RemoteManager.enableWorlds ? 4 : 2,
            _ => null,
        };
        if (levelsDropdown == null)
            return;
        if (entry is int picked)
            levelsDropdown.SetValueWithoutNotify(picked);
        // Read back from the dropdown even when nothing was picked above, so for an unlisted level
        // the entry already selected counts as the loaded one.
        currentLevelIndex = levelsDropdown.Value;
        UpdateDebugUI();
    }

    /// <summary>
    /// Copies saved values into the widgets, never the other way. Widgets are set without
    /// notifying, since a notification could run a change handler, and the handlers call this
    /// method again.
    /// </summary>
    public void UpdateDebugUI()
    {
        var progression = Save.progression;
        ShowTotal(coinsText, coinsInputField, Shown(CoinsTotalTextId, "Coins {0} :"), progression.coins);
        ShowTotal(grassText, grassInputField, Shown(GrassTotalTextId, "Grass {0} :"), progression.grass);
        ShowTotal(diamondText, diamondInputField, Shown(DiamondTotalTextId, "Diamond {0} :"), progression.diamonds);
        var flags = Flags;
        Set(hideJoystick, flags.hideJoystick);
        Set(hideParameterButton, flags.hideParameterButton);
        Set(hideDragonButton, flags.hideDragonButton);
        Set(hideShopButton, flags.hideShopButton);
        Set(hideShockwaveButton, flags.hideShockwaveButton);
        Set(hideResourcesHUD, flags.hideResourcesHUD);
        Set(hidePlayerExperienceHUD, flags.hidePlayerExperienceHUD);
        Set(hideWorldText, flags.hideWorldText);
        Set(hideResourcesCombo, flags.hideResourceCombo);
        Set(hideDragonLevel, flags.hideDragonLevel);
        Set(noExperienceGain, flags.noExperienceGain);
        Set(noSpecialDrops, flags.noSpecialDrops);
        Set(noFever, flags.noFever);
        Set(disableGrassLOD, flags.disableGrassLOD);
        Set(disableDynamicResolution, flags.disableDynamicResolution);
        Set(showFrameData, flags.showFrameData);
        // White means the selected entry is the loaded world, green that pressing would load
        // another. With World 2 loaded, currentLevelIndex is 1, so selecting World 3 at position 2
        // gives green. Without a dropdown the comparison is false and the button is green.
        if (loadLevelButtonImage != null)
            loadLevelButtonImage.Color = levelsDropdown?.Value == currentLevelIndex ? Loaded : NotLoaded;
    }

    /// <summary>
    /// Positions match the dropdown only while enableWorlds keeps the value it had when OnCreate
    /// filled the list.
    /// </summary>
    static IReadOnlyList<string> Entries => RemoteManager.enableWorlds ? WorldEntries : RaftEntries;

    /// <summary>A label in the player's language; as authored before the text table is loaded.</summary>
    static string Shown(int id, string authored) =>
        LanguageManager.Instance != null ? LanguageManager.GetText(id) : authored;

    static void ShowTotal(Label? label, InputField? field, string format, long total)
    {
        string metric = UnitPrefix.SetMetricPrefix(total);
        if (label != null)
            label.Text = string.Format(CultureInfo.InvariantCulture, format, metric);
        // Not while it is being typed into: the refresh would overwrite the digits under the finger.
        if (field is { IsFocused: false })
            field.SetWithoutNotify(metric);
    }

    static void Set(Toggle? toggle, bool value) => toggle?.SetWithoutNotify(value);

    /// <summary>
    /// True goes one level up, false one down. Level 1 is the floor: stepping down from 2 gives 1,
    /// and from 1 changes nothing. The world is not rebuilt here.
    /// </summary>
    public void SetNextLevel(bool b)
    {
        var progression = Save.progression;
        if (b)
            progression.level++;
        else if (progression.level > 1)
            progression.level--;
        UpdateDebugUI();
        SaveManager.Save(true);
    }

    public void OnChangeCoinInputField(string s) => SetTotal(eResourceType.coin, s);

    public void OnChangeGrassInputField(string s) => SetTotal(eResourceType.grass, s);

    public void OnChangeDiamondInputField(string s) => SetTotal(eResourceType.diamond, s);

    void SetTotal(eResourceType type, string s)
    {
        // Accepts digits with an optional leading sign. "1500" sets 1500 and "-5" is raised to 0,
        // while "1.5K", "1,000", an empty field or a number too big for a long fails and keeps the
        // old total.
        if (long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value))
        {
            // A live wallet takes the value itself; without one the total goes straight into the
            // save.
            if (ResourceManager.Instance is { } wallet)
                wallet.SetResourceValue(type, Math.Max(value, 0));
            else
                ConsoleLinks.SetSavedTotal(type, Math.Max(value, 0));
        }
        // Runs after a failed parse too, so a field that has lost focus shows the real total again
        // instead of the rejected text.
        UpdateDebugUI();
        SaveManager.Save(true);
    }

    public void SetVideo(bool state) => PlayerPrefs.SetInt(Framework.Panels.UIManager.DebugVideoKey, state ? 1 : 0);

    public void OnPressClose() => UIManager.HideScreen(DebugConsoleScreen.ScreenName);

    public void OnDebugConsoleButtonPress() { }

    public void UnlockAllBuilds() => Island.Level.Instance?.UnlockAllBuilds();

    public void ReloadLevel() => ConsoleLinks.RebuildWorld();

    public void ClearSave()
    {
        // The cleared state is stored before the rebuild, so the new world starts after the save
        // has been reset.
        SaveManager.Clear();
        SaveManager.Save(true);
        UpdateDebugUI();
        ConsoleLinks.RebuildWorld();
    }

    /// <summary>
    /// Turns the selected position into saved progress, then rebuilds. Saved levels count from 1,
    /// so position 1 stores level 2 and position 3 stores level 4. Position 0 clears the whole save
    /// instead of only setting a level, and a missing dropdown counts as position 0.
    /// </summary>
    public void LoadNewLevel()
    {
        var flags = Flags;
        // Reset before the switch, so that a world name left by an earlier hexagon pick does not
        // outlive the choice of a numbered world.
        flags.creaLevelName = "";
        var progression = Save.progression;
        int picked = levelsDropdown?.Value ?? 0;
        bool worlds = RemoteManager.enableWorlds;
        switch (picked)
        {
            case 0:
                SaveManager.Clear();
                break;
            case 1:
                progression.level = 2;
                break;
            // The guard matters: with the raft list position 2 is the hexagon, so it must fall
            // through to the default branch.
            case 2 when worlds:
                progression.level = 3;
                break;
            case 3:
                progression.level = 4;
                break;
            default:
                progression.level = 1;
                // The list shows the entry in the player's language; the world is found by its authored name.
                flags.creaLevelName = Entries.ElementAtOrDefault(picked) ?? Hexagon;
                break;
        }
        SaveManager.Save(true);
        ConsoleLinks.RebuildWorld();
        UpdateDebugUI();
    }
}
