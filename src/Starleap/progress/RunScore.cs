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

    public override void Awake()
    {
        Current = 0;
        CachedBest = StoredCounts.Read(Store, ProgressKeys.BestScore);
        noticeLabel = XpNotice?.GetComponentInChildren<UiText>();
    }

    public void AddPoint() => SaveWhole(AddOnePoint);

    private void AddOnePoint()
    {
        Current += 1;
        Achievements.RecordScore(Current);
        RecordBestIfBeaten();
        if (Current >= 1) Store.SetInt(ProgressKeys.TutorialDone, 1);
        if (Current < 0) Current = 0;
    }

    public void TakePointBack()
    {
        if (IsNewBest)
        {
            CachedBest -= 1;
            Store.SetInt(ProgressKeys.BestScore, CachedBest);
            IsNewBest = false;
        }
        Current -= 1;
        if (Current < 0) Current = 0;
    }

    public void AddPoints(int points) => SaveWhole(() =>
    {
        Current += points;
        Achievements.RecordScore(Current);
        RecordBestIfBeaten();
    });

    private void RecordBestIfBeaten()
    {
        if (Store.GetInt(ProgressKeys.BestScore) >= Current) return;
        IsNewBest = true;
        Store.SetInt(ProgressKeys.BestScoreUnposted, 1);
        Store.SetInt(ProgressKeys.BestScore, Current);
        CachedBest = Current;
    }

    public void FinishRun()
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
        Current = 0;
        // Saved at once and shown with the notice: a program closed in the next moments must not lose it.
        GameObject.GetComponent<Experience>()!.SaveXP(final);
        StartSequence(AwardExperience(final));
    }

    private IEnumerator<Wait> AwardExperience(int score)
    {
        yield return Wait.Seconds(0.5f);
        if (score > 0 && XpNotice is not null)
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
        if (XpNotice.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = NoticeRestY };
        else XpNotice.Transform.LocalPosition = XpNotice.Transform.LocalPosition with { Y = NoticeRestY, Z = 0f };
        XpNotice.SetActive(false);
    }

    private Achievements Achievements => GameObject.GetComponent<Achievements>()!;
}
