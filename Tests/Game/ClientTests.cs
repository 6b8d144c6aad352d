/*
 * Follows one customer through a visit: choosing a look, walking in, placing the order, being
 * tapped, watching the end-of-order show and leaving pleased or sad. Each behaviour test starts a
 * level in a PlayFixture, calls a C_Client or level method and samples the scene just before and
 * just after an expected moment. RunTo counts from the latest Mark, so Mark has to come right
 * before the action being timed. Served customers and the order itself are static state, which
 * some tests set by hand to reach a late stage quickly.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Tests.Game.Fixtures;
using Xunit;

namespace Pimbo.Tests.Game;

public class ClientTests
{
    /// <summary>
    /// Duration of one walk, in or out: progress grows by 0.275 a second, so a full walk takes 1 /
    /// 0.275 s. The arrival and departure checks are derived from it and must change with the
    /// walking speed.
    /// </summary>
    private const float Walk = 1f / 0.275f; // about 3.64 s

    [Fact]
    public void The_six_looks_load_three_heads_and_a_body_each()
    {
        using var f = new PlayFixture();
        Assert.Equal(Enumerable.Range(0, 6), C_Client.md_clients.Keys.OrderBy(k => k));
        // Picture 0 is the ordinary head, 1 the pleased one, 2 the sad one and 3 the body. Other
        // tests index md_clients by these positions, so their order matters.
        for (int n = 0; n < 6; n++)
            Assert.Equal(Enumerable.Range(0, 4).Select(i => $"Room/Clients/client_{n}/client_{n}{i}"), C_Client.md_clients[n].Select(s => s.Path));
    }

    [Fact]
    public void The_looks_find_all_their_pictures_in_the_games_resources()
    {
        PlayFixture.LoadFromGameResources(C_Client.f_Init);
        Assert.All(C_Client.md_clients.Values.SelectMany(v => v), s => Assert.True(s.Width > 1));
    }

    [Fact]
    public void Every_new_look_differs_from_the_one_before()
    {
        using var f = new PlayFixture();
        var seen = new HashSet<int>();
        int previous = f.Client.m_numberByType;
        // With an even choice among the five other looks, the chance of missing a given one in 200
        // draws is 0.8^200, about 4e-20. The final count of six is therefore dependable although
        // the looks are drawn at random.
        for (int i = 0; i < 200; i++)
        {
            // Raised by hand so that the check below proves f_SetNewClient clears it.
            f.Client.hasAnimation = true;
            f.Client.f_SetNewClient();
            int look = f.Client.m_numberByType;
            Assert.NotEqual(previous, look);
            Assert.False(f.Client.hasAnimation);
            Assert.Same(C_Client.md_clients[look][0], f.Client.mh_head.Sprite);
            Assert.Same(C_Client.md_clients[look][3], f.Client.mh_body.Sprite);
            seen.Add(look);
            previous = look;
        }
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void The_customer_walks_in_and_can_be_tapped_only_once_the_bubble_is_open_and_the_order_placed()
    {
        using var f = new PlayFixture();
        // A renderer swapped away, as a finished animation leaves it; the opened bubble must give it back.
        f.Cake.mh_cupBack = PlayFixture.Renderer(f.Cake.GameObject, "Stray", Vector3.Zero);
        f.Mark();
        f.Level.f_SetGameLevel(C_Enums.GameMode.Cake, 0);
        Assert.Equal(2.5f, f.Client.Transform.Position.X, 4);
        f.RunTo(Walk / 2);
        // The walk goes from x = 2.5 to 0, so an even pace would give 1.25 at half time; the range
        // leaves room for easing.
        Assert.InRange(f.Client.Transform.Position.X, 1.0f, 1.5f);
        Assert.Equal(1f, f.PlatesTable[0].GetComponent<SpriteRenderer>().Color.a); // the table plate faded in
        Assert.True(f.RunUntil(() => f.Client.mh_collider.Enabled, 10f));
        // FrameCount isn't reset by Mark, so frames run before the level was set would be counted
        // too and could push the arrival out of its 0.1 s window.
        float arrived = f.World.Time.FrameCount * PlayFixture.Dt;
        Assert.InRange(arrived, Walk + 0.5f, Walk + 0.6f);
        Assert.Equal(0f, f.Client.Transform.Position.X);
        Assert.Equal(5, C_OrderItem.md_OrderItem.Count);
        Assert.True(f.Client.mh_bubble.Transform.LocalScale.X > 0.95f);
        Assert.Same(f.Rest.md_cake[0], f.Cake.mh_cupBack);
        Assert.True(f.CakePreview.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0.555f, -0.1f), f.Client.mh_head.Transform.LocalPosition);
    }

    [Fact]
    public void Before_the_order_exists_the_collider_stays_off()
    {
        using var f = new PlayFixture();
        f.Level.f_SetGameLevel(C_Enums.GameMode.Pimbo, 3);
        // The limit of 400 frames turns a collider that stays off into a failed assertion instead
        // of an endless loop. As the order must be empty before each further frame, it has to
        // appear in the same frame that enables the collider.
        for (int i = 0; i < 400 && !f.Client.mh_collider.Enabled; i++)
        {
            Assert.Empty(C_OrderItem.md_OrderItem);
            f.Frames(1);
        }
        Assert.True(f.Client.mh_collider.Enabled);
        Assert.Equal(5, C_OrderItem.md_OrderItem.Count);
        // Order type 0 is the one that shows the cake preview; for other types the preview must
        // stay hidden.
        Assert.Equal(f.Client.m_orderType == 0, f.CakePreview.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_the_first_customer_of_the_level_starts_the_countdown_with_its_tap(int numberByQueue, bool starts)
    {
        using var f = new PlayFixture();
        f.StartLevel(C_Enums.GameMode.Cake, 0);
        f.Run(3f);
        Assert.Equal(0f, f.Timer.m_currentTime); // the level started long ago, the countdown still waits
        // Overwriting the queue number lets the same customer act as the second one without
        // serving a first.
        f.Client.m_numberByQueue = numberByQueue;
        f.TapClient();
        Assert.False(f.Client.mh_collider.Enabled);
        Assert.False(f.CakePreview.GameObject.ActiveSelf);
        f.Run(1f);
        // One second has passed since the tap, so a started countdown reads just about 1, while
        // one that was not started still reads 0.
        Assert.Equal(starts, f.Timer.m_currentTime > 0.9f);
        Assert.Equal(new Vector3(0f, 0f, 1f), f.Client.mh_bubble.Transform.LocalScale);
        Assert.True(f.Cake.GameObject.ActiveSelf); // the table was laid once the bubble had closed
    }

    [Fact]
    public void Walking_out_the_customer_carries_all_three_products()
    {
        using var f = new PlayFixture();
        f.StartLevel(C_Enums.GameMode.Cake, 8);
        // The bounce of the walk moves the hands in a routine of its own, after the products have followed them this
        // frame; without it the carry is exact.
        f.Client.animationY = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f));
        f.Mark();
        f.Client.f_GoOut(true);
        // The customer stands still for the first second and only changes its face, which is why
        // the walk-out times below begin at 1 s.
        f.RunTo(0.5f);
        Assert.Equal(0f, f.Client.Transform.Position.X);
        Assert.Same(C_Client.md_clients[f.Client.m_numberByType][1], f.Client.mh_head.Sprite);
        // Samples the walk at 1.2, 1.9, 2.6, 3.3 and 4.0 s; the next, 4.7 s, would lie beyond the
        // limit of about 4.54 s.
        for (float t = 1.2f; t < 1f + Walk - 0.1f; t += 0.7f)
        {
            f.RunTo(t);
            var h = f.Client.f_GetHandsPosition();
            Assert.InRange(f.Client.Transform.Position.X, -2.5f, -0.01f);
            Near(new Vector3(h.X + 0.2f, h.Y, h.Z), f.Cake.Transform.Position);
            // The cocktail keeps its own depth of -1, while the cake and the ice cream take the
            // depth of the hands.
            Near(new Vector3(h.X + 0.2f, h.Y + 0.3f, -1f), f.Cocktail.Transform.Position);
            Near(new Vector3(h.X + 0.2f, h.Y + 0.1f, h.Z), f.IceCream.Transform.Position);
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_served_customer_is_counted_at_the_end_of_its_walk_out(int servedBefore, bool wins)
    {
        using var f = new PlayFixture();
        f.StartLevel(C_Enums.GameMode.Cake, 0);
        C_GameLevel.m_clientsCompleted = servedBefore;
        int look = f.Client.m_numberByType;
        f.Mark();
        f.Client.f_GoOut(true);
        // Standing and walking take 1 + 3.64 s, so the count must still be unchanged at about 4.54
        // s and raised by 4.74 s. The level has two customers, so only the case with one served
        // before wins.
        f.RunTo(1f + Walk - 0.1f);
        Assert.Equal(servedBefore, C_GameLevel.m_clientsCompleted);
        Assert.False(f.Result.GameObject.ActiveSelf);
        f.RunTo(1f + Walk + 0.1f);
        Assert.Equal(servedBefore + 1, C_GameLevel.m_clientsCompleted);
        Assert.Equal(wins, f.Result.GameObject.ActiveSelf);
        f.Run(3f);
        if (wins)
        {
            Assert.InRange(f.Client.Transform.Position.X, -2.5f, -2.4f); // nobody comes in after the last one
            Assert.Equal(look, f.Client.m_numberByType);
        }
        else
        {
            // About 3.1 s into a walk of 3.64 s the next customer is still on its way, hence the
            // lower bound above 0.
            Assert.InRange(f.Client.Transform.Position.X, 0.1f, 2.5f); // the next customer walks in, looking different
            Assert.NotEqual(look, f.Client.m_numberByType);
            Assert.Equal(2, f.Client.m_numberByQueue);
        }
    }

    [Fact]
    public void A_sad_customer_fails_at_once_and_loses_the_level_two_seconds_after_the_face_changes()
    {
        using var f = new PlayFixture();
        f.StartLevel(C_Enums.GameMode.Cake, 0);
        f.Mark();
        f.Level.f_FailClient();
        Assert.Equal(-1, f.Level.m_gameState);
        f.RunTo(0.2f);
        Assert.Same(C_Client.md_clients[f.Client.m_numberByType][2], f.Client.mh_head.Sprite);
        // Two delays of 0.18 s and the 2 s pause add up to 2.36 s, so the result screen is checked
        // at 2.26 and 2.46 s.
        f.RunTo(0.18f + 0.18f + 2f - 0.1f);
        Assert.False(f.Result.GameObject.ActiveSelf);
        f.RunTo(0.18f + 0.18f + 2f + 0.1f);
        Assert.True(f.Result.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_end_of_order_show_slides_the_product_to_the_middle_and_holds_it_until_the_fireworks_are_over()
    {
        using var f = new PlayFixture(pauseTime: 10f);
        f.StartLevel(C_Enums.GameMode.Cake, 0);
        f.TapClient();
        f.Run(1f);
        // Ends the hint count left from laying the table, so the finger seen later must come from
        // the end-of-order show.
        f.Helper.f_StopCount();
        f.Mark();
        // f_SetEndTable is called directly, without playing the recipe, so the completed mark has
        // to be set by hand.
        C_OrderItem.m_isComleted = true;
        f.Client.f_SetEndTable();
        Assert.True(f.Client.hasAnimation);
        f.RunTo(0.6f);
        Assert.Equal(0f, f.TraysTable[0].GetComponent<SpriteRenderer>().Color.a);
        f.RunTo(2.05f);
        Assert.Equal(0f, f.Cake.Transform.Position.X);
        Assert.Equal(0f, f.PlatesTable[0].Transform.Position.X);
        Assert.True(f.Helper.mh_objFinger.GameObject.ActiveSelf); // the hint towards the customer is counting
        f.RunTo(2.4f);
        Assert.Equal(15, f.Fireworks.Children.Count);
        f.RunTo(3.15f);
        // The show may only release the customer between 3.15 and 3.35 s; hasAnimation stays true
        // until then.
        Assert.True(f.Client.hasAnimation);
        f.RunTo(3.35f);
        Assert.False(f.Client.hasAnimation);
        Assert.Equal(Vector3.One, f.Cake.Transform.LocalScale);
        // Handed over: the table plate fades out 1.5 s later and goes back.
        C_OrderItem.m_isComleted = false;
        // Restarts the clock, so the 2.1 s below cover the 1.5 s wait and the fade that follows
        // it.
        f.Mark();
        f.RunTo(2.1f);
        Assert.Equal(0f, f.PlatesTable[0].GetComponent<SpriteRenderer>().Color.a);
        Assert.Equal(-0.6f, f.PlatesTable[0].Transform.Position.X, 4);
    }

    /// <summary>
    /// Compares by distance, because positions built by adding offsets may differ in the last
    /// digits where an exact comparison would fail.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not at {expected}");
}
