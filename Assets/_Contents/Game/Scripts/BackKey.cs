using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// Escape (or the gamepad's Back) presses the visible pause or back button of the screen shown, through the
/// button's own press, so it does exactly what a tap would: the level pauses, the pause screen resumes, the grid
/// goes back to the modes, the modes to the main menu. On the main menu it does nothing. A grown-up's screen open
/// over the game is shut first.
/// </summary>
public class BackKey : Component
{
    /// <summary>The buttons Escape may press, set in the scene; the first one shown is pressed.</summary>
    public GameObject[] buttons;
    /// <summary>Grown-up screens over the game, shut by Escape before anything behind them; set in the scene.</summary>
    public ParentsCorner parentsCorner;
    public ParentalGate parentalGate;
    /// <summary>Free play's gallery: a picture shown big is put back before Escape leaves the wall.</summary>
    public C_Gallery gallery;

    protected override void Update()
    {
        var keys = World.Keys;
        if (!keys.Down(Key.Escape) && !keys.Down(Key.PadBack)) return;
        // An advert, then the consent form, lie over everything: each is shut first, as its close button would.
        if (World.AdvertScreen is AdvertOverlay advert && advert.FullScreenOpen) { advert.Close(); return; }
        if (World.ConsentScreen is ConsentFormView consent && consent.CardShown) { consent.Cancel(); return; }
        if (parentalGate != null && parentalGate.IsOpen) { parentalGate.Cancel(); return; }
        if (parentsCorner != null && parentsCorner.IsOpen) { parentsCorner.Close(); return; }
        // While the screen darkens towards a change the old screen's buttons are still up: a second press there
        // would start a second change.
        if (C_Fader.m_isOn) return;
        if (gallery != null && gallery.mh_objBig.ActiveInHierarchy) { gallery.f_HideBig(); return; }
        foreach (var b in buttons)
        {
            if (b == null || !b.ActiveInHierarchy) continue;
            b.GetComponent<C_Button>()?.f_Click();
            return;
        }
    }
}
