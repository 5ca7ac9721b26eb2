/*
 * Checks that Memo keeps one value per key when threads race to make it, and that a factory may
 * call back into the same table.
 */
using Hadas.Engine;

namespace Hadas.Engine.Tests;

public class MemoTests
{
    [Fact]
    public void Threads_that_make_the_same_thing_at_once_all_get_the_one_kept_and_a_making_may_ask_the_table_again()
    {
        var memo = new Memo<int, object>();
        // The barrier lets the eight threads go together, so that their factories are likely to
        // overlap.
        using var go = new Barrier(8);
        var got = new object[8];
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() =>
        {
            go.SignalAndWait();
            got[i] = memo.GetOrAdd(1, _ => new object());
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.All(got, g => Assert.Same(got[0], g));
        Assert.Equal(1, memo.Count);

        // a picture made of another kept in the same table
        var outer = memo.GetOrAdd(2, _ => memo.GetOrAdd(3, static k => (object)("part " + k)) + " and more");
        Assert.Equal("part 3 and more", outer);
        // Key 3 was kept by the inner call, so neither a new value nor TryAdd replaces it.
        Assert.Equal(("part 3", false, true), (memo.GetOrAdd(3, "other"), memo.TryAdd(3, "other"), memo.ContainsKey(2)));
    }
}
