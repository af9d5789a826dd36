using System.Globalization;
using Marrowvale.Content.Models.Land;
using Marrowvale.Content.Worlds;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Screens.Arena;

/// <summary>
/// The arena as a world file places it: its model and zones wired to the rules, and the plate under it given one
/// fight slot and the duel's marks, which the arena arms for each floor.
/// </summary>
public static class ArenaBuilds
{
    public const string Model = "arena";

    static readonly Vector3 ZoneTriggerSize = new(2.2f, 2, 2.2f);

    public static bool Has(string model) => model == Model;

    /// <summary>The arena for the arena model; none for any other model.</summary>
    public static Node? Build(BuildEntry entry)
    {
        if (!Has(entry.model))
            return null;
        var node = new Node($"Build {entry.name}") { LocalPosition = new Vector3(entry.at.X, 0, entry.at.Y) };
        var model = ArenaModel.Build("Model");
        model.LocalPosition = new Vector3(0, IslandBuilder.Top, 0);
        model.LocalEuler = new Vector3(0, entry.turn, 0);
        node.Add(model);
        var zone = model.Find("ActionZone");
        if (zone != null)
        {
            zone.Add(
                new BoxCollider(ZoneTriggerSize, isTrigger: true) { Center = Vector3.UnitY * ZoneTriggerSize.Y / 2 }
            );
            zone.Add(new BuildActionTrigger());
        }
        var label = model.Find("LevelLabel");
        var text = label?.Add(new VillageLabel());
        node.Add(
            new BuildArena
            {
                buildParent = model,
                buildActionParent = zone,
                forwardWallParent = model.Find("FrontWall"),
                firstEntryTargetIndicator = model.Find("Pointer"),
                levelLabelObject = label,
                levelLabelText = text == null ? null : new LevelText(text),
            }.From(entry)
        );
        return node;
    }

    /// <summary>Gives the plate under each arena one fight slot and the duel's marks, but no fight.</summary>
    public static void DressPlates(WorldFile world, Node root)
    {
        var plates = root.GetAllInChildren<Platform>(includeInactive: true);
        foreach (var arena in root.GetAllInChildren<BuildArena>(includeInactive: true))
        {
            var at = arena.Node.Position;
            if (plates.Find(p => p.FootprintHolds(at)) is not { } plate)
                continue;
            if (world.plates.Find(p => p.name == plate.FirstName) is not { } entry)
                continue;
            FightPlates.DressArena(plate, entry);
        }
    }

    /// <summary>The level label reads as every level in the game does ("等级 10") where the rules write the bare level.</summary>
    sealed class LevelText(ITextLabel shown) : ITextLabel
    {
        string text = "";

        public string Text
        {
            get => text;
            set
            {
                text = value;
                shown.Text = string.Format(CultureInfo.InvariantCulture, Texts.Get("player_level"), value);
            }
        }

        public object? Font
        {
            get => shown.Font;
            set => shown.Font = value;
        }
    }
}
