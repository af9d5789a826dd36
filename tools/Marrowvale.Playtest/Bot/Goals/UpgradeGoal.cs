using Marrowvale.Content.Screens.Dragons;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Playtest.Bot.Goals;

/// <summary>
/// Raises the companion on the dragon screen: opens it from the HUD's dragon button and buys the cheapest stat row
/// whose coin button shows (a row shows its button only while the wallet can pay it).
/// </summary>
public sealed class UpgradeGoal(int toLevel) : Goal
{
    const string DragonButton = "DragonButton";

    public override string Name => $"raise the companion to level {toLevel}";

    public override string Wants => $"to buy stat levels on the dragon screen until the companion is level {toLevel}";

    public override void Play(Playthrough bot)
    {
        var finger = bot.Finger;
        if (!bot.View.Read(() => ScreenDragonGridSelection.Instance is { isDisplayed: true }))
        {
            if (!finger.Press(DragonButton))
                finger.Wait();
            return;
        }
        var rows = Enumerable
            .Range(0, WorldView.StatRows)
            .Select(stat => (stat, button: finger.Pressable(DragonScreenParts.BuyButtonName + stat)))
            .Where(row => row.button != null)
            .OrderBy(row => bot.View.StatPrice(row.stat))
            .ToList();
        if (rows.Count > 0)
        {
            finger.Press(rows[0].button);
            return;
        }
        finger.Wait();
    }

    public override double Progress(Playthrough bot) => bot.View.CompanionLevel;
}
