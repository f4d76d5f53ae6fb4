using Starleap.Platform;
using Starleap.Engine;

namespace Starleap.Progress;

/// <summary>The clock as the daily reward and the planets read it. The latest time the game has seen is kept in the
/// store, so turning the clock back cannot bring a reward again: new periods start no earlier than that time, and
/// while the clock is behind it, rewards wait for it (said once on the notice). Going forward is the player's affair.</summary>
public sealed class RewardClock : GameComponent
{
    public const string BehindNotice = "Your clock is behind the last time Starleap saw; rewards wait for it";

    // Between actions the latest time is saved when it has moved on this far: about one write a minute of play.
    private static readonly TimeSpan SaveStep = TimeSpan.FromMinutes(1);

    public NoticeToast? Notice;

    private DateTime latest;
    private DateTime saved;
    private bool loaded;
    private bool told;

    /// <summary>The clock's time.</summary>
    public DateTime Now => PlatformServices.Clock.Now;

    /// <summary>The latest time the game has seen, now included.</summary>
    public DateTime Latest
    {
        get
        {
            Observe(Now);
            return latest;
        }
    }

    /// <summary>Whether the clock shows a time before one the game has already seen.</summary>
    public bool Behind
    {
        get
        {
            var now = Now;
            Observe(now);
            return now < latest;
        }
    }

    /// <summary>Saves the latest time now, as an action that started a period from it does.</summary>
    public void Save()
    {
        Observe(Now);
        if (latest == saved) return;
        saved = latest;
        Store.SetString(ProgressKeys.LatestSeenTime, StoredMoment.Format(latest));
    }

    public override void Update()
    {
        bool behind = Behind;
        if (behind && !told) Notice?.Show(BehindNotice);
        told = behind;
    }

    private void Observe(DateTime now)
    {
        if (!loaded) Load(now);
        if (now <= latest) return;
        latest = now;
        if (latest - saved >= SaveStep) Save();
    }

    private void Load(DateTime now)
    {
        loaded = true;
        // An unreadable time counts as none: the clock's own time is the latest then.
        if (!StoredMoment.TryParse(Store.GetString(ProgressKeys.LatestSeenTime), PlatformServices.Culture, out var stored)) stored = DateTime.MinValue;
        latest = saved = stored;
    }
}
