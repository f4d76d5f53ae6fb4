using Starleap.Art;
using Starleap.Course;
using Starleap.Engine;
using Starleap.Core;

namespace Starleap.Scene;

/// <summary>Describes one obstacle template: deadly parts, movers and the stars it may carry.</summary>
/// <remarks>The piece's origin is the landing point of a straight flight; the ship starts 4.5 below it,
/// so deadly parts stay in the band from y -3.7 to -1.8, clear of every spot a flight can end on.</remarks>
public sealed class ObstacleBuilder
{
    private readonly GameObject root;
    private readonly List<GameObject> rewards = new();

    /// <summary>Starts an obstacle template.</summary>
    public ObstacleBuilder(string name)
    {
        root = new GameObject(name, ObjectTags.ObstacleRoot);
        // A small marker so the course cleaner removes the root along with its parts.
        root.WithCircle(0.1f);
    }

    /// <summary>A static deadly part.</summary>
    public GameObject Part(Sprite sprite, float x, float y, float rotation = 0f)
    {
        var part = root.Child(sprite.Name, x, y, ObjectTags.Obstacle);
        part.Transform.LocalRotation = rotation;
        part.WithSprite(sprite, SortOrders.Obstacles);
        part.WithPolygon(sprite.Outline);
        return part;
    }

    /// <summary>A part that slides within 1.14 units of the piece's centre.</summary>
    public ObstacleBuilder Slider(Sprite sprite, float x, float y, float speed)
    {
        var part = Part(sprite, x, y);
        var mover = part.AddComponent<ObstacleMover>();
        mover.Speed = speed;
        mover.Anchor = root;
        return this;
    }

    /// <summary>Two parts sliding at speeds drawn between 2 and the given bound.</summary>
    public ObstacleBuilder Rails(Sprite a, float ax, float ay, Sprite b, float bx, float by, float maxSpeed)
    {
        var mover = root.AddComponent<ObstacleTwinMover>();
        mover.MaxSpeed = maxSpeed;
        mover.Anchor = root;
        mover.FirstPart = Part(a, ax, ay);
        mover.SecondPart = Part(b, bx, by);
        return this;
    }

    /// <summary>Two parts sliding in opposite directions within 3 units of the centre.</summary>
    public ObstacleBuilder Sweepers(Sprite a, float ax, float ay, Sprite b, float bx, float by, float speed)
    {
        var mover = root.AddComponent<ObstacleMirrorMover>();
        mover.FirstSpeed = speed;
        mover.FirstPart = Part(a, ax, ay);
        mover.SecondPart = Part(b, bx, by);
        return this;
    }

    /// <summary>A static part (chained form).</summary>
    public ObstacleBuilder Static(Sprite sprite, float x, float y, float rotation = 0f)
    {
        Part(sprite, x, y, rotation);
        return this;
    }

    /// <summary>A spinning static part; the spin is cosmetic and its outline turns with it.</summary>
    public ObstacleBuilder Spinning(Sprite sprite, float x, float y, float degreesPerSecond)
    {
        var part = Part(sprite, x, y);
        part.AddComponent<Spinner>().DegreesPerSecond = degreesPerSecond;
        return this;
    }

    /// <summary>A possible star reward; one of them is switched on when the obstacle appears.</summary>
    public ObstacleBuilder Reward(float x, float y)
    {
        var star = CourseTemplates.StarPickup(root, x, y);
        star.SetActive(false);
        rewards.Add(star);
        return this;
    }

    /// <summary>Finishes the template.</summary>
    public GameObject Build()
    {
        root.AddComponent<ObstacleReward>().Rewards = rewards.ToArray();
        return root;
    }
}
