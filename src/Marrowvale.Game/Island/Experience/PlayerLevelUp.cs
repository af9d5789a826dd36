using System.Globalization;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The floating label over the player that shows a new level. It waits while a priority screen (a reward pop-up and
/// the like) covers the game, so the player sees it; level-ups during the wait share one showing with the level
/// current at its end.
/// </summary>
public sealed class PlayerLevelUp : Component
{
    public const string LabelChildName = "LevelUp Text (TMP)";
    public const string LevelUpTrigger = "LevelUp";
    const int LevelUpTextId = 118;

    /// <summary>The label that shows the level number.</summary>
    public IWorldTextLabel? levelTMPro;

    /// <summary>
    /// Sets a trigger of the label's animator. A delegate, so the label's model decides how its animation is driven.
    /// </summary>
    public Action<string>? animator;

    /// <summary>The caption, found at the child "LevelUp Text (TMP)".</summary>
    public IWorldTextLabel? levelUpText;

    RoutineHandle? waiting;

    public bool IsWaiting => waiting is { IsRunning: true };

    protected override void OnStart()
    {
        if (
            Node.FindDeep(LabelChildName)?.Get<IWorldTextLabel>() is not { } caption
            || LanguageManager.Instance == null
        )
            return;
        levelUpText = caption;
        caption.Text = LanguageManager.GetTextCn(LevelUpTextId, caption);
    }

    public void DoLevelUp()
    {
        if (IsWaiting)
            return;
        waiting = StartRoutine(WaitingPriorityScreen());
    }

    public Routine WaitingPriorityScreen()
    {
        while (UIManager.Instance?.CheckPriorityScreenOnDisplay() == true)
            yield return Wait.Frame;
        if (levelTMPro != null)
            levelTMPro.Text = SaveManager.saveContainer.progression.playerLevel.ToString(CultureInfo.InvariantCulture);
        animator?.Invoke(LevelUpTrigger);
        waiting = null;
    }

    // After the frame's movement, so the label faces the camera where the camera ended up.
    protected override void OnLateUpdate()
    {
        if (CameraManager.CurrentCameraController?.cam is { } camera)
            Node.Rotation = camera.Node.Rotation;
    }
}
