namespace Marrowvale.Game.Services;

/// <summary>
/// The publisher's platform as the bridge sees it: static methods of its bridge class and methods of the host
/// activity, both called by name, and answers that come back later as one string for a method of a named object.
/// A device, the desktop stand-in and a test's script all fit behind it.
/// </summary>
public interface IPublisherHost
{
    /// <summary>Whether the platform's bridge class was found; without it calls go to the activity.</summary>
    bool HasBridgeClass { get; }

    /// <summary>Whether there is a host activity to call.</summary>
    bool HasActivity { get; }

    /// <summary>Called once when the bridge starts: where the platform sends its answers.</summary>
    void Connect(IPublisherReceiver receiver);

    /// <summary>A static method of the bridge class. Numbers answer as int, flags as bool, texts as string.</summary>
    object? CallBridge(string method, object?[] args);

    /// <summary>A method of the host activity.</summary>
    object? CallActivity(string method, object?[] args);
}

/// <summary>Takes the platform's answers from any thread; they are delivered at the start of a frame.</summary>
public interface IPublisherReceiver
{
    void Send(string objectName, string methodName, string payload);
}
