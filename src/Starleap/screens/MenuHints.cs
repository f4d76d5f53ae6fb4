using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Screens;

/// <summary>The main menu's hints for a new player. Each of the three tutorial hints shows from the first consent answer on,
/// at every visit of the menu, until it is tapped or the button it points at is used once; the tutorial button shows all
/// three again, or hides them. The rank hint shares the level hint's place and shows once that one is gone, until the rank
/// list is opened.</summary>
public sealed class MenuHints : GameComponent
{
    public GameObject? LevelHint;
    public GameObject? StartHint;
    public GameObject? PlanetsHint;
    public GameObject? RankHint;

    // The tutorial button asked for all three again; a tap on one still dismisses it.
    private bool reviewing;

    // Hiding the tutorial hints brings the rank hint, even before the tutorial has been started.
    private bool rankHintDue;

    public override void Start() => Refresh();

    /// <summary>Shows exactly the hints that are due.</summary>
    public void Refresh()
    {
        bool started = Store.GetInt(ProgressKeys.MenuTutorialStarted) == 1;
        bool ranksSeen = Store.GetInt(ProgressKeys.RankListOpened) != 0;
        LevelHint?.SetActive(reviewing || (started && !ranksSeen && !Done(ProgressKeys.LevelHintDone)));
        StartHint?.SetActive(reviewing || (started && !Done(ProgressKeys.StartHintDone)));
        PlanetsHint?.SetActive(reviewing || (started && !Done(ProgressKeys.PlanetsHintDone)));
        RankHint?.SetActive((started || rankHintDue) && !ranksSeen && LevelHint is not { ActiveSelf: true });
    }

    /// <summary>The tutorial button: hides the three hints when one shows (for good), else shows all three again.</summary>
    public void Toggle()
    {
        bool anyShown = LevelHint is { ActiveSelf: true } || StartHint is { ActiveSelf: true } || PlanetsHint is { ActiveSelf: true };
        if (anyShown)
        {
            reviewing = false;
            rankHintDue = true;
            SaveWhole(() =>
            {
                Store.SetInt(ProgressKeys.LevelHintDone, 1);
                Store.SetInt(ProgressKeys.StartHintDone, 1);
                Store.SetInt(ProgressKeys.PlanetsHintDone, 1);
            });
        }
        else
        {
            reviewing = true;
        }
        Refresh();
    }

    /// <summary>A hint was tapped or the button it points at used: that hint is done.</summary>
    public void Dismiss(string doneKey)
    {
        if (Store.GetInt(doneKey) != 1) Store.SetInt(doneKey, 1);
        reviewing = false;
        Refresh();
    }

    private bool Done(string key) => Store.GetInt(key) == 1;
}
