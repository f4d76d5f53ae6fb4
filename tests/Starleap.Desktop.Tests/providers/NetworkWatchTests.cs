using Starleap.Desktop.Providers;
using Xunit;

namespace Starleap.Desktop.Tests.Providers;

public sealed class NetworkWatchTests
{
    private static readonly TimeSpan Never = Timeout.InfiniteTimeSpan;

    [Fact]
    public void The_first_answer_is_there_at_once_and_reads_never_ask_again()
    {
        int asked = 0;
        using var watch = new NetworkWatch(() => { asked++; return true; }, Never, followSystem: false);
        for (int i = 0; i < 100; i++) Assert.True(watch.Reachable);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void A_refresh_takes_the_new_state_and_a_failing_check_counts_as_no_network()
    {
        var answers = new Queue<Func<bool>>([() => true, () => false, () => throw new System.Net.NetworkInformation.NetworkInformationException()]);
        using var watch = new NetworkWatch(() => answers.Dequeue()(), Never, followSystem: false);
        Assert.True(watch.Reachable);
        watch.Refresh();
        Assert.False(watch.Reachable);
        answers.Enqueue(() => true);
        watch.Refresh();
        Assert.False(watch.Reachable);
        watch.Refresh();
        Assert.True(watch.Reachable);
    }
}
