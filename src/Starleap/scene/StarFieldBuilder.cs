/*
 * Configures a particle system as a steady field of motionless stars that hangs under the camera
 * and moves with it. The caller's count, size, alpha and order are what set one layer apart from
 * another.
 */
using System.Numerics;
using Starleap.Art;
using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>The two parallax layers of the background star field, carried by the camera.</summary>
public static class StarFieldBuilder
{
    /// <summary>Builds one layer under the camera.</summary>
    public static ParticleSystem Layer(GameObject camera, string name, int count, float size, float alpha, int order)
    {
        var layer = camera.Child(name);
        var p = layer.AddComponent<ParticleSystem>();
        p.MaxParticles = count;
        p.Prewarm = true;
        p.LocalSpace = true;
        p.Shape = ParticleShape.Box;
        p.ShapeRadius = 4f;
        p.ShapeHalfHeight = 7f;
        p.StartSpeed = Vector2.Zero;
        p.Lifetime = new Vector2(9f, 16f);
        // 12.5 is the mean of the 9 and 16 second lifetimes, so births balance deaths near count:
        // 100 stars need 8 a second.
        p.EmissionRate = count / 12.5f;
        p.Duration = 10f;
        p.StartSize = new Vector2(size * 0.5f, size);
        p.StartColor = Palette.Ice.WithAlpha(alpha);
        p.StartColorAlt = Palette.NeonCyan.WithAlpha(alpha * 0.8f);
        p.SortingOrder = order;
        return p;
    }
}
