using System.Collections.Concurrent;
using Marrowvale.Engine.Storage;

namespace Marrowvale.Engine.Tests.Storage;

public class WriteQueueTests
{
    /// <summary>Long enough for any machine; the gate is opened by the test, this only turns a hang into a failure.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void Writes_run_behind_the_caller_in_order_and_are_answered_on_its_thread_only_when_asked()
    {
        var queue = new WriteQueue();
        using var gate = new ManualResetEventSlim();
        var ran = new ConcurrentQueue<int>();
        var answers = new List<(int Write, Exception? Error, int Thread)>();
        void Answer(int write, Exception? error) => answers.Add((write, error, Environment.CurrentManagedThreadId));

        queue.Add(
            () =>
            {
                if (!gate.Wait(Patience))
                    throw new TimeoutException("the gate never opened");
                ran.Enqueue(1);
            },
            error => Answer(1, error)
        );
        queue.Add(
            () =>
            {
                ran.Enqueue(2);
                throw new IOException("the disk is full");
            },
            error => Answer(2, error)
        );
        queue.Add(() => ran.Enqueue(3), error => Answer(3, error));

        // The first write waits at the gate: handing over did not wait for it, the later ones wait behind it, and
        // nothing is answered before its write is done.
        queue.Settle();
        Assert.Empty(ran);
        Assert.Empty(answers);
        Assert.Equal(3, queue.Pending);

        gate.Set();
        queue.Finish();

        Assert.Equal([1, 2, 3], ran);
        Assert.Equal([1, 2, 3], answers.Select(a => a.Write));
        Assert.Null(answers[0].Error);
        Assert.IsType<IOException>(answers[1].Error);
        Assert.Null(answers[2].Error);
        Assert.All(answers, a => Assert.Equal(Environment.CurrentManagedThreadId, a.Thread));
        Assert.Equal(0, queue.Pending);
    }

    [Fact]
    public void Finish_waits_for_a_write_handed_over_by_an_answer()
    {
        var queue = new WriteQueue();
        var ran = new ConcurrentQueue<string>();
        queue.Add(() => ran.Enqueue("first"), _ => queue.Add(() => ran.Enqueue("again"), _ => ran.Enqueue("answered")));

        queue.Finish();

        Assert.Equal(["first", "again", "answered"], ran);
        Assert.Equal(0, queue.Pending);
    }
}
