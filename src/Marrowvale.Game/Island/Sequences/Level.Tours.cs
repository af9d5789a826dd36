using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// The camera tour over builds that just became buyable: the camera flies to each in turn, reveals its stand and comes
// back to the player.
public sealed partial class Level
{
    /// <summary>A leg's build is revealed once the camera is this far along.</summary>
    const float RevealAt = 0.5f;

    const float TourPauseOnBuild = 1.0f;
    const float PricePulseScale = 1.15f;
    const float PricePulseSeconds = 0.3f;
    const int PricePulseLoops = 4;
    const float TourGiftDelay = 0.5f;
    const float SingleBuildChainSpeed = 1.0f;
    const string UnlockedByLevelSound = "PlatformUnlockedByLevel";

    public RoutineHandle CameraMovementOnBuild(Build _build, float _delay, float _duration) =>
        StartRoutine(BuildActivationCameraAnimationThread([_build], _delay, _duration, SingleBuildChainSpeed, false));

    public Routine BuildActivationCameraAnimationThread(
        List<Build> _buildList,
        float _delay,
        float _duration,
        float _chainSpeed,
        bool _showGift
    )
    {
        while (TourMustWait())
            yield return Wait.Frame;
        yield return Wait.Seconds(_delay);
        while (TourMustWait())
            yield return Wait.Frame;

        Player.Instance?.SetModeVoid();
        var rig = GameCameraController.Instance;
        if (rig != null)
            rig.target = null;
        float height = rig?.Node.Position.Y ?? 0;
        var offset = rig?.defaultPositionOffset ?? Vector3.Zero;

        for (int i = 0; i < _buildList.Count; i++)
        {
            var build = _buildList[i];
            float t = 0;
            bool revealed = false;
            while (t < 1)
            {
                yield return Wait.Frame;
                // Later builds of the chain go faster.
                t += Time.DeltaTime * _duration * (_chainSpeed * i + 1);
                if (rig is { IsDestroyed: false } && !build.IsDestroyed)
                {
                    var node = rig.Node;
                    var moved = Vector3.Lerp(node.Position, build.Node.Position + offset, Math.Clamp(t, 0, 1));
                    node.Position = moved with { Y = height };
                }
                if (!revealed && t > RevealAt)
                {
                    revealed = true;
                    if (!build.IsDestroyed)
                        Reveal(build);
                }
            }
            yield return Wait.Seconds(TourPauseOnBuild);
        }

        float back = 0;
        while (back < 1)
        {
            yield return Wait.Frame;
            back += Time.DeltaTime * _duration;
            if (rig is { IsDestroyed: false } && Player.Instance is { } player)
                rig.Node.Position = Vector3.Lerp(
                    rig.Node.Position,
                    player.Node.Position + offset,
                    Math.Clamp(back, 0, 1)
                );
        }
        if (Player.Instance is { } free)
        {
            free.SetModeMove();
            if (rig is { IsDestroyed: false })
                rig.target = free.Node;
        }
        if (_showGift)
            SequenceLinks.ShowGiftScreen(TourGiftDelay);
    }

    /// <summary>A tour waits for a priority screen, a duel or a departure to be over.</summary>
    bool TourMustWait() =>
        UIManager.Instance?.CheckPriorityScreenOnDisplay() == true || onFight || Departure.IsUnderway;

    void Reveal(Build build)
    {
        if (
            RemoteManager.seriesBuilding
            && currentBuildGroupIndex < buildNameGroups.Count
            && buildNameGroups[currentBuildGroupIndex].buildNames.Contains(build.FirstName)
        )
        {
            foreach (var name in buildNameGroups[currentBuildGroupIndex].buildNames)
                // A build of the group that already stands keeps standing: a stand would take it down again.
                if (buildList.Find(b => b.FirstName == name) is { IsBuilt: false } member)
                    ShowStandWithPulse(member);
            return;
        }
        // Built while the tour waited (the console's unlock-all): it keeps standing.
        if (build.IsBuilt)
            return;
        if (build.playerLevelNeedToBuyable > 0)
            SoundManager.PlaySoundEffect(UnlockedByLevelSound);
        ShowStandWithPulse(build);
    }

    static void ShowStandWithPulse(Build build)
    {
        build.DoShowConstructionStand(true);
        if (build.priceParentObject is { } price)
            price.ScaleTo(PricePulseScale, PricePulseSeconds).SetLoops(PricePulseLoops, yoyo: true);
    }
}
