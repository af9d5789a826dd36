using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

// The walk to the duel mark and the two endings: the loser falls (an enemy then vanishes), the winner cheers.
public sealed partial class Dragon
{
    public const string AnimDefeat = "Defeat";
    public const string AnimDie = "Die";
    public const string AnimVictory = "Victory";
    const float FightWalkSeconds = 1;
    const float SinkSeconds = 0.4f;
    const float VanishDelay = 1;
    const float VanishSeconds = 0.3f;
    const float FaceThePlayerSeconds = 0.4f;
    const string DieParticle = "DieParticle";

    /// <summary>The companion walks to its duel mark and turns to face the opponent.</summary>
    public void PlayerDragonStartFightPosition(FightPlatformController fightController)
    {
        Active(false);
        onFight = true;
        HideLevelLabel();
        if (fightController.playerDragonTarget is not { } mark)
            return;
        SetBool(AnimIsWalking, true);
        Node.KillTweens();
        Node.MoveTo(mark.Position, FightWalkSeconds).OnComplete(() => SetBool(AnimIsWalking, false));
        var from = Node.Rotation;
        var to = mark.Rotation;
        Run.Tweens.Custom(FightWalkSeconds, t => Node.Rotation = Quaternion.Slerp(from, to, t), Node);
    }

    public void Defeat()
    {
        EndDuelLooks();
        if (IsCompanion)
        {
            SetTrigger(AnimDefeat);
            return;
        }
        SetTrigger(AnimDie);
        if (generalModelParent is { } model)
        {
            float floor = isFlying ? currentEvolutionModelParentStartLocalPosition.Y * 0.5f : 0;
            Run.Tweens.To(
                () => model.LocalPosition.Y,
                y => model.LocalPosition = model.LocalPosition with { Y = y },
                floor,
                SinkSeconds,
                model
            );
        }
        Run.Tweens.DelayedCall(VanishDelay, Vanish, this);
        // A beaten boss is saved with its plate, when the win is claimed, so that a quit between the two cannot
        // leave the boss beaten on an unwon plate (see Platform.EndFight).
    }

    void Vanish()
    {
        Place(DieParticle, dieParticleTarget);
        Node.ScaleTo(Vector3.Zero, VanishSeconds);
        if (currentEvolutionStep?.modelParent is { } step)
            step.MoveLocalTo(currentEvolutionModelParentStartLocalPosition, VanishSeconds);
    }

    public void Victory()
    {
        EndDuelLooks();
        SetTrigger(AnimVictory);
        if (!IsCompanion || DragonLinks.PlayerNode() is not { } player)
            return;
        var look = player.Position - Node.Position;
        if (look.X * look.X + look.Z * look.Z < 1e-6f)
            return;
        var from = Node.Rotation;
        var to = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(look.X, look.Z));
        Run.Tweens.Custom(FaceThePlayerSeconds, t => Node.Rotation = Quaternion.Slerp(from, to, t), Node);
    }

    void EndDuelLooks()
    {
        attackRoutine?.Stop();
        attackRoutine = null;
        skillHapticTween?.Kill();
        skillHapticTween = null;
        SendBackDuelParticles();
    }
}
