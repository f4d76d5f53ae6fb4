/*
 * Lets the autopilot play a seeded game until five runs have ended or 72,000 frames have passed,
 * then checks the average score.
 */
using Starleap.Tests.Harness;

namespace Starleap.Tests.AutopilotPlay;

public sealed class AutopilotTests
{
    [Fact]
    public void The_autopilot_plays_several_runs_and_scores()
    {
        using var h = new GameHarness(randomSeed: 3);
        var bot = new Starleap.Autopilot.Autopilot(h.Game);
        var scores = new List<int>();
        for (int frame = 0; frame < 60 * 60 * 20 && h.Game.RunsEnded < 5; frame++)
        {
            // Read before the step, so a run that ends in it shows as a higher count.
            int before = h.Game.RunsEnded;
            bot.BeforeStep();
            h.Step();
            if (h.Game.RunsEnded > before) scores.Add(h.Game.LastRunScore);
        }
        Assert.Equal(5, scores.Count);
        Assert.True(scores.Average() >= 5, "scores: " + string.Join(",", scores));
    }
}
