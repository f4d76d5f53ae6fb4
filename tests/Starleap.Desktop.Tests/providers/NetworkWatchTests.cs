using Starleap.Desktop.Providers;
using Xunit;

namespace Starleap.Desktop.Tests.Providers;

public sealed class NetworkWatchTests
{
    private static readonly TimeSpan Never = Timeout.InfiniteTimeSpan;

    [Fact]
    public void TheFirstAnswerIsThereAtOnceAndReadsNeverAskAgain()
    {
        int asked = 0;
        using var watch = new NetworkWatch(() => { asked++; return true; }, Never, followSystem: false);
        for (int i = 0; i < 100; i++) Assert.True(watch.Reachable);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void ARefreshTakesTheNewStateAndAFailingCheckCountsAsNoNetwork()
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
