namespace Marrowvale.Engine.Storage;

/// <summary>
/// Writes files on a worker, one after another in the order they were handed over, so that the frame never waits for
/// the disk and a later write is never overtaken by an earlier one. What each write answered comes back on the
/// thread that asks for it (<see cref="Settle"/> or <see cref="Finish"/>), never on the worker, so the answer may
/// touch the game's state.
/// <code>
/// queue.Add(() => AtomicFile.Write(path, bytes), error => Report(error));
/// queue.Settle();  // each frame: the answers of the writes done so far
/// queue.Finish();  // on the way out: waits for every write, then answers them
/// </code>
/// </summary>
public sealed class WriteQueue
{
    readonly Lock gate = new();
    readonly Queue<(Action<Exception?> Settled, Exception? Error)> answered = new();
    Task tail = Task.CompletedTask;
    int pending;

    /// <summary>Writes handed over whose answer has not been given yet.</summary>
    public int Pending
    {
        get
        {
            lock (gate)
                return pending;
        }
    }

    /// <summary>
    /// Runs <paramref name="write"/> on the worker after every write handed over before it. Its answer, the exception
    /// it threw or none, goes to <paramref name="settled"/> at the next <see cref="Settle"/> or <see cref="Finish"/>.
    /// </summary>
    public void Add(Action write, Action<Exception?> settled)
    {
        lock (gate)
        {
            pending++;
            tail = tail.ContinueWith(
                _ => Run(write, settled),
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default
            );
        }
    }

    void Run(Action write, Action<Exception?> settled)
    {
        Exception? error = null;
        try
        {
            write();
        }
        catch (Exception thrown)
        {
            error = thrown;
        }
        lock (gate)
            answered.Enqueue((settled, error));
    }

    /// <summary>Gives the answers of the writes finished so far, in the order they were handed over.</summary>
    public void Settle()
    {
        while (true)
        {
            (Action<Exception?> Settled, Exception? Error) next;
            lock (gate)
            {
                if (!answered.TryDequeue(out next))
                    return;
                pending--;
            }
            next.Settled(next.Error);
        }
    }

    /// <summary>Waits until every write handed over is on disk or has failed, then gives their answers.</summary>
    public void Finish()
    {
        // An answer may hand over another write; that one is waited for too.
        while (true)
        {
            Task last;
            lock (gate)
            {
                if (pending == 0)
                    return;
                last = tail;
            }
            last.Wait();
            Settle();
        }
    }
}
