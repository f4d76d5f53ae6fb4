/*
 * Checks the ship shop by running the game on a seeded store: buying, older saves, ships built
 * from parts, daily ships, the look in use and the paging of the shop screen. A test seeds
 * progress through ShopFixture.Menu or InShop, acts by clicks, keys or direct calls on the shop,
 * then compares the store with what the controls show. Calls on the shop itself work from the
 * menu, while the tests that click its buttons open it first with InShop. Item numbers count from
 * 0, but built and daily ships count from 1, so their array index is one less.
 */
using Starleap.Art;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Economy;

public sealed class ShipShopTests
{
    /// <summary>
    /// Takes its range from the catalog, so an item added to the prices is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<int> ItemsForSale()
    {
        var items = new TheoryData<int>();
        for (int i = 0; i < ShopCatalog.Prices.Length; i++) items.Add(i);
        return items;
    }

    /// <summary>
    /// Runs two separate games on either side of the limit. For item 0 at 50 stars, 49 buys
    /// nothing, shakes the device once and keeps the buy button, while 50 buys the ship and leaves
    /// 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(ItemsForSale))]
    public void Exactly_the_price_buys_a_ship_and_leaves_no_stars_one_star_less_is_refused_with_a_shake(int item)
    {
        int price = ShopCatalog.Prices[item];
        using var poor = ShopFixture.InShop(s => s.SetInt(ProgressKeys.Stars, price - 1));
        poor.Click(ShopFixture.BuyButton(item));
        Assert.Equal(1, poor.Device.Vibrations);
        Assert.Equal((price - 1, 0, false), (poor.Stars(), poor.Store.GetInt(ProgressKeys.ShipPurchases), poor.Shop().IsBought(item)));
        Assert.True(poor.Control(ShopFixture.BuyButton(item)).ActiveSelf);

        using var h = ShopFixture.InShop(s => s.SetInt(ProgressKeys.Stars, price));
        // Attached after the shop has opened, so the list compared below holds nothing from the
        // opening, just the one purchase.
        var events = RecordingEvents.On(h);
        h.Click(ShopFixture.BuyButton(item));

        Assert.Equal((0, 1, true), (h.Stars(), h.Store.GetInt(ProgressKeys.ShipPurchases), h.Shop().IsBought(item)));
        Assert.Equal(0, h.Device.Vibrations);
        Assert.False(h.Control(ShopFixture.BuyButton(item)).ActiveSelf);
        Assert.True(h.Control(ShopFixture.UseButton(item)).ActiveSelf);
        Assert.Equal(Rgba.White, h.Shop().Previews[item].Color);
        Assert.Equal("0", h.Wallet.ShopStarLabel!.Text);
        Assert.Equal(["buy ship=" + item], events.Lines);
    }

    /// <summary>
    /// The rise is strict, so two equal neighbours fail. Together with a first price above 0 this
    /// makes all prices positive, which the purchase test relies on when it seeds one star less.
    /// </summary>
    [Fact]
    public void Prices_rise_from_ship_to_ship()
    {
        for (int i = 1; i < ShopCatalog.Prices.Length; i++) Assert.True(ShopCatalog.Prices[i] > ShopCatalog.Prices[i - 1]);
        Assert.True(ShopCatalog.Prices[0] > 0);
    }

    /// <summary>
    /// int.MinValue is the hard case: taking a price off it in plain int arithmetic would wrap
    /// round to a large positive balance. Stars() reads the store, so the stored number itself must
    /// be 0 afterwards.
    /// </summary>
    [Theory]
    [InlineData(-500)]
    [InlineData(int.MinValue)]
    public void A_negative_stored_balance_counts_as_none_and_buys_nothing(int stars)
    {
        using var h = ShopFixture.Menu(s => s.SetInt(ProgressKeys.Stars, stars));

        h.Shop().Buy(0);

        Assert.Equal(0, h.Stars());
        Assert.False(h.Shop().IsBought(0));
        Assert.Equal(1, h.Device.Vibrations);
    }

    /// <summary>
    /// The stars would cover the ship, so only the stored bought flag can stop the charge. The
    /// purchase counter stays at 0 because seeding the flag is not a purchase.
    /// </summary>
    [Fact]
    public void A_ship_already_owned_is_never_charged_again()
    {
        using var h = ShopFixture.Menu(s =>
        {
            s.SetInt(ProgressKeys.Stars, 1000);
            s.SetInt(ProgressKeys.ShopItemBought(2), 1);
        });

        h.Shop().Buy(2);

        Assert.Equal((1000, 0), (h.Stars(), h.Store.GetInt(ProgressKeys.ShipPurchases)));
    }

    /// <summary>
    /// The planet's look and the older shop entry for item 3 share the bare key "3". The first game
    /// shows that a purchase does not overwrite it, the second that a look of 1 stored there is not
    /// taken for a purchase.
    /// </summary>
    [Fact]
    public void Buying_item_3_leaves_planet_3s_look_alone_and_planet_3s_look_never_buys_item_3()
    {
        using var h = ShopFixture.Menu(s =>
        {
            s.SetInt(ProgressKeys.Stars, 5000);
            s.SetInt(ProgressKeys.PlanetCount, 3);
            s.SetInt(ProgressKeys.PlanetPreview(3), 4);
        });
        h.Shop().Buy(3);
        Assert.Equal(4, h.Store.GetInt(ProgressKeys.PlanetPreview(3)));

        // A planet found later with preview index 1 writes the bare key "3" = 1.
        using var later = ShopFixture.Menu(s =>
        {
            // Marks the move of the old keys as done, so the 1 under "3" is not read as an old
            // purchase. In a save without the mark a bare 1 does count, as the next test shows.
            s.SetInt(ProgressKeys.ShopKeysMigrated, 1);
            s.SetInt(ProgressKeys.PlanetCount, 3);
            s.SetInt(ProgressKeys.PlanetPreview(3), 1);
        });
        Assert.False(later.Shop().IsBought(3));
        Assert.True(later.Control(ShopFixture.BuyButton(3)).ActiveSelf);
    }

    /// <summary>
    /// Only the value 1 counts as bought. Keys 0, 3 and 8 hold 1 and give owned ships; key 4 holds
    /// 2, which can only be a planet's look, and gives none.
    /// </summary>
    [Fact]
    public void An_older_save_keeps_every_ship_its_bare_keys_showed_as_bought_once_and_keeps_the_planets_keys()
    {
        using var h = ShopFixture.Menu(s =>
        {
            s.SetInt(ShopKeyMigration.LegacyKey(0), 1);
            s.SetInt(ShopKeyMigration.LegacyKey(3), 1);
            s.SetInt(ShopKeyMigration.LegacyKey(4), 2);
            s.SetInt(ShopKeyMigration.LegacyKey(8), 1);
        });

        Assert.Equal([true, false, false, true, false, false, false, false, true],
            Enumerable.Range(0, ShopKeyMigration.LegacyItems).Select(h.Shop().IsBought).ToArray());
        // The move copies and does not delete: the planets still read their looks from these keys.
        Assert.Equal((1, 2), (h.Store.GetInt("3"), h.Store.GetInt("4")));
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.ShopKeysMigrated));

        // Once moved, a bare key written afterwards means nothing to the shop.
        h.Store.SetInt(ShopKeyMigration.LegacyKey(5), 1);
        // The second run finds the mark set and must leave item 5 unowned, although its bare key
        // now holds 1.
        ShopKeyMigration.Run(h.Store);
        Assert.False(h.Shop().IsBought(5));
    }

    /// <summary>
    /// Each row starts one part short of the ship's goal of 40, 80 or 120. The last part empties
    /// the label instead of showing "40 / 40".
    /// </summary>
    [Theory]
    [InlineData(1, 39, "39 / 40", "")]
    [InlineData(2, 79, "79 / 80", "")]
    [InlineData(3, 119, "119 / 120", "")]
    public void The_last_part_completes_a_built_ship_and_empties_its_progress_label(int ship, int before, string label, string after)
    {
        string key = ship switch { 1 => ProgressKeys.ShipOneParts, 2 => ProgressKeys.ShipTwoParts, _ => ProgressKeys.ShipThreeParts };
        using var h = ShopFixture.Menu(s => s.SetInt(key, before));
        var shop = h.Shop();
        var labelOf = new[] { shop.BuildShip1Label, shop.BuildShip2Label, shop.BuildShip3Label }[ship - 1]!;
        // The use buttons of built ships follow those of the ships for sale, so ship 2 sits at
        // ItemsForSale + 1.
        int item = shop.ItemsForSale + ship - 1;
        Assert.Equal(label, labelOf.Text);
        Assert.False(shop.UseButtons[item].ActiveSelf);

        shop.AddShipPart(ship);

        Assert.Equal(before + 1, h.Store.GetInt(key));
        Assert.Equal(after, labelOf.Text);
        Assert.True(shop.UseButtons[item].ActiveSelf);
        Assert.True(shop.IsBuilt(ship));
        Assert.Equal(1f, shop.BuildProgressBars[ship - 1]!.FillAmount);
    }

    /// <summary>
    /// 0 and 4 are the nearest numbers outside the buildable ships 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_part_for_no_buildable_ship_adds_to_no_counter_but_still_refreshes(int ship)
    {
        using var h = ShopFixture.Menu();
        // Written straight to the store after launch, behind the shop's back. The label can read
        // "12 / 80" only if the call below refreshes it even though it adds nothing.
        h.Store.SetInt(ProgressKeys.ShipTwoParts, 12);

        h.Shop().AddShipPart(ship);

        Assert.Equal((0, 12, 0), (h.Store.GetInt(ProgressKeys.ShipOneParts), h.Store.GetInt(ProgressKeys.ShipTwoParts), h.Store.GetInt(ProgressKeys.ShipThreeParts)));
        Assert.Equal("12 / 80", h.Shop().BuildShip2Label!.Text);
    }

    /// <summary>
    /// One more than int.MaxValue would wrap to a negative count, so a full counter stays where it
    /// is. A stored -40 counts as 0, so one part makes 1 and not -39.
    /// </summary>
    [Fact]
    public void Part_counters_saturate_instead_of_wrapping_and_a_negative_counter_counts_from_zero()
    {
        using var h = ShopFixture.Menu(s =>
        {
            s.SetInt(ProgressKeys.ShipOneParts, int.MaxValue);
            s.SetInt(ProgressKeys.ShipThreeParts, -40);
        });

        h.Shop().AddShipPart(1);
        h.Shop().AddShipPart(3);

        Assert.Equal((int.MaxValue, 1), (h.Store.GetInt(ProgressKeys.ShipOneParts), h.Store.GetInt(ProgressKeys.ShipThreeParts)));
        Assert.Equal("1 / 120", h.Shop().BuildShip3Label!.Text);
    }

    /// <summary>
    /// Granting the same ship twice leaves its own flag at 1 but raises the total to 2. Ship 2 is
    /// index 1 in the arrays, and index 0 must stay hidden.
    /// </summary>
    [Fact]
    public void A_daily_ship_granted_shows_its_use_button_and_each_grant_is_counted()
    {
        using var h = ShopFixture.Menu();
        var shop = h.Shop();
        Assert.False(shop.DailyShipUseButtons[1].ActiveSelf);

        shop.GrantDailyShip(2);
        shop.GrantDailyShip(2);

        Assert.Equal((1, 2), (h.Store.GetInt(ProgressKeys.DailyShipGranted(2)), h.Store.GetInt(ProgressKeys.DailyShipGrants)));
        Assert.True(shop.DailyShipUseButtons[1].ActiveSelf);
        Assert.Equal(Rgba.White, shop.DailyShipPreviews[1].Color);
        Assert.False(shop.DailyShipUseButtons[0].ActiveSelf);
    }

    [Fact]
    public void Using_a_ship_shows_its_look_on_the_ship_and_moves_the_single_highlight_and_the_collider_stays()
    {
        using var h = ShopFixture.InShop(s => s.SetInt(ProgressKeys.ShopItemBought(4), 1));
        // Read before the change of look, to show that a new sprite does not alter what the ship
        // collides with.
        float radius = h.ShipObject.GetComponent<CircleCollider>()!.Radius;
        Assert.Same(ShipArt.Looks[0], h.HullSprite());
        Assert.True(h.Shop().InUseHighlights[0].ActiveSelf);
        var events = RecordingEvents.On(h);

        h.Click(ShopFixture.UseButton(4));

        // A look's number is not the item's number: look 0 is the starter, which is not for sale.
        // The catalog does the mapping.
        int look = ShopCatalog.LookOfItem(4);
        Assert.Same(ShipArt.Looks[look], h.HullSprite());
        Assert.Equal(look, h.Store.GetInt(ProgressKeys.CurrentShipLook));
        // Gathers all lit highlights, so a starter highlight left on would fail as surely as a
        // missing new one.
        Assert.Equal([look], Enumerable.Range(0, h.Shop().InUseHighlights.Length).Where(i => h.Shop().InUseHighlights[i].ActiveSelf));
        Assert.Equal(radius, h.ShipObject.GetComponent<CircleCollider>()!.Radius);
        Assert.Equal(["use look=" + look], events.Lines);
    }

    /// <summary>
    /// 15 is the last look accepted and 16 the first refused. A refused number shows look 0 and is
    /// also replaced by 0 in the store, so the bad value does not survive the launch.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(15, 15)]
    [InlineData(16, 0)]
    [InlineData(-3, 0)]
    public void The_saved_look_is_on_the_ship_and_highlighted_at_launch_and_one_no_ship_has_falls_back_to_the_starter(int saved, int shown)
    {
        using var h = ShopFixture.Menu(s => s.SetInt(ProgressKeys.CurrentShipLook, saved));

        Assert.Same(ShipArt.Looks[shown], h.HullSprite());
        Assert.True(h.Shop().InUseHighlights[shown].ActiveSelf);
        Assert.Equal(shown, h.Store.GetInt(ProgressKeys.CurrentShipLook));
    }

    /// <summary>
    /// Distinct names catch a look listed twice, and the last check catches one left out of the
    /// baked sprites.
    /// </summary>
    [Fact]
    public void Every_look_is_its_own_ship_and_every_look_is_baked()
    {
        Assert.Equal(ShopCatalog.LookCount, ShipArt.Looks.Count);
        Assert.Equal(ShipArt.Looks.Count, ShipArt.Looks.Select(s => s.Name).Distinct().Count());
        Assert.All(ShipArt.Looks, look => Assert.Contains(look, SceneSprites.All));
    }

    [Fact]
    public void A_ship_bought_and_used_flies_the_next_run_and_is_still_owned_and_in_use_after_a_relaunch()
    {
        using var h = ShopFixture.InShop(s => s.SetInt(ProgressKeys.Stars, 120));
        h.Click(ShopFixture.BuyButton(1));
        h.Click(ShopFixture.UseButton(1));
        h.Click(ShopSceneBuilder.ShopCloseButtonName);
        h.StartRun();
        var look = ShipArt.Looks[ShopCatalog.LookOfItem(1)];
        Assert.Same(look, h.HullSprite());

        // The new game receives only a copy of the store, so whatever holds below was really
        // saved. Item 1 costs 100, which leaves 20 of the 120 stars.
        using var again = h.Relaunch();

        Assert.Same(look, again.HullSprite());
        Assert.True(again.Shop().IsBought(1));
        Assert.Equal(20, again.Stars());
        Assert.False(again.Control(ShopFixture.BuyButton(1)).ActiveSelf);
        Assert.True(again.Shop().InUseHighlights[ShopCatalog.LookOfItem(1)].ActiveSelf);
    }

    /// <summary>
    /// The pages rest at 0, 0.5 and 1, and the page changes halfway between them. The halfway value
    /// itself still belongs to the lower page: 0.25 shows page 1 and 0.2501 page 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 1)]
    [InlineData(0.2501f, 2)]
    [InlineData(0.75f, 2)]
    [InlineData(0.7501f, 3)]
    [InlineData(1f, 3)]
    public void The_scroll_bar_picks_the_page_the_caption_and_the_marker_show(float value, int page)
    {
        using var h = ShopFixture.InShop();
        var pages = h.Control("Shop").GetComponent<ShopPages>()!;
        // Held still: the strip would otherwise ease on to the nearest page.
        h.Control("ShopPagesView").GetComponent<PageStrip>()!.Enabled = false;

        pages.ScrollBar.Value = value;
        h.Step();

        string[] captions = [ShopPages.StarShipsCaption, ShopPages.BuiltShipsCaption, ShopPages.DailyShipsCaption];
        Assert.Equal(captions[page - 1], pages.PageCaption.Text);
        Assert.Equal([page == 1, page == 2, page == 3], new[] { pages.Page1Marker, pages.Page2Marker, pages.Page3Marker }.Select(m => m.ActiveSelf));
    }

    /// <summary>
    /// Each wait of 0.6 s lets the strip come to rest, since the bar is compared with exact values
    /// and not a range.
    /// </summary>
    [Fact]
    public void The_page_buttons_and_the_wheel_turn_one_page_at_a_time_and_only_the_page_in_view_takes_clicks()
    {
        using var h = ShopFixture.InShop();
        var bar = h.Control("Shop").GetComponent<ShopPages>()!.ScrollBar;
        var strip = h.Control("ShopPagesView").GetComponent<PageStrip>()!;

        h.Click(ShopContentBuilder.NextPageButtonName);
        h.Seconds(0.6f);
        Assert.Equal(0.5f, bar.Value);
        Assert.Equal([false, true, false], strip.Pages.Select(p => p.BlocksRaycasts));

        // A negative wheel delta turns forward, here from 0.5 to 1.
        h.World.Input.ScrollDelta = -1f;
        h.Seconds(0.6f);
        Assert.Equal(1f, bar.Value);
        // Already on the last page, so the button must neither wrap to the first page nor push the
        // bar past 1.
        h.Click(ShopContentBuilder.NextPageButtonName);
        h.Seconds(0.6f);
        Assert.Equal(1f, bar.Value);

        h.Click(ShopContentBuilder.PageButtonName(1));
        h.Seconds(0.6f);
        Assert.Equal(0f, bar.Value);

        // Closing the shop resets the bar; the strip follows it instead of sliding back.
        h.Click(ShopContentBuilder.PageButtonName(3));
        h.Seconds(0.6f);
        bar.Value = 0f;
        h.Seconds(0.3f);
        // TargetPage counts from 0, unlike the page buttons, so 0 is the page that button 1 opens.
        Assert.Equal((0, 0f), (strip.TargetPage, bar.Value));
    }

    /// <summary>
    /// Buys, equips and turns the page through focus and the key alone. The use button shows only
    /// once the ship is owned, so the purchase has to come first; 60 stars less 50 leaves 10.
    /// </summary>
    [Fact]
    public void With_the_keys_alone_a_player_opens_the_shop_buys_and_uses_a_ship_turns_a_page_and_flies_it()
    {
        using var h = ShopFixture.Menu(s => s.SetInt(ProgressKeys.Stars, 60));
        h.FocusOn(MenuNavBuilder.ShopButtonName);
        h.TapKey();
        h.Seconds(0.4f);

        h.FocusOn(ShopFixture.BuyButton(0));
        h.TapKey();
        h.FocusOn(ShopFixture.UseButton(0));
        h.TapKey();
        Assert.Equal((true, 10), (h.Shop().IsBought(0), h.Stars()));
        Assert.Same(ShipArt.Looks[ShopCatalog.LookOfItem(0)], h.HullSprite());

        h.FocusOn(ShopContentBuilder.NextPageButtonName);
        h.TapKey();
        h.Seconds(0.6f);
        Assert.Equal(ShopPages.BuiltShipsCaption, h.Control("Shop").GetComponent<ShopPages>()!.PageCaption.Text);

        // Back must close the shop before the run starts, and the equipped look must carry over
        // into the flight.
        h.BackKey();
        Assert.False(h.Ui.InShop);
        h.StartRun();
        Assert.Same(ShipArt.Looks[ShopCatalog.LookOfItem(0)], h.HullSprite());
    }
}
