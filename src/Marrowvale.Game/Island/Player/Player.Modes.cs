using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// Modes: moving, frozen while something else has the screen, the walks into and out of a duel, and the end of a run.
public sealed partial class Player
{
    const float FightWalkSeconds = 1;

    /// <summary>After the walk back from a duel no duel starts and no egg is taken for a while.</summary>
    const float FightPause = 1,
        FightPauseFade = 1.5f;

    public void SetModeMove()
    {
        DoAction = moveAction;
        canMove = true;
    }

    public void SetModeVoid()
    {
        DoAction = null;
        canMove = false;
    }

    /// <summary>The mode is moving.</summary>
    public bool IsInMoveMode => DoAction == moveAction;

    void OnGameStart()
    {
        SetModeMove();
        if (IsFirstPerson)
            HideBody();
    }

    /// <summary>
    /// The first-person camera sits inside the character, so its body would fill the view: every part of the figure
    /// is hidden but the tools, which stay in sight as they swing.
    /// </summary>
    void HideBody()
    {
        var tools = weapons.SelectMany(w => w.manWeaponRenderers).ToHashSet();
        var figure = skinnedMeshRenderer?.Node;
        while (figure?.Parent is { } up && up != Node)
            figure = up;
        foreach (var renderer in (figure ?? Node).GetAllInChildren<MeshRenderer>(includeInactive: true))
            if (!tools.Contains(renderer))
                renderer.Enabled = false;
    }

    void OnGameEnd(bool isVictory)
    {
        DoAction = null;
        canMove = false;
    }

    /// <summary>Walks to the duel's mark and faces the enemy; the duel runs with the player frozen.</summary>
    public void StartFight(Node playerTarget)
    {
        PlayerLinks.FightStarted();
        lastPlayerPositionBeforeFight = Node.Position;
        feverBarValue = 0;
        DoAction = null;
        // A normal fever ends on the next frame; a rewarded one runs on.
        feverTimer = Balancing.feverDuration + 1;
        canMove = false;
        StartRoutine(FightWalk(playerTarget.Position, playerTarget.Rotation, holdGauge: true, null));
    }

    public void ReturnToPositionBeforeFight()
    {
        DoAction = null;
        canMove = false;
        var back = lastPlayerPositionBeforeFight - Node.Position;
        back.Y = 0;
        var facing = back.LengthSquared() > 1e-8f ? Angles.LookRotation(back, Vector3.UnitY) : Node.Rotation;
        Node.Rotation = facing;
        StartRoutine(FightWalk(lastPlayerPositionBeforeFight, facing, holdGauge: false, () =>
            {
                SetModeMove();
                if (Level.Instance is { } level)
                    level.onFight = false;
            }));
        delayBetweenFight = FightPause;
        Run.Tweens.To(() => delayBetweenFight, v => delayBetweenFight = v, 0, FightPauseFade, this)
            .SetEase(Ease.Linear)
            .OnComplete(() => delayBetweenFight = 0);
    }

    Routine FightWalk(Vector3 to, Quaternion facing, bool holdGauge, Action? done)
    {
        var from = Node.Position;
        var turnFrom = Node.Rotation;
        SetAnimatorBool(animIsWalking, true);
        for (float t = 0; t < FightWalkSeconds; )
        {
            yield return Wait.Frame;
            t += Time.DeltaTime;
            float share = Math.Clamp(t / FightWalkSeconds, 0, 1);
            float eased = Easing.Apply(Ease.OutQuad, share);
            Node.Position = Vector3.Lerp(from, to, eased);
            Node.Rotation = Quaternion.Slerp(turnFrom, facing, eased);
            if (holdGauge)
                feverBarValue = 0;
        }
        SetAnimatorBool(animIsWalking, false);
        done?.Invoke();
    }

    /// <summary>Ends the run as won.</summary>
    public void CompleteLevel()
    {
        if (controller != null)
            controller.Enabled = false;
        GameManager.Instance?.EndGame(true);
    }

    /// <summary>Ends the run as lost, once.</summary>
    public void Defeat()
    {
        if (isDefeated)
            return;
        isDefeated = true;
        if (controller != null)
            controller.Enabled = false;
        GameManager.Instance?.EndGame(false);
    }
}
