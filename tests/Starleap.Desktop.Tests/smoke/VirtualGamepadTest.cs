using System.Globalization;
using Microsoft.Data.Sqlite;
using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Progress;
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>SDL's virtual gamepad, plugged in by the script inside the real window's program (on an Xvfb of the test's
/// own), plays the game end to end with A, B, Start and the D-pad only: every screen and dialog of the menu, a run
/// through a fight, game over, replays, a continue, RETRY and MENU, the pause card, a pad pulled out mid-run, and the
/// quit dialog that ends the program.</summary>
/// <remarks>The script steps fixed frames, so its times are game time and the seeded course plays the same every time:
/// the run's taps fall in the middle of the windows that land (or crash) on this course. Where the game shows its state,
/// the test checks it: the --events lines, and the focused button named by dump-ui at the checkpoints.</remarks>
[Collection(WindowTests.Name)]
public sealed class VirtualGamepadTest : IDisposable
{
    private const double Gap = 0.1;

    // Words are pad presses (a, b, start, up, down, left, right, attach, detach) a gap apart; "wX" waits X seconds;
    // "?NAME" dumps the interface there, where NAME must be the focused button; "shot:FILE" takes a window shot;
    // "|" marks the start of a run, and "@X" goes to X seconds after it.
    private static readonly string[] Route =
    [
        // The consent dialog: the first A finds REJECT ALL, the second presses it; "keep records?": A is YES.
        "a ?ConsentRejectAllButton a w0.1 ?SignInYesButton a w0.2 ?StartButton",
        // The tutorial's hints over the menu: START then PLANETS, each pressed away.
        "left left ?StartHintButton a w0.15 right ?PlanetsHintButton a w0.15",
        // Laboratory: a robot, an EMP, a warp, both researches; the materializer (its list shows itself the first time),
        // a draw, the list again by its info button, back to the laboratory, back to the menu.
        "right ?LabButton a w0.3 left ?LabMaterializerButton left a left a left a left a left ?LabCoinUpgradeButton a w0.1",
        "right right right right right ?LabMaterializerButton a w0.3 ?MaterializerListCloseButton a w0.2 ?MaterializeButton a w0.2",
        "left ?MaterializerInfoButton a w0.2 ?MaterializerListCloseButton b w0.2 left ?MaterializerBackButton a w0.2 b w0.2 ?LabButton",
        // Planets: the last one's info dialog, its upgrade; the rank list from the planets' rank card.
        "right ?PlanetsButton a w0.3 left ?C303W-3(Clone) a w0.2 ?PlanetInfoCloseButton right ?PlanetUpgradeButton a w0.2 b w0.2",
        "left left left ?PlanetsRankListButton a w0.2 ?RankListCloseButton b w0.2 b w0.2 ?PlanetsButton",
        // The ship shop: buy the first ship, fly it, the third page by its marker, the second by PREVIOUS.
        "right ?ShopButton a w0.3 right ?ShopBuyButton0 a w0.15 ?ShopUseButton0 a w0.15 left ?ShopNextPageButton left ?ShopPageButton3 a w0.2",
        "a w0.2 right right ?ShopPreviousPageButton a w0.2 b w0.2 ?ShopButton",
        // The daily reward (claimed as it opens), closed by B.
        "right a w0.3 right ?DailyRewardCloseButton right b w0.2 ?DailyRewardButton",
        // SHARE: the boast on the clipboard and the card in the pictures folder. Settings: the three switches off, both volume sliders, reduce motion on, then the deletion question
        // (B keeps the data and leaves the settings).
        "right ?ShareButton a w0.2 right ?SettingsButton a w0.3 right ?SoundToggleButton a right a right a right ?MusicVolumeSlider left left right",
        "down ?EffectsVolumeSlider left left shot:pad-slider.png down ?SettingsCloseButton left left left ?ReduceMotionButton a",
        "right right ?DeleteDataButton a w0.2 ?DeleteDataCancelButton b w0.2 ?SettingsButton",
        // The settings again (the focus is back on DELETE DATA), PRIVACY: the consent dialog once more, REJECT ALL.
        "a w0.3 ?DeleteDataButton left ?PrivacyButton a w0.2 ?ConsentRejectAllButton a w0.2 ?SettingsButton",
        // The tutorial's switch on and off, the statistics, the rank list, the leaderboards and the statistics from
        // their header, the achievements scrolled to their end by the D-pad and back; the quit dialog, staying.
        "right ?TutorialButton a w0.2 a w0.2 right ?StatsButton a w0.3 b w0.2 right ?RankListButton a w0.3 b w0.2",
        "right ?LeaderboardsButton a w0.3 right ?StatsButton a w0.3 b w0.2 b w0.2 ?LeaderboardsButton",
        "right ?AchievementsButton a w0.3 down ?AchievementsCloseButton down down down shot:pad-achievements.png down up b w0.2",
        "b w0.2 ?QuitCancelButton a w0.2 ?AchievementsButton",
        // LAUNCH. Four landings, and the fifth point's fight: D-pad down to the EMP on offer, A fires it and wins.
        "right right ?StartButton a w0.4 | @2.0 a @3.1 a @4.167 a @5.267 a @7.4 a @8.7 down ?PowerUpUseButton a",
        // A leap that crashes; on game over WATCH, A for double speed, B ends the replay; the robot's continue.
        "@11.633 a @13.0 right right ?WatchButton a @14.3 a @15.3 b @16.0 right ?ContinueButton a",
        // A landing, a crash; RETRY. Start pauses and goes on, a landing, a crash the second chance takes, a crash.
        "@17.1 a @18.65 a @19.9 ?RetryButton @20.2 a @21.0 start @21.5 start @22.15 a @24.067 a @25.317 a",
        // Game over: MENU. The leaderboards' best run, replayed and left by B.
        "@26.2 right ?GameOverMenuButton a w0.6 left left left ?LeaderboardsButton a w0.4 right ?WatchBestButton a w1.0 b w0.5",
        "b w0.3 ?LeaderboardsButton",
        // The daily run: the pad pulled out pauses it; plugged in again, A only resumes.
        "right right ?DailyRunButton a w0.5 detach w0.3 shot:pad-unplugged.png attach w0.4 a w0.3",
        // Start and the pause card's MENU; the question's STAY, MENU again, and BACK TO MENU gives the run up.
        "start w0.3 shot:pad-pause-card.png right ?PauseMenuButton a w0.3 ?BackToMenuCancelButton a w0.3 a w0.3 right ?BackToMenuConfirmButton a w0.6",
        // B asks to quit; QUIT ends the program.
        "b w0.3 ?QuitCancelButton right ?QuitConfirmButton a",
    ];

    private readonly string dir = Directory.CreateTempSubdirectory("starleap-pad-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_pad_alone_visits_every_screen_and_dialog_plays_a_fight_and_quits_the_game()
    {
        if (VirtualDisplay.UnavailableReason() is { } reason) Assert.Skip(reason);
        using var display = VirtualDisplay.Open();
        var data = Path.Combine(dir, "data");
        SeedProgress(data);
        var (script, checkpoints) = Script(Route);
        var path = Path.Combine(dir, "pad.txt");
        var pictures = Directory.CreateDirectory(Path.Combine(dir, "pictures")).FullName;
        File.WriteAllLines(path, script);

        var (code, output, errors) = ProgramRunner.Run(["--input", path, "--mute", "--events", "--frames", "6000", "--data-dir", data],
            needsDisplay: false, TimeSpan.FromSeconds(150), start =>
            {
                start.Environment["DISPLAY"] = display.Name;
                start.Environment.Remove("WAYLAND_DISPLAY");
                start.WorkingDirectory = dir;
                start.Environment["XDG_PICTURES_DIR"] = pictures;
            });

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        AssertFocusCheckpoints(lines, checkpoints);
        var events = lines.Where(l => !l.StartsWith("ui ", StringComparison.Ordinal) && !Scripting.ScriptRun.IsGateOrQuestion(l)).ToArray();
        AssertInOrder(events,
            "consent ads=0 analytics=0",
            "buy robot", "buy emp", "buy warp", "buy research=xp level=1", "buy research=coin level=1", "draw reward=",
            "upgrade planet=C303W-3 level=1", "buy ship=0", "use look=1", "claim day=1 slot=1",
            "consent ads=0 analytics=0",
            "run", "land score=4", "fight enemies=1", "land score=5", "fight won", "land score=6", "crash", "gameover score=6",
            "watch", "watched", "continue", "land score=7", "crash", "gameover score=7",
            "run", "pause", "resume", "land score=1", "crash", "continue", "crash", "gameover score=1", "menu",
            "watch", "watched", "daily day=", "run", "pause", "menu");
        // Nothing launched in the daily run: the A after the pad came back only took the card away, and Start paused a
        // running game.
        int daily = Array.FindLastIndex(events, l => l.StartsWith("daily day=", StringComparison.Ordinal));
        Assert.Equal(["run", "away", "back", "pause", "menu"], events[(daily + 1)..]);
        Assert.Equal((1, 1, 1), (Stored(data, ProgressKeys.SoundOff), Stored(data, ProgressKeys.VibrationOff), Stored(data, ProgressKeys.MusicOff)));
        Assert.Equal((5, 1, 1, 1, 1), (Stored(data, ProgressKeys.MusicAttenuation),
            Stored(data, ProgressKeys.ReduceMotion), Stored(data, ProgressKeys.CoinResearchLevel), Stored(data, ProgressKeys.ExperienceResearchLevel),
            Stored(data, ProgressKeys.PlanetLevel("C303W-3"))));
        Assert.Equal(10, Stored(data, ProgressKeys.EffectsAttenuation));
        Assert.True(File.Exists(Path.Combine(pictures, "starleap-best-0.png")), "SHARE saved no card");
        foreach (var shot in new[] { "pad-slider.png", "pad-achievements.png", "pad-unplugged.png", "pad-pause-card.png" })
            Assert.True(File.Exists(Path.Combine(dir, shot)), "no window shot " + shot);
    }

    /// <summary>A player with stars, aurus and antimon to spend and three planets found, who has not yet answered the
    /// first questions.</summary>
    private static void SeedProgress(string data)
    {
        Assert.Equal(ExitCodes.Ok, HostSession.Open(new CommandLineOptions { DataDir = data, Headless = true, Frames = 1 }, null, TextWriter.Null, out var session));
        using (session)
        {
            var store = session!.Store;
            store.SetInt(ProgressKeys.Stars, 3000);
            store.SetInt(ProgressKeys.Aurus, 20);
            store.SetInt(ProgressKeys.Antimon, 20);
            string[] planets = ["A101M-1", "B202T-2", "C303W-3"];
            for (int n = 1; n <= planets.Length; n++)
            {
                store.SetString(ProgressKeys.PlanetName(n), planets[n - 1]);
                store.SetInt(ProgressKeys.PlanetPreview(n), n - 1);
            }
            store.SetInt(ProgressKeys.PlanetCount, planets.Length);
        }
    }

    /// <summary>The script lines of the route, and the focused button expected at each checkpoint in order ("" where
    /// the checkpoint only marks the time).</summary>
    private static (List<string> Lines, List<string> Checkpoints) Script(string[] route)
    {
        var lines = new List<string> { "seed 3", "at 0.1 pad attach" };
        var checkpoints = new List<string>();
        double t = 0.3, runStart = 0;
        foreach (var word in string.Join(' ', route).Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string at = t.ToString("0.###", CultureInfo.InvariantCulture);
            if (word == "|") runStart = t;
            else if (word[0] == '@') t = Math.Max(t, runStart + Number(word[1..]));
            else if (word[0] == 'w') t += Number(word[1..]);
            else if (word[0] == '?')
            {
                lines.Add($"at {at} dump-ui");
                checkpoints.Add(word[1..]);
            }
            else if (word.StartsWith("shot:", StringComparison.Ordinal)) lines.Add($"at {at} window-shot {word[5..]}");
            else
            {
                lines.Add($"at {at} pad {word}");
                t += Gap;
            }
        }
        return (lines, checkpoints);
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    // Each dump ends with the focused button's line, or has none; an empty checkpoint is a dump whose focus is not checked.
    private static void AssertFocusCheckpoints(string[] lines, List<string> checkpoints)
    {
        var focus = lines.Where(l => l.StartsWith("ui focus ", StringComparison.Ordinal)).Select(l => l["ui focus ".Length..]).ToList();
        int at = 0;
        foreach (var expected in checkpoints.Where(c => c.Length > 0))
        {
            int found = focus.IndexOf(expected, at);
            Assert.True(found >= 0, $"the focus never reached {expected} after {(at > 0 ? focus[at - 1] : "the start")}: {string.Join(" > ", focus.Skip(Math.Max(0, at - 3)))}");
            at = found + 1;
        }
    }

    private static void AssertInOrder(string[] events, params string[] expected)
    {
        int at = 0;
        foreach (var prefix in expected)
        {
            int found = Array.FindIndex(events, at, l => l.StartsWith(prefix, StringComparison.Ordinal));
            Assert.True(found >= 0, $"no '{prefix}' after '{(at > 0 ? events[at - 1] : "the start")}': {string.Join(" | ", events.Skip(Math.Max(0, at - 3)))}");
            at = found + 1;
        }
    }

    private static int Stored(string data, string key)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(data, "progress.db")};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT v FROM prefs WHERE k = $k";
        query.Parameters.AddWithValue("$k", key);
        return Convert.ToInt32(query.ExecuteScalar() ?? 0, CultureInfo.InvariantCulture);
    }
}
