using Marrowvale.Content.Models.Creatures;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Content.Screens.Dragons;

/// <summary>
/// The pictures of the grid screen's cards, drawn from the models: every card has a slot on one stage far below the
/// sea, one camera draws the whole stage into one texture, and each card shows its slot of it. The stage lives only
/// while a card is shown.
/// </summary>
public sealed class DragonCardStage : Component
{
    /// <summary>The stage's camera draws this layer alone.</summary>
    public const int Layer = 28;

    public static readonly Vector3 Place = new(0, -420, 0);

    const int Columns = 4;
    const int SlotPixels = 176;

    /// <summary>Slot size in metres; the camera stands far off so that every slot is seen nearly straight on.</summary>
    const float SlotSize = 3,
        Fill = 0.8f,
        CameraDistance = 160;

    /// <summary>A three-quarter view: the face and one flank.</summary>
    const float ModelYaw = 28;

    static readonly RunLocal<DragonCardStage?> current = new();

    public static DragonCardStage? Current => current.Value is { IsDestroyed: true } ? null : current.Value;

    public int slots;
    RenderTexture? texture;
    Node? models;
    Camera? eye;
    int viewers;
    readonly Dictionary<int, (string Name, int Step, Node Model, bool Asleep)> shown = [];

    int Rows => Math.Max(1, (slots + Columns - 1) / Columns);

    public RenderTexture Texture =>
        texture ??= new RenderTexture("dragon-cards", Columns * SlotPixels, Rows * SlotPixels);

    public static Node Attach(Node parent, int slots)
    {
        var node = parent.AddChild("DragonCardStage");
        node.LocalPosition = Place;
        node.Add(new DragonCardStage { slots = slots });
        return node;
    }

    protected override void OnCreate()
    {
        current.Value = this;
        models = Node.AddChild("Models");
        var cameraNode = Node.AddChild("StageCamera");
        float height = Rows * SlotSize;
        cameraNode.LocalPosition = new Vector3(0, 0, CameraDistance);
        cameraNode.LocalEuler = new Vector3(0, 180, 0);
        eye = cameraNode.Add(
            new Camera
            {
                Target = Texture,
                FieldOfView = 2 * MathF.Atan(height / 2 / CameraDistance) * 180 / MathF.PI,
                Near = CameraDistance - SlotSize * 2,
                Far = CameraDistance + SlotSize * 2,
                Background = new Color(0, 0, 0, 0),
                CullingMask = 1 << Layer,
                Lighting = Unfogged(),
            }
        );
        cameraNode.SetActive(false);
    }

    /// <summary>The island's light without its sea haze, which would swallow models seen from this far.</summary>
    static Lighting Unfogged()
    {
        var light = Lighting.Default;
        light.FogStart = CameraDistance * 10;
        light.FogEnd = CameraDistance * 20;
        light.Shadows = false;
        return light;
    }

    protected override void OnDestroy()
    {
        if (current.Value == this)
            current.Value = null;
    }

    /// <summary>The centre of a slot on the stage; slot 0 is at the top left of the texture.</summary>
    Vector3 SlotCentre(int slot)
    {
        int column = slot % Columns,
            row = slot / Columns;
        // Seen from the front the stage's x runs the other way.
        float x = -((column + 0.5f) * SlotSize - Columns * SlotSize / 2);
        float y = Rows * SlotSize / 2 - (row + 0.5f) * SlotSize;
        return new Vector3(x, y, 0);
    }

    public Rect UvOf(int slot)
    {
        int column = slot % Columns,
            row = slot / Columns;
        return new Rect(column / (float)Columns, row / (float)Rows, 1f / Columns, 1f / Rows);
    }

    /// <summary>Puts the dragon of that name and evolution step in its slot, once.</summary>
    public void Show(int slot, string name, int step, bool asleep)
    {
        if (models == null)
            return;
        if (shown.TryGetValue(slot, out var there) && there.Name == name && there.Step == step)
        {
            if (there.Asleep != asleep)
            {
                CreatureAnimations.SetAsleep(there.Model.GetChild(0), asleep);
                shown[slot] = there with { Asleep = asleep };
            }
            return;
        }
        if (shown.TryGetValue(slot, out there))
            Run.Destroy(there.Model);
        var model = CreatureCatalog.Build(name, Math.Clamp(step, 0, CreatureCatalog.Steps - 1));
        var (min, max) = CreatureCards.Bounds(model);
        var size = max - min;
        float scale = SlotSize * Fill / MathF.Max(MathF.Max(size.X, size.Y), MathF.Max(size.Z, 0.1f));
        var centre = (min + max) / 2;
        var holder = models.AddChild($"Slot{slot}");
        holder.LocalPosition = SlotCentre(slot);
        holder.LocalEuler = new Vector3(0, ModelYaw, 0);
        holder.LocalScale = new Vector3(scale);
        model.LocalPosition = -centre;
        holder.Add(model);
        foreach (var node in holder.SelfAndDescendants())
            node.Layer = Layer;
        CreatureAnimations.SetAsleep(model, asleep);
        shown[slot] = (name, step, holder, asleep);
    }

    public void Hide(int slot)
    {
        if (shown.Remove(slot, out var there))
            Run.Destroy(there.Model);
    }

    /// <summary>The camera draws while any card looks at the stage.</summary>
    public void Watch(bool on)
    {
        viewers = Math.Max(0, viewers + (on ? 1 : -1));
        eye?.Node.SetActive(viewers > 0);
        models?.SetActive(viewers > 0);
    }
}

/// <summary>The picture of one card: its slot of the stage, showing the card's dragon at its evolution step.</summary>
public sealed class DragonCardPortrait : Component
{
    public DragonSelectionCard? card;
    public RawImage? image;
    public int slot;

    protected override void OnEnable()
    {
        if (DragonCardStage.Current is not { } stage)
            return;
        stage.Watch(true);
        if (image != null)
        {
            image.Texture = stage.Texture;
            image.UvRect = stage.UvOf(slot);
        }
    }

    protected override void OnDisable() => DragonCardStage.Current?.Watch(false);

    protected override void OnUpdate()
    {
        if (card == null || DragonCardStage.Current is not { } stage)
            return;
        if (!card.dragonIsUnlocked)
        {
            stage.Hide(slot);
            return;
        }
        long level = DragonManager.Instance?.gameBalancing.GetGeneralDragonLevel(card.CardName) ?? 0;
        stage.Show(slot, card.CardName, (int)(level / Dragon.LevelsPerEvolutionStep), card.dragonIsOnRest);
    }
}
