/*
 * Tests the layer between the game's managers and the platform, in both directions. Outgoing calls
 * go to the bridge class, fall back to the activity without one, and answer with an empty default
 * when both are missing. Incoming messages are queued and find their target by object name at the
 * next frame, which is why a manager's node must carry its class name.
 */
using Marrowvale.Game.Services;

namespace Marrowvale.Tests.Services;

public class BridgeTests
{
    [Fact]
    public void Without_a_bridge_class_calls_go_to_the_activity()
    {
        using var run = new PublisherRun();
        run.Scripted.HasBridgeClass = false;
        run.Scripted.Answers["getChannel"] = "opposd";
        Assert.Equal("opposd", CoreManager.Instance!.GetChannel());
        Assert.Equal("getChannel", Assert.Single(run.Scripted.ActivityCalls).Method);
        Assert.Empty(run.Scripted.BridgeCalls);
    }

    [Fact]
    public void Without_an_activity_every_call_answers_nothing_and_the_game_goes_on()
    {
        using var run = new PublisherRun();
        run.Scripted.HasBridgeClass = false;
        run.Scripted.HasActivity = false;
        Assert.Equal("", CoreManager.Instance!.GetChannel());
        Assert.False(AndroidBridge.Instance.CallActivityFun<bool>("IsOppo"));
        // Two calls fail here, yet the missing activity is logged once.
        Assert.Equal(1, run.LinesWith("AndroidManger curActivity is null !"));
    }

    [Fact]
    public void The_game_parameters_callback_hears_the_answer_once()
    {
        using var run = new PublisherRun();
        var heard = new List<bool>();
        CoreManager.Instance!.SetOnNewConfigFectched(heard.Add);
        CoreManager.Instance.InitGameConfig(3);
        Assert.Equal(3, run.Scripted.BridgeCalls.Single(c => c.Method == "initGameConfig").Args[0]);

        run.Scripted.Send("CoreManager", "GetGameConfigCallBack", "0");
        // Both messages are queued before the frame. The first, "0", is heard as true and uses up
        // the callback, so "1" reaches nobody.
        run.Scripted.Send("CoreManager", "GetGameConfigCallBack", "1");
        run.Frames();
        Assert.Equal([true], heard);
    }

    [Fact]
    public void Managers_live_on_kept_objects_named_after_their_class()
    {
        using var run = new PublisherRun();
        var manager = TjManager.Instance!;
        Assert.Equal(("TjManager", "Tj"), (manager.Node.Name, manager.mTag));
        // Living in the persistent scene keeps the manager, and the name that messages look for,
        // through scene changes.
        Assert.Same(run.Run.Persistent, manager.Node.Scene);
        Assert.Same(manager, TjManager.Instance);
    }

    [Fact]
    public void An_answer_for_an_object_that_does_not_exist_is_logged_and_dropped()
    {
        using var run = new PublisherRun();
        run.Scripted.Send("PayManager", "Whatever", "x");
        run.Frames();
        Assert.Equal(1, run.LinesWith("No object \"PayManager\""));
    }
}
