/*
 * Gives the laboratory a component whose one method changes nothing when called.
 */
using Starleap.Platform;

namespace Starleap.Economy;

/// <summary>The laboratory.</summary>
public sealed class Vyzkum : GameComponent
{
    public void AktualizacePowerUpu() { }
}
