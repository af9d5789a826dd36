/*
 * Gates the arena behind a player level, plays its one-time reveal, and keeps the state its floor
 * fights run on. Initialisation finds the plate to fight on and writes the needed level on the
 * label; DoShowBuild then either opens the zone or subscribes to the player's level-ups. The
 * level-up handler starts CameraMovement, which calls Reveal midway to swap the label for the
 * zone. From then on EntryBuildAction and ExitBuildAction show and hide the arena screen, while
 * the floor methods of this class read and write currentFloor, platform and PlayerOnArena.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The arena: it waits behind a player-level label, opens with a camera reveal once the player reaches that level,
/// and then standing in its zone with a companion opens the arena screen. Its floors are duels fought on the plate
/// under it, which it arms as a one-fight plate for each floor.
/// </summary>
public sealed partial class BuildArena : Build
{
    const float RevealStartDelay = 1.4f;
    /// <summary>
    /// Progress per second, not distance: at 0.6 each flight takes about 1.67 seconds, and RevealAt
    /// at 0.5 is passed after about 0.83.
    /// </summary>
    const float RevealSpeed = 0.6f;
    const float RevealAt = 0.5f;
    const float RevealPause = 1;
    const float ExplosionLift = 1;
    const float ExplosionScale = 2;
    const float ZonePulseScale = 1.15f;
    const float ZonePulseSeconds = 0.3f;
    const int ZonePulseLoops = 4;
    const string ExplosionPool = "BuyablePlayerLevelExplosion";

    static readonly RunLocal<BuildArena?> instance = new();
    static readonly RunLocal<bool> playerOnArena = new();

    public static BuildArena? Instance
    {
        // A destroyed arena reads as null, so callers need only a null check.
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>An arena floor is being fought: the level hands the duel's end to the arena screen.</summary>
    public static bool PlayerOnArena
    {
        get => playerOnArena.Value;
        set => playerOnArena.Value = value;
    }

    public Node? forwardWallParent;
    public GameBalancing? gameBalancing;
    public Node? firstEntryTargetIndicator;
    /// <summary>
    /// Set by StartArenaFight and counted from 1; arming the plate, the high score and a revive all
    /// read it afterwards.
    /// </summary>
    public int currentFloor;
    /// <summary>
    /// Null when no plate lies below; StartArenaFight then refuses with a warning, and arming or
    /// disarming does nothing.
    /// </summary>
    public Platform? platform;

    /// <summary>The arena's own level label: the base forgets its label fields when its stand goes.</summary>
    public Node? levelLabelObject;
    public ITextLabel? levelLabelText;

    /// <summary>
    /// True exactly while subscribed to Player.NewPlayerLevel, so showing the build repeatedly
    /// cannot subscribe twice.
    /// </summary>
    bool waitingForLevel;

    GameBalancing ArenaBalancing => gameBalancing ?? Balancing;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // The event belongs to the Player type and would otherwise go on calling a destroyed
        // arena.
        StopWaitingForLevel();
        if (Instance == this)
            Instance = null;
    }

    public override void Initialisation()
    {
        base.Initialisation();
        TakeLevelLabel();
        if (playerLevelText != null)
            playerLevelText.Text = ArenaBalancing.playerLevelNeedToArena.ToString(
                System.Globalization.CultureInfo.InvariantCulture
            );
        // The plate a ray straight down from above the arena would strike.
        platform = GroundProbe.PlateUnder(this);
        if (platform == null)
            Log.Warning($"{FirstName} stands on no plate: its floors have nowhere to be fought.");
    }

    void TakeLevelLabel()
    {
        playerLevelToBuyableObject = levelLabelObject;
        playerLevelText = levelLabelText;
    }

    public override void DoShowBuild(bool firstBuilt)
    {
        base.DoShowBuild(firstBuilt);
        // Must follow the base call, which can clear the label fields that the lines below switch
        // on and off.
        TakeLevelLabel();
        firstEntryTargetIndicator?.SetActive(false);
        // Reaching the level is enough: if 5 is needed, a player at 4 waits and one at 5 finds the
        // zone open.
        if (Save.progression.playerLevel < ArenaBalancing.playerLevelNeedToArena)
        {
            if (!waitingForLevel)
            {
                waitingForLevel = true;
                Player.NewPlayerLevel += Player_NewPlayerLevel;
            }
            buildActionParent?.SetActive(false);
            playerLevelToBuyableObject?.SetActive(true);
            return;
        }
        buildActionParent?.SetActive(true);
        playerLevelToBuyableObject?.SetActive(false);
        firstEntryTargetIndicator?.SetActive(!Save.progression.firstArenaEntry);
    }

    public void Player_NewPlayerLevel(long _newLevelValue)
    {
        if (_newLevelValue != ArenaBalancing.playerLevelNeedToArena)
            return;
        // Unsubscribing first keeps a later level-up from starting a second reveal.
        StopWaitingForLevel();
        StartRoutine(CameraMovement());
    }

    void StopWaitingForLevel()
    {
        if (!waitingForLevel)
            return;
        waitingForLevel = false;
        Player.NewPlayerLevel -= Player_NewPlayerLevel;
    }

    static bool PriorityScreenShows() => UIManager.Instance?.CheckPriorityScreenOnDisplay() == true;

    /// <summary>The reveal: the camera flies to the label, which bursts as the zone pulses, and flies back.</summary>
    public Routine CameraMovement()
    {
        while (PriorityScreenShows())
            yield return Wait.Frame;
        yield return Wait.Seconds(RevealStartDelay);
        // Checked again because a priority screen may have opened during the delay.
        while (PriorityScreenShows())
            yield return Wait.Frame;

        Player.Instance?.SetModeVoid();
        var rig = GameCameraController.Instance;
        // With no target set, this routine places the rig itself until the target is handed back
        // at the end.
        if (rig != null)
            rig.target = null;
        float height = rig?.Node.Position.Y ?? 0;
        var offset = rig?.defaultPositionOffset ?? Vector3.Zero;
        var focus = (playerLevelToBuyableObject ?? Node).Position;

        float t = 0;
        bool revealed = false;
        while (t < 1)
        {
            yield return Wait.Frame;
            t += Time.DeltaTime * RevealSpeed;
            if (rig is { IsDestroyed: false })
            {
                // Starts from the rig's current position, not its first one, so the flight eases
                // out: a frame at t = 0.5 covers half of what is left. The last frame clamps t to
                // 1 and lands exactly over the label, at the height held since the start.
                var moved = Vector3.Lerp(rig.Node.Position, focus + offset, Math.Clamp(t, 0, 1));
                rig.Node.Position = moved with { Y = height };
            }
            if (!revealed && t > RevealAt)
            {
                revealed = true;
                Reveal(focus);
            }
        }
        yield return Wait.Seconds(RevealPause);

        t = 0;
        while (t < 1)
        {
            yield return Wait.Frame;
            t += Time.DeltaTime * RevealSpeed;
            // The player's position is read anew each frame, and height is blended too, unlike on
            // the way out.
            if (rig is { IsDestroyed: false } && Player.Instance is { } player)
                rig.Node.Position = Vector3.Lerp(rig.Node.Position, player.Node.Position + offset, Math.Clamp(t, 0, 1));
        }
        if (Player.Instance is { } free)
        {
            free.SetModeMove();
            if (rig is { IsDestroyed: false })
                rig.target = free.Node;
        }
    }

    void Reveal(Vector3 label)
    {
        // Without a pooled explosion only the burst is skipped; the zone still opens.
        if (PoolManager.Instance?.GetFromPool(ExplosionPool) is { } explosion)
        {
            explosion.Node.Position = label + Vector3.UnitY * ExplosionLift;
            explosion.Node.LocalScale = Vector3.One * ExplosionScale;
        }
        playerLevelToBuyableObject?.SetActive(false);
        if (buildActionParent is { } zone)
        {
            zone.SetActive(true);
            zone.KillTweens();
            // The closing tween brings the scale back to 1 whichever end of the swing the loops
            // stop at.
            zone.ScaleTo(ZonePulseScale, ZonePulseSeconds)
                .SetLoops(ZonePulseLoops, yoyo: true)
                .OnComplete(() => zone.ScaleTo(1, ZonePulseSeconds));
        }
        firstEntryTargetIndicator?.SetActive(!Save.progression.firstArenaEntry);
    }

    public override void EntryBuildAction()
    {
        if (Player.Instance is { delayBetweenFight: > 0 })
            return;
        if (ScreenFight.Shows || !Dragon.CompanionIsUp)
            return;
        ScreenArena.ShowScreenArena(true);
        var progression = Save.progression;
        // The flag is set before saving, so the first-entry event is sent once and the indicator
        // stays hidden on later shows.
        if (!progression.firstArenaEntry)
        {
            AnalyticsManager.NewProgressionEvent(ProgressionStatus.Start, "Arena", "FirstEntry", PlayedSeconds);
            progression.firstArenaEntry = true;
            SaveManager.Save(true);
        }
        firstEntryTargetIndicator?.SetActive(false);
    }

    /// <summary>
    /// Has none of the entry's checks, so it also runs when entry returned early without showing
    /// the screen.
    /// </summary>
    public override void ExitBuildAction() => ScreenArena.ShowScreenArena(false);

    static int PlayedSeconds => (int)Save.settings.timePlayed;
}
