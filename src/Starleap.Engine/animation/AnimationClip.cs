namespace Starleap.Engine;

/// <summary>Tweens played together; the clip holds its last frame when it ends.</summary>
public sealed record AnimationClip(string Name, AnimationTrack[] Tracks)
{
    /// <summary>When the last track ends.</summary>
    public float Duration { get; } = EndOf(Tracks);

    private static float EndOf(AnimationTrack[] tracks)
    {
        float d = 0f;
        foreach (var t in tracks) d = MathF.Max(d, t.Start + t.Length);
        return d;
    }
}
