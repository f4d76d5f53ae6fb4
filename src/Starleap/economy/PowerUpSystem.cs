using Starleap.Platform;

namespace Starleap.Economy;

/// <summary>The run-start power-up offer: the warp start at score 1, the EMP when an encounter begins.</summary>
public sealed class PowerUpSystem : GameComponent
{
    public bool otevreno;

    /// <summary>Which power-up is on offer: true the warp start, false the EMP.</summary>
    public bool StartPowerUp { get; set; } = true;

    /// <summary>The use button may act.</summary>
    public bool Povoleno { get; set; }

    public override void Start() => Povoleno = true;

    public void Otevrit() { }

    public void Zavrit() => otevreno = false;

    public void Restart() => otevreno = false;
}
