using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

/// <summary>The added motions run while their object is shown, stop when it is hidden, and rest under reduced motion.</summary>
public class LifeTests
{
    private static string Pose(GameObject root) => string.Join(";", root.GetComponentsInChildren<C_Sway>(includeInactive: false)
        .Select(s => $"{s.Transform.LocalPosition}{s.Transform.LocalRotation}{s.Transform.LocalScale}"));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_moves_only_while_shown_and_not_at_all_with_reduced_motion(bool reduced)
    {
        using var g = new GameFixture();
        g.Host.Preferences.Hold(GamePreferences.Keys.ReducedMotion, reduced);
        var s = new ScenePlayer(g);
        var menu = g.Refs.MainMenu.mh_objMenu;
        g.Host.RunSeconds(0.3f);
        Assert.Equal(8, menu.GetComponentsInChildren<C_Sway>().Count(x => x.GameObject.ActiveInHierarchy)); // 4 clouds, 2 bunches, mascot and arm
        string before = Pose(menu);
        g.Host.RunSeconds(0.4f);
        Assert.Equal(!reduced, before != Pose(menu));

        s.Do("play");
        Assert.False(menu.ActiveInHierarchy);
        string hidden = string.Join(";", menu.GetComponentsInChildren<C_Sway>().Select(x => $"{x.Transform.LocalPosition}{x.Transform.LocalRotation}"));
        g.Host.RunSeconds(1f);
        Assert.Equal(hidden, string.Join(";", menu.GetComponentsInChildren<C_Sway>().Select(x => $"{x.Transform.LocalPosition}{x.Transform.LocalRotation}")));
    }

    [Fact]
    public void The_order_card_keeps_the_order_in_view_from_the_closed_bubble_to_the_hand_over()
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        var card = s.Customer.mc_OrderCard;
        Assert.True(s.UntilOrdered());
        Assert.False(card.GameObject.ActiveSelf);
        var preview = p.Refs.PreviewCake.GameObject.GetComponentsInChildren<SpriteRenderer>().Select(r => r.Sprite?.Path).ToList();
        s.TapCustomer();
        Assert.True(p.Host.RunUntil(() => card.GameObject.ActiveSelf, 2f));
        Assert.Equal(Vector3.Zero, s.Customer.mh_bubble.Transform.LocalScale with { Z = 0 });
        Assert.True(card.mmh_copyRoots[0].ActiveSelf);
        Assert.False(card.mmh_copyRoots[1].ActiveSelf || card.mmh_copyRoots[2].ActiveSelf);
        Assert.Equal(preview, card.mmh_copyRoots[0].GetComponentsInChildren<SpriteRenderer>().Select(r => r.Sprite?.Path).ToList());

        Assert.True(s.BuildCake());
        Assert.True(card.GameObject.ActiveSelf);
        Assert.True(p.Host.RunUntil(() => !s.Customer.hasAnimation, 10f));
        p.Host.Drag(s.Product.Transform.Position, s.Customer.f_GetClientPosition());
        Assert.Equal(C_Enums.GameState.HandedOver, p.Refs.GameLevel.m_gameState);
        Assert.False(card.GameObject.ActiveSelf);
    }
}
