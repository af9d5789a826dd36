using Marrowvale.Game.Framework;

namespace Marrowvale.Playtest.Monkey;

/// <summary>
/// The run's gains and losses, checked after a save: the wallet written to disk is the wallet shown, and what was
/// owned is owned still, live and on disk.
/// </summary>
public static class Keeping
{
    public static IEnumerable<string> Check(TestGame game, Belongings before)
    {
        var problems = new List<string>();
        // The write is handed to a worker; the check reads the disk once it is there.
        game.Do(() =>
        {
            SaveManager.SaveData();
            SaveManager.FinishWrites();
        });
        var live = game.Read(Purse.Live);
        var onDisk = game.Read(() => SaveContainer.Load(Path.Combine(game.DataFolder, SaveManager.filename)));
        if (Purse.Of(onDisk) != live)
            problems.Add($"the wallet shows {live} but the save holds {Purse.Of(onDisk)}");
        if (live.Grass < 0 || live.Coins < 0 || live.Diamonds < 0)
            problems.Add($"the wallet went below nothing: {live}");
        var now = game.Read(() => Belongings.Of(SaveManager.saveContainer!));
        problems.AddRange(before.LostIn(now));
        problems.AddRange(before.LostIn(Belongings.Of(onDisk)).Select(loss => $"{loss} from the save on disk"));
        return problems.Distinct();
    }
}
