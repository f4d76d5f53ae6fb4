using Starleap.Desktop.Render;
using Xunit;

namespace Starleap.Desktop.Tests.Render;

public sealed class DrawQueueTests
{
    [Fact]
    public void Items_sort_by_order_then_creation_then_kind()
    {
        var queue = new DrawQueue();
        queue.Add(order: 5, serial: 1, DrawKind.Sprite, index: 0);
        queue.Add(order: 0, serial: 9, DrawKind.Sprite, index: 1);
        queue.Add(order: 0, serial: 3, DrawKind.Text, index: 0);
        queue.Add(order: 0, serial: 3, DrawKind.Sprite, index: 2);
        queue.Add(order: -2, serial: 20, DrawKind.Particles, index: 0);
        queue.Sort();
        var got = queue.Items.ToArray().Select(i => (i.Order, i.Serial, i.Kind)).ToArray();
        Assert.Equal(
            [(-2, 20L, DrawKind.Particles), (0, 3L, DrawKind.Sprite), (0, 3L, DrawKind.Text), (0, 9L, DrawKind.Sprite), (5, 1L, DrawKind.Sprite)],
            got);
    }

    [Fact]
    public void Many_equal_orders_keep_creation_order_past_the_first_buffer()
    {
        var queue = new DrawQueue();
        for (int i = 0; i < 1000; i++) queue.Add(order: 1, serial: 1000 - i, DrawKind.Sprite, index: i);
        queue.Sort();
        var items = queue.Items;
        for (int i = 1; i < items.Length; i++) Assert.True(items[i - 1].Serial < items[i].Serial);
        queue.Clear();
        Assert.Equal(0, queue.Count);
    }
}
