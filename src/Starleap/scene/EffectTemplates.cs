/*
 * Builds the game objects of short visual effects from particle systems, tinted sprites and small
 * animations. The one-shot sparks share one path: Burst makes an object, AddBurst puts a particle
 * system on it, and ConfigureBurst writes its settings. The explosions then adjust the returned
 * systems, so those changes must come after the shared setup or they would be overwritten. Flashes
 * and the shock wave use no particles but an animator whose default state is their single clip.
 * Warp stands apart: it streams continuously, and it hangs on the camera it is given.
 */
using System.Numerics;
using Starleap.Art;
using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>Particle and shock-wave effects, and the warp start's streaks.</summary>
public static class EffectTemplates
{
    /// <summary>The sparks of a planet's discovery under the planet, played by the planet once its look is chosen.</summary>
    public static ParticleSystem PlanetDiscovery(GameObject planet)
    {
        var fx = planet.AddChild("DiscoveryEffect");
        var p = AddBurst(fx, Rgba.White, Palette.Ice, 36, 2.6f, 0.16f, 1.1f);
        // The burst must not fire when the planet appears, so automatic play is off and the system
        // itself is returned for the caller to start.
        p.PlayOnAwake = false;
        return p;
    }

    /// <summary>A burst of sparks.</summary>
    public static GameObject Burst(string name, Rgba color, Rgba alt, int count, float speed, float size, float life)
    {
        var fx = new GameObject(name);
        AddBurst(fx, color, alt, count, speed, size, life);
        return fx;
    }

    /// <summary>
    /// The three scalars are upper limits from which the random ranges are derived: lifetime from
    /// half, speed from 0.3 and size from half of the value given. The star sparkle's speed 3.2,
    /// size 0.12 and life 0.6 become speeds 0.96 to 3.2, sizes 0.06 to 0.12 and lifetimes 0.3 to
    /// 0.6 s.
    /// </summary>
    private static ParticleSystem AddBurst(GameObject fx, Rgba color, Rgba alt, int count, float speed, float size, float life)
    {
        var p = fx.AddComponent<ParticleSystem>();
        ConfigureBurst(p, count, life, new Vector2(life * 0.5f, life), new Vector2(speed * 0.3f, speed), new Vector2(size * 0.5f, size),
            color, alt, endSizeFactor: 0.2f, drag: 2.2f);
        return p;
    }

    /// <summary>Sets a particle system up as a one-shot burst of <paramref name="count"/> particles drawn with the effects.</summary>
    public static void ConfigureBurst(ParticleSystem p, int count, float duration, Vector2 lifetime, Vector2 speed, Vector2 size,
        Rgba color, Rgba alt, float endSizeFactor, float drag)
    {
        // The cap equals the burst, so the whole burst fits; change both together.
        p.MaxParticles = count;
        p.Burst = count;
        // With no steady emission and no loop, the burst is the sole source of particles.
        p.EmissionRate = 0f;
        p.Looping = false;
        p.Duration = duration;
        p.Lifetime = lifetime;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.StartColor = color;
        p.StartColorAlt = alt;
        p.EndSizeFactor = endSizeFactor;
        p.Drag = drag;
        // Callers that need another layer must set it after this call, as the enemy explosion's
        // smoke does.
        p.SortingOrder = SortOrders.Effects;
    }

    /// <summary>The ship's explosion: a hot core, fast white sparks and a flash.</summary>
    public static GameObject Explosion()
    {
        var fx = Burst("Explosion", Palette.HotOrange, Palette.HotYellow, 70, 6f, 0.22f, 1.1f);
        var sparks = fx.Child("Sparks");
        var s = AddBurst(sparks, Palette.GoldPale, Palette.HotYellow, 36, 11f, 0.07f, 0.55f);
        // Replaces the shared drag of 2.2 and end size of 0.2: these sparks start fastest, so they
        // are braked harder, and they keep more of their size.
        s.Drag = 3.5f;
        s.EndSizeFactor = 0.5f;
        var embers = fx.Child("Embers");
        // Embers outlast the other layers: up to 1.6 s against 1.1 s for the core, so the object
        // has to live at least that long to show them all.
        var e = AddBurst(embers, Palette.HotRed, Palette.NeonMagenta, 24, 2.2f, 0.14f, 1.6f);
        e.Drag = 1.2f;
        AddFlash(fx, Palette.HotYellow, 2.4f, 0.35f);
        return fx;
    }

    /// <summary>An enemy ship's explosion: as the ship's, in the enemies' colours, bigger.</summary>
    public static GameObject EnemyExplosion()
    {
        var fx = Burst("EnemyExplosion", Palette.HotOrange, Palette.NeonMagenta, 80, 7f, 0.24f, 1.2f);
        var sparks = fx.Child("Sparks");
        var s = AddBurst(sparks, Rgba.White, Palette.HotYellow, 40, 12f, 0.07f, 0.6f);
        s.Drag = 3.5f;
        s.EndSizeFactor = 0.5f;
        var smoke = fx.Child("Smoke");
        var m = AddBurst(smoke, Palette.Dusk.WithAlpha(0.8f), Palette.Indigo.WithAlpha(0.7f), 16, 1.3f, 0.5f, 1.8f);
        // Smoke is dark, and additive drawing would turn dark colours into faint light, so it is
        // blended normally. Its end factor above 1 lets the puffs swell where sparks shrink.
        m.Additive = false;
        m.EndSizeFactor = 1.6f;
        // One layer down keeps the smoke behind the sparks and the core.
        m.SortingOrder = SortOrders.Effects - 1;
        AddFlash(fx, Palette.Whiten(Palette.HotOrange, 0.3f), 2.4f, 0.35f);
        return fx;
    }

    /// <summary>The star pick-up sparkle.</summary>
    public static GameObject StarSparkle() => Burst("StarSparkle", Palette.Gold, Palette.GoldPale, 22, 3.2f, 0.12f, 0.6f);

    /// <summary>A small hit flash where a shot struck an enemy ship.</summary>
    public static GameObject Hit()
    {
        var fx = Burst("Hit", Palette.NeonCyan, Palette.Ice, 18, 3.4f, 0.1f, 0.4f);
        AddFlash(fx, Palette.NeonCyan, 0.9f, 0.2f);
        return fx;
    }

    /// <summary>An expanding ring that fades.</summary>
    public static GameObject ShockWave(Rgba color, float size)
    {
        var fx = new GameObject("ShockWave");
        fx.WithSprite(EffectArt.Ring, SortOrders.Effects, color).Additive = true;
        var animator = fx.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Wave" };
        // The ring grows for 0.7 s; its fade starts 0.1 s late and lasts 0.6 s, so both end
        // together and the ring is gone at full size.
        controller.States["Wave"] = new AnimationClip("Wave", new[]
        {
            new AnimationTrack("", AnimatedProperty.Scale, 0.2f, size, 0f, 0.7f),
            new AnimationTrack("", AnimatedProperty.Alpha, 1f, 0f, 0.1f, 0.6f, Ease.Linear),
        });
        animator.Controller = controller;
        return fx;
    }

    /// <summary>A soft glow that swells and fades at once.</summary>
    private static void AddFlash(GameObject fx, Rgba color, float size, float length)
    {
        // The clip below finds this child by its name, so the two must stay the same.
        var flash = fx.Child("Flash");
        flash.WithSprite(EffectArt.Glow, SortOrders.Effects + 1, color).Additive = true;
        // Sits on the flash alone, so the sparks around it are not tied to the reduced-motion
        // setting.
        flash.AddComponent<HiddenWhenMotionReduced>();
        var animator = fx.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Flash" };
        // For the explosions' size of 2.4 and length of 0.35, the glow grows from 0.72 to 2.4
        // while its alpha falls evenly to zero.
        controller.States["Flash"] = new AnimationClip("Flash", new[]
        {
            new AnimationTrack("Flash", AnimatedProperty.Scale, size * 0.3f, size, 0f, length),
            new AnimationTrack("Flash", AnimatedProperty.Alpha, 1f, 0f, 0f, length, Ease.Linear),
        });
        animator.Controller = controller;
    }

    /// <summary>The warp start's effect under the camera: streaks rushing past the view and a violet haze at its edges.</summary>
    public static GameObject Warp(GameObject camera)
    {
        var fx = camera.Child("WarpEffect");
        var p = fx.AddComponent<ParticleSystem>();
        p.MaxParticles = 160;
        // At 150 a second and at most 0.45 s of life, about 68 streaks are alive at once, well
        // under the cap of 160.
        p.EmissionRate = 150f;
        p.Prewarm = true;
        // Streaks move in the effect's own space, so they stay with the camera it hangs on.
        p.LocalSpace = true;
        p.Shape = ParticleShape.Box;
        p.ShapeRadius = 3.3f;
        p.ShapeHalfHeight = 6f;
        p.Direction = -Vector2.UnitY;
        p.StartSpeed = new Vector2(16f, 26f);
        p.Lifetime = new Vector2(0.25f, 0.45f);
        p.StartSize = new Vector2(0.45f, 0.9f);
        p.StartColor = Palette.Ice.WithAlpha(0.8f);
        p.StartColorAlt = Palette.NeonViolet.WithAlpha(0.75f);
        p.EndSizeFactor = 1.3f;
        p.Sprite = EffectArt.Spark;
        p.SortingOrder = SortOrders.Effects - 2;
        // The sign mirrors the haze: centres at -3.2 and 3.2, one for each edge.
        foreach (float side in new[] { -1f, 1f })
        {
            var haze = fx.Child(side < 0 ? "HazeLeft" : "HazeRight", side * 3.2f, 0f);
            haze.Transform.LocalScale = new Vector3(3f, 12f, 1f);
            haze.WithSprite(EffectArt.Glow, SortOrders.StarFieldNear + 1, Palette.NeonViolet.WithAlpha(0.35f)).Additive = true;
        }
        return fx;
    }
}
