/*
 * Queues the identifiers the game-services client reports as unlocked and shows their titles one
 * at a time. The client's event only adds to the queue; Update takes the next identifier while no
 * notice is up, and the Show sequence clears the flag that holds the others back.
 */
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Services;

/// <summary>A short notice at the top of the screen for each achievement the provider unlocks, one after another.</summary>
public sealed class AchievementToast : GameComponent
{
    /// <summary>How long one notice stays.</summary>
    public const float ShowSeconds = 2.8f;

    public GameObject Toast = null!;
    public UiText TitleLabel = null!;

    private readonly Queue<string> waiting = new();
    private Action<string> onUnlocked = null!;
    private IGameServices? client;
    private bool showing;

    public override void Start()
    {
        onUnlocked = Unlocked;
        client = PlatformServices.GameServices;
        client.AchievementUnlocked += onUnlocked;
        Toast.SetActive(false);
    }

    private void Unlocked(string id)
    {
        waiting.Enqueue(id);
        Events.Emit(GameEvent.Unlock, subject: "achievement=" + id);
    }

    public override void OnDestroy()
    {
        // The client is still null if the component is destroyed before Start has run.
        if (client is not null) client.AchievementUnlocked -= onUnlocked;
    }

    public override void Update()
    {
        if (showing || waiting.Count == 0) return;
        var info = AchievementCatalog.Find(waiting.Dequeue());
        // The identifier has already left the queue, so an unknown one is dropped and the next
        // update tries the one behind it.
        if (info is null) return;
        TitleLabel.Text = info.Title;
        StartSequence(Show());
    }

    private IEnumerator<Wait> Show()
    {
        showing = true;
        Toast.SetActive(true);
        yield return Wait.Seconds(ShowSeconds);
        Toast.SetActive(false);
        showing = false;
    }
}
