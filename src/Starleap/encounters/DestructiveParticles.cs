using Starleap.Engine;

namespace Starleap.Encounters;

/// <summary>Particles that destroy an object they hit when it carries a 3D physics body.</summary>
/// <remarks>The world is two-dimensional: no object carries a 3D body, so the rule never applies and the
/// component changes nothing. It is kept so that scene content naming it stays valid, and it takes no frame time.</remarks>
public sealed class DestructiveParticles : Component
{
}
