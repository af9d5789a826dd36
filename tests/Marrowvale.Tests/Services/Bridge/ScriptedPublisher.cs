using Marrowvale.Game.Services;

namespace Marrowvale.Tests.Services;

/// <summary>
/// A publisher platform a test writes: which positions are ready, what a method answers, what an opened ad answers
/// (or nothing), and any answer sent at any time. Every call is recorded.
/// </summary>
sealed class ScriptedPublisher : IPublisherHost
{
    IPublisherReceiver? receiver;

    public bool HasBridgeClass { get; set; } = true;
    public bool HasActivity { get; set; } = true;

    /// <summary>Positions whose "isAdReady" answers true.</summary>
    public HashSet<string> Ready { get; } = [];

    /// <summary>Fixed answers by method name, for the bridge class and the activity alike.</summary>
    public Dictionary<string, object?> Answers { get; } = [];

    /// <summary>What "openAd" of a position answers to "ADManager"; a position not listed gets no answer.</summary>
    public Dictionary<string, string> OpenAnswers { get; } = [];

    public List<(string Method, object?[] Args)> BridgeCalls { get; } = [];
    public List<(string Method, object?[] Args)> ActivityCalls { get; } = [];

    public void Connect(IPublisherReceiver receiver) => this.receiver = receiver;

    public object? CallBridge(string method, object?[] args)
    {
        BridgeCalls.Add((method, args));
        string first = args.Length > 0 ? args[0]?.ToString() ?? "" : "";
        if (method == "isAdReady")
            return Ready.Contains(first);
        if (method == "openAd" && OpenAnswers.TryGetValue(first, out var answer))
            Send("ADManager", "VideoCallBack", answer);
        return Answers.GetValueOrDefault(method);
    }

    public object? CallActivity(string method, object?[] args)
    {
        ActivityCalls.Add((method, args));
        return Answers.GetValueOrDefault(method);
    }

    public void Send(string objectName, string methodName, string payload) =>
        receiver!.Send(objectName, methodName, payload);

    public int Count(string method, string? firstArgument = null) =>
        BridgeCalls.Count(c => c.Method == method && (firstArgument == null || Equals(c.Args[0], firstArgument)));

    /// <summary>An ad record as the platform writes it.</summary>
    public static string Record(string position, int adResult, int isPlayAgain = 1, int rewardStatus = 0) =>
        new ADParam
        {
            adName = position,
            adResult = adResult,
            isPlayAgain = isPlayAgain,
            rewardStatus = rewardStatus,
        }.ToString();
}
