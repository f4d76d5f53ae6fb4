using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Course;

/// <summary>Activates one of an obstacle's possible rewards, drawn at random.</summary>
public sealed class ObstacleReward : GameComponent
{
    public GameObject[] Rewards = Array.Empty<GameObject>();

    public override void Start()
    {
        if (Rewards.Length == 0) return;
        Rewards[Rng.Range(0, Rewards.Length)].SetActive(true);
    }
}
