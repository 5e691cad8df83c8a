/*
 * Checks the queue that carries work from other threads to the one calling Drain. The tests post
 * actions that write to local lists, drain on the test's own thread, and compare what ran and in
 * which order. Besides order, they cover actions posted during a drain and actions that throw.
 */
using Lapyard.Engine.Threading;

namespace Lapyard.Engine.Tests.Threading;

public sealed class MainThreadDispatcherTests
{
    [Fact]
    public void Work_posted_from_many_threads_runs_once_each_in_each_threads_order()
    {
        const int threads = 8;
        const int postsPerThread = 2000;
        var dispatcher = new MainThreadDispatcher();
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Thread, int Index)>();
        // This counter and the list above have no lock: they rely on actions running only inside
        // Drain, on the test's thread.
        var offMainThread = 0;

        var posters = Enumerable.Range(0, threads)
            .Select(t => new Thread(() =>
            {
                for (var i = 0; i < postsPerThread; i++)
                {
                    // The loop variable is shared by all the closures of one loop, so each action
                    // needs its own copy of the index.
                    var index = i;
                    dispatcher.Post(() =>
                    {
                        if (Environment.CurrentManagedThreadId != mainThread)
                        {
                            offMainThread++;
                        }

                        seen.Add((t, index));
                    });
                }
            }))
            .ToList();
        posters.ForEach(thread => thread.Start());

        // Drain as frames would while the posters are still busy.
        while (posters.Exists(thread => thread.IsAlive))
        {
            dispatcher.Drain();
        }

        posters.ForEach(thread => thread.Join());
        // Picks up what was posted between the last drain in the loop and the end of the threads.
        dispatcher.Drain();

        Assert.Equal(0, offMainThread);
        Assert.Equal(threads * postsPerThread, seen.Count);
        // Order between threads is not fixed, so each thread's indexes are checked separately,
        // from 0 to 1999.
        foreach (var group in seen.GroupBy(item => item.Thread))
        {
            Assert.Equal(Enumerable.Range(0, postsPerThread), group.Select(item => item.Index));
        }
    }

    [Fact]
    public void Work_posted_during_a_drain_waits_for_the_next_one()
    {
        var dispatcher = new MainThreadDispatcher();
        var ran = new List<string>();
        dispatcher.Post(() =>
        {
            ran.Add("first");
            dispatcher.Post(() => ran.Add("posted by first"));
        });

        Assert.Equal(1, dispatcher.Drain());
        Assert.Equal(["first"], ran);
        Assert.Equal(1, dispatcher.Drain());
        Assert.Equal(["first", "posted by first"], ran);
    }

    [Fact]
    public void A_throwing_action_keeps_the_ones_behind_it_queued()
    {
        var dispatcher = new MainThreadDispatcher();
        var ran = new List<int>();
        dispatcher.Post(() => ran.Add(1));
        dispatcher.Post(() => throw new InvalidOperationException("boom"));
        dispatcher.Post(() => ran.Add(3));

        Assert.Throws<InvalidOperationException>(() => dispatcher.Drain());
        Assert.Equal([1], ran);
        // This drain does not throw: the failed action has left the queue, and only the one behind
        // it remains.
        dispatcher.Drain();
        Assert.Equal([1, 3], ran);
    }
}
