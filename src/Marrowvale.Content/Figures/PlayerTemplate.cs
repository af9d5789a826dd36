using Marrowvale.Content.Models.Figures;
using Marrowvale.Content.Models.Tools;
using Marrowvale.Content.Sounds;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Audio;
using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Figures;

/// <summary>
/// The player as the world holds it: the figure with its animator, tools that cut, the reach that starts a stroke,
/// the pick-up capsule, the fever's whirl, the shockwave ring, the cape and the body that walks.
/// </summary>
public static class PlayerTemplate
{
    public const string Name = "Player";
    public const int PlayerLayer = 6;
    const int ToolLayer = 9;

    /// <summary>Units per second; the figure's walk is paced for it.</summary>
    public const float WalkSpeed = 5;

    /// <summary>Turning rate: two turning steps a frame at this rate face a new way in a sixth of a second.</summary>
    public const float TurnRate = 14;

    /// <summary>Seconds between strokes, by tool: the scythe sweeps wide and slow, the sickles quick.</summary>
    static readonly float[] AttackDelays = [0.5f, 0.42f, 0.36f];

    // The walking body: a capsule that floats a little above the feet, so it never scrapes the ground it walks on.
    const float BodyRadius = 0.32f,
        BodyHeight = 1.5f,
        BodyLift = 0.06f;

    /// <summary>The reach that starts a stroke: a ball in front at the blade's height.</summary>
    static readonly Vector3 ReachCentre = new(0, 0.35f, 0.75f);
    public const float ReachRadius = 0.95f;

    /// <summary>The pick-up capsule reaches this far around the player.</summary>
    const float PickUpRadius = 2.4f,
        PickUpHeight = 6;

    /// <summary>
    /// The figure is modelled 1.8 tall, but under the high camera and among waist-high grass that reads as a speck:
    /// shown this much larger, its face and swing read at a glance. The tools keep their own size, so the blade
    /// still sweeps through the grass that the reach found in front of the player.
    /// </summary>
    const float FigureScale = 1.2f;

    /// <summary>The fever's whirl cuts everything within this distance.</summary>
    const float FeverRadius = 1.9f;

    /// <summary>The cape hangs from the shoulders, a little shorter than the back.</summary>
    const float CapeWidth = 0.5f,
        CapeLength = 0.58f;

    public static readonly Template Template = new(Name, () => Build());

    public static Node Build(PlayerSkin? skin = null)
    {
        skin ??= PlayerSkin.Default;
        var root = new Node(Name) { Tag = BuildConstructionStand.PlayerTag, Layer = PlayerLayer };
        root.Add(
            new CharacterController
            {
                Radius = BodyRadius,
                Height = BodyHeight,
                Center = new Vector3(0, BodyHeight / 2 + BodyLift, 0),
                GroundMask = 1 << Player.GroundLayer,
            }
        );

        var figure = PlayerFigure.Build(skin, ToolKind.Scythe, "Model");
        figure.LocalScale = new Vector3(FigureScale);
        foreach (var grip in (ReadOnlySpan<string>)["Grip", "OffGrip"])
            if (figure.FindDeep(grip) is { } held)
                held.LocalScale /= FigureScale;
        root.Add(figure);
        var animator = figure.Add(new Animator(PlayerAnimator.Build()));
        Cape(figure, skin);

        var weapons = Enum.GetValues<ToolKind>().Select(kind => Weapon(figure, kind, animator)).ToArray();

        var reach = root.AddChild("StrokeReach");
        reach.LocalPosition = ReachCentre;
        reach.Add(new PlayerStrokeActionTrigger { radius = ReachRadius });

        var pickUp = root.AddChild("PickUp");
        pickUp.Layer = PlayerLayer;
        var capsule = pickUp.Add(new CapsuleCollider(PickUpRadius, PickUpHeight, isTrigger: true));
        pickUp.Add(new PlayerResourceDropTrigger());

        var whirl = root.AddChild("FeverAttack");
        whirl.Layer = ToolLayer;
        whirl.LocalPosition = new Vector3(0, 0.3f, 0);
        whirl.Add(new SphereCollider(FeverRadius, isTrigger: true));
        whirl.Add(new GrassCutter());
        whirl.Add(new WeaponTrigger());
        whirl.SetActive(false);

        var sounds = root.AddChild("Sounds");
        var cut = sounds.Add(new AudioSource { Clip = SoundLibrary.Build(SoundLibrary.Cut) });
        var feverCut = sounds.Add(new AudioSource { Clip = SoundLibrary.Build(SoundLibrary.Fever) });
        var eventSounds = sounds.Add(
            new EventPlaySound
            {
                eventSounds =
                [
                    new EventPlaySound.EventSound { audioSource = cut, pitchRange = new Vector2(0.9f, 1.1f) },
                    new EventPlaySound.EventSound { audioSource = feverCut, pitchRange = new Vector2(0.95f, 1.05f) },
                ],
            }
        );

        root.Add(
            new Player
            {
                rotationSpeed = TurnRate,
                maxSpeed = WalkSpeed,
                startPosition = WorldStart,
                headModelParent = figure.FindDeep("HeadSlot"),
                neckModelParent = figure.FindDeep("NeckSlot"),
                bodyModelParent = figure.FindDeep("BodySlot"),
                leftHandModelParent = figure.FindDeep("HandSlotL"),
                rightHandModelParent = figure.FindDeep("HandSlotR"),
                leftFootModelParent = figure.FindDeep("FootSlotL"),
                rightFootModelParent = figure.FindDeep("FootSlotR"),
                tailModelParent = figure.FindDeep("TailSlot"),
                resourceDropTrigger = capsule,
                skinnedMeshRenderer = figure.FindDeep("Body")?.Get<MeshRenderer>(),
                weapons = weapons,
                feverAttackCollider = whirl,
                cuttingEventPlaySound = eventSounds,
                feverParticle = root.Add(PlayerEffects.FeverSparks()).Get<ParticleSystem>(),
                shockwaveParticle = root.Add(PlayerEffects.ShockwaveRing()).Get<ParticleSystem>(),
                levelUpEffect = root.Add(PlayerEffects.LevelUpBurst()).Get<ParticleSystem>(),
                setGoldenLook = golden => PlayerFigure.SetGolden(figure, golden),
                strokeSwingSeconds = PlayerClips.Stroke.Length,
            }
        );
        var player = root.Get<Player>()!;
        PlayerGauges.Attach(root, player);
        StrokeSwoosh.Attach(root, player);
        player.levelUp = LevelUpLabel.Attach(root);
        // The experience rules belong to the player of the world, made anew with it.
        root.Add(
            new PlayerExperience
            {
                levelUp = player.levelUp,
                levelUpEffect = player.levelUpEffect,
                isOnFreeGoldenTool = () => player.isOnFreeGoldenTool,
            }
        );
        return root;
    }

    /// <summary>Arrivals land here: the origin is water and the first plate begins just north of it.</summary>
    public static readonly Vector3 WorldStart = new(0, Player.GroundHeight, 2.5f);

    static Player.Weapons Weapon(Node figure, ToolKind kind, Animator animator)
    {
        var models = PlayerFigure.ToolNodes(figure, kind).ToList();
        var blades = new List<Collider>();
        foreach (var model in models)
        {
            model.Layer = ToolLayer;
            blades.Add(model.Add(Blade(kind)));
            model.Add(new GrassCutter());
            model.Add(new WeaponTrigger());
        }
        return new Player.Weapons
        {
            manWeaponObject = models,
            animator = animator,
            manWeaponRenderers = [.. models.SelectMany(m => m.GetAllInChildren<MeshRenderer>(includeInactive: true))],
            spine = figure.FindDeep("Spine"),
            backPack = figure.FindDeep("BackPack"),
            attackDelay = AttackDelays[(int)kind],
            blades = blades,
        };
    }

    /// <summary>The cutting part of a tool, along its shaft (+x) where the edge is.</summary>
    static CapsuleCollider Blade(ToolKind kind) =>
        kind switch
        {
            ToolKind.Scythe => new CapsuleCollider(0.3f, 1.3f, isTrigger: true)
            {
                Direction = CapsuleAxis.X,
                Center = new Vector3(1.05f, 0, 0),
            },
            ToolKind.Scissors => new CapsuleCollider(0.22f, 0.8f, isTrigger: true)
            {
                Direction = CapsuleAxis.X,
                Center = new Vector3(0.4f, 0, 0),
            },
            _ => new CapsuleCollider(0.25f, 0.7f, isTrigger: true)
            {
                Direction = CapsuleAxis.X,
                Center = new Vector3(0.35f, 0, 0),
            },
        };

    /// <summary>The rigid cape gives way to a cloth that swings as the player runs and turns.</summary>
    static void Cape(Node figure, PlayerSkin skin)
    {
        if (figure.FindDeep("CapeAnchor") is not { } anchor)
            return;
        anchor.Find("Cape")?.SetActive(false);
        var sheet = anchor.AddChild("CapeCloth");
        sheet.LocalPosition = new Vector3(0, 0, -0.04f);
        sheet.Add(
            new Cloth
            {
                Columns = 5,
                Rows = 6,
                Width = CapeWidth,
                Length = CapeLength,
                Damping = 0.08f,
                Color = Color.Hex(skin.Cape),
                Material = new Material("Player/Cape") { DoubleSided = true },
            }
        );
        sheet.Add(new PlayerCloth());
        // The body and hips keep the sheet off the back as it swings.
        foreach (
            var (part, radius, centre) in (ReadOnlySpan<(string, float, Vector3)>)
                [("Body", 0.3f, new Vector3(0, 0.15f, 0)), ("Hips", 0.28f, Vector3.Zero)]
        )
            if (figure.FindDeep(part) is { } node)
            {
                node.Tag = PlayerCloth.BodyTag;
                node.Add(new ClothSphereCollider(radius) { Center = centre });
            }
    }
}
