using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Progress;

/// <summary>The run's score, the saved best, the tutorial flag, and the experience notice at the return to the menu.</summary>
public sealed class RunScore : GameComponent
{
    public const float NoticeRestY = 285f;

    /// <summary>The run's score, never negative.</summary>
    public int Current { get; set; }
    public int CachedBest;
    /// <summary>This run has set a new best.</summary>
    public bool IsNewBest { get; private set; }
    public GameObject? XpNotice;

    private UiText? noticeLabel;
    // The point of the last launch, while no crash has taken it back, and the best as it stood before that point.
    private bool launchPointStands;
    private int bestBeforeLaunch;

    public override void Awake()
    {
        Current = 0;
        CachedBest = StoredCounts.Read(Store, ProgressKeys.BestScore);
        // XpNotice has to be assigned before Awake runs; otherwise no label is found and the
        // notice's text is never set.
        noticeLabel = XpNotice?.GetComponentInChildren<UiText>();
    }

    /// <summary>The point of a launch: the one point a crash in its flight may take back.</summary>
    public void AddPoint() => SaveWhole(AddOnePoint);

    /// <summary>A launch that earned nothing (it found a planet): its crash has no point to take back.</summary>
    public void LaunchWithoutPoint() => launchPointStands = false;

    private void AddOnePoint()
    {
        bestBeforeLaunch = StoredCounts.Read(Store, ProgressKeys.BestScore);
        launchPointStands = true;
        Current += 1;
        Achievements.RecordScore(Current);
        RecordBestIfBeaten();
        GameObject.GetComponent<RunSummary>()?.NoteScore(Current);
        if (Current >= 1) Store.SetInt(ProgressKeys.TutorialDone, 1);
        if (Current < 0) Current = 0;
    }

    /// <summary>A crash takes back the point of its own launch, if that launch gave one; the best goes back only as far
    /// as it stood before that point.</summary>
    public void TakePointBack()
    {
        if (!launchPointStands) return;
        launchPointStands = false;
        if (StoredCounts.Read(Store, ProgressKeys.BestScore) > bestBeforeLaunch)
        {
            CachedBest = Math.Max(bestBeforeLaunch, Current - 1);
            Store.SetInt(ProgressKeys.BestScore, CachedBest);
            IsNewBest = false;
        }
        Current -= 1;
        if (Current < 0) Current = 0;
    }

    public void AddPoints(int points) => SaveWhole(() =>
    {
        // A bonus is banked with the landing that brings it: the launch's point is no longer at stake.
        if (points != 0) launchPointStands = false;
        Current += points;
        Achievements.RecordScore(Current);
        RecordBestIfBeaten();
        GameObject.GetComponent<RunSummary>()?.NoteScore(Current);
    });

    private void RecordBestIfBeaten()
    {
        // A tie is not a new best: the score has to be strictly higher than the stored value.
        if (Store.GetInt(ProgressKeys.BestScore) >= Current) return;
        IsNewBest = true;
        Store.SetInt(ProgressKeys.BestScoreUnposted, 1);
        Store.SetInt(ProgressKeys.BestScore, Current);
        CachedBest = Current;
    }

    /// <summary>Ends the run: its score is posted and becomes experience; the notice shows it on the menu.</summary>
    public void FinishRun(bool showNotice = true)
    {
        try
        {
            PlatformServices.Analytics.LogPostScore(Current);
        }
        catch (Exception)
        {
            // Analytics failures never affect play.
        }
        int final = Current;
        IsNewBest = false;
        launchPointStands = false;
        Current = 0;
        // Saved at once and shown with the notice: a program closed in the next moments must not lose it.
        GameObject.GetComponent<Experience>()!.SaveXP(final);
        StartSequence(AwardExperience(final, showNotice));
    }

    private IEnumerator<Wait> AwardExperience(int score, bool showNotice)
    {
        yield return Wait.Seconds(0.5f);
        if (showNotice && score > 0 && XpNotice is not null)
        {
            XpNotice.SetActive(true);
            int shown = StoredCounts.Multiply(score, StoredCounts.Read(Store, ProgressKeys.ExperienceMultiplier));
            if (noticeLabel is not null) noticeLabel.Text = "+ " + shown.ToString(CultureInfo.InvariantCulture);
            StartSequence(HideXPNotice());
        }
        yield return Wait.Seconds(1f);
        GameObject.GetComponent<Experience>()!.Refresh();
    }

    private IEnumerator<Wait> HideXPNotice()
    {
        yield return Wait.Seconds(2.5f);
        if (XpNotice is null) yield break;
        // Puts the notice back at its resting height before hiding it, as AwardExperience only
        // activates it and sets no position.
        if (XpNotice.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = NoticeRestY };
        else XpNotice.Transform.LocalPosition = XpNotice.Transform.LocalPosition with { Y = NoticeRestY, Z = 0f };
        XpNotice.SetActive(false);
    }

    private Achievements Achievements => GameObject.GetComponent<Achievements>()!;
}
