using Starleap.Platform;

namespace Starleap.Progress;

/// <summary>Achievement checks; the planet count it keeps is part of the saved progress.</summary>
public sealed class Uspechy : GameComponent
{
    public void KontrolaSkore(int score) { }

    public void KontrolaPlanet(int planety) =>
        Store.SetInt(ProgressKeys.PlanetCount, Store.GetInt(ProgressKeys.PlanetCount) + planety);

    public void PrvniKontakt() { }

    public void KontrolaUFO() { }

    public void KontrolaPenez(int penize) { }
}
