namespace Starleap.Platform;

/// <summary>A kind of game event and the words of its line, e.g. "land score=3"; a new kind is one more field here.</summary>
public sealed class GameEvent
{
    /// <summary>The longest line <see cref="Format(Span{char}, int, int, string?)"/> writes; a longer subject is cut.</summary>
    public const int MaxLineLength = 160;

    /// <summary>A run starts (the start control).</summary>
    public static readonly GameEvent Run = new("run");

    /// <summary>A daily run starts: "daily day=YYYY-MM-DD seed=N".</summary>
    public static readonly GameEvent DailyStart = new("daily", "seed");

    /// <summary>A daily run's game over: "daily day=YYYY-MM-DD score=S best=B", B the day's best after it.</summary>
    public static readonly GameEvent DailyResult = new("daily", "score", "best");

    /// <summary>A replay starts showing.</summary>
    public static readonly GameEvent Watch = new("watch");

    /// <summary>The replay ended; the game goes on where it waited.</summary>
    public static readonly GameEvent Watched = new("watched");

    /// <summary>The tap gate opens: the ship takes the next tap (a launch, or a shot in a fight), its aim line lit.</summary>
    public static readonly GameEvent Ready = new("ready");

    /// <summary>A question is put to the player and waits for an answer; the subject names it ("consent", "records").</summary>
    public static readonly GameEvent Ask = new("ask");

    /// <summary>The ship launches (also a warp launch; a shot is not a launch).</summary>
    public static readonly GameEvent Launch = new("launch");

    /// <summary>The ship has landed and the next piece is placed; the run's score.</summary>
    public static readonly GameEvent Land = new("land", "score");

    /// <summary>A fight begins: the enemy ships placed after the landing on a fifth point.</summary>
    public static readonly GameEvent Fight = new("fight", "enemies");

    /// <summary>Every enemy ship of the fight is destroyed; the ship is relaunched.</summary>
    public static readonly GameEvent FightWon = new("fight");

    /// <summary>The ship is destroyed.</summary>
    public static readonly GameEvent Crash = new("crash");

    /// <summary>The game-over screen is offered; the run's score and the best score.</summary>
    public static readonly GameEvent GameOver = new("gameover", "score", "best");

    /// <summary>The run goes on after a crash (paid, video or second chance).</summary>
    public static readonly GameEvent Continue = new("continue");

    /// <summary>A run is paused (the pause key, the back key in a run).</summary>
    public static readonly GameEvent Pause = new("pause");

    /// <summary>A paused run goes on.</summary>
    public static readonly GameEvent Resume = new("resume");

    /// <summary>The window went away (focus lost, minimised) or the gamepad in use was pulled out: the game holds behind
    /// the pause card.</summary>
    public static readonly GameEvent Away = new("away");

    /// <summary>The player is back: the click, key or button that took the pause card away, and that did nothing else.</summary>
    public static readonly GameEvent Back = new("back");

    /// <summary>The attract mode's demo run starts over the idle main menu.</summary>
    public static readonly GameEvent Demo = new("demo");

    /// <summary>Back in the main menu after a run.</summary>
    public static readonly GameEvent Menu = new("menu");

    /// <summary>A ship is bought in the shop; its item number.</summary>
    public static readonly GameEvent Buy = new("buy", "ship");

    /// <summary>A ship's look is chosen in the shop; the look index.</summary>
    public static readonly GameEvent Use = new("use", "look");

    /// <summary>A laboratory research level is bought; the subject names the line ("research=coin", "research=xp").</summary>
    public static readonly GameEvent BuyResearch = new("buy", "level");

    /// <summary>A laboratory supply is bought; the subject names it ("warp", "emp", "robot").</summary>
    public static readonly GameEvent BuySupply = new("buy");

    /// <summary>A materializer draw; the subject names the reward ("reward=Stars15", "reward=none" for a failure).</summary>
    public static readonly GameEvent Draw = new("draw");

    /// <summary>A daily reward is claimed; the days on the ship track and the slot claimed.</summary>
    public static readonly GameEvent Claim = new("claim", "day", "slot");

    /// <summary>The provider unlocked an achievement; the subject names it ("achievement=achievement_reach_stage_20").</summary>
    public static readonly GameEvent Unlock = new("unlock");

    /// <summary>A planet was discovered and filed; the subject names it ("found=U527M-4").</summary>
    public static readonly GameEvent PlanetFound = new("planet");

    /// <summary>A planet was upgraded to a level; the subject names it ("planet=U527M-4").</summary>
    public static readonly GameEvent PlanetUpgrade = new("upgrade", "level");

    /// <summary>A planet's experience was harvested; the subject holds the amount before the multiplier ("xp=12.5").</summary>
    public static readonly GameEvent Harvest = new("harvest");

    /// <summary>The consent dialog was answered: 1 where the player allowed, 0 where refused.</summary>
    public static readonly GameEvent Consent = new("consent", "ads", "analytics");

    /// <summary>A sponsor card was watched to its end; the subject is what it paid ("stars" or "continue").</summary>
    public static readonly GameEvent Reward = new("reward");

    private GameEvent(string word, string? firstName = null, string? secondName = null)
    {
        Word = word;
        FirstName = firstName;
        SecondName = secondName;
    }

    /// <summary>The line's first word.</summary>
    public string Word { get; }

    /// <summary>Name of the first number, or null when the line has none.</summary>
    public string? FirstName { get; }

    /// <summary>Name of the second number, or null when the line has none.</summary>
    public string? SecondName { get; }

    /// <summary>Writes the line without allocating: "WORD[ SUBJECT][ FIRST=a][ SECOND=b]", the subject's control
    /// characters escaped; returns its length.</summary>
    public int Format(Span<char> into, int first, int second, string? subject)
    {
        int n = Append(into, 0, Word);
        // The subject may hold a stored name: escaped, it can never end the line and print one of its own.
        if (subject is not null)
        {
            n = Append(into, n, " ");
            n += PrintableText.Escape(subject, into[n..]);
        }
        if (FirstName is not null) n = AppendNumber(into, n, FirstName, first);
        if (SecondName is not null) n = AppendNumber(into, n, SecondName, second);
        return n;
    }

    /// <summary>The line as a string (tests and messages).</summary>
    public string Format(int first = 0, int second = 0, string? subject = null)
    {
        Span<char> buffer = stackalloc char[MaxLineLength];
        return new string(buffer[..Format(buffer, first, second, subject)]);
    }

    private static int Append(Span<char> into, int at, string text)
    {
        int length = Math.Min(text.Length, into.Length - at);
        text.AsSpan(0, length).CopyTo(into[at..]);
        return at + length;
    }

    private static int AppendNumber(Span<char> into, int at, string name, int value)
    {
        at = Append(into, Append(into, Append(into, at, " "), name), "=");
        return value.TryFormat(into[at..], out int written, default, System.Globalization.CultureInfo.InvariantCulture) ? at + written : at;
    }
}
