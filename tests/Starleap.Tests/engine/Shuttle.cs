/*
 * Keeps one object busy with movement, trigger contacts and four endless sequences, one for each
 * kind of wait, and counts what happens in public fields. Awake looks up the Body, so that
 * component must already be on the object; Start then sets it moving and launches the sequences,
 * which all add to Resumes.
 */
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Tests.Engine;

/// <summary>A steady-frame worker: flies its body back and forth and keeps sequences of every wait kind running.</summary>
internal sealed class Shuttle : Component
{
    private Body body = null!;
    private Func<bool> everyTenth = null!;
    public int Updates;
    public int LateUpdates;
    public int Resumes;
    public int Contacts;

    public override void Awake()
    {
        body = GameObject.GetComponent<Body>()!;
        // Built once and reused, since a lambda written inside the loop would allocate a new
        // delegate on each pass.
        everyTenth = () => Time.Frame % 10 == 0;
    }

    public override void Start()
    {
        body.Velocity = new Vector2(4.5f, 0f);
        StartSequence(Frames());
        StartSequence(Seconds());
        StartSequence(Until());
        StartSequence(EndOfFrames());
    }

    public override void Update() => Updates++;

    public override void LateUpdate() => LateUpdates++;

    public override void FixedUpdate()
    {
        float x = Transform.Position.X;
        // The velocity's sign is tested too, so a body still beyond the limit after turning is not
        // turned back outwards.
        if (x > 3f && body.Velocity.X > 0f || x < -3f && body.Velocity.X < 0f) body.Velocity = -body.Velocity;
    }

    public override void OnTriggerEnter(Collider other) => Contacts++;

    private IEnumerator<Wait> Frames()
    {
        while (true)
        {
            yield return Wait.Frame;
            Resumes++;
        }
    }

    private IEnumerator<Wait> Seconds()
    {
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            Resumes++;
        }
    }

    private IEnumerator<Wait> Until()
    {
        while (true)
        {
            yield return Wait.Until(everyTenth);
            Resumes++;
            // The condition stays true for the whole frame, so this moves on before the next Until
            // begins.
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> EndOfFrames()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            Resumes++;
        }
    }
}
