using Marrowvale.Game.Dragons;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Dragons;

/// <summary>The dragons' part of the catalog and the world scene: the tables and the roster.</summary>
public static class DragonContent
{
    public static void Register(Run run)
    {
        BreakTables.Register(run);
        RealtimeContent.Register();
    }

    /// <summary>The roster's manager, with every dragon's template.</summary>
    public static Node Manager(GameBalancing balancing)
    {
        var node = new Node("DragonManager");
        var manager = new DragonManager
        {
            gameBalancing = balancing,
            dragonList = [.. DragonTemplates.All],
            eggList = [.. EggsTemplates.All],
            shinyEggList = EggsTemplates.ShinyBySpecies(),
            realtimeDragonList = [.. RealtimeTemplates.All],
            Chest = RealtimeContent.Chest,
        };
        // The dragon screens' stages: the shown dragon's preview and the cards' pictures.
        Screens.Dragons.DragonPreviewRig.Attach(node, manager);
        // The duel's and the hatcher's egg stands.
        Screens.Dragons.EggPreviewRig.Attach(node, manager);
        Screens.Dragons.DragonCardStage.Attach(node, Screens.Dragons.DragonGridScreenView.CardNames.Count);
        node.Add(manager);
        // The reward dragon's manager parks itself far off: a node of its own, so the roster's dragons stay put.
        node.AddChild("NxoDragonManager").Add(new NxoDragonManager());
        return node;
    }
}
