/*
 * Runs skill cooldowns and shows life changes during a duel. Each unlocked skill has a loop that
 * shares its skillCanActivated flag with OnClickSkill: the tap clears the flag, and the loop
 * notices, runs the cooldown and sets it again. DoDecreaseLife and DoIncreaseLife take the new
 * life total, not the amount, and measure the change against lastPlayerLife or lastEnemyLife,
 * which OnClickStartFight fills in beforehand. A drop to zero during the fight also ends it
 * through Level.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Dragons;

// Skills with their cooldowns, and the life bars with their trailing red fill and floating numbers.
public sealed partial class ScreenFight
{
    const float SkillPressScale = 0.95f;
    const float SkillPressFrom = 1.1f;
    const float SkillPressSeconds = 1;
    const float SkillPulse = 1.05f;
    const float SkillPulseSeconds = 0.4f;
    const float RedDelay = 0.2f;
    const float PlayerRedSeconds = 0.4f;
    const float EnemyRedSeconds = 0.3f;
    const float NumberRise = 50;
    const float NumberRiseSeconds = 0.6f;
    const float DecreaseSpeed = 3;
    const float IncreaseSpeed = 2;
    const float HealGreenShare = 0.75f;

    public void OnClickSkill(int skillIndex)
    {
        // The cast to uint turns a negative index into a huge number, so one comparison rejects
        // both ends of the range.
        if (!onFight || (uint)skillIndex >= (uint)skillCanActivated.Length || !skillCanActivated[skillIndex])
            return;
        SoundManager.PlaySoundUIButton();
        // Cleared before the skill is used, so another tap is refused until the cooldown loop sets
        // the flag again.
        skillCanActivated[skillIndex] = false;
        if (skillIndex < skillButtons.Length && skillButtons[skillIndex].button is { } button)
        {
            var node = button.Node;
            node.KillTweens();
            node.LocalScale = new Vector3(SkillPressScale);
            // The scale runs from 1.1 at t = 0 to 0.95 at t = 1, and the elastic ease swings it
            // around that end value before it settles.
            Run.Tweens.Custom(
                    SkillPressSeconds,
                    t => node.LocalScale = new Vector3(SkillPressFrom + (SkillPressScale - SkillPressFrom) * t),
                    node
                )
                .SetEase(Ease.OutElastic);
        }
        Dragon.PlayerDragon?.DoFightSkill(skillIndex);
        AnalyticsManager.NewDesignEvent($"Button:Fight:UseSkill_{skillIndex}", 0);
    }

    Routine CountdownSkillButtonLoop(int i)
    {
        var skill = skillButtons[i];
        while (true)
        {
            if (skill.button is { } button)
            {
                // The pulse repeats without end, so whatever still drives the scale has to stop
                // before a new pulse starts from full size.
                button.Node.KillTweens();
                button.Node.LocalScale = Vector3.One;
                button.Node.ScaleTo(SkillPulse, SkillPulseSeconds).SetLoops(-1, yoyo: true);
            }
            // Idles here while the skill is ready; OnClickSkill clearing the flag is what lets the
            // loop go on to the cooldown.
            while (skillCanActivated[i])
                yield return Wait.Frame;
            if (skill.button != null)
                skill.button.Interactable = false;
            // Worked out again after each use, so a changed speed level counts from the next
            // cooldown. A result of zero skips the loop below, and its division with it.
            float t = SkillCooldown();
            for (float elapsed = 0; elapsed < t; elapsed += Time.DeltaTime)
            {
                // The cover empties as time passes: 4 seconds into a 10 second cooldown it is 0.6
                // full.
                if (skill.cooldownImage != null)
                    skill.cooldownImage.FillAmount = 1 - elapsed / t;
                yield return Wait.Frame;
            }
            if (skill.cooldownImage != null)
                skill.cooldownImage.FillAmount = 0;
            skillCanActivated[i] = true;
            if (skill.button != null)
                skill.button.Interactable = true;
        }
    }

    /// <summary>The skill cooldown less the speed bonus and break-through; stamina never lengthens it.</summary>
    static float SkillCooldown()
    {
        float t = DragonLinks.Balancing.skillCooldown;
        if (Dragon.PlayerDragon is not { } companion)
            return t;
        if (companion.SpeedLevel(out int speed))
            t = DuelSpeed.Shorten(t, speed, "原来技能时间--", "加成之后时间--");
        return DuelSpeed.Break(t, companion.dragonName, "技能时间");
    }

    /// <summary>
    /// Life below zero counts as zero. Falling from 80 to 50 of 100 sets the fill to 0.5 at once,
    /// floats "-30" and lets the red bar follow.
    /// </summary>
    public void DoDecreaseLife(bool isPlayerDragon, int currentLife, int maxLife, string dragonName)
    {
        currentLife = Math.Max(currentLife, 0);
        float share = maxLife > 0 ? (float)currentLife / maxLife : 0;
        var (fill, red, number, change, start) = Side(isPlayerDragon);
        int last = isPlayerDragon ? lastPlayerLife : lastEnemyLife;
        Numbers(isPlayerDragon, number, last, currentLife, DecreaseSpeed, "DecreaseLifeText");
        if (fill != null)
            fill.FillAmount = share;
        if (red != null)
        {
            // A new hit replaces the trail still running; the next one starts from wherever the
            // red bar stands, after its 0.2 second delay.
            Run.Tweens.KillOwnedBy(red);
            float seconds = isPlayerDragon ? PlayerRedSeconds : EnemyRedSeconds;
            Run.Tweens.To(() => red.FillAmount, v => red.FillAmount = v, share, seconds, red)
                .SetDelay(RedDelay)
                .SetEase(Ease.Linear);
        }
        FloatNumber(change, start, $"{currentLife - last}", Color.Hex(0xFF3B30));
        if (isPlayerDragon)
            lastPlayerLife = currentLife;
        else
            lastEnemyLife = currentLife;
        // The argument is true when the enemy fell and false when the companion did. The onFight
        // check keeps hits outside a fight from ending one.
        if (currentLife == 0 && onFight)
            Level.Instance?.EndFight(!isPlayerDragon);
    }

    public void DoIncreaseLife(bool isPlayerDragon, int currentLife, int maxLife, string dragonName)
    {
        currentLife = Math.Min(currentLife, maxLife);
        var (fill, red, number, change, start) = Side(isPlayerDragon);
        int last = isPlayerDragon ? lastPlayerLife : lastEnemyLife;
        Numbers(isPlayerDragon, number, last, currentLife, IncreaseSpeed, "IncreaseLifeText");
        if (fill != null)
            fill.FillAmount = maxLife > 0 ? (float)currentLife / maxLife : 0;
        // Stops a trail still heading for the share from before the heal.
        if (red != null)
            Run.Tweens.KillOwnedBy(red);
        FloatNumber(change, start, $"+{currentLife - last}", new Color(0, HealGreenShare, 0, 1));
        if (isPlayerDragon)
            lastPlayerLife = currentLife;
        else
            lastEnemyLife = currentLife;
    }

    (Image?, Image?, Label?, Label?, Vector3) Side(bool player) =>
        player
            ? (
                playerLifeImage,
                playerLifeImageRed,
                playerLifeText,
                playerDamageCountText,
                playerDamageCountTextStartPosition
            )
            : (
                enemyLifeImage,
                enemyLifeImageRed,
                enemyLifeText,
                enemyDamageCountText,
                enemyDamageCountTextStartPosition
            );

    /// <summary>
    /// Stops this side's previous count before starting another, since two routines would write
    /// different numbers to the same label.
    /// </summary>
    void Numbers(bool player, Label? label, int from, int to, float speed, string done)
    {
        if (player)
            playerNumbers?.Stop();
        else
            enemyNumbers?.Stop();
        if (label == null)
            return;
        var handle = StartRoutine(CountLife(label, from, to, speed, done));
        if (player)
            playerNumbers = handle;
        else
            enemyNumbers = handle;
    }

    Routine CountLife(Label label, int from, int to, float speed, string done)
    {
        // Speed is the share of the count covered per second, so 3 takes about a third of a second
        // and 2 takes half. From 80 to 50, t = 0.5 shows 65.
        for (float t = 0; t < 1; t += speed * Time.DeltaTime)
        {
            label.Text = ((int)(from + (to - from) * t)).ToString();
            yield return Wait.Frame;
        }
        // The loop leaves before showing t = 1, so the exact total is written here.
        label.Text = to.ToString();
        Log.Debug(done);
    }

    static void FloatNumber(Label? change, Vector3 start, string text, Color colour)
    {
        if (change == null)
            return;
        var node = change.Node;
        // Each side has one label for its floating numbers, so a new number cuts off the previous
        // rise and starts again from the rest position.
        node.KillTweens();
        change.Color = colour;
        change.Text = text;
        node.LocalPosition = start;
        node.SetActive(true);
        node.MoveLocalTo(start + Vector3.UnitY * NumberRise, NumberRiseSeconds).OnComplete(() => node.SetActive(false));
    }
}
