/*
 * Checks that QueuedWork runs its function at most once, whichever of the worker, Take, Hurry or
 * Abandon gets to it first. Most tests queue the work on HeldQueue, a scheduler that stores tasks
 * until RunAll, so the order of worker and caller is fixed and not left to timing. The functions
 * count their runs and mostly return that count, so a second run would show both in the counter
 * and as a result of 2. Only the test of abandoning running work uses the real thread pool.
 */
using Gleamfall.Desktop.Rendering;

namespace Gleamfall.Desktop.Tests.Host;

/// <summary>Work queued for a few workers runs exactly once, wherever it is first needed.</summary>
public sealed class QueuedWorkTests
{
    [Fact]
    public void Taking_work_no_worker_has_begun_runs_it_here_and_the_worker_then_skips_it()
    {
        var queue = new HeldQueue();
        var runs = 0;
        var work = new QueuedWork<int>(() => ++runs, queue.Factory);

        Assert.False(work.IsCompleted);
        Assert.Equal(1, work.Take());
        // The queued task still exists after Take and is executed now; it must find the work done
        // and leave both the count and the result at 1.
        queue.RunAll();

        Assert.Equal(1, runs);
        Assert.Equal(1, work.Finished);
    }

    [Fact]
    public void Work_a_worker_ran_is_taken_without_running_again()
    {
        var queue = new HeldQueue();
        var runs = 0;
        var work = new QueuedWork<int>(() => ++runs, queue.Factory);

        queue.RunAll();

        Assert.True(work.IsCompleted);
        Assert.Equal(1, work.Take());
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Abandoned_work_that_has_not_begun_never_runs()
    {
        var queue = new HeldQueue();
        var runs = 0;
        var work = new QueuedWork<int>(() => ++runs, queue.Factory);

        Assert.Null(work.Abandon());
        queue.RunAll();

        Assert.Equal(0, runs);
        // Abandoned work counts as completed once its task has gone by, yet has no result, so
        // IsCompleted alone does not promise a value in Finished.
        Assert.True(work.IsCompleted);
        Assert.Null(work.Finished);
    }

    [Fact]
    public async Task Abandoning_work_a_worker_is_running_waits_for_its_result()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var work = new QueuedWork<int>(
            () =>
            {
                started.Set();
                release.Wait();
                return 7;
            },
            new TaskFactory(TaskScheduler.Default));
        // Abandon may only be called once the function is known to be running; before that it
        // would cancel the work and give null.
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)));

        // Abandon blocks while the function runs, so it goes to another thread and this one stays
        // free to release it. Should the function end first, the result must still be 7.
        var abandoning = Task.Run(work.Abandon);
        release.Set();

        Assert.Equal(7, await abandoning);
    }

    [Fact]
    public async Task Hurried_work_runs_without_waiting_for_its_turn_and_only_once()
    {
        var queue = new HeldQueue();
        var runs = 0;
        using var ran = new SemaphoreSlim(0);
        var work = new QueuedWork<int>(
            () =>
            {
                // Signalled before the count goes up, so the wait below proves only that the work
                // has begun; Take is what obtains the finished result.
                ran.Release();
                return Interlocked.Increment(ref runs);
            },
            queue.Factory);

        work.Hurry();
        Assert.True(await ran.WaitAsync(TimeSpan.FromSeconds(30)), "Hurried work should run while its queue is held.");
        work.Hurry();
        queue.RunAll();

        Assert.Equal(1, work.Take());
        Assert.Equal(1, Volatile.Read(ref runs));
    }

    [Fact]
    public void A_failure_reaches_whoever_takes_the_result()
    {
        var queue = new HeldQueue();
        var work = new QueuedWork<int>(() => throw new InvalidDataException("damaged"), queue.Factory);

        queue.RunAll();

        Assert.True(work.IsCompleted);
        Assert.Null(work.Finished);
        // Assert.Throws accepts only the exact type, so Take must rethrow the original exception
        // and not an AggregateException around it.
        Assert.Equal("damaged", Assert.Throws<InvalidDataException>(() => work.Take()).Message);
    }

    /// <summary>A queue whose worker runs only when the test says so.</summary>
    private sealed class HeldQueue : TaskScheduler
    {
        private readonly List<Task> _held = [];

        public HeldQueue() => Factory = new TaskFactory(this);

        public TaskFactory Factory { get; }

        public void RunAll()
        {
            // Loops over a copy, because a task that queues another while running would change the
            // list under the loop.
            foreach (var task in _held.ToList())
            {
                TryExecuteTask(task);
            }

            _held.Clear();
        }

        protected override IEnumerable<Task> GetScheduledTasks() => _held;

        protected override void QueueTask(Task task) => _held.Add(task);

        /// <summary>
        /// Refusing to inline keeps a thread that waits on a held task from running it there, so
        /// held tasks run only through RunAll.
        /// </summary>
        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;
    }
}
