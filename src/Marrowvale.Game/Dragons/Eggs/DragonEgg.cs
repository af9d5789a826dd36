using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// An egg: lying on the ground, carried on the player's back, or incubating in a hatcher nest with its timer over
/// it. Hatching grows it, unlocks and bears its dragon, and flies the camera to it and back.
/// </summary>
public sealed partial class DragonEgg : Component
{
    public enum EggStatus
    {
        OnGround = 0,
        OnPlayer = 1,
        InHatcher = 2,
    }

    public const string ShakeTrigger = "Shake";
    public const string HatchEffectPool = "EggHatching";

    /// <summary>An egg template is its dragon's name followed by this.</summary>
    public const string TemplateSuffix = "Egg";

    /// <summary>Where the egg sits on the carrying point, and the model's size there.</summary>
    public static readonly Vector3 CarriedLocalPosition = new(0, -0.002060001f, -0.006405455f);

    public const float CarriedModelScale = 0.9f,
        NestModelScale = 1.3f;

    const float CarryJumpHeight = 0.03f,
        NestJumpHeight = 1.5f,
        PlaceSeconds = 0.4f;

    public string dragonName = "";
    public bool isShinyMonster;
    public float hatchingDuration = 30;
    public Animator? animator;
    public EggStatus status;
    public bool canBeTaken;
    public Platform? platformSpawned;
    public Node? remainingTimeParent;
    public ITextLabel? remainingTimeText;
    public Image? remainingTimeProgressionGauge;
    public Node? canHatchParent;
    public DateTime incubationStartDate;
    public DateTime incubationEndDate;
    public bool isHatching;
    public Node? parent;
    public BuildHatcher? buildHatcher;
    public int hatcherIndex;
    public List<SaveContainer.DragonProgression.Hatcher.HatcherSlot>? hatcherSaveSlots;

    /// <summary>The egg's collider, which the player's pick-up zone meets; off once the egg is taken.</summary>
    public Collider? eggCollider;

    static SaveContainer Save => SaveManager.saveContainer;

    /// <summary>The model: the egg node's first child.</summary>
    Node? Model => Node.Children.Count > 0 ? Node.Children[0] : null;

    protected override void OnCreate()
    {
        eggCollider ??= Node.Get<Collider>();
        animator ??= Node.GetInChildren<Animator>();
    }

    protected override void OnUpdate() => SetRemainingTime();

    // ---- Pick-up ----

    public void PickUpEgg(Node carrier, bool instantly, bool rewardVideo)
    {
        if (RemoteManager.realtimeBattle && !canBeTaken && !instantly)
            return;
        if (isShinyMonster && !rewardVideo && !instantly)
        {
            // The shiny egg is offered for a video; until the offer is answered it stays where it lies.
            EggLinks.OfferShinyEgg(this);
            return;
        }
        Node.KillTweens();
        Node.LocalScale = Vector3.One;
        status = EggStatus.OnPlayer;
        if (eggCollider != null)
            eggCollider.Enabled = false;
        Node.SetParent(carrier, keepWorldPosition: true);
        Node.LocalRotation = Quaternion.Identity;
        if (instantly)
        {
            Node.LocalPosition = CarriedLocalPosition;
            if (Model is { } model)
                model.LocalScale = new Vector3(CarriedModelScale);
            return;
        }
        LocalJump(CarriedLocalPosition, CarryJumpHeight, PlaceSeconds);
        Model?.ScaleTo(CarriedModelScale, PlaceSeconds);
    }

    // ---- Nest ----

    public void PlaceEggInHatcher(Node slotPoint, int index, bool instantly)
    {
        Node.KillTweens();
        if (eggCollider != null)
            eggCollider.Enabled = false;
        status = EggStatus.InHatcher;
        Node.SetParent(slotPoint, keepWorldPosition: true);
        Node.LocalRotation = Quaternion.Identity;
        if (instantly)
        {
            Node.LocalPosition = Vector3.Zero;
            if (Model is { } model)
                model.LocalScale = new Vector3(NestModelScale);
        }
        else
        {
            LocalJump(Vector3.Zero, NestJumpHeight, PlaceSeconds);
            Model?.ScaleTo(NestModelScale, PlaceSeconds);
        }
        parent = slotPoint;
        hatcherIndex = index;
        SetTime();
    }

    /// <summary>Reads the incubation start of this egg's own slot record, wherever it stands in the list.</summary>
    public void SetTime()
    {
        buildHatcher = parent?.GetInParent<BuildHatcher>();
        hatcherSaveSlots = buildHatcher != null ? Save.GetEggsFromHatcher(buildHatcher.FirstName) : null;
        var record = hatcherSaveSlots?.Find(entry => entry.slot == hatcherIndex);
        incubationStartDate = record?.eggInfo?.incubationStartDate ?? SaveClock.Now;
        incubationEndDate = incubationStartDate.AddSeconds(hatchingDuration);
    }

    /// <summary>The timer over the nest: minutes and seconds left and the gauge, then the ready marker.</summary>
    public void SetRemainingTime()
    {
        if (status != EggStatus.InHatcher || isHatching)
            return;
        var now = SaveClock.Now;
        if (now < incubationEndDate)
        {
            remainingTimeParent?.SetActive(true);
            double total = (incubationEndDate - incubationStartDate).TotalSeconds;
            double elapsed = (now - incubationStartDate).TotalSeconds;
            if (remainingTimeProgressionGauge != null)
                remainingTimeProgressionGauge.FillAmount = total > 0 ? (float)(elapsed / total) : 1;
            if (remainingTimeText != null)
                remainingTimeText.Text = Countdown((incubationEndDate - now).TotalSeconds);
            return;
        }
        if (canHatchParent is { ActiveSelf: false })
        {
            remainingTimeParent?.SetActive(false);
            canHatchParent.SetActive(true);
        }
    }

    /// <summary>"mm:ss" of the seconds left, each part with two digits.</summary>
    public static string Countdown(double seconds)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        return string.Format(
            culture,
            "{0}:{1}",
            Math.Floor(seconds / 60).ToString("00", culture),
            Math.Floor(seconds % 60).ToString("00", culture)
        );
    }

    void LocalJump(Vector3 to, float height, float seconds)
    {
        var from = Node.LocalPosition;
        Run.Tweens.Custom(
                seconds,
                t => Node.LocalPosition = Vector3.Lerp(from, to, t) + Vector3.UnitY * (height * 4 * t * (1 - t)),
                Node
            )
            .SetEase(Ease.Linear);
    }
}
