using System.Numerics;
using Starleap.Engine;

namespace Starleap.Tests.Engine;

/// <summary>A component holding every kind of reference a spawn must remap, plus plain values it must copy.</summary>
internal sealed class Linker : Component
{
    public GameObject? Self;
    public GameObject? Child;
    public Transform? ChildTransform;
    public Probe? ChildProbe;
    public GameObject? Outside;
    public Component? OutsideComponent;
    public GameObject[] Objects = [];
    public List<Component> Components = new();
    public List<GameObject> NoList = new();
    public int Count;
    public string Text = "";

    public Probe? ChildProbeProperty { get; set; }
    public Vector3 Offset { get; set; }
}
