/*
 * Counts a run's points, saves a new best as soon as it is passed, and pays out experience after
 * the run. SetScore changes the score, either by one point through a sign character or by a whole
 * amount. NulovaniScore resets the run and starts a timed sequence that shows the notice and then
 * hands the score to XPsystem; a second sequence hides the notice.
 */
using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Progress;

/// <summary>The run's score, the saved best, the tutorial flag, and the experience notice at the return to the menu.</summary>
public sealed class Score : GameComponent
{
    public const float NoticeRestY = 285f;

    public int _Score;
    public int bestScore;
    public bool best;
    public GameObject? notifikace;

    private UiText? noticeLabel;

    public override void Awake()
    {
        _Score = 0;
        bestScore = Store.GetInt(ProgressKeys.BestScore);
        noticeLabel = notifikace?.GetComponentInChildren<UiText>();
    }

    public int GetScore() => _Score;

    public bool GetBest() => best;

    /// <summary>
    /// The argument's type picks the overload: '+' as a char adds one point, and any other char
    /// takes one back, while an int is added as an amount.
    /// </summary>
    public void SetScore(char zn)
    {
        if (zn == '+') AddPoint();
        else TakePointBack();
    }

    private void AddPoint()
    {
        _Score += 1;
        Achievements.KontrolaSkore(_Score);
        RecordBestIfBeaten();
        if (_Score >= 1) Store.SetInt(ProgressKeys.TutorialDone, 1);
        if (_Score < 0) _Score = 0;
    }

    private void TakePointBack()
    {
        // Undoes the best only when this run set it: an old best of 10 raised to 11 goes back to
        // 10. With the flag cleared, another call lowers just the score.
        if (best)
        {
            bestScore -= 1;
            Store.SetInt(ProgressKeys.BestScore, bestScore);
            best = false;
        }
        _Score -= 1;
        if (_Score < 0) _Score = 0;
    }

    public void SetScore(int kolik)
    {
        _Score += kolik;
        Achievements.KontrolaSkore(_Score);
        RecordBestIfBeaten();
    }

    private void RecordBestIfBeaten()
    {
        // Equalling the stored best changes nothing; only a higher score is recorded.
        if (Store.GetInt(ProgressKeys.BestScore) >= _Score) return;
        best = true;
        Store.SetInt(ProgressKeys.BestLeaderboard, 1);
        Store.SetInt(ProgressKeys.BestScore, _Score);
        bestScore = _Score;
    }

    public void NulovaniScore()
    {
        try
        {
            PlatformServices.Analytics.LogPostScore(_Score);
        }
        catch (Exception)
        {
            // Analytics failures never affect play.
        }
        // Kept aside because _Score is cleared before the sequence gets to use it.
        int final = _Score;
        best = false;
        _Score = 0;
        StartSequence(NastaveniXP(final));
    }

    private IEnumerator<Wait> NastaveniXP(int score)
    {
        yield return Wait.Seconds(0.5f);
        if (score > 0 && notifikace is not null)
        {
            notifikace.SetActive(true);
            // The multiplied number is only for the label: score 12 with multiplier 3 shows "+
            // 36".
            int shown = score * Store.GetInt(ProgressKeys.ExperienceMultiplier);
            if (noticeLabel is not null) noticeLabel.Text = "+ " + shown.ToString(CultureInfo.InvariantCulture);
            StartSequence(RestartAnimace());
        }
        yield return Wait.Seconds(1f);
        // Passes the score without the multiplier, about 1.5 seconds after the run ends; a score
        // of 0 gets here as well.
        GameObject.GetComponent<XPsystem>()!.PridejXP((float)score);
    }

    private IEnumerator<Wait> RestartAnimace()
    {
        yield return Wait.Seconds(2.5f);
        // Checked again after the wait, since the field may have been cleared in the meantime.
        if (notifikace is null) yield break;
        if (notifikace.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = NoticeRestY };
        else notifikace.Transform.LocalPosition = notifikace.Transform.LocalPosition with { Y = NoticeRestY, Z = 0f };
        notifikace.SetActive(false);
    }

    private Uspechy Achievements => GameObject.GetComponent<Uspechy>()!;
}
