using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

// The roster's eggs: each dragon's egg template by name, the egg the player carried back into its hands, and the
// egg stands of the preview cameras.
public sealed partial class DragonManager
{
    public const string EggNameError = "Error with the Egg name {0}";

    /// <summary>Every dragon's normal egg; a dragon's egg template is named after it with "Egg" appended.</summary>
    public List<Template> eggList = [];

    /// <summary>The normal egg whose dragon has this name, searched in the roster's order of dragons.</summary>
    public Template? GetEggGameObject(string _eggName)
    {
        foreach (var template in dragonList)
            if (template.Name == _eggName && EggOf(template) is { } egg)
                return egg;
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, EggNameError, _eggName));
        return null;
    }

    /// <summary>The shiny egg a species offers, keyed by the species' name.</summary>
    public Dictionary<string, Template> shinyEggList = [];

    public Template? GetShinyEggGameObject(string speciesName)
    {
        if (shinyEggList.TryGetValue(speciesName, out var egg))
            return egg;
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, EggNameError, speciesName));
        return null;
    }

    Template? EggOf(Template dragon) => eggList.Find(egg => egg.Name == dragon.Name + DragonEgg.TemplateSuffix);

    /// <summary>The egg the player carried when the game closed is handed back at once.</summary>
    internal void RecreateCarriedEgg(string eggName)
    {
        if (GetEggGameObject(eggName) is not { } template)
            return;
        var node = Run.Instantiate(template, LevelManager.Instance?.gameContainer);
        node.Position = Vector3.Zero;
        node.Rotation = Quaternion.Identity;
        Log.Debug(node.Name);
        if (node.Get<DragonEgg>() is not { } egg)
            return;
        egg.status = DragonEgg.EggStatus.OnGround;
        Player.Instance?.TryPickUpEgg(egg, true);
    }

    /// <summary>Stand 0 shows the reward egg, the others the hatcher's nests.</summary>
    public void GetEggCamera(string dragonEggName, int _slotID)
    {
        if (_slotID == 0)
            rewardEggCameraGameObject?.SetActive(true);
        else
            ActiveHatcherEggCamera();
        if (_slotID < 0 || _slotID >= eggCameraParents.Length)
            return;
        ClearEggCamera(_slotID);
        if (GetDragonGameObject(dragonEggName) is not { } template || EggOf(template) is not { } eggTemplate)
            return;
        var stand = eggCameraParents[_slotID];
        var copy = Run.Instantiate(eggTemplate, stand);
        copy.LocalPosition = Vector3.Zero;
        copy.LocalRotation = Quaternion.Identity;
        copy.LocalScale = Vector3.One;
        // Only the stand's camera sees the copy, and nothing can walk into it and take it.
        SetLayer(copy, stand.Layer);
        foreach (var zone in copy.GetAllInChildren<Engine.Physics.Collider>(includeInactive: true))
            zone.Enabled = false;
        // A picture, not an egg: whatever looks for eggs lying in the world must not find it.
        foreach (var egg in copy.GetAllInChildren<DragonEgg>(includeInactive: true))
            egg.Enabled = false;
        foreach (var pickUp in copy.GetAllInChildren<EggPickUpTrigger>(includeInactive: true))
            pickUp.Enabled = false;
    }

    public void ClearEggCamera(int _slotID)
    {
        if (_slotID < 0 || _slotID >= eggCameraParents.Length)
            return;
        var stand = eggCameraParents[_slotID];
        for (int i = stand.ChildCount - 1; i >= 0; i--)
            Run.Destroy(stand.GetChild(i));
    }
}
