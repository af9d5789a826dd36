/*
 * Steers the player to the build's stand each frame until construction is under way, then only
 * waits, so that walking on does not carry the player off the stand.
 */
using Marrowvale.Game.Island;

namespace Marrowvale.Playtest.Bot.Goals;

/// <summary>Walks onto a build's stand and stands still there while the wallet pays it in.</summary>
public sealed class BuyGoal(Build build) : Goal
{
    public Build Build => build;

    public override string Name => "buy " + build.FirstName;

    public override string Wants =>
        $"to pay {build.currentPrice} {build.resourceTypeToBuild} into the stand of {build.FirstName}";

    public override void Play(Playthrough bot)
    {
        if (bot.View.Read(() => build.onConstructionAction))
        {
            bot.Finger.Wait();
            return;
        }
        // A build with no stand is approached at its own node instead.
        var stand = bot.View.Read(() => build.constructionStand?.Node.Position ?? build.Node.Position);
        bot.Walker.Toward(stand, build as Platform, within: 0.2f);
    }

    /// <summary>
    /// Both terms are negated so that larger is further: 50 left to pay at distance 3 gives -53,
    /// paying 10 gives -43.
    /// </summary>
    public override double Progress(Playthrough bot) =>
        -bot.View.Read(() => build.currentPrice) - bot.Walker.DistanceLeft;
}
