/*
 * Checks that a scratch store layered over another reads from it but keeps every write to itself,
 * even across a rolled-back transaction.
 */
using Starleap.Platform;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Platform;

public sealed class ScratchStoreTests
{
    [Fact]
    public void A_scratch_store_reads_through_keeps_its_writes_and_passes_none_below()
    {
        var below = new MemoryStore();
        below.SetInt("stars", 7);
        below.SetString("name", "ada");
        // Forgets the setup's own writes, so that the empty check below sees only what leaked
        // through.
        below.WrittenKeys.Clear();
        var scratch = new ScratchStore(below);

        Assert.Equal((7, "ada"), (scratch.GetInt("stars"), scratch.GetString("name")));
        scratch.SetInt("stars", 9);
        // NaN must read back as 0.
        scratch.SetFloat("xp", float.NaN);
        scratch.BeginTransaction();
        scratch.SetInt("stars", 12);
        scratch.SetString("name", "bo");
        // The rollback undoes 12 and bo but keeps the 9 written before the transaction began.
        scratch.EndTransaction(commit: false);

        Assert.Equal((9, "ada", 0f), (scratch.GetInt("stars"), scratch.GetString("name"), scratch.GetFloat("xp")));
        // A key written as another kind reads as that kind's default, as in the real stores.
        Assert.Equal(0f, scratch.GetFloat("stars"));
        Assert.Empty(below.WrittenKeys);
        Assert.Equal(7, below.GetInt("stars"));
    }
}
