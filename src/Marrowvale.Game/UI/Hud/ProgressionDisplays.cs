/*
 * Two interchangeable displays of level progress, a continuous bar and a row of step pins, which
 * the top HUD switches between. Init makes a display visible and refills it from the level
 * manager, and for the bar's level numbers from the save; Hide only deactivates its root node.
 * Init can run repeatedly, so it resets what an earlier run left behind. Between Init calls, the
 * bar is moved by SetProgression, while the pins change through currentStep. Both build their
 * world title with ProgressionSteps.WorldTitle.
 */
using System.Globalization;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.UI;

/// <summary>The level progression as a bar with the player's head moving along it.</summary>
public sealed class ProgressionBar
{
    const int WorldText = 74;

    public Node? progressBar;
    public Label? currentLevel,
        nextLevel;
    public Label? worldText;
    public Image? progressBarImage;
    public Image? playerHeadImage;
    public Node? startTransform,
        endTransform;

    public void Init()
    {
        progressBar?.SetActive(true);
        if (progressBarImage != null)
            progressBarImage.FillAmount = 0;
        var levels = LevelManager.Instance;
        // Not the setting that chose the bar: a campaign of type Step can still show it, and then
        // the world title replaces the two level numbers. Without a level manager this is false
        // and the numbers are shown.
        bool steps = levels?.levelSettings.levelProgressionType == LevelProgressionType.Step;
        currentLevel?.Node.SetActive(!steps);
        nextLevel?.Node.SetActive(!steps);
        worldText?.Node.SetActive(steps);
        if (steps)
        {
            if (worldText != null)
                worldText.Text = ProgressionSteps.WorldTitle(WorldText, levels?.currentWorldNumber ?? 1);
            return;
        }
        int level = SaveManager.saveContainer.progression.level;
        if (currentLevel != null)
            currentLevel.Text = level.ToString(CultureInfo.InvariantCulture);
        // With a saved level of 4 the bar reads 4 at one label and 5 at the other.
        if (nextLevel != null)
            nextLevel.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The fill takes the value as it is; the head keeps to the bar.</summary>
    public void SetProgression(float progression)
    {
        // At 1.2 the fill is given 1.2, while the head below stops at the end marker.
        if (progressBarImage != null)
            progressBarImage.FillAmount = progression;
        if (playerHeadImage == null || startTransform == null || endTransform == null)
            return;
        // Interpolated in canvas space, because the markers and the head need not share a parent;
        // PlaceAt converts the point into the head's own parent space. With markers at x 100 and
        // 500, a progression of 0.25 puts the head at 200.
        var point = Vector2.Lerp(
            HudMotion.CanvasPoint(startTransform),
            HudMotion.CanvasPoint(endTransform),
            Math.Clamp(progression, 0, 1)
        );
        HudMotion.PlaceAt(playerHeadImage.Node, point);
    }

    public void Hide() => progressBar?.SetActive(false);
}

/// <summary>The level progression as a row of step pins between the current and the next world's pictures.</summary>
public sealed class ProgressionSteps
{
    const int WorldText = 74;

    public Node? progressStep;
    public Image? currentEnvironmentImage,
        nextEnvironmentImage;
    public Label? worldText;
    public Widget? lineTransform;
    public List<LevelProgressionStep> stepLevelList = [];
    /// <summary>
    /// Null until Init has run, and again when the step index lies outside the list, so callers
    /// must check it.
    /// </summary>
    public LevelProgressionStep? currentStep;

    public void Init()
    {
        progressStep?.SetActive(true);
        var levels = LevelManager.Instance;
        int index = levels?.currentStepLevelWorldIndex ?? 0;
        for (int i = 0; i < stepLevelList.Count; i++)
        {
            var pin = stepLevelList[i];
            // Each pin is brought back to shown and empty first, because it may still carry the
            // state of an earlier step.
            pin.DoShow(true);
            pin.Node.SetActive(true);
            pin.DoEmpty();
            // With index 2 of five pins, 0 and 1 are filled and lose their bonus or boss mark, 2
            // is filled and keeps its mark, and 3 and 4 stay empty with theirs.
            if (i < index)
            {
                pin.DoFill();
                pin.SetNonePin();
                continue;
            }
            if (i == index)
            {
                currentStep = pin;
                pin.DoFill();
            }
            switch (levels?.GetLevelTypeOnStepLevel(i) ?? LevelType.Normal)
            {
                case LevelType.Bonus:
                    pin.SetBonusPin();
                    break;
                case LevelType.Boss:
                    pin.SetBossPin();
                    break;
                default:
                    pin.SetNonePin();
                    break;
            }
        }
        // An index past the list leaves no current pin rather than failing.
        currentStep = index >= 0 && index < stepLevelList.Count ? stepLevelList[index] : null;
        currentStep?.DoCurrent();
        // The level manager numbers worlds only when it runs a step campaign itself; before that it holds 0, and the
        // first world is world 1.
        int world = Math.Max(levels?.currentWorldNumber ?? 1, 1);
        if (worldText != null)
            worldText.Text = WorldTitle(WorldText, world);
        var sprites = levels?.levelSettings.worldEnvironmentSprites ?? [];
        // Without sprites the pictures stay as they are, and Wrap never divides by zero.
        if (sprites.Count == 0)
            return;
        // Worlds count from 1 and sprites from 0, so world - 1 is the current picture and world
        // the next. With three sprites, world 3 shows sprite 2 and then sprite 0.
        SetSprite(currentEnvironmentImage, sprites[Wrap(world - 1, sprites.Count)]);
        SetSprite(nextEnvironmentImage, sprites[Wrap(world, sprites.Count)]);
    }

    public void Hide() => progressStep?.SetActive(false);

    /// <summary>
    /// The second remainder keeps negative values in range: -1 of 3 gives 2, where a plain % would
    /// give -1.
    /// </summary>
    static int Wrap(int value, int count) => (value % count + count) % count;

    static void SetSprite(Image? image, object sprite)
    {
        // Anything that is not a Sprite becomes null and empties the image.
        if (image != null)
            image.Sprite = sprite as Sprite;
    }

    internal static string WorldTitle(int textId, int world)
    {
        // Before the language manager exists, the title is the bare number.
        string format = LanguageManager.Instance != null ? LanguageManager.GetText(textId) : "{0}";
        return string.Format(CultureInfo.InvariantCulture, format, world);
    }
}
