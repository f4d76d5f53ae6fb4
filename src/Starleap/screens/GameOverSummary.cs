using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Screens;

/// <summary>The run's summary under the game-over score: its stars counted up, the experience it earned and the planets it
/// found; and, when the score beats the best the run started with, the "NEW BEST" ribbon with its sound and sparks (no
/// sparks under reduce motion).</summary>
public sealed class GameOverSummary : GameComponent
{
    public const float CountSeconds = 0.8f;

    public UiText StarsLabel = null!;
    public UiText ExperienceLabel = null!;
    public UiText PlanetsLabel = null!;
    public GameObject NewBestRibbon = null!;
    public GameObject ScoreCaption = null!;
    public UiSparks? NewBestSparks;
    public GameObject Manager = null!;

    private int starsTarget;
    private int starsShown = -1;
    private float counting;

    /// <summary>Stars the label shows now (it counts up to the run's).</summary>
    public int StarsShown => Math.Max(0, starsShown);

    /// <summary>Fills the summary for a run that ended with the score; called as the screen opens.</summary>
    public void Show(int score)
    {
        var summary = Manager.GetComponent<RunSummary>()!;
        starsTarget = summary.Stars;
        starsShown = -1;
        counting = 0f;
        SetStars(0);
        int experience = StoredCounts.Multiply(score, StoredCounts.Read(Store, ProgressKeys.ExperienceMultiplier));
        ExperienceLabel.Text = "+" + experience.ToString(CultureInfo.InvariantCulture) + " XP";
        PlanetsLabel.Text = summary.Planets.ToString(CultureInfo.InvariantCulture);
        bool best = summary.IsNewBest(score);
        NewBestRibbon.SetActive(best);
        ScoreCaption.SetActive(!best);
        if (!best) return;
        Manager.GetComponent<Settings>()!.PlayEffect(SoundEffect.NewBest);
        if (!World.ReduceMotion) NewBestSparks?.Play();
    }

    public override void Update()
    {
        if (starsShown >= starsTarget) return;
        counting += Time.DeltaTime;
        SetStars(Math.Min(starsTarget, (int)(starsTarget * Math.Clamp(counting / CountSeconds, 0f, 1f))));
    }

    private void SetStars(int value)
    {
        if (value == starsShown) return;
        starsShown = value;
        StarsLabel.Text = "+" + value.ToString(CultureInfo.InvariantCulture);
    }
}
