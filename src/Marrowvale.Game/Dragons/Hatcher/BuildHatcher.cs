/*
 * Ties three views of a nest together: the HatcherSlot in the scene, its record in the save and
 * its preview stand. DoShowBuild rebuilds the scene from the save, first the eggs and then the
 * locks. AddToSlot and EmptySlot change all three views and save at once. A nest's slotID must
 * equal its index in hatcherSlots, because AddToSlot stores the slotID and LoadEggsFromSave uses
 * the stored number as an index.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The hatcher: nests where eggs incubate on the clock, kept as start dates so that closing the game does not stop
/// them. Walking in with an egg lays it in the first free unlocked nest; its zone opens the hatcher pop-up.
/// </summary>
public sealed class BuildHatcher : Build
{
    /// <summary>One hatcher record serves every world: the building takes this name whenever it stands.</summary>
    public const string HatcherName = "L1_Hatcher";

    public const int SlotFlags = 4;

    [Serializable]
    public sealed class HatcherSlot
    {
        public int slotID;
        public Node? slotPosition;
        public Node? slotLock;
        public bool inUse;
        public bool isUnlocked;
        public DragonEgg? egg;
    }

    public int slotsEnabled = SlotFlags;
    public HatcherSlot[] hatcherSlots = [];

    SaveContainer.DragonProgression.Hatcher Record => Save.GetHatcher(FirstName);

    public override void DoShowBuild(bool firstBuilt)
    {
        // The name is set before the steps below look up the save record by FirstName.
        buildName[0] = HatcherName;
        base.DoShowBuild(firstBuilt);
        LoadEggsFromSave();
        SetSlotUnlocked();
    }

    public void LoadEggsFromSave()
    {
        var record = Record;
        if (Save.GetEggsFromHatcher(record) is not { } slots)
            return;
        bool first = true;
        // Walks a copy, so that a change to the saved list during the loop cannot break the
        // enumeration.
        foreach (var entry in slots.ToList())
        {
            if (first && !record.slotsUnlocked[0])
            {
                Save.UnlockEggSlot(FirstName, entry.slot);
                if (hatcherSlots.Length > 0)
                    hatcherSlots[0].isUnlocked = true;
            }
            first = false;
            // Skipping a nest in use lets this run again, when the building is shown once more,
            // without laying a second egg over the first.
            if (entry.slot < 0 || entry.slot >= hatcherSlots.Length || hatcherSlots[entry.slot].inUse)
                continue;
            var name = entry.eggInfo?.eggName ?? "";
            if (DragonManager.Instance?.GetEggGameObject(name) is not { } template)
                continue;
            var node = Run.Instantiate(template, LevelManager.Instance?.gameContainer);
            if (node.Get<DragonEgg>() is not { } egg)
                continue;
            var slot = hatcherSlots[entry.slot];
            slot.egg = egg;
            slot.inUse = true;
            // The egg reads its start date back from the save, so time away counts: a 30-second
            // egg laid 40 seconds ago is ready at once.
            if (slot.slotPosition != null)
                egg.PlaceEggInHatcher(slot.slotPosition, entry.slot, true);
            DragonManager.Instance?.GetEggCamera(name, entry.slot + 1);
        }
    }

    public void SetSlotUnlocked()
    {
        var flags = Record.slotsUnlocked;
        for (int i = 0; i < flags.Length && i < hatcherSlots.Length; i++)
        {
            // The first nest is opened here if the save still has it locked, and the flags are
            // then read again so that the new state reaches the scene. Nests beyond the end of the
            // saved flags keep the state they had.
            if (i == 0 && !flags[0])
            {
                Save.UnlockEggSlot(FirstName, 0);
                flags = Record.slotsUnlocked;
            }
            hatcherSlots[i].isUnlocked = flags[i];
            hatcherSlots[i].slotLock?.SetActive(!flags[i]);
        }
    }

    public bool HasSlotsAvailable()
    {
        // Locked nests count as taken. With four nests of which one is unlocked and full, 4 < 4
        // fails; unlock a second and 3 < 4 passes. The answer relies on slotsEnabled matching the
        // number of nests, but AddToSlot searches for itself and does nothing when it finds none
        // free.
        int taken = hatcherSlots.Count(slot => slot.inUse || !slot.isUnlocked);
        return taken < slotsEnabled;
    }

    public void EntryHatcherTrigger()
    {
        if (Player.Instance?.eggCurentlyCarried is { } egg && HasSlotsAvailable())
            AddToSlot(egg);
    }

    public void AddToSlot(DragonEgg egg)
    {
        var slot = Array.Find(hatcherSlots, s => s.isUnlocked && !s.inUse);
        if (slot == null)
            return;
        int seconds = (int)Save.settings.timePlayed;
        AnalyticsManager.NewProgressionEvent(
            ProgressionStatus.Start,
            "Dragon",
            $"{egg.dragonName}EggAddToSlot",
            seconds
        );
        AnalyticsManager.NewDesignEvent($"Dragon:{egg.dragonName}EggAddToSlot", seconds);
        EggLinks.RemoveShownRewardDragon();
        // Marks the dragon as obtained, which moves the reward drop on to the next name in its
        // list.
        EggLinks.CountObtained(egg.dragonName);
        slot.egg = egg;
        slot.inUse = true;
        // The record must exist before the egg is placed below, because its SetTime looks the
        // start date up there. It is also saved before the player's carried name is cleared, so
        // the save names the egg throughout.
        Save.AddEggToSlot(
            FirstName,
            slot.slotID,
            new SaveContainer.EggInfo { eggName = egg.dragonName, incubationStartDate = SaveClock.Now }
        );
        SaveManager.Save(true);
        Player.Instance?.PlaceEggInHatcher();
        if (slot.slotPosition != null)
            egg.PlaceEggInHatcher(slot.slotPosition, slot.slotID, false);
        DragonManager.Instance?.GetEggCamera(egg.dragonName, slot.slotID + 1);
    }

    /// <summary>
    /// Frees the nest in the scene, the save and the preview, but leaves the egg's own node alone.
    /// </summary>
    public void EmptySlot(int slotID)
    {
        if (Array.Find(hatcherSlots, s => s.slotID == slotID) is { } slot)
        {
            slot.inUse = false;
            slot.egg = null;
        }
        Save.EmptyEggSlot(FirstName, slotID);
        // Preview stands are numbered one above the nests, as stand 0 belongs to the reward egg:
        // nest 0 shows on stand 1.
        DragonManager.Instance?.ClearEggCamera(slotID + 1);
        SaveManager.Save(true);
    }

    public override void EntryBuildAction() => ScreenHatcher.Instance?.ShowScreenHatcher(true, this);

    public override void ExitBuildAction()
    {
        base.ExitBuildAction();
        ScreenHatcher.Instance?.ShowScreenHatcher(false, this);
    }
}
