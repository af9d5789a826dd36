using Marrowvale.Engine.Widgets;

namespace Marrowvale.Playtest.Bot.Goals;

/// <summary>Presses a control that shows on the screen: a pop-up's close, claim or hatch button.</summary>
public sealed class PressGoal(Button button, string why) : Goal
{
    public override string Name => $"press {button.Node.Name} ({why})";

    public override string Wants => $"to press \"{button.Node.Name}\" to {why}";

    public override void Play(Playthrough bot)
    {
        bot.NoteSteps();
        bot.Finger.Press(button);
        bot.Record(Name);
    }
}
