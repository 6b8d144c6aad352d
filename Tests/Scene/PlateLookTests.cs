using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

/// <summary>Plates that cannot be taken look it, from the frame they stop taking presses; a press on one wobbles it.</summary>
public class PlateLookTests
{
    private static bool Dimmed(C_Plate plate)
    {
        var look = plate.GetComponent<C_PlateLook>();
        return look.mmh_renderers.All(r => r.Color == look.m_dimColor);
    }

    private static bool Bright(C_Plate plate) => plate.GetComponent<C_PlateLook>().mmh_renderers.All(r => r.Color == Color.White);

    [Fact]
    public void The_plates_left_dim_on_the_frame_of_the_drop_and_brighten_when_offered_again()
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        Assert.True(s.UntilOrdered());
        s.TapCustomer();
        Assert.True(s.UntilPlatesOffered());
        p.Host.Frame();
        var plates = s.TouchablePlates.ToList();
        Assert.All(plates, pl => Assert.True(Bright(pl)));

        var dragged = plates[0];
        p.Host.Press(dragged.Transform.Position);
        p.Host.Frame();
        p.Host.MoveTo(s.Product.Transform.Position);
        p.Host.Frame();
        Assert.True(C_GameLevel.m_isObjectFollowing);
        s.Release(); // the drop's own frame
        Assert.True(C_GameLevel.m_isOrderFilling);
        Assert.All(plates.Skip(1), pl => Assert.True(Dimmed(pl), $"{pl.Name} still looks takeable"));

        Assert.True(s.UntilPlatesOffered());
        p.Host.Frame(); // the refill ends among the frame's routines, after the plates looked
        Assert.All(s.TouchablePlates, pl => Assert.True(Bright(pl)));
    }

    [Fact]
    public void A_refused_press_dims_the_plate_that_frame_and_rocks_it_back_to_its_turn()
    {
        using var p = new Play("Cake", 1, autoplay: false);
        var s = new ScenePlayer(p);
        Assert.True(s.UntilOrdered());
        s.TapCustomer();
        Assert.True(s.UntilPlatesOffered());
        // Cup and base; the refill after them brings the bags of cream, which the tray turns a little.
        s.DropPlate(s.TouchablePlates.First());
        Assert.True(s.UntilPlatesOffered());
        s.DropPlate(s.TouchablePlates.First());
        Assert.True(p.Host.RunUntil(() => C_GameLevel.m_isTrayFilling && s.TouchablePlates.Any(pl => pl.Transform.LocalRotation != 0f && pl.Transform.LocalScale.X > 0.5f), 10f));
        var plate = s.TouchablePlates.First();
        float turn = plate.Transform.LocalRotation;
        Assert.NotEqual(0f, turn);
        // The look is only refreshed each frame; blank it to see the press itself dim the plate.
        foreach (var r in plate.GetComponent<C_PlateLook>().mmh_renderers) r.Color = Color.White;

        p.Host.Press(plate.Transform.Position);
        p.Host.Frame();
        Assert.False(C_GameLevel.m_isObjectFollowing);
        Assert.True(Dimmed(plate));
        Assert.Contains(C_Audio.au_sounds_FX, a => a.IsPlaying && a.Clip?.Path == "Audio/Plates" && a.Volume < 0.5f);
        float most = 0f;
        for (int i = 0; i < 30; i++) { p.Host.Frame(); most = System.MathF.Max(most, System.MathF.Abs(plate.Transform.LocalRotation - turn)); }
        s.Release();
        Assert.InRange(most, 0.03f, 0.2f);
        Assert.Equal(turn, plate.Transform.LocalRotation, 5);
    }
}
