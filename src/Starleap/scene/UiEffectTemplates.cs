using System.Numerics;
using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>Effects of the screens, spawned under a UI element: a burst of twinkles that falls and fades.</summary>
public static class UiEffectTemplates
{
    /// <summary>A one-off burst of twinkles centred on the element it is spawned under.</summary>
    public static GameObject Burst(string name, Rgba color, Rgba alt, int count = 28)
    {
        var fx = new GameObject(name);
        fx.AddComponent<UiRect>().At(0.5f, 0.5f, 0f, 0f, 0f, 0f);
        var sparks = fx.AddComponent<UiSparks>();
        sparks.MaxParticles = count;
        sparks.Burst = count;
        sparks.EmissionRate = 0f;
        sparks.Lifetime = new Vector2(0.5f, 1.1f);
        sparks.Speed = new Vector2(120f, 320f);
        sparks.Size = new Vector2(10f, 24f);
        sparks.Gravity = new Vector2(0f, 260f);
        sparks.Sprite = UiSprites.Twinkle;
        sparks.Color = color;
        sparks.ColorAlt = alt;
        fx.AddComponent<BurstOnShow>();
        return fx;
    }
}
