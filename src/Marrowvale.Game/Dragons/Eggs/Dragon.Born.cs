/*
 * Brings a dragon out of its egg in two stages. DoBorn, called when the egg bursts, places the
 * dragon at the egg's BornSpot and plays the birth with the dragon set inactive. Two seconds later
 * a delayed call runs Wake, which activates it and settles its model at the height DoBorn passed
 * on.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

// The dragon's first moments out of its egg: it stands where the egg was, facing the camera, and wakes after a while.
public sealed partial class Dragon
{
    public const string AnimBorn = "Born";
    const string BornSound = "DragonFireA";

    const float BornYaw = 180,
        BornRiseSeconds = 0.6f,
        BornAwakeSeconds = 2,
        BornSettleSeconds = 0.3f,
        WalkerBornHeight = 0.2f;

    public void DoBorn(DragonEgg egg)
    {
        Active(false);
        playerDragonLevelText?.Node.SetActive(false);
        Node.Position = egg.BornSpot;
        Node.LocalEuler = new Vector3(0, BornYaw, 0);
        SetTrigger(AnimBorn);
        SoundManager.PlaySoundEffect(BornSound);
        float height = 0;
        if (generalModelParent is { } model)
        {
            if (isFlying)
            {
                // Read before Y is set to zero, because the rise and Wake both aim for this
                // height.
                height = model.LocalPosition.Y;
                model.LocalPosition = model.LocalPosition with { Y = 0 };
                model.MoveLocalTo(model.LocalPosition with { Y = height }, BornRiseSeconds);
            }
            else
                model.LocalPosition = model.LocalPosition with { Y = WalkerBornHeight };
        }
        Run.Tweens.DelayedCall(BornAwakeSeconds, () => Wake(height), Node).SetUpdate(true);
    }

    void Wake(float height)
    {
        // A walker receives 0, so its model sinks from 0.2 to the ground; a flyer receives its own
        // flying height.
        if (generalModelParent is { } model)
            model.MoveLocalTo(model.LocalPosition with { Y = height }, BornSettleSeconds);
        Active(true);
        playerDragonLevelText?.Node.SetActive(true);
    }
}
