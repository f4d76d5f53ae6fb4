namespace Starleap.Engine;

/// <summary>Tweens played together; the clip holds its last frame when it ends.</summary>
public sealed record AnimationClip(string Name, AnimationTrack[] Tracks)
{
    /// <summary>When the last track ends.</summary>
    public float Duration { get; } = EndOf(Tracks);

    /// <summary>An entrance that brings buttons into place: a click while it plays first plays it to its end, so the click
    /// lands on the buttons where they come to rest (where the player aims), not where they are passing.</summary>
    public bool EndsOnPress { get; init; }

    private static float EndOf(AnimationTrack[] tracks)
    {
        float d = 0f;
        foreach (var t in tracks) d = MathF.Max(d, t.Start + t.Length);
        return d;
    }
}
