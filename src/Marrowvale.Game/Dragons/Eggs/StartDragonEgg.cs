/*
 * Runs the countdown of an egg that needs no hatcher and plays its hatching as one scene. OnStart
 * lays the egg, or removes the whole node if its dragon is already unlocked. OnUpdate counts down
 * once a weapon upgrade is saved and calls DoHatchAction at zero, which starts the Visit routine.
 * The static IsHatching flag stops the countdown during the scene, and destroying the node at the
 * end clears it.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The egg of the first island that hatches on its own: once the first tool upgrade is bought its countdown shows
/// and runs, and at zero the camera visits the nest while the egg hatches the first dragon.
/// </summary>
public sealed class StartDragonEgg : Component
{
    public const string UpgradeScreenName = "UpgradeScreen";

    const float PanelOpenSeconds = 0.4f,
        PanelCloseSeconds = 0.3f,
        PanelCloseDelay = 0.3f,
        NestShrinkSeconds = 0.4f,
        NestShrinkDelay = 0.6f,
        HatchWatchSeconds = 1.2f,
        CameraSpeed = 0.6f,
        CameraNear = 1;

    static readonly RunLocal<bool> isHatching = new();

    /// <summary>The starting egg hatches: the upgrade pop-ups stay closed meanwhile.</summary>
    public static bool IsHatching
    {
        get => isHatching.Value;
        private set => isHatching.Value = value;
    }

    /// <summary>
    /// Holds the dragon's name, not the template's: the roster appends the suffix, so this one
    /// finds "OrangeDragonEgg". The same name is the key for the unlock check.
    /// </summary>
    public string dragonEggName = "OrangeDragon";
    public ITextLabel? countdownText;
    public int timeToHatch = 30;
    public Node? nest,
        panel;
    public Dragon? dragon;
    public DragonEgg? egg;
    public bool isDisplay;
    public float timer;

    protected override void OnStart()
    {
        var roster = DragonManager.Instance;
        // The template is only checked here: the dragon itself comes with the hatch.
        if (roster?.GetDragonGameObject(dragonEggName) != null)
            dragon = roster.dragonUnlockedList.Find(d => d.dragonName == dragonEggName);
        if (roster?.GetEggGameObject(dragonEggName) is { } eggTemplate)
        {
            var node = Run.Instantiate(eggTemplate, Node);
            node.LocalPosition = Vector3.Zero;
            node.LocalScale = Vector3.One;
            egg = node.Get<DragonEgg>();
            // This egg hatches where it lies: carried off, its countdown would hatch it on the player's tool.
            foreach (var pickUp in node.GetAllInChildren<EggPickUpTrigger>(includeInactive: true))
                pickUp.Enabled = false;
        }
        if (SaveManager.saveContainer.CheckDragonIsUnlocked(dragonEggName))
        {
            // The node may live on until the end of the frame, and the flag keeps OnUpdate from
            // counting in the meantime.
            IsHatching = true;
            Run.Destroy(Node);
            return;
        }
        if (panel != null)
            panel.LocalScale = Vector3.Zero;
        timer = timeToHatch;
    }

    /// <summary>
    /// The flag is static and outlives this component, so left set it would go on reporting a
    /// hatching that is over.
    /// </summary>
    protected override void OnDestroy() => IsHatching = false;

    protected override void OnUpdate()
    {
        if (IsHatching || SaveManager.saveContainer is not { } save || save.progression.generalWeaponProgression == 0)
            return;
        if (!isDisplay)
        {
            isDisplay = true;
            panel?.ScaleTo(1, PanelOpenSeconds);
        }
        timer -= Time.DeltaTime;
        // The clamp matters because Countdown rounds down: -0.01 seconds would read "-01:-01"
        // instead of "00:00".
        if (countdownText != null)
            countdownText.Text = DragonEgg.Countdown(Math.Max(timer, 0));
        if (timer > 0)
            return;
        if (countdownText != null)
            countdownText.Text = DragonEgg.Countdown(0);
        DoHatchAction();
    }

    public void DoHatchAction()
    {
        UIManager.HideScreen(UpgradeScreenName);
        // Set before the routine starts, so the next OnUpdate returns early and cannot start a
        // second hatching.
        IsHatching = true;
        egg?.animator?.SetTrigger(DragonEgg.ShakeTrigger);
        StartRoutine(Visit());
    }

    Routine Visit()
    {
        var (player, camera) = DragonEgg.TakeCameraFromPlayer();
        var rig = camera?.Node;
        var offset = camera?.defaultPositionOffset ?? Vector3.Zero;
        var target = DragonEgg.CloseUp(Node.Position, offset);
        bool panelClosed = false;
        for (float t = 0; t < 1; )
        {
            t += Time.DeltaTime * CameraSpeed;
            if (rig != null)
            {
                // The lerp starts from the rig's current position, so the camera covers a growing
                // share of what is left: half the remaining way at t = 0.5, all of it once t
                // reaches 1. At 0.6 per second the flight takes about 1.7 seconds and ends exactly
                // on the target.
                rig.Position = Vector3.Lerp(rig.Position, target, Math.Clamp(t, 0, 1));
                if (!panelClosed && Vector3.Distance(rig.Position, target) < CameraNear && panel != null)
                {
                    panelClosed = true;
                    panel.KillTweens();
                    panel.ScaleTo(0, PanelCloseSeconds).SetDelay(PanelCloseDelay);
                }
            }
            yield return Wait.Frame;
        }
        egg?.DoHatch();
        // The nest is gone after 0.6 + 0.4 = 1 second, inside the 1.2 seconds the camera stays to
        // watch.
        nest?.ScaleTo(0, NestShrinkSeconds).SetDelay(NestShrinkDelay);
        yield return Wait.Seconds(HatchWatchSeconds);
        yield return Wait.For(DragonEgg.GiveCameraBack(Time, player, camera, offset, CameraSpeed));
        Run.Destroy(Node);
    }
}
