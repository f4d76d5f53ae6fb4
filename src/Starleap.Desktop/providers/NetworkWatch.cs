using System.Net.NetworkInformation;

namespace Starleap.Desktop.Providers;

/// <summary>The operating system's network state, kept fresh off the reading thread: a read is a field load, while the
/// check itself (a scan of the interfaces: a system call and some garbage) runs on the thread pool when the system reports
/// a change, and now and then in case it does not.</summary>
public sealed class NetworkWatch : IDisposable
{
    private static readonly Lazy<NetworkWatch> Shared = new(() => new NetworkWatch(IsNetworkAvailable, TimeSpan.FromSeconds(5), followSystem: true));

    private readonly Func<bool> probe;
    private readonly Timer timer;
    private readonly bool followSystem;
    private volatile bool reachable;
    private int checking;

    /// <summary>Takes the first answer at once, so the first read already tells the truth (and headless runs repeat),
    /// then asks again every <paramref name="recheck"/> and, when <paramref name="followSystem"/>, on every change the
    /// system reports.</summary>
    public NetworkWatch(Func<bool> probe, TimeSpan recheck, bool followSystem)
    {
        this.probe = probe;
        this.followSystem = followSystem;
        reachable = Ask();
        timer = new Timer(_ => Refresh(), null, recheck, recheck);
        if (!followSystem) return;
        NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
        NetworkChange.NetworkAddressChanged += OnAddressChanged;
    }

    /// <summary>The watch of this machine's network, shared by the whole program.</summary>
    public static NetworkWatch ThisMachine => Shared.Value;

    /// <summary>The latest answer; never waits and allocates nothing.</summary>
    public bool Reachable => reachable;

    /// <summary>Asks again now, on the calling thread; a check already running makes this one a no-op.</summary>
    public void Refresh()
    {
        if (Interlocked.Exchange(ref checking, 1) == 1) return;
        try
        {
            reachable = Ask();
        }
        finally
        {
            Volatile.Write(ref checking, 0);
        }
    }

    /// <summary>Stops watching.</summary>
    public void Dispose()
    {
        timer.Dispose();
        if (!followSystem) return;
        NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
        NetworkChange.NetworkAddressChanged -= OnAddressChanged;
    }

    private bool Ask()
    {
        try
        {
            return probe();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => ThreadPool.QueueUserWorkItem(_ => Refresh());

    private void OnAddressChanged(object? sender, EventArgs e) => ThreadPool.QueueUserWorkItem(_ => Refresh());

    private static bool IsNetworkAvailable() => NetworkInterface.GetIsNetworkAvailable();
}
