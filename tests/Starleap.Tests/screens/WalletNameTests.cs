using Starleap.Engine;
using Starleap.Scene;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

public sealed class WalletNameTests
{
    [Fact]
    public void A_wallet_pill_names_its_currency_while_the_pointer_rests_on_it()
    {
        using var h = RunFlow.Menu();
        var pill = h.Manager.GetComponent<Starleap.Progress.Wallet>()!.AurusLabel!.GameObject.Transform.Parent!.GameObject;
        var name = UiFactory.Find(pill, "Name")!;
        Assert.False(name.ActiveSelf);

        h.World.Input.PointerPosition = pill.GetComponent<UiRect>()!.Box.Center;
        h.Step();
        Assert.True(name.ActiveSelf);
        Assert.Equal(UiFactory.AurusName, UiFactory.Find(name, "Caption")!.GetComponent<UiText>()!.Text);

        h.World.Input.PointerPosition = System.Numerics.Vector2.Zero;
        h.Step();
        Assert.False(name.ActiveSelf);
    }
}
