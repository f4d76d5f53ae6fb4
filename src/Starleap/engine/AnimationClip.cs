namespace Starleap.Engine;

/// <summary>Tweens played together; the clip holds its last frame when it ends.</summary>
public sealed record AnimationClip(string Name, IReadOnlyList<AnimationTrack> Tracks)
{
    /// <summary>When the last track ends.</summary>
    public float Duration
    {
        get
        {
            float d = 0f;
            foreach (var t in Tracks) d = MathF.Max(d, t.Start + t.Length);
            return d;
        }
    }
}
