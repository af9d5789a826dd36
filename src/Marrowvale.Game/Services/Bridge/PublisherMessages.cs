using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Marrowvale.Game.Services;

/// <summary>
/// Carries the platform's answers to the scene object of the given name: at the start of the next frame, on the main
/// thread, each component of that object with a public method of that name taking one string gets the payload. An
/// answer is never delivered inside the call that caused it, so a caller can register its callback after asking.
/// </summary>
public sealed class PublisherMessages : IPublisherReceiver
{
    static readonly RunLocal<PublisherMessages?> current = new();

    readonly ConcurrentQueue<(string Target, string Method, string Payload)> queue = new();
    readonly Run run;

    PublisherMessages(Run run, IPublisherHost host)
    {
        this.run = run;
        Host = host;
    }

    /// <summary>The platform of the current run; none when the launch installed none.</summary>
    public static PublisherMessages? Current => current.Value;

    public IPublisherHost Host { get; }

    /// <summary>Connects a platform to a run. Call once, before the first frame.</summary>
    public static PublisherMessages Install(Run run, IPublisherHost host)
    {
        using var scope = run.Enter();
        if (current.Value != null)
            throw new InvalidOperationException("This run already has a publisher platform.");
        var messages = new PublisherMessages(run, host);
        current.Value = messages;
        // First in the frame, before the interface takes its presses, as a message from the platform would arrive.
        run.Hooks.Input.Insert(0, messages.Deliver);
        host.Connect(messages);
        return messages;
    }

    public void Send(string objectName, string methodName, string payload) =>
        queue.Enqueue((objectName, methodName, payload ?? ""));

    void Deliver()
    {
        // Answers sent while these are handled wait for the next frame.
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var message); i++)
            Dispatch(message.Target, message.Method, message.Payload);
    }

    void Dispatch(string target, string method, string payload)
    {
        var node = FindObject(target);
        if (node == null)
        {
            Log.Warning($"No object \"{target}\" takes the platform's answer {method}({payload}).");
            return;
        }
        bool taken = false;
        foreach (var component in node.Components.ToArray())
        {
            var handler = component
                .GetType()
                .GetMethod(method, BindingFlags.Instance | BindingFlags.Public, [typeof(string)]);
            if (handler == null || component.IsDestroyed)
                continue;
            taken = true;
            try
            {
                handler.Invoke(component, [payload]);
            }
            catch (TargetInvocationException error) when (error.InnerException != null)
            {
                // A fault that already ended the frame under test keeps its way out.
                if (error.InnerException is RunFaultException)
                    ExceptionDispatchInfo.Capture(error.InnerException).Throw();
                Log.Fault(error.InnerException, $"{component}.{method}");
            }
        }
        if (!taken)
            Log.Warning($"\"{target}\" has no method {method} for the platform's answer.");
    }

    Node? FindObject(string name)
    {
        foreach (var root in run.AllRoots())
        {
            if (root.Name == name && root.ActiveInHierarchy)
                return root;
        }
        foreach (var root in run.AllRoots())
            if (root.FindDeep(name) is { ActiveInHierarchy: true } found)
                return found;
        return null;
    }
}
