using Starleap.Economy;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Economy;

/// <summary>Short-hands for the laboratory screen.</summary>
internal static class LabFlow
{
    public static Laboratory Lab(this GameHarness h) => h.Manager.GetComponent<Laboratory>()!;

    public static Materializer Machine(this GameHarness h) => h.Manager.GetComponent<Materializer>()!;

    /// <summary>Shows the laboratory's screen at once, without the menu's transition, on its materializer panel.</summary>
    public static Materializer ShowMaterializerPanel(this GameHarness h)
    {
        var lab = h.Lab();
        for (var t = lab.LabPanel!.Transform.Parent; t is not null; t = t.Parent) t.GameObject.SetActive(true);
        lab.ShowMaterializer();
        h.Step();
        return h.Machine();
    }
}
