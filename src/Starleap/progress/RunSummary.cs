using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Progress;

/// <summary>What a run has gathered for its game-over summary (stars picked up, planets found) and the best it set out to
/// beat; passing that best is marked once in the run with a short "BEST!" flash.</summary>
public sealed class RunSummary : GameComponent
{
    public const float FlashSeconds = 1.2f;

    /// <summary>The "BEST!" flash under the run's score; the in-run overlay's builder sets it.</summary>
    public GameObject? BestFlash;

    private Sequence? flash;

    /// <summary>Stars picked up in this run (after the laboratory's multiplier).</summary>
    public int Stars { get; private set; }

    /// <summary>Planets found in this run.</summary>
    public int Planets { get; private set; }

    /// <summary>The saved best when the run started.</summary>
    public int BestAtStart { get; private set; }

    /// <summary>The run's score has passed the best it started with.</summary>
    public bool BestPassed { get; private set; }

    public void BeginRun()
    {
        Stars = 0;
        Planets = 0;
        BestAtStart = StoredCounts.Read(Store, ProgressKeys.BestScore);
        BestPassed = false;
        StopSequence(flash);
        BestFlash?.SetActive(false);
    }

    public void NoteStars(int stars) => Stars += stars;

    public void NotePlanet() => Planets++;

    /// <summary>A final score beats the best the run started with.</summary>
    public bool IsNewBest(int score) => score > BestAtStart;

    /// <summary>Each new score: the first one past a best that existed is flashed, once a run.</summary>
    public void NoteScore(int score)
    {
        if (BestPassed || BestAtStart <= 0 || score <= BestAtStart) return;
        BestPassed = true;
        if (BestFlash is null) return;
        BestFlash.SetActive(true);
        flash = StartSequence(HideFlash());
    }

    private IEnumerator<Wait> HideFlash()
    {
        yield return Wait.Seconds(FlashSeconds);
        BestFlash?.SetActive(false);
    }
}
