using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Village;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Dragons;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Dragons;

/// <summary>
/// The hatcher's rules on its dome: a nest slot on each of the model's nests and a fourth in the middle of the
/// straw, a lock over each slot that is not open yet, and the egg-drop zone around the whole building.
/// </summary>
public static class EggsHatcher
{
    public const string Model = "hatcher";

    /// <summary>The walls farmers walk round.</summary>
    public static readonly Vector2 Footprint = new(5, 5);

    static readonly Vector3 MiddleNest = new(0, 1.1f, 0.1f);
    static readonly Vector3 DropZoneSize = new(6, 2.5f, 8.5f);
    static readonly Vector3 DropZoneCentre = new(0, 1.25f, 1.2f);
    const float LockLift = 0.25f;
    const uint LockShade = 0xF09A1C;

    public static Node Build() => HatcherDome.Build();

    public static BuildHatcher Rules(Node shown)
    {
        var points = new List<Node>();
        for (int i = 0; i < HatcherDome.NestCount; i++)
            if (shown.Find($"Nests/Nest{i}/Egg") is { } point)
                points.Add(point);
        var middle = (shown.Find("Nests") ?? shown).AddChild("NestMiddle");
        middle.LocalPosition = MiddleNest;
        points.Add(middle.AddChild("Egg"));
        var slots = points
            .Select(
                (point, i) =>
                    new BuildHatcher.HatcherSlot
                    {
                        slotID = i,
                        slotPosition = point,
                        slotLock = Lock(point),
                    }
            )
            .ToArray();
        var zone = shown.AddChild("EggDropZone");
        zone.Add(new BoxCollider(DropZoneSize, isTrigger: true) { Center = DropZoneCentre });
        zone.Add(new HatcherTrigger());
        return new BuildHatcher { hatcherSlots = slots, slotsEnabled = slots.Length };
    }

    /// <summary>A gold padlock standing in a closed nest.</summary>
    static Node Lock(Node point) =>
        point.Part(
            "Lock",
            Vector3.UnitY * LockLift,
            Group(
                Box(.34f, .28f, .14f, .04f).Paint(LockShade, Palette.Gold),
                Ring(.1f, .035f, 12).Turn(90).At(0, .16f, 0).Paint(0x9AA3BE, 0xDDE1EE)
            )
        );
}
