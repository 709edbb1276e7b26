namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// Work waiting its turn on a queue of few workers, run once by whoever comes first: a worker in
/// its turn, or a caller that needs the result now and would otherwise wait behind the queue.
/// </summary>
public sealed class QueuedWork<T>
    where T : struct
{
    private readonly Func<T?> _work;
    private readonly TaskCompletionSource<T?> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _claimed;

    public QueuedWork(Func<T?> work, TaskFactory queue)
    {
        _work = work;
        queue.StartNew(Run);
    }

    /// <summary>Done, successfully or not, or given up before it started.</summary>
    public bool IsCompleted => _done.Task.IsCompleted;

    /// <summary>The result when the work is done, else null.</summary>
    public T? Finished => _done.Task.IsCompletedSuccessfully ? _done.Task.Result : null;

    /// <summary>Runs the work on a worker of its own now unless one has started it: its turn in the queue would come too late.</summary>
    public void Hurry()
    {
        if (Volatile.Read(ref _claimed) == 0)
        {
            Task.Run(Run);
        }
    }

    /// <summary>The result, running the work here if no worker has started it yet.</summary>
    public T? Take()
    {
        Run();
        return _done.Task.GetAwaiter().GetResult();
    }

    /// <summary>Gives the work up if no worker has started it (null), else waits for its result.</summary>
    public T? Abandon()
    {
        if (Interlocked.Exchange(ref _claimed, 1) == 0)
        {
            _done.SetResult(null);
        }

        return _done.Task.GetAwaiter().GetResult();
    }

    private void Run()
    {
        if (Interlocked.Exchange(ref _claimed, 1) != 0)
        {
            return;
        }

        try
        {
            _done.SetResult(_work());
        }
        catch (Exception error)
        {
            _done.SetException(error);
        }
    }
}
