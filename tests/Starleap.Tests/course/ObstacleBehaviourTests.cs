/*
 * Drives the obstacle components frame by frame in a bare world and checks where their parts stand
 * and how fast they go. Each test builds its objects, sets the component's public fields, queues
 * random values where the outcome depends on a draw, and then steps the world. Slider, Rails and
 * Sweepers set up the three kinds of mover, which differ in when they measure the distance
 * relative to moving, so expected positions depend on that order. Positions are compared with a
 * tolerance of one frame's travel or a few decimals because they are summed in floats.
 */
using Starleap.Course;
using Starleap.Engine;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Course;

public sealed class ObstacleBehaviourTests
{
    /// <summary>
    /// The frame length behind the expected positions wherever Step is called without a duration; a
    /// speed of 3 covers 3 / 60 = 0.05 units in one such frame.
    /// </summary>
    private const float Step60 = 1f / 60f;

    /// <summary>
    /// With no rewards set there is no index to pick, so three frames must pass without an integer
    /// draw.
    /// </summary>
    [Fact]
    public void An_obstacle_without_rewards_activates_nothing_and_draws_nothing()
    {
        using var bare = new BareWorld();
        var root = bare.Create("Obstacle");
        root.AddComponent<ObstacleReward>();
        bare.Step(3);
        Assert.Empty(bare.Random.IntDraws);
    }

    /// <summary>
    /// The queued draw serves as the index into Rewards. With 3 rewards and a draw of 2, the last
    /// star becomes active and the first two stay off.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(3, 2)]
    public void An_obstacle_activates_the_drawn_reward_once_and_leaves_the_others_as_they_are(int rewards, int drawn)
    {
        using var bare = new BareWorld();
        var root = bare.Create("Obstacle");
        var stars = new GameObject[rewards];
        for (int i = 0; i < rewards; i++)
        {
            stars[i] = root.Child("Star" + i, i, 0f, "Star");
            // The stars start inactive, so an active one afterwards can be put down to the
            // component.
            stars[i].SetActive(false);
        }
        root.AddComponent<ObstacleReward>().Rewards = stars;
        bare.Random.QueueInts(drawn);

        bare.Step(5);

        // One recorded draw after five frames shows that the choice is not repeated. The range is
        // (0, rewards), and the draw is made even when a single reward leaves nothing to choose.
        Assert.Equal(new[] { (0, rewards) }, bare.Random.IntDraws);
        for (int i = 0; i < rewards; i++) Assert.Equal(i == drawn, stars[i].ActiveSelf);
    }

    // --- Prekazka6: measure, flip, move; limit 1.14 from zabaleni.

    private static (GameObject Part, ObstacleMover Mover) Slider(BareWorld bare, float referenceX, float partX, float speed)
    {
        // The part sits 2 units below the reference, so a mover that touched the height would be
        // noticed, and a distance taken in both axes would give other turning points than the
        // horizontal one.
        var reference = bare.Create("Reference", referenceX, 0f);
        var part = bare.Create("Part", partX, -2f);
        var mover = part.AddComponent<ObstacleMover>();
        mover.Anchor = reference;
        mover.Speed = speed;
        return (part, mover);
    }

    [Fact]
    public void A_slider_bounces_between_the_edges_of_its_band_around_the_reference()
    {
        using var bare = new BareWorld();
        var (part, _) = Slider(bare, referenceX: 10f, partX: 10f, speed: 3f);
        float step = 3f * Step60;

        // Ten seconds at 3 units per second is 30 units of travel over a band 2.28 wide, enough
        // for many turns at both edges.
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 600; i++)
        {
            bare.Step();
            min = MathF.Min(min, part.Transform.Position.X);
            max = MathF.Max(max, part.Transform.Position.X);
        }

        // The part turns in the frame after it has passed the edge, so it must reach 11.14 but may
        // overshoot by one step of 0.05. The extra 1e-4 absorbs float error.
        Assert.InRange(max, 10f + 1.14f, 10f + 1.14f + step + 1e-4f);
        Assert.InRange(min, 10f - 1.14f - step - 1e-4f, 10f - 1.14f);
        Assert.Equal(-2f, part.Transform.Position.Y);
    }

    /// <summary>
    /// The limit comparison is strict: at a distance of exactly 1.14 the part keeps going and ends
    /// the frame at about 1.157.
    /// </summary>
    [Fact]
    public void A_slider_exactly_at_its_limit_keeps_its_direction()
    {
        using var bare = new BareWorld();
        var (part, mover) = Slider(bare, referenceX: 0f, partX: 1.14f, speed: 1f);
        bare.Step();
        Assert.Equal(1f, mover.Speed);
        Assert.Equal(1.14f + Step60, part.Transform.Position.X, 5);
    }

    /// <summary>
    /// At 1.15 the flip comes before the move, so the part goes from 1.15 to about 1.133 in the
    /// same frame. Moving first would put it at about 1.167.
    /// </summary>
    [Fact]
    public void A_slider_past_its_limit_turns_back_before_it_moves()
    {
        using var bare = new BareWorld();
        var (part, mover) = Slider(bare, referenceX: 0f, partX: 1.15f, speed: 1f);
        bare.Step();
        Assert.Equal(-1f, mover.Speed);
        Assert.Equal(1.15f - Step60, part.Transform.Position.X, 5);
    }

    /// <summary>
    /// The flip looks at distance alone, not at direction. From 3 the part steps in to about 2.983,
    /// is still beyond 1.14, flips again and steps back to 3, so it does not get home by itself.
    /// </summary>
    [Fact]
    public void A_slider_far_outside_its_band_flips_every_frame_and_hovers()
    {
        using var bare = new BareWorld();
        var (part, mover) = Slider(bare, referenceX: 0f, partX: 3f, speed: 1f);
        for (int i = 1; i <= 20; i++)
        {
            bare.Step();
            // Odd frames leave the speed negative and the part one step closer; even frames undo
            // both.
            Assert.Equal(i % 2 == 1 ? -1f : 1f, mover.Speed);
            Assert.Equal(i % 2 == 1 ? 3f - Step60 : 3f, part.Transform.Position.X, 4);
        }
    }

    /// <summary>
    /// Each row covers half a second, for example 15 frames of 1/30 s. The part goes from -0.5 to
    /// 0.3, which stays inside the 1.14 band, so no turn disturbs the sum.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 15)]
    [InlineData(1f / 60f, 30)]
    [InlineData(1f / 144f, 72)]
    public void A_slider_moves_at_its_speed_per_second_whatever_the_frame_rate(float dt, int frames)
    {
        using var bare = new BareWorld();
        var (part, _) = Slider(bare, referenceX: 0f, partX: -0.5f, speed: 1.6f);
        bare.Step(frames, dt);
        Assert.Equal(-0.5f + 1.6f * 0.5f, part.Transform.Position.X, 3);
    }

    // --- Prekazka8: drawn speeds, runs after the updates; measure both, flip, move both; limit 3.

    private static (GameObject A, GameObject B, ObstacleTwinMover Mover) Rails(BareWorld bare, float maxSpeed, float ax, float bx, float referenceX = 0f)
    {
        // The parts are children of a root that is separate from the reference, so the band can be
        // shifted through referenceX without moving the parts. The bound is set before the first
        // step, after which the tests read the drawn speeds.
        var root = bare.Create("Rails");
        var reference = bare.Create("Reference", referenceX, 0f);
        var a = root.Child("A", ax, -2f);
        var b = root.Child("B", bx, -3f);
        var mover = root.AddComponent<ObstacleTwinMover>();
        mover.MaxSpeed = maxSpeed;
        mover.Anchor = reference;
        mover.FirstPart = a;
        mover.SecondPart = b;
        return (a, b, mover);
    }

    /// <summary>
    /// Two is also the lower end of the drawn range, so the draw has one possible result. Thirty
    /// frames then move each part 1 unit, from -1 to 0 and from 1 to 2, short of the turning
    /// distance of 3.
    /// </summary>
    [Fact]
    public void Rails_with_a_bound_of_two_move_both_parts_at_exactly_two_units_per_second()
    {
        using var bare = new BareWorld();
        var (a, b, mover) = Rails(bare, maxSpeed: 2f, ax: -1f, bx: 1f);
        bare.Step(30);
        Assert.Equal(2f, mover.FirstSpeed);
        Assert.Equal(2f, mover.SecondSpeed);
        Assert.Equal(0f, a.Transform.Position.X, 4);
        Assert.Equal(2f, b.Transform.Position.X, 4);
    }

    /// <summary>
    /// The fixed seed makes the inequality of the two draws repeatable.
    /// </summary>
    [Fact]
    public void Rails_draw_each_speed_once_and_independently_within_the_bound()
    {
        using var bare = new BareWorld(randomSeed: 7);
        var (_, _, mover) = Rails(bare, maxSpeed: 4f, ax: 0f, bx: 0f);
        bare.Step();
        float first = mover.FirstSpeed, second = mover.SecondSpeed;
        Assert.InRange(first, 2f, 4f);
        Assert.InRange(second, 2f, 4f);
        Assert.NotEqual(first, second);

        // At 4 units per second at most, 21 frames carry a part no more than 1.4 units from the
        // reference. No turn can change a sign here, so a different speed would mean a new draw.
        bare.Step(20);
        Assert.Equal(first, mover.FirstSpeed);
        Assert.Equal(second, mover.SecondSpeed);
    }

    [Fact]
    public void Rails_turn_each_part_on_its_own_at_three_units_from_the_reference()
    {
        using var bare = new BareWorld();
        // The queued values are used as the speeds themselves, the first part's before the
        // second's.
        bare.Random.QueueFloats(2f, 3f);
        var (a, b, mover) = Rails(bare, maxSpeed: 3f, ax: 8.1f, bx: 6f, referenceX: 5f);

        // The first part is 3.1 from the reference at 5 and turns before moving; the second is 1
        // away and keeps its direction. One shared decision would turn both or neither.
        bare.Step();
        Assert.Equal(-2f, mover.FirstSpeed);
        Assert.Equal(8.1f - 2f * Step60, a.Transform.Position.X, 4);
        Assert.Equal(3f, mover.SecondSpeed);
        Assert.Equal(6f + 3f * Step60, b.Transform.Position.X, 4);

        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 600; i++)
        {
            bare.Step();
            min = MathF.Min(min, b.Transform.Position.X);
            max = MathF.Max(max, b.Transform.Position.X);
        }
        // The band runs from 2 to 8, with one step of 3 / 60 = 0.05 allowed beyond each edge.
        Assert.InRange(max, 8f, 8f + 3f * Step60 + 1e-4f);
        Assert.InRange(min, 2f - 3f * Step60 - 1e-4f, 2f);
    }

    // --- PohybPrekazek: opposite speeds; move both, measure, flip; limit 3 from the carrier.

    private static (GameObject Carrier, GameObject A, GameObject B, ObstacleMirrorMover Mover) Sweepers(BareWorld bare, float carrierX, float ax, float bx, float speed)
    {
        // The carrier is both parent and centre of the band, so ax and bx are offsets from it:
        // 2.99 on a carrier at 10 stands at 12.99. Only the first speed is given; the mover
        // derives the second as its opposite.
        var carrier = bare.Create("Sweepers", carrierX, 0f);
        var a = carrier.Child("A", ax, -2f);
        var b = carrier.Child("B", bx, -3f);
        var mover = carrier.AddComponent<ObstacleMirrorMover>();
        mover.FirstPart = a;
        mover.SecondPart = b;
        mover.FirstSpeed = speed;
        return (carrier, a, b, mover);
    }

    [Fact]
    public void Sweepers_that_start_as_mirror_images_stay_mirror_images()
    {
        using var bare = new BareWorld();
        // At the origin the arithmetic is exactly symmetric; elsewhere float rounding may turn one part a frame early.
        var (carrier, a, b, mover) = Sweepers(bare, carrierX: 0f, ax: 1f, bx: -1f, speed: 2.5f);
        // One step is needed before the second speed can be read. Both parts are still well inside
        // the limit, so its sign comes from the mirroring and not from a turn.
        bare.Step();
        Assert.Equal(-2.5f, mover.SecondSpeed);

        float max = 0f;
        for (int i = 0; i < 600; i++)
        {
            bare.Step();
            float left = a.Transform.Position.X - carrier.Transform.Position.X;
            float right = b.Transform.Position.X - carrier.Transform.Position.X;
            Assert.Equal(-left, right, 4);
            max = MathF.Max(max, MathF.Abs(left));
        }
        // Reaching 3 proves that the parts did get to the limit, without which the symmetry check
        // would say little about turning.
        Assert.InRange(max, 3f, 3f + 2.5f * Step60 + 1e-4f);
    }

    /// <summary>
    /// The first part moves from 2.99 to about 3.023, is measured there and turns, yet keeps the
    /// forward step. Measuring first would see 2.99 and leave the speed at 2.
    /// </summary>
    [Fact]
    public void Sweepers_move_before_they_measure_so_a_part_turns_in_the_frame_it_crosses_the_limit()
    {
        using var bare = new BareWorld();
        var (_, a, b, mover) = Sweepers(bare, carrierX: 10f, ax: 2.99f, bx: 0f, speed: 2f);

        bare.Step();

        Assert.Equal(12.99f + 2f * Step60, a.Transform.Position.X, 4);
        Assert.Equal(2.99f + 2f * Step60, mover.FirstDistance, 4);
        Assert.Equal(-2f, mover.FirstSpeed);
        Assert.Equal(10f - 2f * Step60, b.Transform.Position.X, 4);
        Assert.Equal(-2f, mover.SecondSpeed);
    }
}
