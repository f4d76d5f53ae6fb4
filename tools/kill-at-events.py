#!/usr/bin/env python3
"""Kills the game with SIGKILL on each action's --events line and checks that the store holds the action whole.

Each action is played headless from a script on a seeded data directory. The same play is ended once with SIGTERM
at the action's line (the game saves and exits as when its window closes) and then ROUNDS times with SIGKILL at
that line. Every SIGKILL must leave the same store as the SIGTERM: the line is given only after the action's
transaction has committed, so nothing of it may be missing. Moments (due times, period ends, the latest time
seen) follow the machine's clock and are compared by presence only.

    python3 tools/kill-at-events.py [ROUNDS]        (builds Release first; exit 0 when every round holds)
"""
import os, re, signal, sqlite3, subprocess, sys, tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Starleap.Desktop/bin/Release/net10.0/Starleap.Desktop.dll")
MOMENT_KEYS = re.compile(r"^(dat|dobaVyroby.*|latestSeenTime)$")

PAST_MENU = {"PersonalizaceDialog": 1, "Tu": 1, "tutorialek": 1, "TutorialRank": 1, "prvniPrihlaseni": 1,
             "stars": 5000, "AurusPocet": 100, "AntimonPocet": 100}

# name: (extra stored values, script lines, the line to kill at, extra options); the run goes on after a continue,
# so only the key a continue pays with is compared there.
ACTIONS = {
    "research": ({}, ["at 0.5 click LabButton", "at 1.5 click LabCoinUpgradeButton"], "buy research=coin", []),
    "supply": ({}, ["at 0.5 click LabButton", "at 1.5 click LabBuyWarpButton"], "buy warp", []),
    "ship": ({}, ["at 0.5 click ShopButton", "at 1.5 click ShopBuyButton1"], "buy ship=1", []),
    "draw": ({}, ["at 0.5 click LabButton", "at 1.5 click LabMaterializerButton", "at 2.5 click MaterializerListCloseButton",
                  "at 3.5 click MaterializeButton"], "draw reward=", []),
    "daily claim": ({}, ["at 0.5 click DailyRewardButton"], "claim ", []),
    "planet upgrade": ({"PocetPlanet": 1, "1j": "U500M-1", "1": 1, "U500M-1l": 0},
                       ["at 0.5 click PlanetsButton", "at 1.5 click U500M-1(Clone)", "at 2.5 click PlanetUpgradeButton"], "upgrade planet=", []),
    "harvest": ({"PocetPlanet": 1, "1j": "U500M-1", "1": 1, "U500M-1l": 2},
                ["at 0.5 click PlanetsButton", "at 1.5 click U500M-1(Clone)"], "harvest ", []),
    "continue": ({"PocetRobotu": 3}, [], "continue", ["--bot", "--runs", "1"], ["PocetRobotu"]),
    "run end": ({}, [], "menu", ["--bot", "--runs", "1"]),
    "planet found": ({}, [], "planet found=", ["--bot", "--runs", "1"], ["PocetPlanet", "1j", "1"]),
}


def seed(directory, extra):
    db = sqlite3.connect(os.path.join(directory, "progress.db"))
    db.execute("CREATE TABLE prefs(k TEXT PRIMARY KEY, t INTEGER NOT NULL, v ANY) STRICT, WITHOUT ROWID")
    for key, value in {**PAST_MENU, **extra}.items():
        kind = 1 if isinstance(value, int) else 3
        db.execute("INSERT INTO prefs VALUES (?, ?, ?)", (key, kind, value))
    db.commit()
    db.close()


def play(extra, lines, line_start, options, stop, only=None):
    """Plays once and stops the game with the signal at the first line that starts with line_start; returns the store."""
    with tempfile.TemporaryDirectory(prefix="starleap-kill-") as directory:
        seed(directory, extra)
        script = os.path.join(directory, "script.txt")
        with open(script, "w") as f:
            f.write("\n".join(["seed 7"] + lines + ["at 60 tap"]) + "\n")
        command = ["dotnet", GAME, "--headless", "--data-dir", directory, "--events", "--seed", "7", *options]
        if not options:
            command += ["--input", script]
        game = subprocess.Popen(command, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
        seen = None
        for out in game.stdout:
            if out.startswith(line_start):
                game.send_signal(stop)
                seen = out.strip()
                break
        game.stdout.close()
        game.wait()
        if seen is None:
            raise SystemExit(f"no line starting with {line_start!r} was printed")
        prefs, rows = stored(os.path.join(directory, "progress.db"))
        if only:
            return f"{seen} ({', '.join(f'{k}={prefs.get(k)}' for k in only)})", ({k: prefs.get(k) for k in only}, {})
        return seen, (prefs, rows)


def stored(path):
    db = sqlite3.connect(path)
    prefs = {k: ("<moment>" if MOMENT_KEYS.match(k) else v) for k, v in db.execute("SELECT k, v FROM prefs")}
    tables = [name for (name,) in db.execute("SELECT name FROM sqlite_master WHERE type = 'table' AND name LIKE 'gs_%'")]
    rows = {name: sorted(map(repr, db.execute(f"SELECT * FROM {name}"))) for name in tables}
    for name in rows:
        if name != "gs_player":
            rows[name] = [re.sub(r"'\d{4}-[^']*'", "'<moment>'", r) for r in rows[name]]
    db.close()
    return prefs, rows


def main():
    rounds = int(sys.argv[1]) if len(sys.argv) > 1 else 10
    subprocess.run(["dotnet", "build", os.path.join(ROOT, "src/Starleap.Desktop"), "-c", "Release", "-v", "q", "-nologo"],
                   check=True, stdout=subprocess.DEVNULL)
    failures = 0
    for name, (extra, lines, line_start, options, *only) in ACTIONS.items():
        line, whole = play(extra, lines, line_start, options, signal.SIGTERM, *only)
        held = 0
        for _ in range(rounds):
            _, found = play(extra, lines, line_start, options, signal.SIGKILL, *only)
            if found == whole:
                held += 1
            else:
                diff = {k: (found[0].get(k), whole[0].get(k)) for k in set(found[0]) | set(whole[0]) if found[0].get(k) != whole[0].get(k)}
                print(f"  {name}: killed store differs (killed, whole): {diff or found[1]}")
        failures += rounds - held
        print(f"{name:15} {line:42} {held}/{rounds} kills left the action whole")
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
