using System.Numerics;
using Starleap.Art;
using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>Particle and shock-wave effects.</summary>
public static class EffectTemplates
{
    /// <summary>A burst of sparks.</summary>
    public static GameObject Burst(string name, Rgba color, Rgba alt, int count, float speed, float size, float life)
    {
        var fx = new GameObject(name);
        var p = fx.AddComponent<ParticleSystem>();
        p.MaxParticles = count;
        p.Burst = count;
        p.EmissionRate = 0f;
        p.Looping = false;
        p.Duration = life;
        p.Lifetime = new Vector2(life * 0.5f, life);
        p.StartSpeed = new Vector2(speed * 0.3f, speed);
        p.StartSize = new Vector2(size * 0.5f, size);
        p.StartColor = color;
        p.StartColorAlt = alt;
        p.EndSizeFactor = 0.2f;
        p.Drag = 2.2f;
        p.SortingOrder = SortOrders.Effects;
        return fx;
    }

    /// <summary>The ship's explosion.</summary>
    public static GameObject Explosion() => Burst("Explosion", Palette.HotOrange, Palette.HotYellow, 70, 6f, 0.22f, 1.1f);

    /// <summary>The star pick-up sparkle.</summary>
    public static GameObject StarSparkle() => Burst("StarSparkle", Palette.Gold, Palette.GoldPale, 22, 3.2f, 0.12f, 0.6f);

    /// <summary>A small hit flash.</summary>
    public static GameObject Hit() => Burst("Hit", Palette.NeonCyan, Palette.Ice, 16, 3f, 0.1f, 0.4f);

    /// <summary>An expanding ring that fades.</summary>
    public static GameObject ShockWave(Rgba color, float size)
    {
        var fx = new GameObject("ShockWave");
        fx.WithSprite(EffectArt.Ring, SortOrders.Effects, color).Additive = true;
        var animator = fx.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Wave" };
        controller.States["Wave"] = new AnimationClip("Wave", new[]
        {
            new AnimationTrack("", AnimatedProperty.Scale, 0.2f, size, 0f, 0.7f),
            new AnimationTrack("", AnimatedProperty.Alpha, 1f, 0f, 0.1f, 0.6f, Ease.Linear),
        });
        animator.Controller = controller;
        return fx;
    }
}
