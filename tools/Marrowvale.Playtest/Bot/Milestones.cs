/*
 * Condenses the game's state into an immutable snapshot and turns the difference between two
 * snapshots into timeline lines. Playthrough.NoteSteps takes a snapshot with Read, drops it if
 * SameAs finds nothing new, and otherwise records what Since yields against the last one kept.
 * IsGain then sorts those lines by their opening words, and a gain restarts the count of time
 * waited, so the wording in Since and the prefixes in IsGain must change together.
 */
using Marrowvale.Game.Framework;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Playtest.Bot;

/// <summary>
/// The game's steps forward as the save and the world show them: the world, the onboarding's step, what is built,
/// the fights won, the dragons owned and where the egg is. Two readings differ exactly when the play moved on, and
/// the difference is what the timeline prints.
/// </summary>
public sealed record Milestones(
    int World,
    int Step,
    IReadOnlySet<string> Built,
    IReadOnlySet<string> Won,
    IReadOnlySet<string> Dragons,
    string Egg,
    int Resting,
    int Raised,
    int ArenaFloor
)
{
    /// <summary>
    /// Stands for "nothing to read yet". Callers test for it with ==, which compares the sets by
    /// reference, so a fresh reading does not equal it even when its sets are empty.
    /// </summary>
    public static readonly Milestones None = new(
        0,
        0,
        new HashSet<string>(),
        new HashSet<string>(),
        new HashSet<string>(),
        "",
        0,
        0,
        0
    );

    public static Milestones Read(WorldView view) =>
        view.Read(() =>
        {
            // Without a level or a save there is nothing to compare; NoteSteps then keeps its last
            // reading.
            if (WorldLevel.Instance is not { } level || SaveManager.saveContainer is not { } save)
                return None;
            // Fights are keyed by plate and one-based position: flags true, false, true on one
            // plate give "#1" and "#3".
            var won = new HashSet<string>();
            foreach (var plate in level.platformList)
                for (int i = 0; i < plate.fightsSuccessed.Length; i++)
                    if (plate.fightsSuccessed[i])
                        won.Add($"{plate.FirstName} #{i + 1}");
            return new Milestones(
                level.levelIndex + 1,
                save.progression.currentTutorialStepNewOnboarding,
                level.buildList.Where(b => b.IsBuilt && !b.isActiveOnStart).Select(b => b.FirstName).ToHashSet(),
                won,
                save.dragonProgression.dragonInfos.Where(i => i.isUnlocked).Select(i => i.dragonName ?? "").ToHashSet(),
                view.EggCarried != null ? "carried"
                    : view.EggsOnGround.Count > 0 ? "on the ground"
                    : "",
                view.HealZones.Count,
                save.dragonProgression.dragonInfos.Sum(i => i.lifeLevel + i.forceLevel + i.speedLevel),
                save.progression.highscoreArena
            );
        });

    /// <summary>What is new in this reading against an earlier one, one line per change.</summary>
    public IEnumerable<string> Since(Milestones before)
    {
        // A new world replaces the plates and builds, so comparing the sets would list unrelated
        // names; the world line stands alone.
        if (World != before.World)
        {
            yield return $"in world {World}";
            yield break;
        }
        if (Step != before.Step)
            yield return $"onboarding step {Step}";
        // Except looks one way: a name that has gone yields no line.
        foreach (var name in Built.Except(before.Built))
            yield return "bought " + name;
        foreach (var fight in Won.Except(before.Won))
            yield return "won " + fight;
        foreach (var dragon in Dragons.Except(before.Dragons))
            yield return "dragon " + dragon;
        if (Egg != before.Egg)
            yield return Egg.Length > 0 ? "egg " + Egg : "egg in the hatcher";
        // Planner.HealedSinceTheLoss searches the timeline for lines ending in "healed", so this
        // text must stay. Going from 2 resting to 1 already gives it.
        if (Resting != before.Resting)
            yield return Resting > before.Resting ? "a dragon rests, to be healed" : "healed";
        if (Raised > before.Raised)
            yield return $"raised to {Raised} stat levels";
        if (ArenaFloor > before.ArenaFloor)
            yield return $"won arena floor {ArenaFloor}";
    }

    /// <summary>A line of something bought, won or hatched: what keeps a player going.</summary>
    public static bool IsGain(string change) =>
        change.StartsWith("bought ", StringComparison.Ordinal)
        || change.StartsWith("won ", StringComparison.Ordinal)
        || change.StartsWith("raised ", StringComparison.Ordinal)
        || change.StartsWith("dragon ", StringComparison.Ordinal)
        || change.StartsWith("in world ", StringComparison.Ordinal);

    /// <summary>
    /// The record's own equality would compare the sets by reference and call two like readings
    /// different; SetEquals compares their contents. A new component must be added here too.
    /// </summary>
    public bool SameAs(Milestones other) =>
        World == other.World
        && Step == other.Step
        && Built.SetEquals(other.Built)
        && Won.SetEquals(other.Won)
        && Dragons.SetEquals(other.Dragons)
        && Egg == other.Egg
        && Resting == other.Resting
        && Raised == other.Raised
        && ArenaFloor == other.ArenaFloor;

    public override string ToString() =>
        $"world {World}, onboarding step {Step}, built {Built.Count}, won {Won.Count}, dragons {Dragons.Count}"
        + (Egg.Length > 0 ? ", egg " + Egg : "")
        + (Resting > 0 ? $", {Resting} resting" : "");
}
