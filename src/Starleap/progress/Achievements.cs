using Starleap.Platform;

namespace Starleap.Progress;

/// <summary>Achievement checks; the planet count it keeps is part of the saved progress.</summary>
public sealed class Achievements : GameComponent
{
    public void RecordScore(int score) { }

    public void RecordPlanetDiscovered(int planets) =>
        StoredCounts.AddTo(Store, ProgressKeys.PlanetCount, planets);

    public void RecordFirstContact() { }

    public void RecordEnemyDestroyed() { }

    public void RecordStarsSpent(int amount) { }
}
