using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Course;

/// <summary>Activates one of an obstacle's possible rewards, drawn at random.</summary>
public sealed class Prekazka : GameComponent
{
    public GameObject[] odmena = Array.Empty<GameObject>();

    public override void Start()
    {
        if (odmena.Length == 0) return;
        odmena[Rng.Range(0, odmena.Length)].SetActive(true);
    }
}
