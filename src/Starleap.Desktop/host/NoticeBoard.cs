using Starleap.Platform;

namespace Starleap.Desktop.Host;

/// <summary>The host's own transient banner (damaged save, copied share text): one line shown for a few seconds.</summary>
public sealed class NoticeBoard
{
    /// <summary>How long a notice stays, in seconds.</summary>
    public const float ShowSeconds = 5f;

    private const float FadeSeconds = 0.35f;

    private readonly Queue<string> waiting = new();
    private float age;

    /// <summary>The notice on screen, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>Opacity of the current notice: fades in and out at the ends.</summary>
    public float Alpha
    {
        get
        {
            if (Current is null) return 0f;
            float fadeIn = age / FadeSeconds, fadeOut = (ShowSeconds - age) / FadeSeconds;
            return Math.Clamp(MathF.Min(fadeIn, fadeOut), 0f, 1f);
        }
    }

    /// <summary>Queues a notice; it shows after the current one ends. Its control characters (from a path it names)
    /// show escaped, so it stays one line.</summary>
    public void Show(string text)
    {
        text = PrintableText.Escape(text);
        if (Current is null)
        {
            Current = text;
            age = 0f;
        }
        else
        {
            waiting.Enqueue(text);
        }
    }

    /// <summary>Takes back a notice that no longer holds, whether on screen or still waiting.</summary>
    public void Withdraw(string text)
    {
        text = PrintableText.Escape(text);
        if (Current == text)
        {
            age = 0f;
            Current = waiting.Count > 0 ? waiting.Dequeue() : null;
            return;
        }
        if (!waiting.Contains(text)) return;
        var kept = waiting.ToArray();
        waiting.Clear();
        foreach (var notice in kept)
        {
            if (notice != text) waiting.Enqueue(notice);
        }
    }

    /// <summary>Advances by a frame of real time.</summary>
    public void Advance(float dt)
    {
        if (Current is null) return;
        age += dt;
        if (age < ShowSeconds) return;
        age = 0f;
        Current = waiting.Count > 0 ? waiting.Dequeue() : null;
    }
}
